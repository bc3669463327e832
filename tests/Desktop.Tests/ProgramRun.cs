using BlastCourier.Tests;
using StbImageSharp;

namespace BlastCourier.Desktop.Tests;

/// <summary>The real program run as a child process with a command line; its exit code, what it wrote to standard error, and a screenshot it made.</summary>
public sealed class ProgramRun
{
    public ProgramRun(params string[] args)
        : this(true, args)
    {
    }

    ProgramRun(bool display, string[] args)
        : this(args, display ? [] : NoVideoDriver)
    {
    }

    /// <summary>The program run with some environment variables changed (a null value removes one).</summary>
    public ProgramRun(string[] args, IReadOnlyDictionary<string, string?> environment)
    {
        var start = ChildDotnet.StartInfo(Path.Combine(AppContext.BaseDirectory, "BlastCourier.Desktop.dll"), args);
        start.WorkingDirectory = AppContext.BaseDirectory;
        // A saves folder of the run's own (a --data-dir given wins over it): the player's folder is
        // never touched, and runs side by side never meet on one folder's lock.
        start.Environment["BLAST_COURIER_DATA_DIR"] = Path.Combine(Path.GetTempPath(), "blast-courier-program-runs", Guid.NewGuid().ToString("N"));
        foreach (var (name, value) in environment)
        {
            if (value == null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        var run = ChildDotnet.Run(start, TimeSpan.FromMinutes(2));
        ExitCode = run.ExitCode;
        Errors = run.Errors;
        Output = run.Output;
    }

    /// <summary>A video driver that does not exist: the window system cannot start, as on a machine without one.</summary>
    static readonly Dictionary<string, string?> NoVideoDriver = new()
    {
        ["DISPLAY"] = null,
        ["WAYLAND_DISPLAY"] = null,
        ["SDL_VIDEODRIVER"] = "none-here",
    };

    /// <summary>The program run where no window can be opened.</summary>
    public static ProgramRun WithoutDisplay(params string[] args) => new(false, args);

    public int ExitCode { get; }

    public string Errors { get; }

    /// <summary>What it wrote to standard output.</summary>
    public string Output { get; } = "";

    /// <summary>The repository's content folder, found above the test's folder.</summary>
    public static string RepositoryContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "content", "scenes", "Showcase.json")))
                return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("no content folder with the showcase above " + AppContext.BaseDirectory);
    }

    /// <summary>A copy of the repository's content folder at <paramref name="to"/>, for a test that adds or changes files in it.</summary>
    public static string CopyOfContent(string to)
    {
        var from = RepositoryContent();
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return to;
    }

    /// <summary>A PNG's pixels, RGBA rows from the top.</summary>
    public static ImageResult ReadPng(string path)
    {
        using var file = File.OpenRead(path);
        return ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha);
    }
}
