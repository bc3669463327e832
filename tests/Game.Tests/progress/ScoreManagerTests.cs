/*
 * Tests what a won level does to records, currency and analytics, how the score screen reveals the
 * result, and how the player leaves it. Most tests prepare a level through Level, trigger the win
 * through Win, and then advance the game clock in steps, checking the screen at chosen moments.
 * RunSeconds keeps the screen moving even after the reveal has set TimeScale to 0, so its
 * animations and leaving routines must not depend on scaled time. The saved state is read back
 * from the stored texts, apart from the live catalogues.
 */
using System.Numerics;
using System.Text.Json;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Skins;
using BlastCourier.Game.Tests.Level;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Progress;

public sealed class ScoreManagerTests
{
    /// <summary>
    /// Expected analytics entry for a paid diamond star, compared character for character; keys
    /// counts the named values in the entry.
    /// </summary>
    const string Diamond = "DimondStar Complete 3 LevelNumber=3 sum=none keys=1";

    /// <summary>Level 1-2 (record number 3 in the test catalogue) in play, with a record already held.</summary>
    static LevelRig Level(int[] thresholds, int stars = 0, int best = 0, bool analytics = true)
    {
        // The held record goes into the catalogue and the store before Play, so both agree when
        // the level starts. Stage 2 of world 1 is level[1] of Worlds[0], as the arrays count from
        // 0.
        var rig = new LevelRig(world: 1, stage: 2, thresholds: thresholds, analytics: analytics);
        var level = rig.Map.Worlds[0].level[1];
        level.starsConquered = stars;
        level.bestExplosionCount = best;
        rig.Saves.SaveMapSettings();
        return rig.Play();
    }

    /// <summary>The win with this many explosions: the bomb's count, stage over, and the score screen's first step.</summary>
    static void Win(LevelRig rig, int explosions)
    {
        // The count has to be set before the event, because the win is scored from it. The run
        // ends while the screen is still fading in, before the game is stopped.
        rig.Bomb.explosionCount = explosions;
        rig.Controller.stageOverEvent.Invoke();
        rig.Game.RunSeconds(2.05f);
    }

    static MapSettings SavedLevel(LevelRig rig)
    {
        // The stored text is restored into a separate catalogue, so live values can't pass for
        // saved ones. A restore skips positions the catalogue lacks, hence the nine levels per
        // world.
        var saved = Catalogues.Make(10, 9, 9, 9);
        JsonSerializer.Deserialize(rig.StoredProgress, SaveJson.Default.BaseWorldSaveInfos)!.RestoreBaseWorldInfos(saved);
        return saved.Worlds[0].level[1];
    }

    static int SavedCurrency(LevelRig rig) =>
        JsonSerializer.Deserialize(rig.Game.Preferences.GetString("SkinData"), SaveJson.Default.SkinsSaveInfos)!.SkinCurrency;

    /// <summary>
    /// In these rows a win gives one star, plus one for each of the first two thresholds that the
    /// count doesn't exceed. With 2,4,6 a count of 2 gives three stars, 3 gives two, and both 5 and
    /// 40 give one; with the unsorted 5,2,9 a count of 4 gives two. A held best of 0 without stars
    /// means no record yet. The diamond is paid only when three stars are won and fewer were held.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 4, 6 }, 0, 0, 2, 3, 3, 2, 1, Diamond)]
    [InlineData(new[] { 2, 4, 6 }, 0, 0, 0, 3, 3, 0, 1, Diamond)]
    [InlineData(new[] { 2, 4, 6 }, 3, 1, 2, 3, 3, 1, 0, null)]
    [InlineData(new[] { 2, 4, 6 }, 1, 5, 3, 2, 2, 3, 0, null)]
    [InlineData(new[] { 2, 4, 6 }, 3, 9, 5, 1, 3, 5, 0, null)]
    [InlineData(new[] { 2, 4, 6 }, 2, 3, 4, 2, 2, 3, 0, null)]
    [InlineData(new[] { 2, 4, 6 }, 0, 0, 40, 1, 1, 40, 0, null)]
    [InlineData(new[] { 3, 3, 9 }, 0, 0, 4, 1, 1, 4, 0, null)]
    [InlineData(new[] { 3, 3, 9 }, 0, 0, 3, 3, 3, 3, 1, Diamond)]
    [InlineData(new[] { 5, 2, 9 }, 0, 0, 4, 2, 2, 4, 0, null)]
    public void Win_counts_stars_raises_only_better_records_pays_the_first_three_star_win_and_saves(
        int[] thresholds, int stars, int best, int explosions, int won, int starsAfter, int bestAfter, int paid, string? diamond)
    {
        var rig = Level(thresholds, stars, best);
        var level = rig.Map.Worlds[0].level[1];
        var currency = rig.Skins.SkinCurrency;
        Win(rig, explosions);

        Assert.Equal((starsAfter, bestAfter), (level.starsConquered, level.bestExplosionCount));
        Assert.Equal(currency + paid, rig.Skins.SkinCurrency);
        Assert.Equal(CountText.TwoDigits(bestAfter), rig.Score.bestExplosionText!.Value);
        // Analytics reports the stars and explosions of this win, even when the held record is
        // better and stays. A diamond entry comes before it.
        var clear = $"LevelClear Complete {won} NumberOfExplosions={explosions} NumberOfStar={won} sum=none keys=2";
        Assert.Equal(diamond == null ? [clear] : [diamond, clear], rig.Analytics!.events);
        var saved = SavedLevel(rig);
        Assert.Equal((starsAfter, bestAfter), (saved.starsConquered, saved.bestExplosionCount));
        Assert.True(rig.Map.Worlds[0].level[2].mapUnlocked && saved.mapUnlocked == level.mapUnlocked);
        Assert.Equal(rig.Skins.SkinCurrency, SavedCurrency(rig));
        Assert.Equal(paid, rig.Services.calls.FindAll(c => c == "buy button").Count);
    }

    /// <summary>
    /// The saving must not hang on the analytics service: the win still stores three stars and pays
    /// one diamond star.
    /// </summary>
    [Fact]
    public void Without_analytics_the_results_are_still_kept_and_saved()
    {
        var rig = Level([2, 4, 6], analytics: false);
        Win(rig, 1);
        Assert.Equal(3, SavedLevel(rig).starsConquered);
        Assert.Equal(1, SavedCurrency(rig));
    }

    /// <summary>
    /// Follows the reveal in order: fade-in and stop, title and thresholds, the three stars, then
    /// the panel sliding from x 735 to 530 and back. The currency is already paid at the win, yet
    /// the panel shows "4" until the diamond arrives and only then "5".
    /// </summary>
    [Fact]
    public void Three_star_reveal_stops_the_game_raises_the_pitch_and_flies_the_diamond_into_the_currency_panel()
    {
        var rig = Level([2, 4, 6]);
        var s = rig.Score;
        rig.Skins.SkinCurrency = 4;
        Win(rig, 2);
        var panel = s.totalDiamondStarImage_back!.RectTransform;
        Assert.True(s.alhpaCanvas!.Alpha < 0.5f);
        Assert.True(s.scoreGroup!.ActiveSelf);
        Assert.Equal("4", s.totalDiamondStarTxt!.Value);
        Assert.Equal(new Vector2(735f, 493f), panel.AnchoredPosition);
        Assert.Equal(new Vector3(0.7f), panel.LocalScale);
        Assert.Equal(Vector3.Zero, s.title!.Transform.LocalScale);
        Assert.All(s.starImageList, star => Assert.False(star.Enabled));

        rig.Game.RunSeconds(0.55f);
        Assert.Equal(0f, rig.Game.Engine.Time.TimeScale);
        Assert.Equal(1f, s.alhpaCanvas.Alpha);
        Assert.Equal(["clear"], rig.Audio.Played.FindAll(IsScoreSound));
        rig.Game.RunSeconds(0.85f);
        Assert.Equal(new Vector3(1f, 1f, 0f), s.title.Transform.LocalScale);
        Assert.Equal(new Vector2(840f, 840f), s.backStars!.RectTransform.SizeDelta);
        Assert.Equal(["02", "04", "06"], s.starsTextList.ConvertAll(t => t.Value));
        Assert.Equal("02", s.playerExplosionCount!.Value);
        rig.Game.RunSeconds(0.6f);
        Assert.All(s.starImageList, star => Assert.True(star.Enabled));
        Assert.All(s.starImageList, star => Assert.Equal(new Vector2(256f, 256f), star.RectTransform.SizeDelta));
        Assert.Equal("4", s.totalDiamondStarTxt.Value);

        rig.Game.RunSeconds(0.5f);
        Assert.Equal(530f, panel.AnchoredPosition.X, 1);
        rig.Game.RunSeconds(1f);
        Assert.Equal("5", s.totalDiamondStarTxt.Value);
        var target = s.totalDiamondStarIconImage!.Transform.Position;
        Assert.InRange(Vector3.Distance(target, s.diamondStarImage!.Transform.Position), 0f, 15f);
        Assert.Equal(Vector2.Zero, s.diamondStarImage.RectTransform.SizeDelta);
        Assert.Equal(new Vector3(0.8f), panel.LocalScale);
        Assert.Equal(1f, s.totalDiamondStarIcon!.Alpha, 3);
        rig.Game.RunSeconds(1.2f);
        Assert.Equal(new Vector2(170f, 170f), s.diamondStarConqueredImage!.RectTransform.SizeDelta);
        Assert.Equal(735f, panel.AnchoredPosition.X, 1);

        // Played and Pitches run in parallel, so an index in one fits the other. Three stars raise
        // the pitch from 1 to 1.2, and the fourth "star" sound, at 1.4, belongs to the diamond.
        var pitches = new List<float>();
        for (var i = 0; i < rig.Audio.Played.Count; i++)
            if (rig.Audio.Played[i] == "star")
                pitches.Add(MathF.Round(rig.Audio.Pitches[i], 2));
        Assert.Equal(["clear", "background star", "star", "star", "star", "star"], rig.Audio.Played.FindAll(IsScoreSound));
        Assert.Equal([1f, 1.1f, 1.2f, 1.4f], pitches);
        Assert.Equal(0f, rig.Game.Engine.Time.TimeScale);
    }

    [Fact]
    public void Reveal_without_the_diamond_ends_after_the_last_star_and_leaves_the_panel_aside()
    {
        // Three explosions win two stars against a held three, so no diamond is due. Six seconds
        // outlast the whole diamond reveal, about 4.7 seconds in the test above, so a late one
        // would be noticed.
        var rig = Level([2, 4, 6], stars: 3, best: 1);
        var s = rig.Score;
        rig.Skins.SkinCurrency = 4;
        Win(rig, 3);
        rig.Game.RunSeconds(6f);
        Assert.Equal(["clear", "background star", "star", "star"], rig.Audio.Played.FindAll(IsScoreSound));
        Assert.True(s.starImageList[1].Enabled);
        Assert.False(s.starImageList[2].Enabled);
        Assert.Equal(new Vector2(735f, 493f), s.totalDiamondStarImage_back!.RectTransform.AnchoredPosition);
        Assert.Equal(Vector2.Zero, s.diamondStarImage!.RectTransform.SizeDelta);
        Assert.Equal(Vector2.Zero, s.diamondStarConqueredImage!.RectTransform.SizeDelta);
        Assert.Equal("4", s.totalDiamondStarTxt!.Value);
    }

    static bool IsScoreSound(string clip) => clip is "clear" or "background star" or "star";

    [Theory]
    [InlineData("next", "Level1_3", false)]
    [InlineData("home", "Home", false)]
    [InlineData("restart", "Level1_2", true)]
    [InlineData("next,home", "Level1_3", false)]
    [InlineData("home,restart,next", "Home", false)]
    [InlineData("restart,next", "Level1_2", true)]
    public void Only_the_first_leaving_button_acts_and_its_routine_runs_while_the_game_is_stopped(string presses, string scene, bool restart)
    {
        // The buttons are pressed once the game is stopped. The first press sets Loading and later
        // ones are ignored, so "home,restart,next" gives one click, leads to Home and leaves
        // gameRestart false.
        var rig = Level([2, 4, 6]);
        Win(rig, 1);
        rig.Game.RunSeconds(2f);
        Assert.Equal(0f, rig.Game.Engine.Time.TimeScale);
        var s = rig.Score;
        foreach (var press in presses.Split(','))
        {
            switch (press)
            {
                case "next": s.NextScene(); break;
                case "home": s.LoadHome(); break;
                default: s.RestarLevel(); break;
            }
        }
        Assert.True(s.Loading);
        Assert.Equal(restart, GlobalValues.gameRestart);
        Assert.Equal(["click"], rig.Audio.Played.FindAll(c => c == "click"));
        rig.Game.RunSeconds(0.7f);
        Assert.Equal(scene, rig.Game.Engine.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// Deactivating the screen's object ends its routine, so the scene never changes. One second is
    /// longer than the 0.7 in which the test above sees the new scene.
    /// </summary>
    [Fact]
    public void Leaving_routine_belongs_to_the_score_screen()
    {
        var rig = Level([2, 4, 6]);
        Win(rig, 1);
        rig.Score.LoadHome();
        rig.Score.GameObject.SetActive(false);
        rig.Game.RunSeconds(1f);
        Assert.Equal("Untitled", rig.Game.Engine.Scenes.ActiveScene.Name);
    }

    /// <summary>The run's skin shop beside a won level: none, one without a screen, or one with its screen (hidden).</summary>
    static SkinController? Shop(LevelRig rig, string shop)
    {
        if (shop == "none")
            return null;
        rig.Services.Enabled = false;
        var go = new GameObject(rig.Game.Engine, "Skin Shop");
        // The object stays inactive while its fields are filled, so the shop comes alive only with
        // its catalogue and, if wanted, its menu in place.
        go.SetActive(false);
        var s = go.AddComponent<SkinController>();
        s._skinSo = rig.Skins;
        if (shop == "screen")
        {
            s.skinMenu = new GameObject(rig.Game.Engine, "Menu", go.Transform);
            s.skinMenu.SetActive(false);
            s.skinButton = new GameObject(rig.Game.Engine, "Roll", s.skinMenu.Transform, rect: true).AddComponent<Button>();
        }
        go.SetActive(true);
        return s;
    }

    /// <summary>
    /// Without a shop screen, opening must hide nothing, or the player would face an empty view.
    /// Closing has to leave everything shown, even when no shop was opened.
    /// </summary>
    [Theory]
    [InlineData("screen", true)]
    [InlineData("no screen", false)]
    [InlineData("none", false)]
    public void Skin_button_opens_the_shop_over_the_level_only_when_the_shop_has_a_screen(string shop, bool opens)
    {
        var rig = Level([2, 4, 6]);
        var s = rig.Score;
        var c = rig.Controller;
        Win(rig, 1);
        var skins = Shop(rig, shop);
        s.OpenSkinMenu();
        Assert.Equal(opens, skins?.skinMenu?.ActiveSelf ?? false);
        Assert.Equal(opens ? "0000" : "1111", Shown(rig));
        s.CloseSkinMenu();
        Assert.Equal("1111", Shown(rig));
    }

    /// <summary>Whether the results, the explosion counter, the pause button and the level's camera are shown.</summary>
    static string Shown(LevelRig rig)
    {
        var c = rig.Controller;
        bool[] shown = [rig.Score.scoreGroup!.ActiveSelf, c.expCount!.ActiveSelf, c.pauseButtonGo!.ActiveSelf, rig.MainCamera.Enabled];
        return string.Concat(shown.Select(b => b ? "1" : "0"));
    }

    /// <summary>
    /// Contrary to the save service, the newest screen takes the slot. The older one loses only its
    /// component, after a frame, and keeps its object. Deactivating or destroying the current
    /// holder empties the slot instead of leaving a stale reference.
    /// </summary>
    [Fact]
    public void Newest_score_screen_wins_and_a_disabled_one_leaves_the_slot()
    {
        var game = new GameHost();
        var first = ScoreScreens.Build(game.Engine);
        Assert.Equal(0f, first.alhpaCanvas!.Alpha);
        var second = ScoreScreens.Build(game.Engine);
        Assert.Same(second, ScoreManager.Instance);
        game.Frame();
        Assert.True(first.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);
        second.GameObject.SetActive(false);
        Assert.Null(ScoreManager.InstanceOrNull);
        var third = ScoreScreens.Build(game.Engine);
        game.Engine.Destroy(third.GameObject);
        game.Frame();
        Assert.Null(ScoreManager.InstanceOrNull);
    }
}
