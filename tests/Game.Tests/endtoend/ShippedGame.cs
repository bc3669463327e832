using System.Numerics;
using BlastCourier.Game.Boot;
using BlastCourier.Game.Progress;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Tests.EndToEnd;

/// <summary>
/// The game as it ships on the headless host: the real boot, content folder and scene files, a data
/// directory of the test's own, the pointer scripted in screen pixels, a replay able to take over.
/// </summary>
sealed class ShippedGame
{
    /// <summary>The replays' screen, so menus and level are laid out as when the replay was recorded.</summary>
    public const int Width = 540;
    public const int Height = 960;

    public ShippedGame(string? contentRoot = null, string? dataDir = null)
    {
        Host.Pointer.ScreenWidth = Width;
        Host.Pointer.ScreenHeight = Height;
        ContentRoot = contentRoot ?? Repo.Content("");
        DataDir = dataDir ?? NewDataDir();
        Engine.Log.AddSink((level, line) =>
        {
            if (level == LogLevel.Error)
                Errors.Add(line);
        });
        Engine.Scenes.SceneLoaded += scene => Loaded.Add(scene.Name);
        GameBoot.UseContent(Engine, ContentRoot);
        GameBoot.Begin(Engine, DataDir);
        // Tests and probes read the game's services between frames: the session stays current on this thread.
        Engine.Session.MakeCurrent();
    }

    /// <summary>Where the shipped replay of Level1_3 holds the button in the replays' screen (y up): both packages are in reach.</summary>
    public static readonly Vector2 NearLevel13Packages = new(62f, Height - 401f);

    /// <summary>The shipped game with a level loaded and its start sequence played, ready for the player.</summary>
    public static ShippedGame InPlay(string level = "Level1_3")
    {
        var game = new ShippedGame();
        game.Engine.Scenes.LoadNow(level);
        game.Host.RunSeconds(2.5f);
        return game;
    }

    /// <summary>A fresh data directory of the test's own, not yet created.</summary>
    public static string NewDataDir() => Path.Combine(Path.GetTempPath(), "blast-courier-end-to-end", Guid.NewGuid().ToString("N"));

    public HeadlessHost Host { get; } = new();

    public Engine Engine => Host.Engine;

    public string ContentRoot { get; }

    public string DataDir { get; }

    public List<string> Errors { get; } = new();

    /// <summary>Scene names in the order they were loaded.</summary>
    public List<string> Loaded { get; } = new();

    public string Scene => Engine.Scenes.ActiveScene.Name;

    /// <summary>A copy of the shipped content folder with scene files of the test's own added.</summary>
    public static string ContentWith(params (string name, string json)[] scenes)
    {
        var root = CopyOfContent();
        foreach (var (name, json) in scenes)
            File.WriteAllText(Path.Combine(root, "scenes", name + ".json"), json);
        return root;
    }

    /// <summary>A copy of the shipped content folder without the scene files named.</summary>
    public static string ContentWithout(params string[] scenes)
    {
        var root = CopyOfContent();
        foreach (var name in scenes)
            File.Delete(Path.Combine(root, "scenes", name + ".json"));
        return root;
    }

    static string CopyOfContent()
    {
        var root = Path.Combine(Path.GetTempPath(), "blast-courier-end-to-end", "content-" + Guid.NewGuid().ToString("N"));
        var shipped = Repo.Content("");
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(root, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        return root;
    }

    /// <summary>Stores progress as a returning player's, with the levels named open; before any scene is loaded.</summary>
    public void StoreOpenLevels(params string[] scenes)
    {
        var map = Engine.Assets.Get<MapSo>("data/levels.json");
        foreach (var world in map.Worlds)
            foreach (var level in world.level)
                level.mapUnlocked |= Array.IndexOf(scenes, level.sceneName) >= 0;
        SavedTexts.Store(SavedTexts.DataKey, new BaseWorldSaveInfos(map), SaveJson.Default.BaseWorldSaveInfos);
    }

    /// <summary>The shipped Level1_3 scene as another level of world 1: the same layout, its controller numbered <paramref name="stage"/>.</summary>
    public static (string, string) LevelLike13(int stage)
    {
        var json = File.ReadAllText(Repo.Content("scenes/Level1_3.json"));
        const string number = "\"Game Controller/GameController.stageNumber\": 3";
        Assert.Contains(number, json);
        return ("Level1_" + stage, json.Replace(number, "\"Game Controller/GameController.stageNumber\": " + stage, StringComparison.Ordinal));
    }

    /// <summary>Runs frames until the scene named is the active one; fails after <paramref name="seconds"/>.</summary>
    public void RunUntilScene(string name, float seconds = 10f)
    {
        for (var t = 0f; Scene != name; t += Host.Delta)
        {
            Assert.True(t < seconds, $"still in {Scene} after {seconds} s, waiting for {name}");
            Host.Frame();
        }
    }

    /// <summary>The widget of the active scenes with this name, inactive ones included.</summary>
    public T Find<T>(string name) where T : Component =>
        Engine.FindObjectsByType<T>(includeInactive: true).Find(c => c.Name == name)
        ?? throw new InvalidOperationException($"no {typeof(T).Name} named {name}");

    /// <summary>The screen pixel under the middle of a widget.</summary>
    public static Vector2 Centre(Component widget)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        widget.GameObject.RectTransform!.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        return new Vector2(centre.X, centre.Y);
    }

    /// <summary>Presses the pointer on the middle of a widget for one frame and lifts it the next.</summary>
    public void Tap(Component widget)
    {
        Host.Press(Centre(widget));
        Host.Frame();
        Host.Release();
        Host.Frame();
    }

    /// <summary>
    /// Taps a key as a person does, down one frame and up the next; then runs one more frame, or
    /// <paramref name="settleSeconds"/> for what it opened to settle.
    /// </summary>
    public void Tap(Key key, float settleSeconds = 0f)
    {
        Host.Pointer.Keys.Add(key);
        Host.Frame();
        Host.Pointer.Keys.Remove(key);
        if (settleSeconds > 0f)
            Host.RunSeconds(settleSeconds);
        else
            Host.Frame();
    }

    /// <summary>
    /// Hands the pointer and the frame deltas to a replay from the moment its scene is loaded, whoever
    /// loads it (the next load only), with the random numbers seeded as a replay run seeds them.
    /// </summary>
    public ReplayPlayer PlayOnLoad(Replay replay)
    {
        var player = new ReplayPlayer(replay);
        void Attach(Scene scene)
        {
            if (scene.Name != replay.Scene)
                return;
            Engine.Scenes.SceneLoaded -= Attach;
            Engine.Random.Reseed(replay.Seed);
            Engine.Input.Source = player;
        }
        Engine.Scenes.SceneLoaded += Attach;
        return player;
    }

    /// <summary>
    /// Runs the script's frames until the replay's scene has been loaded (at most three seconds), then
    /// the replay's frames, then gives the pointer back to the script.
    /// </summary>
    public void RunReplay(ReplayPlayer player)
    {
        for (var t = 0f; Engine.Input.Source != player; t += Host.Delta)
        {
            Assert.True(t < 3f, "the replay's scene was not loaded");
            Host.Frame();
        }
        while (!player.Finished)
        {
            Engine.Frame(player.CurrentDelta);
            player.Advance();
        }
        Engine.Input.Source = Host.Pointer;
    }
}
