using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Skins;
using BlastCourier.Game.Tests.Menus;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Tests.Skins;

/// <summary>The shipped home scene's own shop, given a screen.</summary>
public sealed class SkinHomeTests
{
    [Theory]
    [InlineData(MenuState.Home, true, false)]
    [InlineData(MenuState.Map, false, true)]
    public void Closing_the_shop_at_home_gives_back_the_view_it_was_opened_from(MenuState state, bool title, bool map)
    {
        var rig = new HomeRig().OpenHome();
        var shop = SkinController.Instance;
        shop.skinMenu = new GameObject(rig.Engine, "Menu", shop.Transform);
        shop.skinMenu.SetActive(false);
        rig.Game.Frame();
        if (state == MenuState.Map)
            rig.Home.OpenMapSelection();
        else
            rig.Home.OpenHome();

        rig.Home.OpenSkinMenu();
        Assert.True(shop.skinMenu.ActiveSelf);
        Assert.False(rig.Home.preHomeGroup!.ActiveSelf || rig.Home.mapGroup!.ActiveSelf);

        shop.CloseSkinMenu();

        Assert.False(shop.skinMenu.ActiveSelf);
        Assert.Equal((state, title, map), (GlobalValues.menuState, rig.Home.preHomeGroup.ActiveSelf, rig.Home.mapGroup!.ActiveSelf));
    }
}
