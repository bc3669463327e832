using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Scenes;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Game.Tests;

/// <summary>
/// A headless engine with the game's generated sounds and icons and a fresh game session, its log captured.
/// Making a host makes its session current on the test's thread, so <c>X.Instance</c> and <c>GlobalValues</c>
/// read this host's; a test with two hosts calls <see cref="MakeCurrent"/> to switch (frames find their own).
/// </summary>
sealed class GameHost
{
    /// <param name="dataFolder">The preference store's folder; a fresh one of this test's own when none is given.</param>
    public GameHost(string? dataFolder = null)
    {
        Host = new HeadlessHost();
        Engine.Scenes.Source = Scenes;
        GameAssets.Register(Engine.Assets);
        Engine.Log.AddSink((level, line) => (level == LogLevel.Error ? Errors : Lines).Add(line));
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N"));
        Preferences = new PreferenceStore(DataFolder, Engine.Log);
        GameSession.Begin(Engine, Preferences);
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public CodeScenes Scenes { get; } = new();

    /// <summary>The folder of the preference store.</summary>
    public string DataFolder { get; }

    public PreferenceStore Preferences { get; }

    public List<string> Lines { get; } = new();

    public List<string> Errors { get; } = new();

    /// <summary>
    /// Writes <paramref name="json"/> as the scene file <paramref name="name"/> in a content folder of this
    /// session's own and loads it, its components built from <paramref name="registry"/> and its values
    /// read by <paramref name="readers"/> (plain values and references when none are given).
    /// </summary>
    public void LoadSceneFile(string name, string json, ComponentRegistry registry, ValueReaders? readers = null)
    {
        var folder = Path.Combine(DataFolder, "content");
        Directory.CreateDirectory(Path.Combine(folder, "scenes"));
        File.WriteAllText(Path.Combine(folder, "scenes", name + ".json"), json);
        Engine.Scenes.Source = new FileSceneSource(folder, registry, readers);
        Engine.Scenes.LoadNow(name);
    }

    public T Add<T>(string name = "Object") where T : Component, new() => new GameObject(Engine, name).AddComponent<T>();

    /// <summary>Makes this host's session the current one of the test's thread (a new host makes itself current).</summary>
    public void MakeCurrent() => Host.MakeCurrent();

    public void Frame() => Host.Frame();

    public void Run(int frames) => Host.Run(frames);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);
}
