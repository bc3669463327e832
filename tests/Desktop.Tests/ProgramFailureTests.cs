namespace BlastCourier.Desktop.Tests;

[Collection("Window")]
public sealed class ProgramFailureTests
{
    [Fact]
    public void AnUnknownSceneIsAMessageAndAFailingExit()
    {
        var run = new ProgramRun("--scene", "NoSuchScene", "--content", ProgramRun.RepositoryContent(), "--screenshot", Path.GetTempFileName(), "--frames", "1");
        Assert.Equal(Launcher.ExitBadContent, run.ExitCode);
        Assert.Contains("NoSuchScene", run.Errors);
    }

    [Fact]
    public void AMissingContentFolderIsAMessageAndAFailingExit()
    {
        var run = new ProgramRun("--content", "/nonexistent/content");
        Assert.Equal(Launcher.ExitBadContent, run.ExitCode);
        Assert.Contains("/nonexistent/content", run.Errors);
    }

    [Fact]
    public void ABadCommandLineShowsTheUsage()
    {
        var run = new ProgramRun("--windowed", "big");
        Assert.Equal(Launcher.ExitUsage, run.ExitCode);
        Assert.Contains("usage:", run.Errors);
    }

    [Fact]
    public void NoDisplayIsAMessageAndAFailingExit()
    {
        var run = ProgramRun.WithoutDisplay("--scene", "Showcase", "--content", ProgramRun.RepositoryContent());
        Assert.Equal(Launcher.ExitNoDisplay, run.ExitCode);
        Assert.Contains("OpenGL display", run.Errors);
    }
}
