using System.Globalization;
using System.Numerics;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Level;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Tests.Level;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Tests.Elements;

/// <summary>
/// The shipped levels' gravity fields never keep a package for good: a package let go anywhere in a
/// field either leaves it or, where the field holds it still against something, a blast of at least
/// half strength from some side frees it.
/// </summary>
public sealed class ForceZoneRestTests
{
    const float Frame = 0.1f;

    public static TheoryData<string> Levels() => ShippedLevels.Named("elements/GravityField");

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_package_a_field_holds_still_is_freed_by_a_blast_of_half_strength_from_some_side(string level)
    {
        var engine = ShippedLevels.Load(level);
        Run(engine, 2.5f);
        var pack = GameController.Instance.boxList[0];
        var bomb = BombExplosion.Instance;
        var stuck = new List<string>();
        foreach (var field in engine.FindObjectsByType<GravityField>())
        {
            var zone = field.GetComponent<BoxCollider2D>()!;
            for (var u = -0.4f; u < 0.41f; u += 0.2f)
                for (var v = -0.4f; v < 0.41f; v += 0.2f)
                {
                    var local = zone.Offset + new Vector2(u * zone.Size.X, v * zone.Size.Y);
                    var start = field.Transform.TransformPoint(new Vector3(local, 0f));
                    if (engine.Physics.OverlapPoint(new Vector2(start.X, start.Y)) is { IsTrigger: false })
                        continue;
                    Place(pack, start);
                    if (!HeldStill(engine, pack, 6f))
                        continue;
                    var rest = pack.Transform.Position;
                    if (!FreedBySomeBlast(engine, pack, bomb, rest, pack.curGeometryType))
                        stuck.Add(string.Create(CultureInfo.InvariantCulture, $"{field.Name}: let go at ({start.X:0.0}, {start.Y:0.0}), held still at ({rest.X:0.00}, {rest.Y:0.00})"));
                }
        }
        Assert.True(stuck.Count == 0, $"{level}: no blast frees a package that\n" + string.Join("\n", stuck));
    }

    /// <summary>The package alive and still at a point, in the geometry given (the one a field there gave it) or its own.</summary>
    static void Place(ExplosionForce pack, Vector3 at, GeometryType? geometry = null)
    {
        pack.ResetBox();
        if (geometry is { } type)
            pack.ChangeGeometry(type);
        pack.Transform.Position = at;
        pack.body!.Velocity = Vector2.Zero;
    }

    /// <summary>Runs <paramref name="seconds"/>; whether the package ends under a field's pull and has not moved in the last second.</summary>
    static bool HeldStill(Engine engine, ExplosionForce pack, float seconds)
    {
        var fastest = 0f;
        for (var t = 0f; t < seconds; t += Frame)
        {
            engine.Frame(Frame);
            if (t > seconds - 1f)
                fastest = MathF.Max(fastest, pack.body!.Velocity.Length());
        }
        return !pack.dead && fastest < 0.1f && pack.constanteForce!.Force != ExplosionForce.Gravity;
    }

    /// <summary>
    /// Blasts of half strength (the bomb at 0.85 of its reach: what a player gives without hunting
    /// for the one spot hard by the package) from eight sides, each from the resting place again.
    /// </summary>
    static bool FreedBySomeBlast(Engine engine, ExplosionForce pack, BombExplosion bomb, Vector3 rest, GeometryType geometry)
    {
        for (var side = 0; side < 8; side++)
        {
            Place(pack, rest, geometry);
            Run(engine, 0.5f);
            var angle = side * MathF.PI / 4f;
            var at = pack.Transform.Position + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * (0.85f * bomb.Radius);
            pack.AddExplosionForce(bomb.maxPower, at, bomb.Radius);
            if (!HeldStill(engine, pack, 4f))
                return true;
        }
        return false;
    }

    static void Run(Engine engine, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
            engine.Frame(Frame);
    }
}
