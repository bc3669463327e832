using BlastCourier.PhysicsScenarios;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Runtime.Tests.Physics;

public class PhysicsRehearsalTests
{
    const int Steps = 2_000;

    static ulong Hash()
    {
        var run = Scenarios.Get("blasted-crates").Start();
        run.Run(Steps);
        return run.TransformHash();
    }

    [Fact]
    public async Task Rehearsals_on_another_thread_leave_a_play_on_this_one_exactly_as_it_plays_alone()
    {
        var alone = Hash();
        using var stop = new CancellationTokenSource();
        var rehearsals = 0;
        var rehearsing = Task.Run(() =>
        {
            while (!stop.IsCancellationRequested)
            {
                PhysicsRehearsal.Run();
                rehearsals++;
            }
        });

        var beside = Hash();
        stop.Cancel();
        await rehearsing;

        Assert.True(rehearsals > 0, "the rehearsal ran beside the play");
        Assert.Equal(alone, beside);
    }
}
