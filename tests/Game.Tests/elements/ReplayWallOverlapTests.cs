using BlastCourier.Game.Boot;
using BlastCourier.Game.Level;
using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Tests.Elements;

/// <summary>
/// Played from its shipped replay, no level ever has a package sunk into a wall (any solid collider
/// tagged "Wall": walls, platform decks, switch bridges) deeper than the physics' slop, at any frame.
/// The one frame a package's new form appears at the end of a transformation is let off, since the
/// new outline may poke past the old one into a wall the solver then pushes it out of; the frame
/// after it is held to the rule like any other.
/// </summary>
public sealed class ReplayWallOverlapTests
{
    const float Slop = 0.005f;

    public static TheoryData<string> Replays()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Repo.Content("replays"), "*.replay").Order())
            data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Replays))]
    public void No_package_is_sunk_into_a_wall_at_any_frame_of_the_replay(string level)
    {
        var play = new HeadlessPlay(Repo.Content(""), Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N")));
        var walls = new List<Collider2D>();
        var forms = new Dictionary<ExplosionForce, GeometricForm?>();
        var deepest = 0f;
        var where = "";
        play.AfterFrame = (engine, frame) =>
        {
            if (GameController.InstanceOrNull is not { } controller)
                return;
            if (walls.Count == 0)
                walls.AddRange(engine.FindObjectsByType<Collider2D>(includeInactive: true).FindAll(c => c.CompareTag("Wall") && !c.IsTrigger));
            foreach (var pack in controller.boxList)
            {
                var changed = forms.TryGetValue(pack, out var was) && was != pack.currentGeometry;
                forms[pack] = pack.currentGeometry;
                var body = pack.currentGeometry?.myCollider;
                if (changed || body == null || !body.IsActiveAndEnabled)
                    continue;
                foreach (var wall in walls)
                {
                    if (!wall.IsActiveAndEnabled)
                        continue;
                    var depth = ColliderOverlap.Depth(body, wall);
                    if (depth > deepest)
                        (deepest, where) = (depth, $"frame {frame}: the {pack.curGeometryType} at {pack.Transform.Position} in {wall.GameObject.Path}");
                }
            }
        };

        var outcome = play.Play(Replay.Load(Repo.Content(Path.Combine("replays", level + ".replay"))));

        Assert.True(outcome.Won, outcome.ToString());
        Assert.True(deepest <= Slop, $"{level}, {where}: {deepest:0.000} deep");
    }
}
