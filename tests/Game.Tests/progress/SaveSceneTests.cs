using BlastCourier.Game.Progress;
using BlastCourier.Game.Skins;
using BlastCourier.Runtime.Scenes;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Game.Tests.Progress;

public sealed class SaveSceneTests
{
    [Fact]
    public void A_scene_file_configures_the_save_service_with_the_shared_shipped_catalogues()
    {
        var game = new GameHost();
        game.Engine.Assets.ContentRoot = Repo.Content("");
        GameComponents.RegisterAssets(game.Engine.Assets);
        game.LoadSceneFile("Boot", """
            { "objects": [
              { "id": "save", "name": "Save System",
                "components": [ { "type": "SaveSystem", "_mapSo": "asset:data/levels.json", "_skinsSO": "asset:data/skins.json" } ] }
            ] }
            """, GameComponents.Register(new ComponentRegistry()));

        var saves = SaveSystem.Instance;
        Assert.NotNull(saves);
        Assert.Same(game.Engine.Assets.Get<MapSo>("data/levels.json"), saves!._mapSo);
        Assert.Same(game.Engine.Assets.Get<SkinsSO>("data/skins.json"), saves._skinsSO);
        saves.LoadWorldSettings();
        Assert.True(JsonRecords.TryRead(game.Preferences.GetString("Data"), SaveJson.Default.BaseWorldSaveInfos, out var data));
        Assert.Equal(saves._mapSo!.Worlds.Length, data!.baseWorldInfos.Length);
        Assert.Equal("0 0:oxxxxx 0:oxxxxx 0:oxxxxx", SkinCatalogues.Summary(saves._skinsSO!));
    }
}
