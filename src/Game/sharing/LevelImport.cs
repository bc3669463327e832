namespace BlastCourier.Game.Sharing;

/// <summary>
/// Brings a level file from elsewhere (dropped on the window, opened by its path) into the store:
/// the file passes the level-file checks, is built and started once in an engine of its own with
/// its plan played through, and only then is the text that was checked copied into <c>levels/</c>
/// under a name of its own (the file's name, made safe, numbered when taken). A file the store
/// already holds, or one whose very text it holds, is not copied again. A file that fails throws
/// the one-line error of the check, and nothing of it is kept.
/// </summary>
public static class LevelImport
{
    public static ImportedLevel Run(LevelStore store, LevelFileSource source, string file)
    {
        var trial = Read(source, file);
        return Keep(store, trial, Play(source, trial));
    }

    /// <summary>The file's checks: its text and header when it passes, else the check's one-line error.</summary>
    public static LevelTrial Read(LevelFileSource source, string file)
    {
        var path = Path.GetFullPath(file);
        var (header, text) = source.Check(path);
        return new LevelTrial(path, header, text);
    }

    /// <summary>Plays the file's plan in an engine of its own; safe on any thread, and the long part of bringing a level in.</summary>
    public static ProofVerdict Play(LevelFileSource source, LevelTrial trial) =>
        ProofCheck.Run(source.Content.ContentRoot, trial.Path, trial.Header);

    /// <summary>Copies the checked text into the store (unless it is there already) and remembers how its plan played.</summary>
    public static ImportedLevel Keep(LevelStore store, LevelTrial trial, ProofVerdict verdict)
    {
        var name = store.Holds(trial.Path) ? Path.GetFileNameWithoutExtension(trial.Path) : Held(store, trial.Text);
        if (name == null)
        {
            name = store.FreeName(Path.GetFileNameWithoutExtension(trial.Path));
            store.Save(name, trial.Text);
        }
        LevelRecords.RememberProof(name, trial.Text, verdict.Proven);
        return new ImportedLevel(name, store.PathOf(name), trial.Header, verdict);
    }

    static string? Held(LevelStore store, string text)
    {
        foreach (var name in store.Names())
        {
            try
            {
                if (store.Load(name) == text)
                    return name;
            }
            catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                // A level that cannot be read is not this one.
            }
        }
        return null;
    }
}

/// <summary>A level file that passed its checks: where it is, its header and the text that was checked.</summary>
public sealed record LevelTrial(string Path, LevelHeader Header, string Text);

/// <summary>A level brought into the store: its name there, its file, its header and how its proof played.</summary>
public sealed record ImportedLevel(string Name, string Path, LevelHeader Header, ProofVerdict Verdict);
