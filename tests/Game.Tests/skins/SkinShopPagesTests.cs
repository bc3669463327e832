using BlastCourier.Game.Skins;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Skins;

/// <summary>The shipped shop's pages turned without a swipe: the page arrows, their keys and the mouse wheel.</summary>
public sealed class SkinShopPagesTests
{
    static (ShippedGame Game, SkinController Shop) OpenShop()
    {
        var game = new ShippedGame();
        game.Engine.Scenes.LoadNow("Home");
        game.Host.RunSeconds(1f);
        game.Tap(game.Find<Button>("Skins Button"));
        game.Host.RunSeconds(Button.AppearingTime);
        return (game, SkinController.Instance);
    }

    static void Press(ShippedGame game, string input)
    {
        if (input.StartsWith("wheel", StringComparison.Ordinal))
            game.Host.Pointer.Wheel = input == "wheel up" ? 1f : -1f;
        else
            game.Host.Pointer.Keys.Add(Enum.Parse<Key>(input));
        game.Host.Frame();
        game.Host.Pointer.Keys.Clear();
        game.Host.Frame();
    }

    [Theory]
    [InlineData(new[] { "Right" }, 1)]
    [InlineData(new[] { "PageDown", "PageDown" }, 2)]
    [InlineData(new[] { "Right", "Right", "Right", "Right" }, 2)]
    [InlineData(new[] { "Left" }, 0)]
    [InlineData(new[] { "wheel down", "wheel down", "wheel up" }, 1)]
    [InlineData(new[] { "Right", "PageUp" }, 0)]
    public void Keys_and_the_wheel_turn_the_pages_and_stop_at_either_end(string[] inputs, int page)
    {
        var (game, shop) = OpenShop();

        foreach (var input in inputs)
            Press(game, input);

        Assert.Equal(page, shop.gridShowing);
        Assert.True(shop.screenGroup!.GetChild(page).GameObject.ActiveSelf);
        Assert.Equal(page > 0, shop.previousPageButton!.Interactable);
        Assert.Equal(page < 2, shop.nextPageButton!.Interactable);
    }

    [Fact]
    public void The_arrows_turn_no_page_while_a_roll_is_under_way()
    {
        var (game, shop) = OpenShop();
        shop._skinSo!.SkinCurrency = 2;
        shop.VerifyBuyButton();
        shop.skinButton!.Click();
        Assert.True(shop.IsRolling);
        var during = shop.gridShowing;

        shop.NextPage();
        shop.PreviousPage();

        Assert.Equal(during, shop.gridShowing);
    }

    [Fact]
    public void The_roll_shows_its_price_and_the_locked_skins_show_the_same()
    {
        var (_, shop) = OpenShop();

        Assert.Equal("2", shop.rollPriceLabel!.Value);
        foreach (var group in shop._skinSo!.skinGroup)
            foreach (var skin in group.skins)
                Assert.Equal(skin.unlocked ? 0 : shop.skinPrice, skin.price);
    }
}
