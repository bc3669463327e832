using BlastCourier.Game.Boot;
using BlastCourier.Game.Sharing;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Tests.Assets;

/// <summary>
/// Every shipped scene, prefab, catalogue and replay, mutated from a fixed seed (<see cref="ContentMutants"/>):
/// each mutant either loads and plays a few frames (any error in play reported on one line, as the
/// window does), or fails to load with one clear message that names the file, and never otherwise.
/// </summary>
public sealed class ContentFuzzTests
{
    const int MutantsPerFile = 20;

    const int FramesPlayed = 20;

    public static TheoryData<string> ShippedFiles()
    {
        var root = Repo.Content("");
        var rows = new TheoryData<string>();
        foreach (var folder in new[] { "scenes", "prefabs", "data", "replays" })
        {
            var files = Directory.GetFiles(Path.Combine(root, folder), "*", SearchOption.AllDirectories);
            Array.Sort(files, StringComparer.Ordinal);
            foreach (var file in files)
                if (file.EndsWith(".json", StringComparison.Ordinal) || file.EndsWith(".replay", StringComparison.Ordinal))
                    rows.Add(Path.GetRelativePath(root, file).Replace('\\', '/'));
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(ShippedFiles))]
    public void Each_mutant_loads_or_fails_with_one_clear_message_naming_the_file(string file)
    {
        using var content = new ContentCopy();
        var original = File.ReadAllText(content.File(file));
        var random = new Random(Seed(file));
        var refused = 0;
        var faults = new List<string>();
        for (var i = 0; i < MutantsPerFile; i++)
        {
            var text = ContentMutants.Mutate(original, random);
            File.WriteAllText(content.File(file), text);
            try
            {
                Exercise(content, file);
            }
            catch (Exception e) when (e is SceneFileException or InvalidDataException or FormatException)
            {
                if (!e.Message.Contains(Path.GetFileNameWithoutExtension(file), StringComparison.Ordinal) || e.Message.Contains('\n'))
                    faults.Add($"mutant {i}: not one line naming the file: {e.Message}");
                refused++;
            }
            catch (Exception e)
            {
                faults.Add($"mutant {i} ended in {e.GetType().Name}: {e.Message}\n  near: {Differing(original, text)}\n  at: {e.StackTrace?.Split('\n')[0].Trim()}");
            }
        }
        Assert.True(faults.Count == 0, $"{file}:\n{string.Join("\n", faults)}");
        Assert.True(refused > 0, $"no mutant of {file} was refused: the fuzz does not reach the checks");
    }

    /// <summary>Loads what the file feeds: the scene itself, a prefab's template and a scene that uses it, the level and home scenes for a catalogue, a replay's first frames.</summary>
    static void Exercise(ContentCopy content, string file)
    {
        var name = Path.ChangeExtension(file[(file.IndexOf('/') + 1)..], null);
        if (file.StartsWith("replays/", StringComparison.Ordinal))
        {
            var replay = Replay.Load(content.File(file));
            if (!new FileSceneSource(content.Root, new ComponentRegistry()).Exists(replay.Scene))
                throw new InvalidDataException($"{file}: no scene \"{replay.Scene}\"");
            replay.Frames.RemoveRange(Math.Min(FramesPlayed, replay.Frames.Count), Math.Max(0, replay.Frames.Count - FramesPlayed));
            new HeadlessPlay(content.Root, Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N"))).Play(replay);
            return;
        }
        var engine = content.Boot();
        if (file.StartsWith("scenes/", StringComparison.Ordinal))
            Play(engine, name);
        else if (file.StartsWith("prefabs/", StringComparison.Ordinal))
        {
            ((LevelFileSource)engine.Scenes.Source!).Content.Prefab(engine, name);
            if (SceneUsing(content, name) is { } scene)
                Play(content.Boot(), scene);
        }
        else
        {
            Play(engine, "Level1_3");
            Play(content.Boot(), "Home");
        }
    }

    /// <summary>
    /// Loads the scene, then plays it as the window does: an error inside a component is reported
    /// and play goes on, so what matters is that each report is one line with no stack trace.
    /// </summary>
    static void Play(Engine engine, string scene)
    {
        engine.Scenes.LoadNow(scene);
        engine.RethrowErrors = false;
        var reports = new List<string>();
        engine.Log.AddSink((level, line) => { if (level == LogLevel.Error) reports.Add(line); });
        for (var f = 0; f < FramesPlayed; f++)
            engine.Frame(1f / 60f);
        foreach (var report in reports)
            Assert.True(!report.Contains('\n') && !report.Contains(" at ", StringComparison.Ordinal), $"{scene}: a report of more than one line: {report}");
    }

    static string? SceneUsing(ContentCopy content, string prefab)
    {
        foreach (var scene in Directory.GetFiles(content.File("scenes"), "*.json").Order(StringComparer.Ordinal))
            if (File.ReadAllText(scene).Contains($"\"prefab\": \"{prefab}\"", StringComparison.Ordinal))
                return Path.GetFileNameWithoutExtension(scene);
        return null;
    }

    static int Seed(string file)
    {
        var seed = 20261225;
        foreach (var c in file)
            seed = seed * 31 + c;
        return seed;
    }

    /// <summary>The mutant around its first difference from the original, for the failure message.</summary>
    static string Differing(string original, string mutant)
    {
        var at = 0;
        while (at < original.Length && at < mutant.Length && original[at] == mutant[at])
            at++;
        var from = Math.Max(0, at - 80);
        return mutant.Substring(from, Math.Min(160, mutant.Length - from)).ReplaceLineEndings(" ");
    }
}
