using BlastCourier.Game.Boot;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Boot;

public class ScenePreparationTests
{
    /// <summary>
    /// The game's own scene source (content scenes and level files) tells the assets of a content
    /// scene through its prefabs, so a start or the splash can make them ahead; a level file's are
    /// left to its build.
    /// </summary>
    [Fact]
    public void The_games_scene_source_names_a_content_scenes_assets_and_no_level_files()
    {
        var scenes = GameBoot.Scenes(Repo.Content(""));

        var level = scenes.AssetNames("Level1_3");
        Assert.Contains("backdrops/harbour", level);
        Assert.Contains("icons/burst", level);
        Assert.Empty(scenes.AssetNames(Path.Combine(Path.GetTempPath(), "Tower.json")));
    }

    /// <summary>
    /// A scene prepared through the engine, as the window's start and the splash do, goes through the
    /// game's scene source to the asset store: the pictures its file names are made on a worker
    /// thread before it is loaded, and the load takes those.
    /// </summary>
    [Fact]
    public void A_prepared_scene_has_its_pictures_made_ahead_on_a_worker()
    {
        var content = Directory.CreateTempSubdirectory();
        try
        {
            Directory.CreateDirectory(Path.Combine(content.FullName, "scenes"));
            File.WriteAllText(Path.Combine(content.FullName, "scenes", "Probe.json"), """
                { "objects": [ { "id": 1, "name": "Picture", "components": [ { "type": "SpriteRenderer", "sprite": "asset:test/prepared" } ] } ] }
                """);
            var engine = new Engine();
            GameBoot.UseContent(engine, content.FullName);
            var made = 0;
            var thread = -1;
            engine.Assets.Register("test/prepared", () =>
            {
                thread = Environment.CurrentManagedThreadId;
                Interlocked.Increment(ref made);
                return new Texture2D(1, 1, "test/prepared");
            });

            engine.Scenes.Prepare("Probe");

            Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref made) == 1, TimeSpan.FromSeconds(30)), "the scene's picture was not made ahead");
            Assert.NotEqual(Environment.CurrentManagedThreadId, thread);
            Assert.Equal("test/prepared", engine.Assets.Get<Texture2D>("test/prepared").Name);
            Assert.Equal(1, made);
        }
        finally
        {
            content.Delete(true);
        }
    }
}
