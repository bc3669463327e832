using System.Diagnostics;
using BlastCourier.Tests;

namespace BlastCourier.Desktop.Tests;

/// <summary>The release a player installs: the Linux archive scripts/package.sh makes, unpacked somewhere new and started from there.</summary>
public sealed class PackageTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), $"bc-package-{Guid.NewGuid():N}");

    public PackageTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    static ChildRun Run(string program, string workingDirectory, IDictionary<string, string>? environment, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = workingDirectory };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
            start.Environment[key] = value;
        return ChildDotnet.Run(start, TimeSpan.FromMinutes(6));
    }

    static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "scripts", "package.sh")))
                return dir.FullName;
        throw new DirectoryNotFoundException("no scripts/package.sh above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_linux_archive_unpacks_into_a_program_that_wins_every_shipped_level_without_the_sdk_beside_it()
    {
        var repository = Repository();
        var dist = Path.Combine(_folder, "dist");
        var packed = Run("bash", repository, new Dictionary<string, string> { ["DIST"] = dist }, "scripts/package.sh", "linux-x64");
        Assert.True(packed.ExitCode == 0, packed.Output + packed.Errors);
        var archive = Assert.Single(Directory.GetFiles(dist, "blast-courier-*-linux-x64.tar.gz"));

        var unpacked = Path.Combine(_folder, "unpacked");
        Directory.CreateDirectory(unpacked);
        Assert.Equal(0, Run("tar", unpacked, null, "-xzf", archive).ExitCode);
        var game = Assert.Single(Directory.GetDirectories(unpacked));
        foreach (var file in new[] { "blast-courier", "blast-courier.desktop", "blast-courier.png", "BlastCourier.Desktop", "content/scenes/Level1_3.json" })
            Assert.True(File.Exists(Path.Combine(game, file)), $"the archive has no {file}");
        Assert.Contains("Exec=blast-courier", File.ReadAllText(Path.Combine(game, "blast-courier.desktop")), StringComparison.Ordinal);

        // Started from somewhere else, with no .NET of the machine's to fall back on.
        var verified = Run(Path.Combine(game, "blast-courier"), _folder, new Dictionary<string, string> { ["DOTNET_ROOT"] = "/nonexistent" },
            "--headless", "--verify-levels", "--data-dir", Path.Combine(_folder, "data"));
        Assert.True(verified.ExitCode == 0, verified.Output + verified.Errors);
        var levels = Directory.GetFiles(Path.Combine(game, "content", "replays"), "*.replay").Length;
        Assert.Contains($"{levels} of {levels} levels won", verified.Output, StringComparison.Ordinal);
    }
}
