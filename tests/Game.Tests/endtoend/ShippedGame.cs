using System.Numerics;
using BlastCourier.Runtime;

namespace BlastCourier.Game.Tests;

/// <summary>
/// The game as it ships on the headless host: the real boot, content folder and scene files, a data
/// directory of the test's own, the pointer scripted in screen pixels, a replay able to take over.
/// </summary>
sealed class ShippedGame
{
    /// <summary>The replays' screen, so menus and level are laid out as when the replay was recorded.</summary>
    public const int Width = 540;
    public const int Height = 960;

    public ShippedGame(string? contentRoot = null)
    {
        Host.Pointer.ScreenWidth = Width;
        Host.Pointer.ScreenHeight = Height;
        ContentRoot = contentRoot ?? Repo.Content("");
        DataDir = Path.Combine(Path.GetTempPath(), "blast-courier-end-to-end", Guid.NewGuid().ToString("N"));
        Engine.Log.AddSink((level, line) =>
        {
            if (level == LogLevel.Error)
                Errors.Add(line);
        });
        Engine.Scenes.SceneLoaded += scene => Loaded.Add(scene.Name);
        GameBoot.UseContent(Engine, ContentRoot);
        GameBoot.Begin(Engine, DataDir);
    }

    public HeadlessHost Host { get; } = new();

    public Engine Engine => Host.Engine;

    public string ContentRoot { get; }

    public string DataDir { get; }

    public List<string> Errors { get; } = new();

    /// <summary>Scene names in the order they were loaded.</summary>
    public List<string> Loaded { get; } = new();

    public string Scene => Engine.Scenes.ActiveScene.Name;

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
    /// Hands the pointer and the frame deltas to a replay from the moment its scene is loaded, whoever
    /// loads it, with the random numbers seeded as a replay run seeds them; gives the pointer back when it ends.
    /// </summary>
    public ReplayPlayer PlayOnLoad(Replay replay)
    {
        var player = new ReplayPlayer(replay);
        Engine.Scenes.SceneLoaded += scene =>
        {
            if (scene.Name != replay.Scene || Engine.Input.Source == player)
                return;
            Engine.Random.Reseed(replay.Seed);
            Engine.Input.Source = player;
        };
        return player;
    }

    /// <summary>Runs the replay's frames once it has the engine, then gives the pointer back to the script.</summary>
    public void RunReplay(ReplayPlayer player)
    {
        Assert.Same(player, Engine.Input.Source);
        while (!player.Finished)
        {
            Engine.Frame(player.CurrentDelta);
            player.Advance();
        }
        Engine.Input.Source = Host.Pointer;
    }
}
