using System.Numerics;
using BlastCourier.Game.Skins;
using BlastCourier.Game.Tests.Progress;

namespace BlastCourier.Game.Tests.Skins;

/// <summary>The shop's tabs and skin buttons: what they show, how selecting one unselects the others, the pools and the unlock show.</summary>
public sealed class SkinScreenTests
{
    static SkinRig OpenShop()
    {
        var rig = new SkinRig();
        rig.Shop.OpenSkinMenu();
        rig.Game.Frame();
        rig.Audio.Played.Clear();
        return rig;
    }

    [Fact]
    public void The_shop_builds_a_tab_and_a_page_of_buttons_per_group_showing_names_icons_prices_and_locks()
    {
        var skins = SkinCatalogues.Make(3, 2, 2);
        foreach (var group in skins.skinGroup)
        {
            group.geometryIcon = group.skins[0].texture;
            foreach (var skin in group.skins)
                skin.skinIcon = skin.texture;
        }
        (skins.skinGroup[1].skins[1].unlocked, skins.skinGroup[1].skins[1].price) = (true, 7);
        var fresh = new SkinRig(skins);

        Assert.Equal(["G0", "G1", "G2"], fresh.Tabs.Select(t => t.skinGroupNameTxt!.Value));
        Assert.Equal([0, 1, 2], fresh.Tabs.Select(t => t.skinGeometryNumber));
        Assert.Equal([3, 2, 2], Enumerable.Range(0, 3).Select(g => fresh.Shop.screenGroup!.GetChild(g).ChildCount));
        var owned = fresh.Button(1, 1);
        Assert.Equal(("7", false), (owned.priceTxt!.Value, owned.blockImage!.GameObject.ActiveSelf));
        // Icons are made when the shop first opens, not in every scene that holds it.
        var shown = new[] { fresh.Button(0, 0), owned, fresh.Button(2, 1) };
        Assert.All(shown, b => Assert.Null(b.skinIcon!.Texture));
        Assert.All(fresh.Tabs, t => Assert.Null(t.iconGroup!.Texture));
        var locked = fresh.Button(2, 1);
        Assert.Equal(("closed", 1f), (locked.blockImage!.Sprite!.Name, locked.blockImage.Alpha));
        Assert.True(locked.blockImage.GameObject.ActiveSelf);
        Assert.Equal([[0, 1, 2], [0], [0, 1]], fresh.Tabs.Select(t => t.skinList.Select(b => b.mySkin!.skinIndex).ToArray()));

        fresh.Shop.OpenSkinMenu();
        Assert.Equal(["S0-0", "S1-1", "S2-1"], shown.Select(b => b.skinIcon!.Texture!.Name));
        Assert.Equal(["S0-0", "S1-0", "S2-0"], fresh.Tabs.Select(t => t.iconGroup!.Texture!.Name));
    }

    [Fact]
    public void Opening_the_shop_selects_the_first_tab_and_the_button_of_the_skin_in_use()
    {
        var rig = OpenShop();
        Assert.Equal("100/100/00/00", rig.Selected);
        Assert.Equal(new Vector3(0.95f), rig.Tabs[0].Transform.LocalScale);
    }

    [Fact]
    public void Pressing_a_tab_shows_its_page_selects_it_alone_and_selects_the_button_of_its_skin_in_use()
    {
        var rig = OpenShop();
        (rig.Skins.skinGroup[2].skins[1].unlocked, rig.Skins.skinGroup[2].lastSkinUsed) = (true, 1);

        rig.Tabs[2].SelectTypeButton();

        Assert.Equal("001/001", rig.Shown);
        Assert.Equal("001/000/00/01", rig.Selected);
        Assert.Equal([new Vector3(0.9f), new Vector3(0.9f), new Vector3(0.95f)], rig.Tabs.Select(t => t.Transform.LocalScale));
        Assert.Equal("S2-1", rig.Shop.skinName!.Value);
        Assert.Equal(["click"], rig.Audio.Played);
    }

    [Fact]
    public void Pressing_a_locked_skin_tilts_it_full_size_shows_a_silhouette_and_sets_the_last_one_back()
    {
        var rig = OpenShop();
        var before = rig.Button(0, 0);

        rig.Button(0, 2).SelectSkinButton();

        Assert.Equal("100/001/00/00", rig.Selected);
        var pressed = rig.Button(0, 2).Transform;
        Assert.Equal(Vector3.One, pressed.LocalScale);
        Assert.Equal(5f, pressed.EulerAngles.Z, 3);
        Assert.Equal(new Vector3(0.87f), before.Transform.LocalScale);
        Assert.Equal(0f, before.Transform.EulerAngles.Z, 3);
        Assert.Equal(SkinController.Silhouette, rig.Shop.previewMaterials[0]!.Color);
        Assert.Equal(0, rig.Skins.skinGroup[0].lastSkinUsed);
        Assert.Equal(["skin click"], rig.Audio.Played);
    }

    [Fact]
    public void A_destroyed_button_or_tab_leaves_the_shared_event_lists()
    {
        var rig = OpenShop();
        var (unselect, selected, tabs) = (SkinScreen.UnselectSkins.Count, SkinScreen.SelectedOnMenu.Count, SkinGeometryType.SelectedOnMenu.Count);

        rig.Game.Engine.Destroy(rig.Button(0, 1).GameObject);
        rig.Game.Engine.Destroy(rig.Tabs[1].GameObject);
        rig.Game.Frame();
        rig.Shop.OpenSkinGeometrySelected(0);

        Assert.Equal((unselect - 1, selected - 1, tabs - 1), (SkinScreen.UnselectSkins.Count, SkinScreen.SelectedOnMenu.Count, SkinGeometryType.SelectedOnMenu.Count));
    }

    public static TheoryData<float, string, float, float, string[]> UnlockShow => new()
    {
        // seconds after the start, cover picture, its alpha, its scale, clips played by then
        { 0.5f, "closed", 1f, 1f, ["drumroll"] },
        { 1.5f, "open", -1f, -1f, ["drumroll", "unlock", "fanfare"] },
        { 2.2f, "open", 0f, 1.5f, ["drumroll", "unlock", "fanfare"] },
    };

    [Theory]
    [MemberData(nameof(UnlockShow))]
    public void The_unlock_show_shakes_the_lock_to_a_drumroll_then_throws_it_open_to_a_fanfare(float seconds, string picture, float alpha, float scale, string[] played)
    {
        var rig = OpenShop();
        var button = rig.Button(1, 1);
        var cover = button.blockImage!;

        button.RandomUnlockSkin();
        rig.Game.RunSeconds(seconds);

        Assert.Equal(picture, cover.Sprite!.Name);
        Assert.Equal(played, rig.Audio.Played);
        Assert.Equal(played.Length > 1, rig.Audio.Stopped.Contains("drumroll"));
        if (alpha >= 0f)
        {
            Assert.Equal(alpha, cover.Alpha, 3);
            Assert.Equal(scale, cover.Transform.LocalScale.X, 3);
        }
        Assert.True(cover.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_lock_shakes_by_up_to_five_units_for_exactly_one_point_three_seconds_before_it_opens()
    {
        var rig = OpenShop();
        rig.Game.Host.Delta = 0.01f;
        var cover = rig.Button(1, 1).blockImage!;
        var rest = cover.Transform.LocalPosition;

        rig.Button(1, 1).RandomUnlockSkin();
        var (widest, opened) = (0f, 0f);
        for (var f = 1; f <= 200 && opened == 0f; f++)
        {
            rig.Game.Frame();
            widest = MathF.Max(widest, Vector3.Distance(cover.Transform.LocalPosition, rest));
            if (rig.Audio.Played.Contains("unlock"))
                opened = f * 0.01f;
        }

        Assert.InRange(widest, 2.5f, 5f * MathF.Sqrt(2f) + 0.01f);
        Assert.InRange(opened, 1.3f, 1.32f);
    }
}
