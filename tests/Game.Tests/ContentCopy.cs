using BlastCourier.Game.Boot;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Tests;

/// <summary>A throwaway copy of the shipped content folder, to break on purpose, and engines booted over it.</summary>
sealed class ContentCopy : IDisposable
{
    readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("blast-courier-content-");

    public ContentCopy()
    {
        Root = Path.Combine(_folder.FullName, "content");
        CopyFolder(Repo.Content(""), Root);
    }

    public string Root { get; }

    public string File(string relative) => Path.Combine(Root, relative);

    /// <summary>Rewrites one file of the copy; the change must find what it replaces.</summary>
    public void Replace(string relative, string from, string to)
    {
        var text = System.IO.File.ReadAllText(File(relative));
        Assert.Contains(from, text);
        System.IO.File.WriteAllText(File(relative), text.Replace(from, to, StringComparison.Ordinal));
    }

    public Engine Boot() => Booted(Root);

    /// <summary>An engine over a content folder with the game's types and assets, and a fresh saves folder.</summary>
    public static Engine Booted(string content)
    {
        var engine = new Engine { RethrowErrors = true };
        GameBoot.UseContent(engine, content);
        GameBoot.Begin(engine, Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N")));
        // Tests and probes read the game's services between frames: the session stays current on this thread.
        engine.Session.MakeCurrent();
        return engine;
    }

    public static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            System.IO.File.Copy(file, target);
        }
    }

    public void Dispose() => _folder.Delete(recursive: true);
}
