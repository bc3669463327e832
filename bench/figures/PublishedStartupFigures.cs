using System.Diagnostics;
using System.Runtime.InteropServices;

namespace BlastCourier.Bench.Figures;

/// <summary>
/// The start-up figures of the build players get: the game published for this machine's platform
/// as the archives are (self-contained, precompiled), against the plain MonoGame window published
/// the same way; each started by its own executable, runs interleaved, medians compared. The two
/// are published into bench/bin/published first (quick when nothing changed). Needs a display.
/// </summary>
public sealed class PublishedStartupFigures : IFigureGroup
{
    const int Runs = 7;

    public string Name => "startup-published";

    public IEnumerable<Figure> Measure()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            Console.Error.WriteLine("published start-up figures skipped: they need a display (run under xvfb-run)");
            return [];
        }
        var root = RepositoryRoot();
        var rid = RuntimeInformation.RuntimeIdentifier;
        var published = Path.Combine(root, "bench", "bin", "published", rid);
        var game = Publish(root, "src/Desktop", rid, Path.Combine(published, "game"));
        var window = Publish(root, "bench/plain", rid, Path.Combine(published, "plain"));
        var saves = Path.Combine(Path.GetTempPath(), "blast-courier-startup", Guid.NewGuid().ToString("N"));
        try
        {
            var plain = new StartupProgram(Path.Combine(window, "BlastCourier.PlainWindow"), "1");
            var splash = new StartupProgram(Path.Combine(game, "BlastCourier.Desktop"), "--frames", "1", "--data-dir", saves);
            var level = new StartupProgram(Path.Combine(game, "BlastCourier.Desktop"), "--frames", "1", "--data-dir", saves, "--scene", "Level1_3");
            StartupProgram[] all = [plain, splash, level];
            foreach (var program in all)
                program.Run();
            for (var i = 0; i < Runs; i++)
                foreach (var program in all)
                    program.Sample();
            return
            [
                new Figure("startup_ratio_published_splash", splash.MedianMs / plain.MedianMs, "ratio"),
                new Figure("startup_ratio_published_level", level.MedianMs / plain.MedianMs, "ratio"),
                new Figure("startup_published_plain_ms", plain.MedianMs, "ms"),
            ];
        }
        finally
        {
            if (Directory.Exists(saves))
                Directory.Delete(saves, recursive: true);
        }
    }

    /// <summary>Publishes a project as scripts/package.sh does (self-contained, precompiled, no symbols) and returns the folder.</summary>
    static string Publish(string root, string project, string rid, string output)
    {
        Console.Error.WriteLine($"  publishing {project} for {rid} ...");
        var start = new ProcessStartInfo("dotnet") { WorkingDirectory = root, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[]
        {
            "publish", project, "-c", "Release", "-r", rid, "--self-contained", "true", "-p:PublishReadyToRun=true",
            "-p:PublishSingleFile=false", "-p:DebugType=none", "-nologo", "-v", "q",
            "--artifacts-path", Path.Combine(output, "..", "build-" + Path.GetFileName(output)), "-o", output,
        })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start dotnet publish");
        var said = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"dotnet publish {project} failed:\n{said.Result}{errors}");
        return output;
    }

    static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "BlastCourier.slnx")))
                return folder.FullName;
        throw new InvalidOperationException($"no BlastCourier.slnx above {AppContext.BaseDirectory}");
    }
}
