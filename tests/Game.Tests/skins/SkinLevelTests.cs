using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Skins;
using BlastCourier.Game.Tests.Level;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Skins;

/// <summary>The real shop in a level: opened and closed from the score screen, refreshed by a diamond star.</summary>
public sealed class SkinLevelTests
{
    static (LevelRig rig, SkinController shop) WonLevel()
    {
        var rig = new LevelRig(world: 1, stage: 2, thresholds: [2, 4, 6]).Play();
        rig.Services.Enabled = false;
        var go = new GameObject(rig.Game.Engine, "Skin Shop");
        go.SetActive(false);
        var shop = go.AddComponent<SkinController>();
        shop._skinSo = rig.Skins;
        shop.skinMenu = new GameObject(rig.Game.Engine, "Menu", go.Transform);
        shop.skinMenu.SetActive(false);
        shop.skinButton = new GameObject(rig.Game.Engine, "Roll", shop.skinMenu.Transform, rect: true).AddComponent<Button>();
        go.SetActive(true);
        rig.Bomb.explosionCount = 1;
        rig.Controller.stageOverEvent.Invoke();
        rig.Game.RunSeconds(2.05f);
        return (rig, shop);
    }

    [Fact]
    public void The_shop_opened_over_a_won_level_gives_the_score_screen_back_when_it_closes()
    {
        var (rig, shop) = WonLevel();
        Assert.Equal(GameState.Score, GlobalValues.currentGameState);

        rig.Score.OpenSkinMenu();
        Assert.True(shop.skinMenu!.ActiveSelf);
        Assert.False(rig.Score.scoreGroup!.ActiveSelf);

        shop.CloseSkinMenu();
        Assert.False(shop.skinMenu.ActiveSelf);
        Assert.True(rig.Score.scoreGroup.ActiveSelf);
        Assert.True(rig.MainCamera.Enabled);
    }

    [Fact]
    public void A_diamond_star_refreshes_the_roll_button_which_two_stars_pay()
    {
        var (rig, shop) = WonLevel();
        (rig.Skins.SkinCurrency, shop.skinPrice) = (1, 2);
        shop.VerifyBuyButton();
        Assert.False(shop.skinButton!.Interactable);

        rig.Controller.AddSkinCurrency();

        Assert.True(shop.skinButton.Interactable);
    }
}
