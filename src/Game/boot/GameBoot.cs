using BlastCourier.Game.Platform;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Settings;
using BlastCourier.Game.Sharing;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Scenes;
using BlastCourier.Runtime.Store;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Boot;

/// <summary>
/// Start-up of the game inside an engine, the same for the window and the headless runs: every
/// component type a scene file may name, the game's data assets, scenes read from the content
/// folder, and a game session over the player's preference store.
/// </summary>
public static class GameBoot
{
    /// <summary>The runtime's and the game's component types.</summary>
    public static ComponentRegistry Components() => GameComponents.Register(new ComponentRegistry()
        .RegisterRendering()
        .RegisterUi()
        .Register<Rigidbody2D>()
        .Register<ConstantForce2D>()
        .Register<BoxCollider2D>()
        .Register<CircleCollider2D>()
        .Register<PolygonCollider2D>()
        .Register<AudioSource>());

    /// <summary>Scenes, prefabs and assets from <paramref name="contentRoot"/>, and players' level files by their paths.</summary>
    public static void UseContent(Engine engine, string contentRoot)
    {
        engine.Assets.ContentRoot = contentRoot;
        engine.Assets.RegisterRendering();
        GameAssets.Register(engine.Assets);
        GameComponents.RegisterAssets(engine.Assets);
        engine.Scenes.Source = Scenes(contentRoot);
    }

    /// <summary>The scenes of a content folder, and players' level files by their paths.</summary>
    public static LevelFileSource Scenes(string contentRoot) =>
        new(new FileSceneSource(contentRoot, Components(), new ValueReaders().RegisterRendering().RegisterPhysics()));

    /// <summary>Keeps the generated pictures and sounds in the store's folder (<c>cache/</c>), rebuilt whenever the code that makes them changes.</summary>
    public static void KeepGeneratedAssets(Engine engine, PreferenceStore store) =>
        engine.Assets.Cache = new GeneratedAssetCache(Path.Combine(Path.GetDirectoryName(store.FilePath)!, "cache"),
            [typeof(Engine).Assembly, typeof(GameBoot).Assembly], engine.Log);

    /// <summary>
    /// Begins the game's session with the preference store in the data directory (<c>--data-dir</c>,
    /// else the usual place); the session is current inside the engine's frames and loads, not after.
    /// Texts take the player's size from the start.
    /// </summary>
    public static PreferenceStore Begin(Engine engine, string? dataDir)
    {
        var store = new PreferenceStore(SaveFolder.Location.Resolve(dataDir), engine.Log);
        GameSession.Begin(engine, store);
        var textSize = store.GetInt(PlayerSettings.TextSizeKey);
        engine.Ui.TextScale = PlayerSettings.TextScaleFor(textSize);
        engine.Ui.TextScaleLimit = PlayerSettings.TextLimitFor(textSize);
        return store;
    }
}
