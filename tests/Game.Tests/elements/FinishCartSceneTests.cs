using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Level;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Elements;

/// <summary>Level3_2's finish, a cart riding the street: its countdown after the packages ride it and one of them goes.</summary>
public sealed class FinishCartSceneTests
{
    /// <summary>How the countdown is broken off: a package taken off the cart, the Reset button, a package's death.</summary>
    [Theory]
    [InlineData("leave")]
    [InlineData("reset")]
    [InlineData("death")]
    public void A_broken_off_countdown_leaves_no_number_and_no_fill_on_the_screen(string how)
    {
        var game = ShippedGame.InPlay("Level3_2");
        var finish = game.Engine.FindFirstObjectByType<FinishArea>()!;
        var packages = GameController.Instance.boxList;
        for (var i = 0; i < packages.Count; i++)
        {
            packages[i].body!.Velocity = Vector2.Zero;
            packages[i].Transform.Position = finish.Transform.Position + new Vector3(-0.55f + 1.1f * i, -0.2f, 0f);
        }
        game.Host.RunSeconds(2.5f);
        var fill = game.Find<RectMask2D>("Fill Mask");
        Assert.True(finish.timerOn);
        Assert.Equal("2", finish.text.Value);
        Assert.True(fill.Insets.W < 150f, $"the fill has not risen: {fill.Insets}");

        switch (how)
        {
            case "leave":
                packages[1].Transform.Position = new Vector3(2.5f, 0.6f, 0f);
                break;
            case "reset":
                GameController.Instance.ResetButton();
                break;
            default:
                packages[1].DeadPack();
                break;
        }
        game.Host.RunSeconds(0.1f);
        for (var t = 0f; t < 3f; t += game.Host.Delta)
        {
            game.Host.Frame();
            Assert.False(finish.timerOn);
            Assert.Equal("", finish.text.Value);
            Assert.Equal(190f, fill.Insets.W);
        }
    }
}
