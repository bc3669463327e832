using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Skins;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Controls;

/// <summary>The shipped menus worked with the arrow keys and Enter alone; the mouse never moves.</summary>
public sealed class MenuNavigationTests
{
    /// <summary>Down one frame, up the next, then long enough for what it opened to settle.</summary>
    static void Tap(ShippedGame game, Key key) => game.Tap(key, 0.5f);

    static string? Focused(ShippedGame game) => game.Engine.Ui.Focus.Focused?.GameObject.Name;

    static ShippedGame AtHome()
    {
        var game = new ShippedGame();
        game.Engine.Scenes.LoadNow("Home");
        game.Host.RunSeconds(2f);
        return game;
    }

    [Fact]
    public void The_first_arrow_shows_the_focus_on_the_button_enter_presses_and_the_next_moves_it()
    {
        var game = AtHome();
        Assert.Null(Focused(game));

        var ring = game.Find<RectTransform>("Focus Ring");
        Assert.False(ring.GameObject.ActiveInHierarchy, "the focus ring shows before any key");

        Tap(game, Key.Down);
        Assert.Equal("Continue Button", Focused(game));
        Assert.True(ring.GameObject.ActiveInHierarchy, "the focus ring does not show");
        var (framed, button) = (ShippedGame.Centre(ring), ShippedGame.Centre(game.Engine.Ui.Focus.Focused!));
        Assert.True(Vector2.Distance(framed, button) < 1f, $"the ring is at {framed}, the focused button at {button}");
        Tap(game, Key.Up);
        Assert.Equal("Play Button", Focused(game));
        Tap(game, Key.Up);
        Assert.Equal("Settings Button", Focused(game));

        game.Host.MoveTo(new Vector2(10f, 10f));
        game.Host.Frame();
        Assert.Null(Focused(game));
        game.Host.Frame();
        Assert.False(ring.GameObject.ActiveInHierarchy, "the focus ring stays once the mouse moves");
    }

    [Fact]
    public void Enter_presses_the_focused_level_tile_and_its_level_opens()
    {
        var game = AtHome();
        Tap(game, Key.Down);
        Tap(game, Key.Up);
        Tap(game, Key.Enter);
        Assert.Equal("Home", game.Scene);

        Tap(game, Key.Down);
        Assert.Equal("Level Button", Focused(game));
        Tap(game, Key.Up);
        Tap(game, Key.Left);
        Assert.Equal("Level Button", Focused(game));
        Tap(game, Key.Enter);
        game.RunUntilScene("Level1_1");
        Assert.Null(Focused(game));
    }

    [Fact]
    public void In_the_shop_left_and_right_turn_pages_until_the_focus_has_a_button_level_with_it_that_way()
    {
        var game = AtHome();
        Tap(game, Key.Down);
        Tap(game, Key.Down);
        Assert.Equal("Skins Button", Focused(game));
        Tap(game, Key.Enter);
        Assert.Null(Focused(game));
        var shop = game.Engine.FindFirstObjectByType<SkinController>()!;
        Assert.Equal(0, shop.gridShowing);

        Tap(game, Key.Right);
        Assert.Equal(1, shop.gridShowing);
        Assert.Null(Focused(game));

        Tap(game, Key.Down);
        var first = game.Engine.Ui.Focus.Focused!;
        Tap(game, Key.Right);
        var second = game.Engine.Ui.Focus.Focused!;
        Assert.Equal(1, shop.gridShowing);
        Assert.NotSame(first, second);
        Assert.True(ShippedGame.Centre(second).X > ShippedGame.Centre(first).X);

        for (var i = 0; i < 4 && shop.gridShowing == 1; i++)
            Tap(game, Key.Right);
        Assert.Equal(2, shop.gridShowing);
    }

    [Fact]
    public void On_the_pause_menu_enter_resumes_unless_the_focus_is_on_another_button()
    {
        var game = ShippedGame.InPlay();
        Tap(game, Key.Escape);
        Assert.Equal(GameState.Pause, GlobalValues.currentGameState);
        Tap(game, Key.Enter);
        Assert.Equal(GameState.InGame, GlobalValues.currentGameState);

        Tap(game, Key.Escape);
        Tap(game, Key.Down);
        Assert.Equal("Resume Button", Focused(game));
        Tap(game, Key.Down);
        Assert.NotEqual("Resume Button", Focused(game));
        Tap(game, Key.Enter);
        Assert.NotEqual(GameState.InGame, GlobalValues.currentGameState);
    }
}
