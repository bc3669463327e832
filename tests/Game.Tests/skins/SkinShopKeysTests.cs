using BlastCourier.Game.Menus;
using BlastCourier.Game.Skins;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Skins;

/// <summary>The shipped shop from the home screen with the keyboard and a pad: Enter or A rolls, Esc, Backspace or B closes.</summary>
public sealed class SkinShopKeysTests
{
    static void Tap(ShippedGame game, Key? key, PadButton? pad)
    {
        if (pad is { } button)
            game.Host.Pointer.PadButtons.Add(button);
        if (key is { } k)
            game.Host.Pointer.Keys.Add(k);
        game.Host.Frame();
        game.Host.Pointer.Keys.Clear();
        game.Host.Pointer.PadButtons.Clear();
        game.Host.Frame();
    }

    [Theory]
    [InlineData(Key.Enter, Key.Escape, null, null)]
    [InlineData(Key.Enter, Key.Backspace, null, null)]
    [InlineData(null, null, PadButton.A, PadButton.B)]
    public void A_key_rolls_and_another_closes_the_shop_back_to_the_home_view(Key? roll, Key? close, PadButton? rollPad, PadButton? closePad)
    {
        var game = new ShippedGame();
        game.Engine.Scenes.LoadNow("Home");
        game.Host.RunSeconds(1f);
        game.Tap(game.Find<Button>("Skins Button"));
        var shop = SkinController.Instance;
        shop._skinSo!.SkinCurrency = 3;
        shop.VerifyBuyButton();
        game.Host.RunSeconds(Button.AppearingTime);

        Tap(game, roll, rollPad);
        Assert.True(shop.IsRolling);
        game.Host.RunSeconds(9f);
        Tap(game, close, closePad);

        Assert.Equal(1, shop._skinSo.SkinCurrency);
        Assert.False(shop.skinMenu!.ActiveSelf);
        Assert.True(HomeController.Instance.preHomeGroup!.ActiveSelf);
    }
}
