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
}
