using System.Numerics;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Skins;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Game.Tests.Progress;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Skins;

/// <summary>What packages wear: the materials, faces and hit clips of the skins in use.</summary>
public sealed class SkinWearTests
{
    [Fact]
    public void At_start_every_skin_is_numbered_by_its_place_and_each_material_wears_its_group_s_skin_in_use()
    {
        var skins = SkinCatalogues.Make(3, 2, 2);
        foreach (var group in skins.skinGroup)
            foreach (var skin in group.skins)
                (skin.skinIndex, skin.skinGeometryTypeIndex) = (-7, -7);
        skins.skinGroup[0].lastSkinUsed = 2;
        skins.skinGroup[2].lastSkinUsed = 1;

        var rig = new SkinRig(skins);

        Assert.Equal("S0-2 S1-0 S2-1", rig.Worn);
        for (var g = 0; g < skins.skinGroup.Length; g++)
            for (var k = 0; k < skins.skinGroup[g].skins.Length; k++)
                Assert.Equal((k, g), (skins.skinGroup[g].skins[k].skinIndex, skins.skinGroup[g].skins[k].skinGeometryTypeIndex));
    }

    [Fact]
    public void A_missing_picture_leaves_the_plain_colour_and_is_logged_once()
    {
        var rig = new SkinRig(missing: ["S1-0"]);
        var material = rig.Shop.playerGeometryMaterials[1]!;
        material.Color = new Color(0.2f, 0.4f, 0.6f);

        rig.Skins.skinGroup[1].lastSkinUsed = 1;
        rig.Game.Frame();
        rig.Shop.UsePrimitiveSkin();
        rig.Shop.UsePrimitiveSkin();

        Assert.Null(material.MainTexture);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f), material.Color);
        Assert.Single(rig.Game.Lines, l => l.Contains("skins/s1-0"));
        Assert.Empty(rig.Game.Errors);
    }

    [Fact]
    public void The_materials_follow_the_catalogue_when_a_stored_record_changes_it_after_the_start()
    {
        var rig = new SkinRig();
        var stored = SkinCatalogues.Make(3, 2, 2);
        stored.skinGroup[0].lastSkinUsed = 1;
        stored.skinGroup[1].lastSkinUsed = 1;
        stored.skinGroup[0].skins[1].unlocked = stored.skinGroup[1].skins[1].unlocked = true;
        rig.Saves._skinsSO = stored;
        rig.Saves.SaveSkinsInfo();
        rig.Saves._skinsSO = rig.Skins;

        rig.Saves.LoadSkinsInfo();
        rig.Game.Frame();

        Assert.Equal("S0-1 S1-1 S2-0", rig.Worn);
    }

    [Fact]
    public void A_skin_reset_puts_the_basic_skins_on_the_materials_through_the_real_shop()
    {
        var rig = new SkinRig();
        foreach (var g in rig.Skins.skinGroup)
            (g.lastSkinUsed, g.skins[1].unlocked) = (1, true);
        rig.Game.Frame();
        Assert.Equal("S0-1 S1-1 S2-1", rig.Worn);

        rig.Skins.ResetSkins(rig.Saves._mapSo!);

        Assert.Equal("S0-0 S1-0 S2-0", rig.Worn);
        Assert.Equal("0 0:oxx 0:ox 0:ox", SkinCatalogues.Summary(rig.Skins));
    }

    [Theory]
    [InlineData(0, 0, true, "S0-0")]
    [InlineData(0, 2, false, "S0-2")]
    [InlineData(1, 1, true, "S1-1")]
    [InlineData(2, 1, false, "S2-1")]
    public void Face_and_hit_clip_are_those_of_the_skin_in_use(int group, int inUse, bool face, string clip)
    {
        var skins = SkinCatalogues.Make(3, 2, 2);
        foreach (var g in skins.skinGroup)
            for (var k = 0; k < g.skins.Length; k++)
                g.skins[k].showFace = k != inUse;
        skins.skinGroup[group].lastSkinUsed = inUse;
        skins.skinGroup[group].skins[inUse].showFace = face;
        var rig = new SkinRig(skins);

        Assert.Equal(face, rig.Shop.ShowsFace(group));
        Assert.Equal(clip, rig.Shop.ChangeSkinSound((GeometryType)group)!.Name);
    }

    [Fact]
    public void A_skin_whose_clip_is_missing_gives_no_hit_clip()
    {
        var rig = new SkinRig(missing: ["S2-0"]);
        Assert.Null(rig.Shop.ChangeSkinSound(GeometryType.Triangle));
        Assert.Equal("S1-0", rig.Shop.ChangeSkinSound(GeometryType.Cylinder)!.Name);
    }

    [Fact]
    public void A_package_form_switched_on_shows_its_face_by_the_real_shop()
    {
        var rig = new SkinRig();
        rig.Skins.skinGroup[1].skins[0].showFace = true;
        rig.Skins.skinGroup[2].skins[0].showFace = false;
        var cylinder = Form(rig.Game.Engine, "Cylinder");
        var triangle = Form(rig.Game.Engine, "Triangle");

        cylinder.SwitchForm(true);
        triangle.SwitchForm(true);

        Assert.True(cylinder.face!.ActiveSelf);
        Assert.False(triangle.face!.ActiveSelf);
    }

    [Fact]
    public void A_later_scene_s_shop_removes_itself_and_the_first_stays_for_the_run()
    {
        var rig = new SkinRig();
        SkinController? copy = null;
        rig.Game.Scenes.Add("Home", e => copy = new GameObject(e, "Skin Shop").AddComponent<SkinController>());

        rig.Game.Engine.Scenes.LoadNow("Home");
        rig.Game.Frame();

        Assert.Same(rig.Shop, SkinController.Instance);
        Assert.False(rig.Shop.GameObject.IsDestroyed);
        Assert.True(copy!.GameObject.IsDestroyed);
        Assert.Same(rig.Shop, Services.Find<IPackageSkins>());
    }

    [Theory]
    [InlineData(0, 3, false)]
    [InlineData(1, 3, false)]
    [InlineData(2, 3, true)]
    [InlineData(7, 3, true)]
    [InlineData(1, 2, false)]
    [InlineData(1, 1, false)]
    [InlineData(2, 1, true)]
    [InlineData(0, 1, false)]
    public void The_roll_button_can_be_pressed_from_a_balance_of_two_whatever_the_price_and_says_no_stars_otherwise(int balance, int price, bool interactable)
    {
        var rig = new SkinRig();
        rig.Shop.skinPrice = price;
        rig.Shop.skinButton = new GameObject(rig.Game.Engine, "Roll").AddComponent<Button>();
        rig.Shop.noStarsLabel = new GameObject(rig.Game.Engine, "No Stars");
        rig.Skins.SkinCurrency = balance;

        rig.Shop.VerifyBuyButton();

        Assert.Equal(interactable, rig.Shop.skinButton.Interactable);
        Assert.Equal(!interactable, rig.Shop.noStarsLabel.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_roll_button_is_hidden_only_when_every_skin_is_owned(bool allOwned, bool shown)
    {
        var rig = new SkinRig();
        rig.Shop.skinButton = new GameObject(rig.Game.Engine, "Roll").AddComponent<Button>();
        foreach (var g in rig.Skins.skinGroup)
            foreach (var s in g.skins)
                s.unlocked = true;
        rig.Skins.skinGroup[2].skins[1].unlocked = allOwned;

        rig.Shop.VerifyIfAllSkinsAreUnlocked();

        Assert.Equal(shown, rig.Shop.skinButton.GameObject.ActiveSelf);
    }

    static GeometricForm Form(Engine e, string geometry)
    {
        var go = new GameObject(e, geometry + " Form");
        go.AddComponent<BoxCollider2D>();
        var form = go.AddComponent<GeometricForm>();
        PackageTemplates.AddVisuals(form, geometry);
        form.face!.SetActive(!form.face.ActiveSelf);
        form.myScale = Vector3.One;
        return form;
    }
}
