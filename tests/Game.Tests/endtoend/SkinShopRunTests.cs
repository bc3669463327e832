using System.Numerics;
using BlastCourier.Game.Boot;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Skins;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Store;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.EndToEnd;

/// <summary>
/// A new player's first skin, through the shipped files and the pointer alone: with one diamond star
/// saved from before, Level1_3 won with three stars, Skins on the score screen, Roll with the two
/// diamond stars a roll costs, the unlock show, Close, Again; then the game started afresh on the
/// same data folder.
/// </summary>
public sealed class SkinShopRunTests
{
    static readonly Vector2 Idle = new(270f, 480f);

    readonly string _data = Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N"));

    HeadlessPlay NewPlay() => new(Repo.Content(""), _data);

    static Replay Won() => Replay.Load(Repo.Content(Path.Combine("replays", "Level1_3.replay")));

    static void Rest(Replay replay, float seconds)
    {
        for (var i = 0; i < seconds * 60f; i++)
            replay.Frames.Add(new ReplayFrame(1f / 60f, false, Idle));
    }

    static void Tap(Replay replay, Vector2 at)
    {
        for (var i = 0; i < 3; i++)
            replay.Frames.Add(new ReplayFrame(1f / 60f, true, at));
        replay.Frames.Add(new ReplayFrame(1f / 60f, false, at));
    }

    /// <summary>The centre of a widget in screen pixels.</summary>
    static Vector2 Centre(Component widget)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        widget.GameObject.RectTransform!.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    /// <summary>For each geometry whose packages are in the loaded level, the picture their visuals wear.</summary>
    static string PackagesWear(Engine engine)
    {
        var worn = new SortedSet<string>(StringComparer.Ordinal);
        var materials = SkinController.Instance.playerGeometryMaterials;
        foreach (var renderer in engine.FindObjectsByType<MeshRenderer>())
            if (Array.IndexOf(materials, renderer.SharedMaterial) >= 0 && renderer.SharedMaterial!.MainTexture is { } picture)
                worn.Add(picture.Name);
        return string.Join(" ", worn);
    }

    [Fact]
    public void The_diamond_star_of_a_first_win_buys_a_roll_whose_skin_the_packages_wear_after_a_restart_and_in_a_new_run()
    {
        var probe = NewPlay();
        var first = Won();
        Rest(first, 7f);
        Assert.True(probe.Play(first).Won);
        using var ended = probe.Engine!.Session.Enter();
        var buttons = probe.Engine!.FindObjectsByType<Button>();
        var skins = Centre(buttons.Single(b => b.GameObject.Name == "Skins Button"));
        var again = Centre(buttons.Single(b => b.GameObject.Name == "Again Button"));
        var shop = SkinController.Instance;
        var roll = Centre(shop.skinButton!);
        var close = Centre(shop.backButton!);
        // One diamond star from before: the first level won with three stars instead of Level1_3.
        var before = new PreferenceStore(_data, new Log());
        var (progress, skinsBefore) = (before.GetString("Data"), before.GetString("SkinData"));
        Assert.Contains("\"starsConquered\":[0,0,3,", progress, StringComparison.Ordinal);
        Directory.Delete(_data, true);
        var saved = new PreferenceStore(_data, new Log());
        saved.SetString("Data", progress.Replace("\"starsConquered\":[0,0,3,", "\"starsConquered\":[3,0,0,", StringComparison.Ordinal));
        saved.SetString("SkinData", skinsBefore);
        saved.Save();

        var replay = Won();
        Rest(replay, 7f);
        Tap(replay, skins);
        Rest(replay, 1f);
        Tap(replay, roll);
        var rolled = replay.Frames.Count;
        Rest(replay, 9f);
        var shown = replay.Frames.Count;
        Tap(replay, close);
        Rest(replay, 1f);
        Tap(replay, again);
        Rest(replay, 5f);
        var (openAfterRoll, balance, lockShown) = (false, -1, true);
        var play = NewPlay();
        play.AfterFrame = (e, frame) =>
        {
            if (frame == rolled + 30)
                lockShown = SkinController.Instance.blockRaycast!.ActiveSelf;
            if (frame == shown)
                (openAfterRoll, balance) = (SkinController.Instance.skinMenu!.ActiveSelf, SkinController.Instance._skinSo!.SkinCurrency);
        };
        play.Play(replay);
        using var replayed = play.Engine!.Session.Enter();

        Assert.True(lockShown, "the roll blocks the screen while it runs");
        Assert.True(openAfterRoll);
        Assert.Equal(0, balance);
        var catalogue = SkinController.Instance._skinSo!;
        var won = catalogue.skinGroup.SelectMany(g => g.skins.Skip(1)).Single(s => s.unlocked);
        var group = catalogue.skinGroup[won.skinGeometryTypeIndex];
        Assert.Equal(won.skinIndex, group.lastSkinUsed);
        Assert.False(SkinController.Instance.skinMenu!.ActiveSelf);
        Assert.Equal(GameState.InGame, GlobalValues.currentGameState);
        var wearing = PackagesWear(play.Engine!);
        var inLevel1_3 = won.skinGeometryTypeIndex < 2;
        Assert.Equal(inLevel1_3, wearing.Split(' ').Contains(won.texture));

        var next = NewPlay();
        var start = Won();
        start.Frames.Clear();
        Rest(start, 1f);
        next.Play(start);
        using var started = next.Engine!.Session.Enter();
        Assert.Equal(wearing, PackagesWear(next.Engine!));
        Assert.Equal(won.texture, SkinController.Instance.playerGeometryMaterials[won.skinGeometryTypeIndex]!.MainTexture!.Name);
    }
}
