using System.Diagnostics;
using System.Runtime.InteropServices;
using BlastCourier.Runtime.Host;
using BlastCourier.Tests;

namespace BlastCourier.Desktop.Tests;

public sealed class HeadlessRunTests
{
    [Fact]
    public void Verify_levels_wins_every_shipped_level_without_a_window()
    {
        var run = ProgramRun.WithoutDisplay("--headless", "--verify-levels", "--content", ProgramRun.RepositoryContent());
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("Level1_1: won with 1 blast", run.Output);
        Assert.Contains("Level1_2: won with 2 blasts", run.Output);
        Assert.Contains("Level1_3: won with 1 blast", run.Output);
        var shipped = Directory.GetFiles(Path.Combine(ProgramRun.RepositoryContent(), "replays"), "*.replay").Length;
        Assert.Contains($"{shipped} of {shipped} levels won", run.Output);
    }

    [Fact]
    public void Verify_levels_fails_on_a_replay_that_stops_before_the_win()
    {
        var content = CopyOfContent();
        var replay = Replay.Load(Path.Combine(content, "replays", "Level1_3.replay"));
        replay.Frames.RemoveRange(replay.Frames.Count / 3, replay.Frames.Count - replay.Frames.Count / 3);
        replay.Save(Path.Combine(content, "replays", "Level1_3.replay"));

        var run = ProgramRun.WithoutDisplay("--headless", "--verify-levels", "--content", content);
        Assert.Equal(Launcher.ExitFailed, run.ExitCode);
        Assert.Contains("Level1_3: not won", run.Output);
        var shipped = Directory.GetFiles(Path.Combine(content, "replays"), "*.replay").Length;
        Assert.Contains($"{shipped - 1} of {shipped} levels won", run.Output);
    }

    [Fact]
    public void Verify_levels_names_a_level_of_the_catalogue_without_a_replay_and_fails()
    {
        var content = CopyOfContent();
        File.Delete(Path.Combine(content, "replays", "Level2_4.replay"));

        var run = ProgramRun.WithoutDisplay("--headless", "--verify-levels", "--content", content);

        Assert.Equal(Launcher.ExitFailed, run.ExitCode);
        Assert.Contains($"Level2_4: no replay {Path.Combine(content, "replays", "Level2_4.replay")}", run.Errors);
        var shipped = Directory.GetFiles(Path.Combine(content, "replays"), "*.replay").Length;
        Assert.Contains($"{shipped} of {shipped} levels won; 1 level has no replay", run.Output);
    }

    [Fact]
    public void One_replay_is_played_and_its_outcome_printed()
    {
        var content = ProgramRun.RepositoryContent();
        var run = ProgramRun.WithoutDisplay("--headless", "--replay", Path.Combine(content, "replays", "Level1_3.replay"), "--content", content);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("Level1_3: won with 1 blast", run.Output);
    }

    [Theory]
    [InlineData("600")]
    [InlineData("1e15")]
    [InlineData("1e300")]
    public void Solving_a_level_prints_the_exact_and_tolerant_bests_and_writes_a_replay_that_wins(string budget)
    {
        var content = ProgramRun.RepositoryContent();
        var output = Path.Combine(Path.GetTempPath(), "blast-courier-solve-test", Guid.NewGuid().ToString("N"), "Level1_3.replay");
        var run = ProgramRun.WithoutDisplay("--headless", "--solve", "Level1_3", "--tries", "3000", "--budget", budget, "--out", output, "--content", content);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("Level1_3: exact best 1 blast; tolerant best 1 blast (tolerance ", run.Output);
        Assert.Contains("from the tolerant best; a novice wins within ", run.Output);

        var replayed = ProgramRun.WithoutDisplay("--headless", "--replay", output, "--content", content);
        Assert.True(replayed.ExitCode == 0, replayed.Output + replayed.Errors);
        Assert.Contains("Level1_3: won with 1 blast", replayed.Output);
    }

    [Theory]
    [InlineData("Level9_9", "--solve \"Level9_9\": no such level in ")]
    [InlineData("Home", "cannot solve Home: Home is not a level: it has no level controller")]
    public void Solving_what_is_not_a_level_says_so_in_one_line(string scene, string message)
    {
        var run = ProgramRun.WithoutDisplay("--headless", "--solve", scene, "--content", ProgramRun.RepositoryContent());
        Assert.Equal(Launcher.ExitBadContent, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(message, line);
    }

    [Fact]
    public async Task A_solve_stopped_by_SIGTERM_writes_the_best_win_so_far_and_leaves_no_work_behind()
    {
        var content = ProgramRun.RepositoryContent();
        var folder = Path.Combine(Path.GetTempPath(), "blast-courier-solve-test", Guid.NewGuid().ToString("N"));
        var output = Path.Combine(folder, "Level1_5.replay");
        var start = ChildDotnet.StartInfo(Path.Combine(AppContext.BaseDirectory, "BlastCourier.Desktop.dll"),
            "--headless", "--solve", "Level1_5", "--budget", "600", "--threads", "2", "--data-dir", Path.Combine(folder, "data"), "--out", output, "--content", content);
        using var solver = Process.Start(start)!;
        var errors = solver.StandardError.ReadToEndAsync();
        var lines = new List<string>();
        // Level1_5 takes more than one blast, so the search goes on after its first plan until stopped.
        for (var line = solver.StandardOutput.ReadLine(); line != null; line = solver.StandardOutput.ReadLine())
        {
            lines.Add(line);
            if (line.Contains("a plan a hand can repeat with", StringComparison.Ordinal))
                break;
        }
        Assert.Equal(0, Kill(solver.Id, Terminate));
        lines.AddRange((await solver.StandardOutput.ReadToEndAsync()).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.True(solver.WaitForExit(TimeSpan.FromSeconds(60)), string.Join('\n', lines));

        var all = string.Join('\n', lines) + await errors;
        Assert.True(solver.ExitCode == 0, all);
        Assert.Contains(lines, l => l.StartsWith("Level1_5: stopped by SIGTERM after ", StringComparison.Ordinal));
        Assert.Contains("; replay written to " + output, lines[^1]);
        Assert.Empty(Directory.GetFileSystemEntries(Path.Combine(folder, "data", "blast-courier-solve")));
        var replayed = ProgramRun.WithoutDisplay("--headless", "--replay", output, "--content", content);
        Assert.True(replayed.ExitCode == 0, replayed.Output + replayed.Errors);
        Assert.Contains("Level1_5: won with ", replayed.Output);
    }

    const int Terminate = 15;

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int Kill(int process, int signal);

    static string CopyOfContent() =>
        ProgramRun.CopyOfContent(Path.Combine(Path.GetTempPath(), "blast-courier-content", Guid.NewGuid().ToString("N")));
}
