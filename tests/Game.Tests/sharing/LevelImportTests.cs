using BlastCourier.Game.Boot;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sharing;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Tests.Sharing;

/// <summary>A level file from elsewhere comes into "My levels" only once it is checked and built; its plan decides whether it is proven; its wins are recorded there.</summary>
public sealed class LevelImportTests : IDisposable
{
    readonly LevelFiles _files = new();

    public void Dispose() => _files.Dispose();

    [Fact]
    public void A_proven_file_is_copied_in_under_its_name_once()
    {
        var sent = _files.Write("Two Ledges.json", LevelFiles.TwoLedges());

        var first = LevelImport.Run(_files.Store, LevelFiles.Source, sent);
        var again = LevelImport.Run(_files.Store, LevelFiles.Source, sent);

        Assert.Equal("Two Ledges", first.Name);
        Assert.True(first.Verdict.Proven, first.Verdict.Why);
        Assert.Equal(1, first.Verdict.Blasts);
        Assert.Equal(first.Path, again.Path);
        Assert.Equal(["Two Ledges"], _files.Store.Names());
        Assert.Equal(File.ReadAllText(sent), _files.Store.Load("Two Ledges"));
    }

    [Fact]
    public void A_file_whose_plan_does_not_win_is_kept_but_not_proven()
    {
        var header = new LevelHeader { Title = "Short", Thresholds = [1, 2, 4], Blasts = 1, Proof = Replay.Load(Repo.Content("replays/Level1_3.replay")) };
        header.Proof.Frames.RemoveRange(60, header.Proof.Frames.Count - 60);
        var text = LevelFileText.WithHeader(File.ReadAllText(Repo.Content("scenes/Level1_3.json")), header);

        var bare = LevelImport.Run(_files.Store, LevelFiles.Source, _files.Write("Bare.json", LevelFiles.TwoLedges(proof: false)));
        var cut = LevelImport.Run(_files.Store, LevelFiles.Source, _files.Write("Cut.json", text));

        Assert.Equal((false, "it has no winning plan"), (bare.Verdict.Proven, bare.Verdict.Why));
        Assert.Equal((false, "its plan does not win it"), (cut.Verdict.Proven, cut.Verdict.Why));
        Assert.Equal(["Bare", "Cut"], _files.Store.Names());
    }

    [Fact]
    public void A_file_with_a_value_play_cannot_use_is_refused_and_nothing_is_kept()
    {
        var text = LevelFiles.TwoLedges().Replace("\"Game Controller/GameController.worldNumber\": 1",
            "\"Game Controller/GameController.worldNumber\": 1, \"Bomb/BombExplosion.Radius\": 0", StringComparison.Ordinal);
        var sent = _files.Write("Flat.json", text);

        var e = Assert.Throws<SceneFileException>(() => LevelImport.Run(_files.Store, LevelFiles.Source, sent));

        Assert.StartsWith(sent + ": Level/Bomb: BombExplosion.Radius: is 0", e.Message);
        Assert.Empty(_files.Store.Names());
    }

    [Fact]
    public void A_win_on_a_players_level_is_recorded_on_my_levels_and_pays_no_diamond_star()
    {
        var campaign = new HeadlessPlay(Repo.Content(""), Path.Combine(_files.Root, "campaign"));
        var shipped = campaign.Play(Replay.Load(Repo.Content("replays/Level1_3.replay")));
        Assert.True(shipped.Won);
        using (campaign.Engine!.Session.Enter())
            Assert.Equal(1, GameController.Instance._skinSo.SkinCurrency);

        var stored = _files.Store.Save("Mine", LevelFiles.TwoLedges());
        var plan = Replay.Load(Repo.Content("replays/Level1_3.replay"));
        plan.Scene = stored;
        var mine = new HeadlessPlay(Repo.Content(""), _files.DataFolder);
        var outcome = mine.Play(plan);

        Assert.True(outcome.Won);
        using var ended = mine.Engine!.Session.Enter();
        var controller = GameController.Instance;
        Assert.Equal("Mine", controller.PlayedFile!.Name);
        Assert.Equal(0, controller._skinSo.SkinCurrency);
        Assert.Equal(0, controller._mapSo.Worlds[0].level[2].starsConquered);
        Assert.Equal((3, 1), (LevelRecords.Stars("Mine"), LevelRecords.Best("Mine")));
    }
}
