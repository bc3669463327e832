using BlastCourier.Game.Boot;
using BlastCourier.Game.Level;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Game.Tutorial;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Tests.Tutorial;

/// <summary>
/// The two tutorial levels played from their winning replays, recorded in the window with the
/// mouse: the lesson passes through its phases in order and the level is won.
/// </summary>
public sealed class TutorialReplayTests
{
    [Theory]
    [InlineData("Level1_1", "Phase1 Phase2 None", 1)]
    [InlineData("Level1_2", "Phase1 Phase2 None Phase3 Phase4 None", 2)]
    public void The_winning_replay_walks_the_lesson_in_order_and_wins_with_three_stars(string level, string phases, int blasts)
    {
        var play = new HeadlessPlay(Repo.Content(""), ShippedGame.NewDataDir());
        var seen = new List<string>();
        play.AfterFrame = (engine, _) =>
        {
            var phase = PhaseOf(engine);
            if (phase != null && (seen.Count == 0 || seen[^1] != phase))
                seen.Add(phase);
        };

        var outcome = play.Play(Replay.Load(Repo.Content("replays/" + level + ".replay")));

        Assert.True(outcome.Won, outcome.ToString());
        Assert.Equal(blasts, outcome.Explosions);
        Assert.Equal(phases, string.Join(" ", seen));
        var record = play.Engine!.Assets.Get<MapSo>("data/levels.json").Worlds[0].level[int.Parse(level[^1..]) - 1];
        Assert.Equal((3, blasts), (record.starsConquered, record.bestExplosionCount));
    }

    [Fact]
    public void The_mid_flight_replay_freezes_the_game_dims_the_world_and_puts_the_second_pointer_below_left_of_the_package()
    {
        var play = new HeadlessPlay(Repo.Content(""), ShippedGame.NewDataDir());
        var frozenFrames = 0;
        var dimmed = false;
        var checkedPointer = false;
        var lines = new List<string>();
        play.AfterFrame = (engine, frame) =>
        {
            if (frame == 1)
                engine.Log.AddSink((_, line) => lines.Add(line));
            var tutorial = engine.FindObjectsByType<TutorialManager2>();
            if (tutorial.Count == 0 || tutorial[0].currentPhase != TutorialManager2.TutorialPhase.Phase3)
                return;
            if (engine.Time.TimeScale == 0f)
                frozenFrames++;
            var shade = engine.FindObjectsByType<FreezeShade>()[0].shade!;
            dimmed |= shade.Enabled && shade.Color.A > 0.5f;
            if (checkedPointer)
                return;
            var pack = GameController.Instance.boxList[0].Transform.Position;
            var pointer = tutorial[0].points[1].Transform.Position;
            Assert.InRange(pack.X - pointer.X, 0.99f, 1.01f);
            Assert.InRange(pack.Y - pointer.Y, 1.9f, 2.1f);
            checkedPointer = true;
        };

        Assert.True(play.Play(Replay.Load(Repo.Content("replays/Level1_2.replay"))).Won);
        Assert.True(checkedPointer);
        Assert.True(frozenFrames > 30, $"frozen for {frozenFrames} frames");
        Assert.True(dimmed);
        Assert.Equal(["fase: 1", "TutoExplo", "fase: 3", "TutoExplo"], lines.FindAll(l => l.StartsWith("fase: ", StringComparison.Ordinal) || l == "TutoExplo"));
    }

    static string? PhaseOf(Engine engine)
    {
        var first = engine.FindObjectsByType<TutorialManager>();
        if (first.Count > 0)
            return first[0].currentPhase.ToString();
        var second = engine.FindObjectsByType<TutorialManager2>();
        return second.Count > 0 ? second[0].currentPhase.ToString() : null;
    }
}
