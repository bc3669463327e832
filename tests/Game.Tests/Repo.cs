namespace BlastCourier.Game.Tests;

/// <summary>Paths inside the repository, found from the test's output folder.</summary>
static class Repo
{
    public static string Root { get; } = FindRoot();

    public static string Content(string relative) => Path.Combine(Root, "content", relative);

    static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "BlastCourier.slnx")))
                return dir.FullName;
        throw new DirectoryNotFoundException("no BlastCourier.slnx above " + AppContext.BaseDirectory);
    }
}
