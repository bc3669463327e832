using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Tests.Packages;

/// <summary>The strength labels of the shipped level's arrows while the bomb charges near both packages.</summary>
public sealed class ArrowLabelLayoutTests
{
    static RectF Box(Component widget)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        widget.GameObject.RectTransform!.GetWorldCorners(corners);
        return new RectF(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }

    static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Levels with two and three packages side by side, the bomb held in window pixels (y down) beside
    /// them; Level2_8 at (2, 800) is where the box's label was found under the cylinder.
    /// </summary>
    [Theory]
    [InlineData("Level2_8", 2f, 800f)]
    [InlineData("Level2_8", 60f, 760f)]
    [InlineData("Level2_8", 150f, 900f)]
    [InlineData("Level1_7", 0f, 0f)]
    [InlineData("Level1_7", 90f, 0f)]
    [InlineData("Level1_7", -90f, 0f)]
    public void Each_label_sits_nearer_its_own_package_than_any_other(string level, float x, float y)
    {
        var game = ShippedGame.InPlay(level);
        var packages = GameController.Instance.boxList;
        var camera = game.Engine.MainCamera!;
        Vector2 ScreenOf(Vector3 world)
        {
            var p = camera.WorldToScreenPoint(world);
            return new Vector2(p.X, p.Y);
        }
        var press = level == "Level1_7"
            ? ScreenOf(packages[1].Transform.Position) + new Vector2(MathF.Cos(x * MathF.PI / 180f), MathF.Sin(x * MathF.PI / 180f)) * 60f
            : new Vector2(x, ShippedGame.Height - y);
        game.Host.Press(press);
        game.Host.Run(20);

        var shown = packages.FindAll(p => p.myArrow!.GameObject.ActiveSelf);
        Assert.True(shown.Count >= 2, $"only {shown.Count} packages in reach");
        foreach (var pack in shown)
        {
            var box = Box(pack.myArrow!.text!);
            var label = new Vector2(box.X + box.Width / 2f, box.Y + box.Height / 2f);
            var nearest = packages.MinBy(p => Vector2.Distance(label, ScreenOf(p.Transform.Position)))!;
            Assert.True(nearest == pack, $"{pack.curGeometryType}'s label \"{pack.myArrow.text!.Value}\" at {label} is nearer the {nearest.curGeometryType}");
        }
    }

    /// <summary>Screen points (y up) of a 540 × 960 window: where the replay presses, and hard by the left wall under the packages.</summary>
    [Theory]
    [InlineData(62f, 559f)]
    [InlineData(20f, 520f)]
    [InlineData(150f, 600f)]
    public void Each_label_lies_on_the_screen_clear_of_the_other_label_and_of_the_packages(float x, float y)
    {
        var game = ShippedGame.InPlay();
        game.Host.Press(new Vector2(x, y));
        game.Host.Run(20);

        var camera = game.Engine.MainCamera!;
        var labels = GameController.Instance.boxList.ConvertAll(p => p.myArrow!).FindAll(a => a.GameObject.ActiveSelf).ConvertAll(a => Box(a.text!));
        Assert.Equal(2, labels.Count);
        var screen = new RectF(0f, 0f, ShippedGame.Width, ShippedGame.Height);
        foreach (var label in labels)
            Assert.True(label.X >= screen.X && label.Y >= screen.Y && label.X + label.Width <= screen.Width && label.Y + label.Height <= screen.Height, $"label {label} is off the screen");
        Assert.False(Overlap(labels[0], labels[1]), $"labels {labels[0]} and {labels[1]} overlap");
        foreach (var pack in GameController.Instance.boxList)
        {
            var centre = camera.WorldToScreenPoint(pack.Transform.Position);
            var edge = camera.WorldToScreenPoint(pack.Transform.Position + new Vector3(0.5f, 0f, 0f));
            var r = edge.X - centre.X;
            var face = new RectF(centre.X - r, centre.Y - r, 2f * r, 2f * r);
            Assert.All(labels, label => Assert.False(Overlap(label, face), $"label {label} covers a package at {face}"));
        }
    }
}
