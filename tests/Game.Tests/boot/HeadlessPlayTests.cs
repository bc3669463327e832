using BlastCourier.Game.Boot;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Time;

namespace BlastCourier.Game.Tests.Boot;

/// <summary>A headless play in which a component threw proves nothing: it fails naming the component and its object, even when the level was won.</summary>
public sealed class HeadlessPlayTests
{
    public static TheoryData<string> Failures => new() { "update", "routine" };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_component_that_throws_during_a_winning_play_fails_the_play_by_name(string where)
    {
        var play = new HeadlessPlay(Repo.Content(""), Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N")));
        play.AfterFrame = (engine, frame) =>
        {
            if (frame == 60)
                new GameObject(engine, "Broken").AddComponent<Thrower>().InRoutine = where == "routine";
        };

        var e = Assert.Throws<ComponentFailureException>(() => play.Play(Replay.Load(Repo.Content(Path.Combine("replays", "Level1_3.replay")))));

        Assert.StartsWith("Thrower on Broken: System.InvalidOperationException: the shot has no muzzle", e.Message);
    }

    sealed class Thrower : Component, IUpdatable
    {
        public bool InRoutine;

        protected override void Start()
        {
            if (InRoutine)
                StartRoutine(Later());
        }

        public void Update()
        {
            if (!InRoutine)
                throw new InvalidOperationException("the shot has no muzzle");
        }

        IEnumerator<Wait> Later()
        {
            yield return Wait.Seconds(0.5f);
            throw new InvalidOperationException("the shot has no muzzle");
        }
    }
}
