namespace BlastCourier.Desktop.Tests;

[Collection("Window")]
public sealed class ProgramFailureTests
{
    [Fact]
    public void An_unknown_scene_is_a_message_and_a_failing_exit()
    {
        var run = new ProgramRun("--scene", "NoSuchScene", "--content", ProgramRun.RepositoryContent(), "--screenshot", Path.GetTempFileName(), "--frames", "1");
        Assert.Equal(Launcher.ExitBadContent, run.ExitCode);
        Assert.Contains("NoSuchScene", run.Errors);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_unreadable_or_missing_texture_is_a_message_and_a_failing_exit(bool fileThere)
    {
        var content = Path.Combine(Path.GetTempPath(), $"bc-content-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path.Combine(content, "scenes"));
        Directory.CreateDirectory(Path.Combine(content, "textures"));
        File.WriteAllText(Path.Combine(content, "scenes", "Broken.json"), """
            { "objects": [
              { "id": 1, "name": "Main Camera", "tag": "MainCamera", "transform": { "position": [0, 0, -10] }, "components": [ { "type": "Camera" } ] },
              { "id": 2, "name": "Picture", "components": [ { "type": "SpriteRenderer", "Sprite": "asset:textures/broken.png" } ] } ] }
            """);
        if (fileThere)
        {
            // A PNG's signature and header, then nothing a decoder can use.
            byte[] header = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 16, 0, 0, 0, 16];
            File.WriteAllBytes(Path.Combine(content, "textures", "broken.png"), [.. header, .. new byte[40]]);
        }
        try
        {
            var run = new ProgramRun("--scene", "Broken", "--content", content, "--screenshot", Path.Combine(content, "shot.png"), "--frames", "2");
            Assert.Equal(Launcher.ExitBadContent, run.ExitCode);
            Assert.Contains("broken.png", run.Errors);
            Assert.DoesNotContain("   at ", run.Errors);
        }
        finally
        {
            Directory.Delete(content, true);
        }
    }

    [Fact]
    public void A_missing_content_folder_is_a_message_and_a_failing_exit()
    {
        var run = new ProgramRun("--content", "/nonexistent/content");
        Assert.Equal(Launcher.ExitBadContent, run.ExitCode);
        Assert.Contains("/nonexistent/content", run.Errors);
    }

    [Fact]
    public void A_bad_command_line_shows_the_usage()
    {
        var run = new ProgramRun("--windowed", "big");
        Assert.Equal(Launcher.ExitUsage, run.ExitCode);
        Assert.Contains("usage:", run.Errors);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_usage_and_succeeds(string flag)
    {
        var run = ProgramRun.WithoutDisplay("--headless", flag);
        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("usage:", run.Output);
        Assert.Equal("", run.Errors);
    }

    [Fact]
    public void No_display_is_a_message_and_a_failing_exit()
    {
        var run = ProgramRun.WithoutDisplay("--scene", "Showcase", "--content", ProgramRun.RepositoryContent());
        Assert.Equal(Launcher.ExitNoDisplay, run.ExitCode);
        Assert.Contains("OpenGL display", run.Errors);
    }
}
