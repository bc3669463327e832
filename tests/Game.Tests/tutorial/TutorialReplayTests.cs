using System.Numerics;
using BlastCourier.Game.Boot;
using BlastCourier.Game.Level;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Game.Tutorial;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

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

    /// <summary>The mid-flight pointer's "Hold Here" stands between the shaft's walls, never over one.</summary>
    [Fact]
    public void The_mid_flight_pointers_label_lies_clear_of_every_wall()
    {
        var play = new HeadlessPlay(Repo.Content(""), ShippedGame.NewDataDir());
        var overlaps = new List<string>();
        var looked = false;
        play.AfterFrame = (engine, _) =>
        {
            var tutorial = engine.FindObjectsByType<TutorialManager2>();
            if (looked || tutorial.Count == 0 || tutorial[0].currentPhase != TutorialManager2.TutorialPhase.Phase3 || engine.Time.TimeScale != 0f)
                return;
            looked = true;
            var label = ScreenRect(tutorial[0].points[1].myText!.GameObject.RectTransform!);
            var camera = engine.MainCamera!;
            foreach (var wall in engine.FindObjectsByType<BoxCollider2D>())
            {
                if (!wall.GameObject.CompareTag("Wall") || wall.IsTrigger)
                    continue;
                var centre = wall.Transform.Position;
                var half = wall.Transform.LossyScale * 0.5f;
                var low = camera.WorldToScreenPoint(centre - half);
                var high = camera.WorldToScreenPoint(centre + half);
                if (label.Min.X < high.X && low.X < label.Max.X && label.Min.Y < high.Y && low.Y < label.Max.Y)
                    overlaps.Add(wall.GameObject.Name);
            }
        };

        Assert.True(play.Play(Replay.Load(Repo.Content("replays/Level1_2.replay"))).Won);
        Assert.True(looked, "the replay never froze in mid-flight");
        Assert.Empty(overlaps);
    }

    static (Vector2 Min, Vector2 Max) ScreenRect(RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return (new Vector2(corners[0].X, corners[0].Y), new Vector2(corners[2].X, corners[2].Y));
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
