using System.Globalization;
using System.Text;
using StbImageSharp;

namespace BlastCourier.Desktop.Tests;

/// <summary>The real program from its first scene: the splash gives way to the home screen, and Play shows the map.</summary>
[Collection("Window")]
public sealed class HomeScreenTests : IDisposable
{
    const int Tolerance = 12;
    readonly string _folder = Path.Combine(Path.GetTempPath(), $"bc-home-{Guid.NewGuid():N}");

    public HomeScreenTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    (ProgramRun run, ImageResult? image) Shot(params string[] args)
    {
        var png = Path.Combine(_folder, "shot.png");
        var run = new ProgramRun([.. args, "--screenshot", png, "--data-dir", Path.Combine(_folder, "data"), "--content", ProgramRun.RepositoryContent()]);
        return (run, File.Exists(png) ? ProgramRun.ReadPng(png) : null);
    }

    [Theory]
    [InlineData("60", "splash background", 8, 8, "#ffc83b")]
    [InlineData("200", "play button", 410, 425, "#ffb13b")]
    [InlineData("200", "skins button", 410, 200, "#a77bff")]
    public void The_game_opens_on_the_splash_and_comes_to_the_home_screen(string frames, string what, int x, int y, string hex)
    {
        var (run, image) = Shot("--frames", frames);

        Assert.True(run.ExitCode == 0, run.Errors);
        AssertColour(image!, what, x, y, hex);
    }

    string PressPlay()
    {
        var replay = new StringBuilder("{\"scene\":\"Home\",\"seed\":1,\"screen\":[540,960],\"frames\":[");
        for (var i = 0; i < 70; i++)
            replay.Append(i == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"[0.0166667,{(i is >= 40 and <= 42 ? 1 : 0)},270,425]");
        var file = Path.Combine(_folder, "play.replay");
        File.WriteAllText(file, replay.Append("]}").ToString());
        return file;
    }

    [Fact]
    public void A_won_star_and_an_empty_one_read_apart_in_greyscale()
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        var world = "{\\\"WorldUnlocked\\\":true,\\\"mapUnlocked\\\":[true,true,false,false,false,false,false,false,false],\\\"starsConquered\\\":[2,0,0,0,0,0,0,0,0],\\\"bestExplosionCount\\\":[3,0,0,0,0,0,0,0,0]}";
        var closed = "{\\\"WorldUnlocked\\\":false,\\\"mapUnlocked\\\":[false,false,false,false,false,false,false,false,false],\\\"starsConquered\\\":[0,0,0,0,0,0,0,0,0],\\\"bestExplosionCount\\\":[0,0,0,0,0,0,0,0,0]}";
        File.WriteAllText(Path.Combine(data, "prefs.json"), $"{{\"Data\":\"{{\\\"baseWorldInfos\\\":[{world},{closed},{closed}]}}\"}}");

        var (run, image) = Shot("--replay", PressPlay(), "--frames", "70");

        Assert.True(run.ExitCode == 0, run.Errors);
        // The first level's stars, won, won and empty: a filled star against a hollow one.
        var won = ScreenshotColour.Grey(image!, 84, 606);
        var empty = ScreenshotColour.Grey(image!, 155, 606);
        Assert.True(empty - won > 0.1f, $"a won star's middle is {won:0.00} grey and an empty one's {empty:0.00}");
        Assert.True(ScreenshotColour.Grey(image!, 155, 616) < 0.75f, "the empty star shows its outline");
    }

    [Fact]
    public void Pressing_play_shows_the_first_worlds_page()
    {
        var (run, image) = Shot("--replay", PressPlay(), "--frames", "70");

        Assert.True(run.ExitCode == 0, run.Errors);
        AssertColour(image!, "first world's page", 33, 524, "#4fb8e8");
        AssertColour(image!, "home button", 30, 930, "#ff9a2e");
    }

    static void AssertColour(ImageResult image, string what, int x, int yUp, string hex) =>
        ScreenshotColour.AssertNear(image, what, x, yUp, hex, Tolerance);
}
