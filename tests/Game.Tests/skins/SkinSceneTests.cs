using BlastCourier.Game.Skins;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Scenes;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Skins;

public sealed class SkinSceneTests
{
    const string Scene = """
        { "objects": [
          { "id": "save", "name": "Save System",
            "components": [ { "type": "SaveSystem", "_mapSo": "asset:data/levels.json", "_skinsSO": "asset:data/skins.json" } ] },
          { "id": "shop", "name": "Skin Shop",
            "components": [ { "type": "AudioSource", "playOnAwake": false },
              { "type": "SkinController", "_skinSo": "asset:data/skins.json", "skinPrice": 2,
                "playerGeometryMaterials": ["asset:materials/package-box", "asset:materials/package-cylinder", "asset:materials/package-triangle"],
                "previewMaterials": ["asset:materials/preview-box", "asset:materials/preview-cylinder", "asset:materials/preview-triangle"],
                "skinMenu": "#menu", "skinButton": "#roll/Button" } ] },
          { "id": "menu", "name": "Shop Screen", "parent": "shop", "active": false, "rect": { } },
          { "id": "roll", "name": "Roll", "parent": "menu", "rect": { }, "components": [ { "type": "Button" } ] },
          { "id": "box", "name": "Box", "components": [ { "type": "MeshRenderer", "SharedMaterial": "asset:materials/package-box" } ] }
        ] }
        """;

    [Fact]
    public void A_scene_file_shares_each_package_material_between_the_package_visuals_and_the_shop()
    {
        var game = new GameHost();
        game.Engine.Assets.ContentRoot = Repo.Content("");
        GameComponents.RegisterAssets(game.Engine.Assets);
        var registry = GameComponents.Register(new ComponentRegistry()).RegisterUi().RegisterRendering().Register<AudioSource>();
        game.LoadSceneFile("Home", Scene, registry);
        game.Frame();

        var shop = SkinController.Instance;
        var box = game.Engine.FindFirstObjectByType<MeshRenderer>()!;
        Assert.Same(game.Engine.Assets.Get<SkinsSO>("data/skins.json"), shop._skinSo);
        Assert.Same(box.SharedMaterial, shop.playerGeometryMaterials[0]);
        Assert.Equal(3, shop.playerGeometryMaterials.Distinct().Count());
        Assert.DoesNotContain(shop.previewMaterials[0], shop.playerGeometryMaterials);
        Assert.Equal(2, shop.skinPrice);
        Assert.Empty(game.Errors);

        shop.OpenSkinMenu();
        Assert.True(shop.skinMenu!.ActiveSelf);
    }
}
