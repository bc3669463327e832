using BlastCourier.Game.Boot;
using BlastCourier.Game.Menus;
using BlastCourier.Game.Sharing;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Tests.Sharing;

/// <summary>"My levels" on the home screen's map: a row per level of the folder, with what was won on it and whether it is proven.</summary>
public sealed class MyLevelsPageTests : IDisposable
{
    readonly LevelFiles _files = new();

    public void Dispose() => _files.Dispose();

    [Fact]
    public void The_page_lists_each_level_with_its_records_and_proof_and_leaves_out_a_broken_file()
    {
        var store = _files.Store;
        store.Save("Proven", LevelFiles.TwoLedges());
        store.Save("No Plan", LevelFiles.TwoLedges(proof: false));
        store.Save("Broken", LevelFiles.TwoLedges().Replace("\"prefab\": \"FinishArea\"", "\"prefab\": \"skins/SkinShop\"", StringComparison.Ordinal));
        var engine = new Engine { RethrowErrors = true };
        GameBoot.UseContent(engine, Repo.Content(""));
        GameBoot.Begin(engine, _files.DataFolder);
        // Tests read the game's services between frames: the session stays current on this thread.
        engine.Session.MakeCurrent();
        var errors = new List<string>();
        engine.Log.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
        engine.Scenes.LoadNow("Home");
        engine.Frame(1f / 60f);
        var page = engine.FindObjectsByType<MyLevelsPage>()[0];
        LevelRecords.RecordWin("Proven", 2, 3);

        page.Open();
        Assert.Equal(1, page.Checking);
        for (var i = 0; i < 600 && page.Checking > 0; i++)
        {
            Thread.Sleep(10);
            engine.Frame(1f / 60f);
        }

        Assert.True(page.page.ActiveSelf);
        Assert.Equal(["No Plan", "Proven"], page.Rows.Select(r => Path.GetFileNameWithoutExtension(r.levelPath)));
        Assert.Equal(["UNPROVEN", "PROVEN"], page.Rows.Select(r => r.tagText.Value));
        Assert.Equal(["00", "03"], page.Rows.Select(r => r.best.Value));
        Assert.Equal([0, 2], page.Rows.Select(r => r.stars.Count(s => s.Enabled)));
        Assert.Single(errors, e => e.Contains("Broken.json: Finish Area: prefab: \"skins/SkinShop\"", StringComparison.Ordinal));
        Assert.True(LevelRecords.SeenProven("Proven", store.Load("Proven")));
    }
}
