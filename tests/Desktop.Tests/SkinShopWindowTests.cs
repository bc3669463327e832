using System.Globalization;
using System.Text;
using System.Text.Json;
using StbImageSharp;

namespace BlastCourier.Desktop.Tests;

/// <summary>The real program with a saved balance of four diamond stars: Skins on the home screen opens the shop, and Roll wins a skin.</summary>
[Collection("Window")]
public sealed class SkinShopWindowTests : IDisposable
{
    const int Tolerance = 12;
    readonly string _folder = Path.Combine(Path.GetTempPath(), $"bc-shop-{Guid.NewGuid():N}");

    public SkinShopWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>A replay of the home scene at 540 × 960 holding the pointer down at (x, y up) for three frames from each of the given frames.</summary>
    string Replay(int frames, params (int Frame, int X, int Y)[] presses) =>
        Replay(frames, presses.Select(p => (p.Frame, p.X, p.Y, 3)).ToArray());

    /// <summary>The same with the number of frames each press holds; presses on consecutive frames make one drag.</summary>
    string Replay(int frames, (int Frame, int X, int Y, int Length)[] presses)
    {
        var replay = new StringBuilder("{\"scene\":\"Home\",\"seed\":1,\"screen\":[540,960],\"frames\":[");
        for (var i = 0; i < frames; i++)
        {
            var (down, x, y) = (0, 270, 200);
            foreach (var p in presses)
                if (i >= p.Frame && i < p.Frame + p.Length)
                    (down, x, y) = (1, p.X, p.Y);
            replay.Append(i == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"[0.0166667,{down},{x},{y}]");
        }
        var file = Path.Combine(_folder, "shop.replay");
        File.WriteAllText(file, replay.Append("]}").ToString());
        return file;
    }

    (ProgramRun Run, ImageResult? Image, string Data) Play(string replay, int frames, int balance = 4)
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        var skins = "{\"SkinCurrency\":" + balance.ToString(CultureInfo.InvariantCulture) + ",\"SkinsGroupInfo\":[" + string.Join(",", Enumerable.Repeat("{\"unlockedSkins\":[true,false,false,false,false,false],\"lastSkinUsed\":0}", 3)) + "]}";
        File.WriteAllText(Path.Combine(data, "prefs.json"), JsonSerializer.Serialize(new Dictionary<string, string> { ["Data"] = "{\"baseWorldInfos\":[]}", ["SkinData"] = skins }));
        var png = Path.Combine(_folder, "shot.png");
        var run = new ProgramRun("--replay", replay, "--screenshot", png, "--frames", frames.ToString(CultureInfo.InvariantCulture),
            "--data-dir", data, "--content", ProgramRun.RepositoryContent(), "--verbose");
        return (run, File.Exists(png) ? ProgramRun.ReadPng(png) : null, data);
    }

    static string StoredSkins(string data)
    {
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")));
        return prefs.RootElement.GetProperty("SkinData").GetString()!;
    }

    [Fact]
    public void Skins_on_the_home_screen_opens_the_shop_on_the_box_page_with_the_stored_balance()
    {
        var (run, image, _) = Play(Replay(80, (40, 270, 200)), 80);

        Assert.True(run.ExitCode == 0, run.Errors);
        ScreenshotColour.AssertNear(image!, "shop floor", 8, 300, "#7356e8", Tolerance);
        ScreenshotColour.AssertNear(image!, "roll button, pressable", 140, 495, "#5ad45a", Tolerance);
        ScreenshotColour.AssertNear(image!, "box tab, selected", 90, 405, "#ffffff", Tolerance);
    }

    /// <summary>The balance badge spans x 385 to 520 and, y up, 868 to 933: its white digits keep to one line inside it.</summary>
    [Fact]
    public void A_large_balance_shows_on_one_line_inside_its_badge()
    {
        var (run, image, _) = Play(Replay(80, (40, 270, 200)), 80, balance: 1234567);

        Assert.True(run.ExitCode == 0, run.Errors);
        var (low, high, spilt) = (int.MaxValue, int.MinValue, false);
        for (var y = 840; y < 960; y++)
            for (var x = 420; x < 540; x++)
                if (ScreenshotColour.Grey(image!, x, y) > 0.95f)
                {
                    (low, high) = (Math.Min(low, y), Math.Max(high, y));
                    spilt |= x > 522 || y < 866 || y > 935;
                }
        Assert.True(high >= low, "no balance shows in the badge");
        Assert.True(high - low < 48, $"the balance takes more than one line: white from y {low} to {high}");
        Assert.False(spilt, "the balance spills past its badge");
    }

    [Fact]
    public void A_mouse_drag_to_the_left_in_the_lower_half_turns_to_the_cylinder_page()
    {
        var (run, image, _) = Play(Replay(110, [(40, 270, 200, 3), (80, 420, 300, 1), (81, 405, 300, 1), (82, 390, 300, 1)]), 110);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Contains("Swipe Left", run.Output + run.Errors);
        ScreenshotColour.AssertNear(image!, "cylinder tab, selected", 250, 385, "#ffffff", Tolerance);
    }

    [Fact]
    public void Rolling_with_a_stored_balance_saves_the_new_skin_in_use_and_a_roll_s_price_fewer_stars()
    {
        var (run, _, data) = Play(Replay(700, (40, 270, 200), (70, 270, 495)), 700);

        Assert.True(run.ExitCode == 0, run.Errors);
        using var skins = JsonDocument.Parse(StoredSkins(data));
        Assert.Equal(2, skins.RootElement.GetProperty("SkinCurrency").GetInt32());
        var won = new List<(int Group, int Skin)>();
        var groups = skins.RootElement.GetProperty("SkinsGroupInfo").EnumerateArray().ToArray();
        for (var g = 0; g < groups.Length; g++)
        {
            var owned = groups[g].GetProperty("unlockedSkins").EnumerateArray().Select(e => e.GetBoolean()).ToArray();
            Assert.Equal(6, owned.Length);
            for (var k = 1; k < owned.Length; k++)
                if (owned[k])
                    won.Add((g, k));
        }
        var (group, skin) = Assert.Single(won);
        Assert.Equal(skin, groups[group].GetProperty("lastSkinUsed").GetInt32());
    }
}
