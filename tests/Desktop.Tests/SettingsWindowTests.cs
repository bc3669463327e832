using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using StbImageSharp;

namespace BlastCourier.Desktop.Tests;

/// <summary>The player's settings, read from prefs.json, seen in the window on the shipped Level1_3 and its winning replay.</summary>
[Collection("Window")]
public sealed class SettingsWindowTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), $"bc-settings-{Guid.NewGuid():N}");
    readonly string _content = ProgramRun.RepositoryContent();

    public SettingsWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    string DataWith(string? setting, string name)
    {
        var prefs = new JsonObject();
        if (setting != null)
            prefs[setting] = 1;
        return PlayerData.Write(Path.Combine(_folder, name), prefs);
    }

    (ImageResult image, string data) Play(string replay, string? setting, int frames)
    {
        var name = $"{setting ?? "none"}-{frames}";
        var data = DataWith(setting, name);
        var png = Path.Combine(_folder, name + ".png");
        var run = new ProgramRun("--replay", replay, "--content", _content, "--data-dir", data, "--screenshot", png,
            "--frames", frames.ToString(CultureInfo.InvariantCulture));
        Assert.True(run.ExitCode == 0, run.Errors);
        return (ProgramRun.ReadPng(png), data);
    }

    string ShippedReplay => Path.Combine(_content, "replays", "Level1_3.replay");

    /// <summary>The first frame of the shipped replay's one long press, and the frame that lets it go.</summary>
    (int Press, int Lift) PressFrames()
    {
        var frames = JsonNode.Parse(File.ReadAllText(ShippedReplay))!["frames"]!.AsArray();
        var press = -1;
        for (var i = 0; i < frames.Count; i++)
        {
            var down = frames[i]![1]!.GetValue<int>() == 1;
            if (down && press < 0)
                press = i;
            else if (!down && press >= 0)
                return (press, i);
        }
        throw new InvalidOperationException("the shipped replay of Level1_3 has no press and lift");
    }

    /// <summary>The shipped replay with its one long press cut into two clicks of three frames: one where it presses, one where it lets go.</summary>
    string TwoClicks()
    {
        var (press, lift) = PressFrames();
        var replay = JsonNode.Parse(File.ReadAllText(ShippedReplay))!;
        var frames = replay["frames"]!.AsArray();
        for (var i = press; i <= lift + 2; i++)
            frames[i]![1] = i <= press + 2 || i >= lift ? 1 : 0;
        var file = Path.Combine(_folder, "two-clicks.replay");
        File.WriteAllText(file, replay.ToJsonString());
        return file;
    }

    static (byte R, byte G, byte B) Pixel(ImageResult image, int x, int y)
    {
        var i = (y * image.Width + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    /// <summary>Between the clicks the bomb stays where the first one placed it (its dark core over the box); without the setting the first click has blasted already.</summary>
    [Theory]
    [InlineData("toggleAim", true)]
    [InlineData(null, false)]
    public void Toggle_aiming_holds_the_bomb_between_two_clicks(string? setting, bool placed)
    {
        var (image, _) = Play(TwoClicks(), setting, PressFrames().Lift - 20);

        var (r, g, b) = Pixel(image, 57, 408);
        Assert.True(placed == (r < 90 && g < 70 && b < 110), $"pixel at the first click is ({r}, {g}, {b})");
    }

    [Fact]
    public void Toggle_aiming_wins_the_level_with_two_separate_clicks_and_one_blast()
    {
        var (_, data) = Play(TwoClicks(), "toggleAim", PressFrames().Lift + 1040);

        var saved = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json"))).RootElement.GetProperty("Data").GetString()!;
        Assert.Contains("\"starsConquered\":[0,0,3,", saved, StringComparison.Ordinal);
        Assert.Contains("\"bestExplosionCount\":[0,0,1,", saved, StringComparison.Ordinal);
    }

    /// <summary>
    /// Frames before the press and just after the blast of the winning replay: with reduced motion
    /// the right half of the level, far from the blast, is the same picture, and no white flash covers
    /// the bomb's place; without it the shake moves the whole view and the flash whitens the place.
    /// </summary>
    [Theory]
    [InlineData("reduceMotion", false)]
    [InlineData(null, true)]
    public void Reduced_motion_leaves_the_view_still_and_unlit_through_a_blast(string? setting, bool moves)
    {
        var (press, lift) = PressFrames();
        var (before, _) = Play(ShippedReplay, setting, press - 17);
        var (after, _) = Play(ShippedReplay, setting, lift + 2);

        var changed = 0;
        for (var y = 440; y < 660; y++)
            for (var x = 320; x < 530; x++)
            {
                var (r0, g0, b0) = Pixel(before, x, y);
                var (r1, g1, b1) = Pixel(after, x, y);
                if (Math.Max(Math.Abs(r0 - r1), Math.Max(Math.Abs(g0 - g1), Math.Abs(b0 - b1))) > 30)
                    changed++;
            }
        var (r, g, b) = Pixel(after, 62, 401);
        Assert.True(moves ? changed > 1000 : changed == 0, $"{changed} pixels of the far side changed");
        Assert.Equal(moves, r > 230 && g > 220 && b > 190);
    }
}
