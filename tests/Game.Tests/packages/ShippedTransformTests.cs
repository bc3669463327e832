using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Packages;

/// <summary>Level2_8 played with the mouse: the packages ride the updraft through the triangle field, then are blasted again.</summary>
public sealed class ShippedTransformTests
{
    /// <summary>Every renderer under a form of another geometry than the package's own: none may be drawn.</summary>
    static List<string> StrayParts(ExplosionForce pack)
    {
        var stray = new List<string>();
        foreach (var form in new[] { pack.boxGeometry, pack.cylinderGeometry, pack.triangleGeometry })
        {
            if (form == pack.currentGeometry)
                continue;
            if (form.myCollider!.Enabled)
                stray.Add(form.Name + " collider");
            var renderers = new List<Renderer>();
            form.GameObject.GetComponentsInChildren(renderers);
            foreach (var renderer in renderers)
                if (renderer.Enabled && renderer.Transform.LossyScale.X > 0.01f)
                    stray.Add(renderer.GameObject.Path);
        }
        return stray;
    }

    [Fact]
    public void Packages_a_field_changed_are_drawn_and_met_only_as_their_new_form_through_later_blasts()
    {
        var game = ShippedGame.InPlay("Level2_8");
        var packages = GameController.Instance.boxList;
        // The first push sends the cylinder over the shaft's sill; the box stops at it and is pushed again.
        foreach (var hold in new[] { 0.7f, 0.6f })
        {
            game.Host.Press(new Vector2(28f, ShippedGame.Height - 818f));
            game.Host.RunSeconds(hold);
            game.Host.Release();
            game.Host.RunSeconds(5f);
        }
        Assert.All(packages, p => Assert.Equal(GeometryType.Triangle, p.curGeometryType));

        game.Host.Press(new Vector2(30f, ShippedGame.Height - 835f));
        game.Host.RunSeconds(0.3f);
        game.Host.Release();
        for (var frame = 0; frame < 90; frame++)
        {
            game.Host.Frame();
            foreach (var pack in packages)
                Assert.True(StrayParts(pack).Count == 0, $"frame {frame}: {pack.Name} ({pack.curGeometryType}) also shows {string.Join(", ", StrayParts(pack))}");
        }
    }
}
