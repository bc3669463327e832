using System.Diagnostics;
using BlastCourier.Tests;

namespace BlastCourier.Desktop.Tests;

/// <summary>The Linux and Windows archives scripts/package.sh makes, built once for the tests that unpack them.</summary>
public sealed class PackagedArchives : IDisposable
{
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), $"bc-package-{Guid.NewGuid():N}");

    public PackagedArchives()
    {
        Directory.CreateDirectory(Folder);
        var packed = PackageTests.Run("bash", Repository(), new Dictionary<string, string?> { ["DIST"] = Path.Combine(Folder, "dist") },
            "scripts/package.sh", "linux-x64", "win-x64");
        Packed = packed.ExitCode == 0 ? "" : packed.Output + packed.Errors;
    }

    /// <summary>Empty when the packaging ran; else what it printed.</summary>
    public string Packed { get; }

    public string Archive(string pattern) => Assert.Single(Directory.GetFiles(Path.Combine(Folder, "dist"), pattern));

    public void Dispose() => Directory.Delete(Folder, true);

    static string Repository()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "scripts", "package.sh")))
                return dir.FullName;
        throw new DirectoryNotFoundException("no scripts/package.sh above " + AppContext.BaseDirectory);
    }
}

/// <summary>The release a player installs, unpacked somewhere new and started from there.</summary>
public sealed class PackageTests(PackagedArchives archives) : IClassFixture<PackagedArchives>, IDisposable
{
    readonly string _folder = Path.Combine(archives.Folder, Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_folder, true);

    internal static ChildRun Run(string program, string workingDirectory, IDictionary<string, string?>? environment, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = workingDirectory };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
            start.Environment[key] = value;
        return ChildDotnet.Run(start, TimeSpan.FromMinutes(6));
    }

    string Unpacked(string pattern)
    {
        Assert.True(archives.Packed == "", archives.Packed);
        var archive = archives.Archive(pattern);
        var unpacked = Path.Combine(_folder, "unpacked");
        Directory.CreateDirectory(unpacked);
        var extracted = archive.EndsWith(".zip", StringComparison.Ordinal)
            ? Run("python3", unpacked, null, "-m", "zipfile", "-e", archive, ".")
            : Run("tar", unpacked, null, "-xzf", archive);
        Assert.True(extracted.ExitCode == 0, extracted.Errors);
        return Assert.Single(Directory.GetDirectories(unpacked));
    }

    static void WinsEveryLevel(ChildRun verified, string game)
    {
        Assert.True(verified.ExitCode == 0, verified.Output + verified.Errors);
        var levels = Directory.GetFiles(Path.Combine(game, "content", "replays"), "*.replay").Length;
        Assert.Contains($"{levels} of {levels} levels won", verified.Output, StringComparison.Ordinal);
    }

    [Fact]
    public void The_linux_archive_unpacks_into_a_program_that_wins_every_shipped_level_without_the_sdk_beside_it()
    {
        var game = Unpacked("blast-courier-*-linux-x64.tar.gz");
        foreach (var file in new[] { "blast-courier", "blast-courier.desktop", "blast-courier.png", "install.sh", "uninstall.sh", "BlastCourier.Desktop", "content/scenes/Level1_3.json" })
            Assert.True(File.Exists(Path.Combine(game, file)), $"the archive has no {file}");

        // Started from somewhere else, with no .NET of the machine's to fall back on.
        var verified = Run(Path.Combine(game, "blast-courier"), _folder, new Dictionary<string, string?> { ["DOTNET_ROOT"] = "/nonexistent" },
            "--headless", "--verify-levels", "--data-dir", Path.Combine(_folder, "data"));
        WinsEveryLevel(verified, game);
    }

    [Fact]
    public void Install_puts_launcher_icon_and_menu_entry_in_the_users_folders_and_uninstall_takes_them_out_leaving_the_saves()
    {
        var game = Unpacked("blast-courier-*-linux-x64.tar.gz");
        var home = Path.Combine(_folder, "home");
        Directory.CreateDirectory(home);
        var environment = new Dictionary<string, string?> { ["HOME"] = home, ["XDG_DATA_HOME"] = null };
        var share = Path.Combine(home, ".local", "share");
        var launcher = Path.Combine(home, ".local", "bin", "blast-courier");
        var icon = Path.Combine(share, "icons", "hicolor", "256x256", "apps", "blast-courier.png");
        var entry = Path.Combine(share, "applications", "blast-courier.desktop");
        var program = Path.Combine(home, ".local", "lib", "blast-courier", "blast-courier");

        var installed = Run("sh", _folder, environment, Path.Combine(game, "install.sh"));
        Assert.True(installed.ExitCode == 0, installed.Output + installed.Errors);
        Directory.Delete(game, true);
        Assert.True(File.Exists(icon), "no icon in the hicolor theme");
        Assert.Contains($"Exec=\"{program}\"", File.ReadAllText(entry), StringComparison.Ordinal);
        Assert.Contains("Icon=blast-courier", File.ReadAllText(entry), StringComparison.Ordinal);
        var started = Run(launcher, _folder, environment, "--headless", "--replay", Path.Combine(home, ".local", "lib", "blast-courier", "content", "replays", "Level1_3.replay"));
        Assert.True(started.ExitCode == 0, started.Output + started.Errors);

        var saves = Path.Combine(share, "blast-courier");
        Directory.CreateDirectory(saves);
        File.WriteAllText(Path.Combine(saves, "prefs.json"), "{}");
        var removed = Run("sh", _folder, environment, Path.Combine(home, ".local", "lib", "blast-courier", "uninstall.sh"));
        Assert.True(removed.ExitCode == 0, removed.Output + removed.Errors);
        foreach (var path in new[] { launcher, icon, entry, program })
            Assert.False(File.Exists(path) || Directory.Exists(path), $"{path} is still there");
        Assert.True(File.Exists(Path.Combine(saves, "prefs.json")), "the saves went with the program");
    }

    [Fact]
    public void The_windows_archive_is_a_windowed_program_with_its_icon_that_wins_every_shipped_level_under_wine()
    {
        var game = Unpacked("blast-courier-*-win-x64.zip");
        var exe = File.ReadAllBytes(Path.Combine(game, "BlastCourier.Desktop.exe"));
        var header = BitConverter.ToInt32(exe, 0x3c);
        const int WindowsGui = 2;
        Assert.Equal(WindowsGui, BitConverter.ToUInt16(exe, header + 24 + 68));
        Assert.True(exe.AsSpan().IndexOf((ReadOnlySpan<byte>)[0x89, 0x50, 0x4E, 0x47]) >= 0, "the program has no icon");

        var wine = File.Exists("/usr/lib/wine/wine64") ? "/usr/lib/wine/wine64" : "wine64";
        var verified = Run(wine, game, new Dictionary<string, string?>
        {
            ["WINEPREFIX"] = Path.Combine(_folder, "wine"),
            ["WINEDEBUG"] = "-all",
            ["DOTNET_EnableWriteXorExecute"] = "0",
        }, "BlastCourier.Desktop.exe", "--headless", "--verify-levels", "--data-dir", @"C:\blast-courier-test");
        WinsEveryLevel(verified, game);
    }
}
