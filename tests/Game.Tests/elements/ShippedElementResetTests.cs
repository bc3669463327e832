using BlastCourier.Game.Elements;

namespace BlastCourier.Game.Tests.Elements;

/// <summary>
/// Every shipped level with a switch, target, moving platform, teleporter or turret plays after
/// any number of resets and deaths as it does after a fresh load: each element is back in its start
/// state, and the same workout (the first package put on every switch, target and teleporter in
/// turn while the platforms run) makes every element do what it did the first time, at the same
/// moments; turrets, which take no part in resets, keep firing.
/// </summary>
public sealed class ShippedElementResetTests
{
    const float Workout = 12f;

    static readonly string[] s_elementPrefabs =
        ["elements/Switch", "elements/Target", "elements/MovingPlatform", "elements/Teleporter", "elements/Turret"];

    public static TheoryData<string> LevelsWithElements()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Repo.Content("scenes"), "Level*.json").Order())
        {
            var text = File.ReadAllText(file);
            if (s_elementPrefabs.Any(p => text.Contains("\"" + p + "\"")))
                data.Add(Path.GetFileNameWithoutExtension(file));
        }
        return data;
    }

    /// <summary>How each round ends: the reset button after a whole workout, or a death after all or part of one.</summary>
    static readonly (bool Death, float CutAt)[] s_rounds =
        [(false, Workout), (true, Workout), (true, 0.5f), (true, 1.3f), (false, Workout), (false, 1.3f), (true, 2.7f)];

    [Theory]
    [MemberData(nameof(LevelsWithElements))]
    public void After_resets_and_deaths_every_element_starts_as_on_a_fresh_load_and_plays_the_same(string level)
    {
        var fresh = new ElementsInPlay(level);
        Assert.True(fresh.HasElements, level + " has no elements");
        var start = fresh.State();
        fresh.Workout(Workout);
        var expected = fresh.Events.ToList();
        Assert.DoesNotContain(expected, e => e.What == "dead");
        foreach (var name in fresh.Names)
            Assert.True(expected.Any(e => e.Who == name), $"{name} did nothing in the workout on a fresh load");

        var play = new ElementsInPlay(level);
        foreach (var (death, cutAt) in s_rounds)
        {
            play.Workout(Workout, cutAt);
            play.AwaitPendingReset();
            var resets = play.Resets;
            if (death)
            {
                play.Die();
            }
            else
            {
                play.AwaitTripsEnd();
                play.Controller.ResetButton();
                Assert.Equal(resets + 1, play.Resets);
            }
            var shots = play.Turrets.ToDictionary(t => t, play.Shots);
            play.Origin();

            Assert.Equal(start, play.State());
            play.Workout(Workout);
            AssertSameEvents(expected, play.Events, $"{level}, after a {(death ? "death" : "reset")} at {cutAt} s");
            foreach (var turret in play.Turrets)
                Assert.True(play.Shots(turret) - shots[turret] >= (int)(Workout / turret.shotCooldown) - 1, $"{turret.GameObject.Path} stopped firing");
        }
    }

    /// <summary>Element by element, the same events in the same order, each within a couple of physics steps of the first time.</summary>
    static void AssertSameEvents(List<(string Who, string What, float At)> expected, IReadOnlyList<(string Who, string What, float At)> actual, string when)
    {
        foreach (var who in expected.Select(e => e.Who).Concat(actual.Select(e => e.Who)).Distinct())
        {
            var want = expected.Where(e => e.Who == who).ToList();
            var got = actual.Where(e => e.Who == who).ToList();
            var same = want.Count == got.Count && want.Zip(got).All(p => p.First.What == p.Second.What && MathF.Abs(p.First.At - p.Second.At) <= ElementsInPlay.Slack);
            Assert.True(same, $"{when}, {who} did\n{ElementsInPlay.Lines(got)}\ninstead of\n{ElementsInPlay.Lines(want)}");
        }
    }
}
