using BlastCourier.Game.Skins;
using BlastCourier.Game.Tests.Progress;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Skins;

/// <summary>The shop's screen: pages, the skin shown, equipping owned skins.</summary>
public sealed class SkinShopTests
{
    [Fact]
    public void At_start_the_blocker_is_hidden_and_only_the_first_page_shows()
    {
        var rig = new SkinRig();
        Assert.False(rig.Shop.blockRaycast!.ActiveSelf);
        Assert.Equal(3, rig.Shop.screenGroup!.ChildCount);
        Assert.Equal("100", rig.Shown.Split('/')[0]);
    }

    [Theory]
    [InlineData(0, "100/100")]
    [InlineData(2, "001/001")]
    public void A_page_shows_alone_with_its_model_the_balance_and_the_group_s_skin_in_use(int page, string shown)
    {
        var rig = new SkinRig();
        rig.Skins.SkinCurrency = 12;
        var group = rig.Skins.skinGroup[page];
        (group.lastSkinUsed, group.skins[1].unlocked) = (1, true);

        rig.Shop.OpenSkinGeometrySelected(page);

        Assert.Equal(shown, rig.Shown);
        Assert.Equal(page, rig.Shop.gridShowing);
        Assert.Equal("12", rig.Shop.totalAmountDiamondStar!.Value);
        Assert.Equal($"S{page}-1", rig.Shop.skinName!.Value);
        Assert.Same(group.skins[1], rig.Shop.currentSkin);
        Assert.Equal("none", rig.Stored);
        Assert.DoesNotContain("change", rig.Audio.Played);
    }

    public static TheoryData<bool, int, string, string, bool> Selections => new()
    {
        // owned, skin in use before, worn by group 1 afterwards, stored record, change sound
        { false, 0, "S1-0", "none", false },
        { true, 1, "S1-1", "none", false },
        { true, 0, "S1-1", "0 0:oxx 1:oo 0:ox", true },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void Showing_a_skin_equips_it_only_when_owned_and_not_already_in_use(bool owned, int inUse, string worn, string stored, bool changeSound)
    {
        var rig = new SkinRig();
        foreach (var g in rig.Skins.skinGroup)
            g.skins[0].unlocked = true;
        var group = rig.Skins.skinGroup[1];
        group.skins[1].unlocked = owned;
        group.lastSkinUsed = inUse;
        group.skins[1].showFace = true;
        rig.Game.Frame();

        rig.Shop.ShowSkinSelected(group.skins[1]);

        Assert.Equal(owned ? 1 : inUse, group.lastSkinUsed);
        Assert.Equal(worn, rig.Worn.Split(' ')[1]);
        Assert.Equal(stored, rig.Stored);
        Assert.Equal(changeSound, rig.Audio.Played.Contains("change"));
        var preview = rig.Shop.previewMaterials[1]!;
        Assert.Equal("S1-1", preview.MainTexture!.Name);
        Assert.Equal(owned ? Color.White : SkinController.Silhouette, preview.Color);
        Assert.True(rig.Shop.previewModels[1]!.Transform.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal("S1-1", rig.Shop.skinName!.Value);
    }

    [Fact]
    public void The_preview_model_hides_its_face_for_a_skin_without_one()
    {
        var rig = new SkinRig();
        rig.Skins.skinGroup[2].skins[1].showFace = false;
        rig.Shop.ShowSkinSelected(rig.Skins.skinGroup[2].skins[1]);
        Assert.False(rig.Shop.previewModels[2]!.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void Opening_the_shop_shows_it_on_the_first_page_with_the_stored_skins_and_the_buttons_by_the_balance()
    {
        var rig = new SkinRig();
        rig.Shop.skinPrice = 2;
        var stored = SkinCatalogues.Make(3, 2, 2);
        stored.SkinCurrency = 1;
        stored.skinGroup[0].lastSkinUsed = 2;
        foreach (var g in stored.skinGroup)
            foreach (var s in g.skins)
                s.unlocked = true;
        rig.Saves._skinsSO = stored;
        rig.Saves.SaveSkinsInfo();
        rig.Saves._skinsSO = rig.Skins;
        rig.Shop.OpenSkinGeometrySelected(2);

        rig.Shop.OpenSkinMenu();

        Assert.True(rig.Shop.skinMenu!.ActiveSelf);
        Assert.Equal("100/100", rig.Shown);
        Assert.Equal("1", rig.Shop.totalAmountDiamondStar!.Value);
        Assert.Equal("S0-2", rig.Shop.skinName!.Value);
        Assert.False(rig.Shop.skinButton!.GameObject.ActiveSelf);
        Assert.False(rig.Shop.skinButton.Interactable);
        Assert.Equal(["click"], rig.Audio.Played);
    }

    [Fact]
    public void Closing_the_shop_hides_it_with_a_click()
    {
        var rig = new SkinRig();
        rig.Shop.OpenSkinMenu();

        rig.Shop.CloseSkinMenu();

        Assert.False(rig.Shop.skinMenu!.ActiveSelf);
        Assert.Equal(["click", "click"], rig.Audio.Played);
    }
}
