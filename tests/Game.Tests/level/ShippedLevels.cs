using BlastCourier.Game.Boot;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Tests.Level;

/// <summary>The shipped level scenes, by name, and one of them loaded on an engine of its own at the replays' screen size.</summary>
static class ShippedLevels
{
    /// <summary>Every level scene, or those whose file names the prefab given.</summary>
    public static TheoryData<string> Named(string? withPrefab = null)
    {
        var levels = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Repo.Content("scenes"), "Level*.json").Order(StringComparer.Ordinal))
            if (withPrefab == null || File.ReadAllText(file).Contains($"\"prefab\": \"{withPrefab}\"", StringComparison.Ordinal))
                levels.Add(Path.GetFileNameWithoutExtension(file));
        return levels;
    }

    /// <summary>The level loaded and its first frame run.</summary>
    public static Engine Load(string level)
    {
        var engine = new Engine { RethrowErrors = true };
        engine.Input.Source = new ScriptedInput { ScreenWidth = 540, ScreenHeight = 960 };
        GameBoot.UseContent(engine, Repo.Content(""));
        GameBoot.Begin(engine, Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N")));
        // Tests read the game's services between frames: the session stays current on this thread.
        engine.Session.MakeCurrent();
        engine.Scenes.LoadNow(level);
        engine.Frame(1f / 60f);
        return engine;
    }
}
