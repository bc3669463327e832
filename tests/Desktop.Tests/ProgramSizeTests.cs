namespace BlastCourier.Desktop.Tests;

[Collection("Window")]
public sealed class ProgramSizeTests
{
    [Theory]
    [InlineData("360x640", 360, 640)]
    [InlineData("480×720", 480, 720)]
    public void The_windowed_size_is_the_screenshots_size(string size, int width, int height)
    {
        var shot = Path.Combine(Path.GetTempPath(), $"bc-size-{Guid.NewGuid():N}.png");
        var run = new ProgramRun("--scene", "Showcase", "--windowed", size, "--screenshot", shot, "--frames", "2", "--content", ProgramRun.RepositoryContent());
        Assert.True(run.ExitCode == 0, run.Errors);
        var image = ProgramRun.ReadPng(shot);
        Assert.Equal((width, height), (image.Width, image.Height));
        File.Delete(shot);
    }
}
