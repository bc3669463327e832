using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Runtime.Tests.Host;

public sealed class RehearsalTests
{
    public static TheoryData<string, Action> Rehearsals => new()
    {
        { "physics", PhysicsRehearsal.Run },
        { "press", PressRehearsal.Run },
    };

    [Theory]
    [MemberData(nameof(Rehearsals))]
    public void A_rehearsal_plays_to_its_end_and_leaves_the_calling_threads_session_current(string name, Action rehearse)
    {
        var engine = new Engine();
        engine.Session.MakeCurrent();

        var error = Record.Exception(rehearse);

        Assert.True(error == null, $"the {name} rehearsal threw: {error}");
        Assert.Same(engine.Session, Session.Current);
    }
}
