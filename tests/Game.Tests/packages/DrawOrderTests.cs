using BlastCourier.Game.Bomb;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Tests.Level;
using BlastCourier.Game.Tutorial;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Packages;

/// <summary>What the shipped levels draw over what: packages over every element and piece of decor.</summary>
public sealed class DrawOrderTests
{
    public static TheoryData<string> Levels() => ShippedLevels.Named();

    /// <summary>The bomb, the arrows it hangs, its fizzle and the tutorial's pointers are drawn over the packages on purpose.</summary>
    static bool DrawnOverPackages(Component c) =>
        c.GetComponentInParent<BombExplosion>() != null || c.GetComponentInParent<BombFizzle>() != null || c.GetComponentInParent<RayTest>() != null || c.GetComponentInParent<tutorialPoints>() != null;

    [Theory]
    [MemberData(nameof(Levels))]
    public void Packages_draw_above_every_element_and_piece_of_decor(string level)
    {
        var engine = ShippedLevels.Load(level);

        var renderers = engine.FindObjectsByType<Renderer>(includeInactive: true);
        var lowestPackagePart = int.MaxValue;
        foreach (var r in renderers)
            if (r.GetComponentInParent<ExplosionForce>() != null)
                lowestPackagePart = Math.Min(lowestPackagePart, r.SortingOrder);
        Assert.NotEqual(int.MaxValue, lowestPackagePart);

        var over = renderers.FindAll(r => r.GetComponentInParent<ExplosionForce>() == null && !DrawnOverPackages(r) && r.SortingOrder >= lowestPackagePart);
        Assert.True(over.Count == 0, $"drawn over the packages: {string.Join(", ", over.ConvertAll(r => $"{r.GameObject.Path} ({r.SortingOrder})"))}");
    }
}
