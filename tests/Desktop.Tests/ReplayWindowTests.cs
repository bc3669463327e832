namespace BlastCourier.Desktop.Tests;

/// <summary>The winning replay of Level1_3 played in the real window: the frames it shows are the ones it recorded.</summary>
[Collection("Window")]
public sealed class ReplayWindowTests
{
    const int Height = 960;

    /// <summary>
    /// Where the replay holds the button (window pixel 62, 401; the bomb core is sampled just below and left of it, clear of its spark): the box in its kraft-paper skin (warm brown) sits there before
    /// the press; while the button is held the dark bomb is drawn over it.
    /// </summary>
    [Theory]
    [InlineData(200, false)]
    [InlineData(245, true)]
    public void The_replay_drives_the_window_frame_by_frame(int frame, bool bombShown)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"blast-courier-replay-{Guid.NewGuid():N}.png");
        var content = ProgramRun.RepositoryContent();
        var run = new ProgramRun("--replay", Path.Combine(content, "replays", "Level1_3.replay"), "--content", content,
            "--screenshot", shot, "--frames", frame.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(run.ExitCode == 0, run.Errors);
        var image = ProgramRun.ReadPng(shot);
        Assert.Equal(Height, image.Height);
        var i = (408 * image.Width + 57) * 4;
        var (r, g, b) = (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
        var dark = r < 90 && g < 70 && b < 110;
        var box = r > 150 && r > g + 25 && g > b + 25;
        Assert.True(bombShown ? dark : box, $"pixel at the press is ({r}, {g}, {b}) on frame {frame}");
    }

    /// <summary>
    /// A replay's win is the replay's: in the window it plays on a throwaway saves folder, so the
    /// player's own (here the one the environment names) never gets its stars; a folder named with
    /// --data-dir does, which shows the run did reach the win.
    /// </summary>
    [Fact]
    public void A_replay_in_the_window_saves_its_win_only_into_a_data_folder_named_for_it()
    {
        var content = ProgramRun.RepositoryContent();
        var folder = Path.Combine(Path.GetTempPath(), $"blast-courier-replay-saves-{Guid.NewGuid():N}");
        var player = Path.Combine(folder, "player");
        var named = Path.Combine(folder, "named");
        string[] Replay(params string[] more) =>
            ["--replay", Path.Combine(content, "replays", "Level1_3.replay"), "--content", content, "--frames", "1300", "--screenshot", Path.Combine(folder, "shot.png"), .. more];

        var alone = new ProgramRun(Replay(), new Dictionary<string, string?> { ["BLAST_COURIER_DATA_DIR"] = player });
        var saved = new ProgramRun(Replay("--data-dir", named), new Dictionary<string, string?>());

        Assert.True(alone.ExitCode == 0 && saved.ExitCode == 0, alone.Errors + saved.Errors);
        Assert.False(File.Exists(Path.Combine(player, "prefs.json")));
        Assert.Contains("\\\"starsConquered\\\":[0,0,3,", File.ReadAllText(Path.Combine(named, "prefs.json")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_games_debug_lines_reach_standard_output_only_with_verbose(bool verbose)
    {
        var content = ProgramRun.RepositoryContent();
        var folder = Path.Combine(Path.GetTempPath(), $"blast-courier-verbose-{Guid.NewGuid():N}");
        string[] args = ["--replay", Path.Combine(content, "replays", "Level1_2.replay"), "--content", content, "--frames", "300",
            "--screenshot", Path.Combine(folder, "shot.png"), "--data-dir", Path.Combine(folder, "saves")];
        var run = new ProgramRun(verbose ? [.. args, "--verbose"] : args);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal(verbose, run.Output.Contains("TutoExplo", StringComparison.Ordinal));
        Assert.Equal(verbose, run.Output.Contains("fase: 1", StringComparison.Ordinal));
    }
}
