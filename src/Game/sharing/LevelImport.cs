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
        var path = Path.GetFullPath(file);
        var (header, text) = source.Check(path);
        var verdict = ProofCheck.Run(source.Content.ContentRoot, path, header);
        var name = store.Holds(path) ? Path.GetFileNameWithoutExtension(path) : Held(store, text);
        if (name == null)
        {
            name = store.FreeName(Path.GetFileNameWithoutExtension(path));
            store.Save(name, text);
        }
        LevelRecords.RememberProof(name, text, verdict.Proven);
        return new ImportedLevel(name, store.PathOf(name), header, verdict);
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

/// <summary>A level brought into the store: its name there, its file, its header and how its proof played.</summary>
public sealed record ImportedLevel(string Name, string Path, LevelHeader Header, ProofVerdict Verdict);
