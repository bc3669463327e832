using BlastCourier.Runtime.Host;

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
    public void One_replay_is_played_and_its_outcome_printed()
    {
        var content = ProgramRun.RepositoryContent();
        var run = ProgramRun.WithoutDisplay("--headless", "--replay", Path.Combine(content, "replays", "Level1_3.replay"), "--content", content);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("Level1_3: won with 1 blast", run.Output);
    }

    [Fact]
    public void Solving_a_level_prints_the_exact_and_tolerant_bests_and_writes_a_replay_that_wins()
    {
        var content = ProgramRun.RepositoryContent();
        var output = Path.Combine(Path.GetTempPath(), "blast-courier-solve-test", Guid.NewGuid().ToString("N"), "Level1_3.replay");
        var run = ProgramRun.WithoutDisplay("--headless", "--solve", "Level1_3", "--tries", "3000", "--out", output, "--content", content);
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("Level1_3: exact best 1 blast; tolerant best 1 blast (tolerance ", run.Output);
        Assert.Contains("from the tolerant best; a novice wins within ", run.Output);

        var replayed = ProgramRun.WithoutDisplay("--headless", "--replay", output, "--content", content);
        Assert.True(replayed.ExitCode == 0, replayed.Output + replayed.Errors);
        Assert.Contains("Level1_3: won with 1 blast", replayed.Output);
    }

    [Theory]
    [InlineData("Level9_9", "no level scene Level9_9")]
    [InlineData("Home", "cannot solve Home: Home is not a level: it has no level controller")]
    public void Solving_what_is_not_a_level_says_so_in_one_line(string scene, string message)
    {
        var run = ProgramRun.WithoutDisplay("--headless", "--solve", scene, "--content", ProgramRun.RepositoryContent());
        Assert.Equal(Launcher.ExitBadContent, run.ExitCode);
        var line = Assert.Single(run.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith(message, line);
    }

    static string CopyOfContent()
    {
        var from = ProgramRun.RepositoryContent();
        var to = Path.Combine(Path.GetTempPath(), "blast-courier-content", Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return to;
    }
}
