using System.Diagnostics;
using BlastCourier.Tests;

namespace BlastCourier.Desktop.Tests;

/// <summary>A search starts again with the server collector; the window and the short headless runs stay as they are, and a search started again ends with its parent.</summary>
public sealed class HeadlessRuntimeTests
{
    public static TheoryData<string[], string?, string> Runs => new()
    {
        { ["--headless", "--solve", "Level1_3", "--threads", "12"], null, "DOTNET_GCHeapCount=c DOTNET_GCNoAffinitize=1 DOTNET_TieredPGO=0 DOTNET_gcServer=1" },
        { ["--headless", "--solve", "Level1_3", "--threads", "2"], "DOTNET_TieredPGO=1", "DOTNET_GCHeapCount=2 DOTNET_GCNoAffinitize=1 DOTNET_gcServer=1" },
        { ["--headless", "--solve", "Level1_3"], "DOTNET_gcServer=0", "" },
        { ["--headless", "--solve", "Level1_3"], HeadlessRuntime.ParentVariable + "=41", "" },
        { ["--headless", "--verify-levels"], null, "" },
        { ["--headless", "--replay", "Level1_3.replay"], null, "" },
        { ["--scene", "Level1_3"], null, "" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Only_a_search_starts_again_and_what_is_set_already_stays(string[] args, string? given, string expected)
    {
        Assert.True(OptionsParser.TryParse(args, out var options, out var error), error);
        var environment = new Dictionary<string, string>();
        if (given?.Split('=') is [var name, var value])
            environment[name] = value;

        var settings = HeadlessRuntime.Settings(options, environment.GetValueOrDefault);

        Assert.Equal(expected, string.Join(' ', settings.OrderBy(s => s.Key, StringComparer.Ordinal).Select(s => $"{s.Key}={s.Value}")));
    }

    [Fact]
    public void A_search_started_again_ends_when_its_parent_is_killed()
    {
        var folder = Path.Combine(Path.GetTempPath(), "blast-courier-solve-test", Guid.NewGuid().ToString("N"));
        var start = ChildDotnet.StartInfo(Path.Combine(AppContext.BaseDirectory, "BlastCourier.Desktop.dll"),
            "--headless", "--solve", "Level1_7", "--budget", "600", "--threads", "1", "--data-dir", Path.Combine(folder, "data"),
            "--out", Path.Combine(folder, "Level1_7.replay"), "--content", ProgramRun.RepositoryContent());
        using var parent = Process.Start(start)!;
        // The first progress line comes from the search, so the child is running by then.
        Assert.NotNull(parent.StandardOutput.ReadLine());
        var children = File.ReadAllText($"/proc/{parent.Id}/task/{parent.Id}/children").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        using var child = Process.GetProcessById(int.Parse(Assert.Single(children)));

        parent.Kill();

        var ended = child.WaitForExit(TimeSpan.FromSeconds(30));
        if (!ended)
            child.Kill();
        Assert.True(ended, "the search went on after its parent was killed");
    }
}
