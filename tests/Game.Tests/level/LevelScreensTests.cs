/*
 * Runs the shipped content in a HeadlessPlay, fed by a recorded or a made-up replay, and examines
 * the screens it leaves behind. A typical test builds the replay, pads it with resting frames so
 * that animations can finish, plays it, and then enters the ended engine's session, so that static
 * access such as ScoreManager.Instance reaches that game. Layout is judged from world corners and
 * draw order rather than from the scene's numbers. Anything to be observed during play goes
 * through AfterFrame, which has to be set before Play is called.
 */
using System.Numerics;
using BlastCourier.Game.Boot;
using BlastCourier.Game.Level;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Skins;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Store;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Level;

/// <summary>The shipped level's score screen and pause menu, as its files build them and its replay reaches them.</summary>
public sealed class LevelScreensTests
{
    /// <summary>
    /// The middle of the 540 by 960 screen that the made-up replays use; the pointer stays here
    /// unpressed while time passes.
    /// </summary>
    static readonly Vector2 Idle = new(270f, 480f);

    /// <summary>
    /// Each call gets a data folder with a fresh random name, so no saved progress carries over
    /// from another test or an earlier run. A test that needs two runs to share progress has to
    /// pass its own folder instead.
    /// </summary>
    static HeadlessPlay NewPlay() =>
        new(Repo.Content(""), Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N")));

    /// <summary>The recorded winning replay of Level1_3, then <paramref name="seconds"/> of the pointer resting.</summary>
    static Replay WinThenRest(float seconds)
    {
        var replay = Replay.Load(Repo.Content(Path.Combine("replays", "Level1_3.replay")));
        Rest(replay, seconds);
        return replay;
    }

    /// <summary>
    /// Appends to the given replay in place, at 60 frames per second: 2.5 seconds adds 150 frames,
    /// and zero seconds adds none. Frames already recorded stay in front.
    /// </summary>
    static void Rest(Replay replay, float seconds)
    {
        for (var i = 0; i < seconds * 60f; i++)
            replay.Frames.Add(new ReplayFrame(1f / 60f, false, Idle));
    }

    /// <summary>The centre of a widget in the replay's screen pixels.</summary>
    static Vector2 Centre(Component widget)
    {
        // GetWorldCorners fills four corners in order around the rectangle, so 0 and 2 are
        // opposite ones and their average is the centre. The widget must have a RectTransform.
        Span<Vector3> corners = stackalloc Vector3[4];
        widget.GameObject.RectTransform!.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    /// <summary>
    /// Walks up from the parent, not from t itself, so an object does not count as being under
    /// itself. The walk ends at an object without a parent, which gives false.
    /// </summary>
    static bool Under(Transform t, Transform root)
    {
        for (var p = t.Parent; p != null; p = p.Parent)
            if (p == root)
                return true;
        return false;
    }

    /// <summary>
    /// The order comes from the closest canvas at or above the widget, so the widget has to sit
    /// inside one.
    /// </summary>
    static int SortingOrderOf(Component widget) => widget.GetComponentInParent<Canvas>()!.SortingOrder;

    [Fact]
    public void The_win_shows_the_score_screen_with_every_star_and_the_diamond_flight_and_the_leave_fade_covers_it()
    {
        var play = NewPlay();
        Assert.True(play.Play(WinThenRest(7f)).Won);
        // The static instances belong to a session, so the ended game's session is entered before
        // they are read and left again when the test ends.
        using var ended = play.Engine!.Session.Enter();
        var s = ScoreManager.Instance;
        Assert.NotNull(s.starCurve);
        Assert.NotNull(s.bounceCurve);
        Assert.True(s.scoreGroup!.ActiveInHierarchy);
        Assert.Equal(1f, s.alhpaCanvas!.Alpha);
        // Time stands still on the score screen, yet the stars and the diamond star are checked at
        // their final sizes below. The seven resting seconds give those animations time to get
        // there.
        Assert.Equal(0f, play.Engine!.Time.TimeScale);
        Assert.All(s.starImageList, star => Assert.Equal(new Vector2(256f, 256f), star.RectTransform.SizeDelta));
        Assert.Equal(new Vector2(170f, 170f), s.diamondStarConqueredImage!.RectTransform.SizeDelta);
        // The data folder was empty, so this win pays the first diamond star. The replay wins with
        // one explosion, which makes the count and the best both "01".
        Assert.Equal("1", s.totalDiamondStarTxt!.Value);
        Assert.Equal(("01", "01"), (s.playerExplosionCount!.Value, s.bestExplosionText!.Value));
        var controller = GameController.Instance;
        Assert.True(SortingOrderOf(controller.fadeImage!) > SortingOrderOf(s.title!), "the leaving fade must draw over the score screen");

    }

    [Fact]
    public void The_first_diamond_star_to_land_says_what_diamond_stars_buy_and_a_later_one_does_not()
    {
        // Both plays use this one folder, so the second starts with the progress and the note key
        // that the first one saved.
        var data = Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N"));
        var first = new HeadlessPlay(Repo.Content(""), data);
        Assert.True(first.Play(WinThenRest(7f)).Won);
        using (first.Engine!.Session.Enter())
            Assert.True(ScoreManager.Instance.diamondNote!.ActiveSelf);
        // A new store opened on the folder shows that the key was really written out and not just
        // held in the first game's memory.
        Assert.True(new PreferenceStore(data, new Log()).HasKey(ScoreManager.DiamondNoteKey));

        // The level's stars taken back, so that winning it again pays another diamond star.
        var store = new PreferenceStore(data, new Log());
        var progress = store.GetString("Data");
        // The third entry belongs to Level1_3, now at three stars. Replace does nothing when its
        // text is missing, so this check stops the test from going on with unchanged progress.
        Assert.Contains("\"starsConquered\":[0,0,3,", progress, StringComparison.Ordinal);
        store.SetString("Data", progress.Replace("\"starsConquered\":[0,0,3,", "\"starsConquered\":[0,0,0,", StringComparison.Ordinal));
        // The edit has to be saved before the next HeadlessPlay opens the same folder. Only the
        // stars are taken back; the diamond total of 1 and the note key stay, so the second win
        // leads to "2" with the note hidden.
        store.Save();
        var again = new HeadlessPlay(Repo.Content(""), data);
        Assert.True(again.Play(WinThenRest(7f)).Won);
        using var ended = again.Engine!.Session.Enter();

        Assert.Equal("2", ScoreManager.Instance.totalDiamondStarTxt.Value);
        Assert.False(ScoreManager.Instance.diamondNote!.ActiveSelf);
    }

    [Fact]
    public void The_score_screen_s_skins_button_opens_the_shop_over_the_level_and_closing_it_gives_the_results_back()
    {
        var play = NewPlay();
        Assert.True(play.Play(WinThenRest(7f)).Won);
        using var ended = play.Engine!.Session.Enter();
        var s = ScoreManager.Instance;
        var controller = GameController.Instance;
        var shop = SkinController.Instance;

        // Find looks the button up by its object name among the children of the score group, so
        // renaming it in the scene breaks this test.
        s.scoreGroup!.Transform.Find("Skins Button")!.GetComponent<Button>()!.Click();

        Assert.True(shop.skinMenu!.ActiveInHierarchy);
        Assert.False(s.scoreGroup.ActiveSelf);
        Assert.False(controller.pauseButtonGo!.ActiveSelf);
        // The win has just paid one diamond star and a roll costs two, so the shop shows "1" and
        // its roll button cannot be pressed.
        Assert.Equal("1", shop.totalAmountDiamondStar!.Value);
        Assert.False(shop.skinButton!.Interactable, "one diamond star does not pay a roll of two");
        Assert.True(SortingOrderOf(shop.skinName!) > SortingOrderOf(s.title!), "the shop must draw over the level's screens");

        shop.backButton!.Click();

        Assert.False(shop.skinMenu.ActiveSelf);
        Assert.True(s.scoreGroup.ActiveInHierarchy);
        Assert.True(controller.pauseButtonGo.ActiveSelf);
        // Opening and closing the shop must leave the game state at Score, since the level
        // underneath is still over.
        Assert.Equal(GameState.Score, GlobalValues.currentGameState);
    }

    /// <summary>
    /// Star k of the score screen (popped k-th, so worth k + 1 stars) and the pause menu's star that
    /// reads n each sit by the label of the most explosions that still earn that many stars.
    /// </summary>
    [Fact]
    public void Each_threshold_label_sits_by_the_star_it_earns()
    {
        var play = NewPlay();
        play.Play(WinThenRest(6f));
        using var ended = play.Engine!.Session.Enter();
        var s = ScoreManager.Instance;
        var thresholds = GameController.Instance.CurrentMap.maxExplosionToStar;
        for (var k = 0; k < 3; k++)
        {
            // The label is chosen by distance on the screen, not by its index, so swapped
            // positions in the scene are caught. Thresholds run the other way from stars: for k =
            // 0, one star, the label shows thresholds[2], and for k = 2, three stars,
            // thresholds[0].
            var label = s.starsTextList.MinBy(t => Vector2.Distance(Centre(t), Centre(s.starImageList[k])))!;
            Assert.Equal(CountText.TwoDigits(thresholds[2 - k]), label.Value);
        }

        var pause = GameController.Instance.GetComponent<PauseController>()!;
        // The group is switched on directly, without DoPause, because FindObjectsByType is called
        // without inactive objects and would otherwise miss the labels.
        pause.pauseGroup!.SetActive(true);
        var goals = play.Engine!.FindObjectsByType<Text>().FindAll(t => t.GameObject.Name == "Stars" && Under(t.Transform, pause.pauseGroup.Transform));
        Assert.Equal(3, goals.Count);
        foreach (var label in pause.starsTextList)
        {
            var star = goals.MinBy(g => Vector2.Distance(Centre(g), Centre(label)))!;
            var stars = int.Parse(star.Value, System.Globalization.CultureInfo.InvariantCulture);
            // A star that reads "3" goes with thresholds[0] and one that reads "1" with
            // thresholds[2], the same reversed order as on the score screen.
            Assert.Equal(CountText.TwoDigits(thresholds[3 - stars]), label.Value);
        }
    }

    /// <summary>The currency panel slides in wholly on the screen for the diamond's landing and then wholly off it again.</summary>
    [Fact]
    public void The_currency_panel_comes_wholly_on_the_screen_and_leaves_it_wholly()
    {
        var replay = WinThenRest(8f);
        var width = replay.ScreenWidth;
        RectF? shownIn = null;
        var play = NewPlay();
        var panel = (RectTransform?)null;
        play.AfterFrame = (e, _) =>
        {
            // The score manager may not exist in the early frames, so the lookup is repeated until
            // it yields the panel and is then kept.
            panel ??= ScoreManager.InstanceOrNull?.totalDiamondStarImage_back?.RectTransform;
            // 530 is the panel's slid-in position, compared exactly because the slide has to reach
            // it. Just the first such frame is recorded, since the panel has left again by the end
            // of the replay.
            if (panel != null && panel.AnchoredPosition.X == 530f)
                shownIn ??= WorldRect(panel);
        };
        Assert.True(play.Play(replay).Won);
        using var ended = play.Engine!.Session.Enter();

        Assert.NotNull(shownIn);
        // With the left edge between 0 and width minus the panel's own width, the right edge is on
        // the screen as well.
        Assert.InRange(shownIn.Value.X, 0f, width - shownIn.Value.Width);
        Assert.Equal(735f, panel!.AnchoredPosition.X);
        Assert.True(WorldRect(panel).X >= width, $"the panel still shows from x {WorldRect(panel).X} on a {width} pixel wide screen");
    }

    static RectF WorldRect(RectTransform rect)
    {
        // Corner 0 is the lowest x and y and corner 2 the highest, so their difference gives the
        // width and height.
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new RectF(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }

    [Fact]
    public void The_pause_menu_shows_the_thresholds_left_to_right_in_the_score_screens_order()
    {
        var play = NewPlay();
        play.Play(WinThenRest(6f));
        using var ended = play.Engine!.Session.Enter();
        // Sorting by the centre's x compares what a player reads from left to right, whatever
        // order the lists have. These queries run when they are enumerated, so the positions are
        // read at the assertion, after the pause group has been switched on.
        var score = ScoreManager.Instance.starsTextList.OrderBy(t => Centre(t).X).Select(t => t.Value);
        var pause = GameController.Instance.GetComponent<PauseController>()!;
        pause.pauseGroup!.SetActive(true);
        var paused = pause.starsTextList.OrderBy(t => Centre(t).X).Select(t => t.Value);
        Assert.Equal(score, paused);
        // If the first and last thresholds were equal, a reversed menu could pass the check above,
        // so they must differ.
        Assert.NotEqual(paused.First(), paused.Last());
    }

    /// <summary>Where each graphic stands in the overlay's draw order (later draws over earlier).</summary>
    static int DrawIndex(Engine engine, Graphic graphic)
    {
        // The item list is rebuilt first so that it reflects changes made since the last frame,
        // such as a menu just opened. A graphic that is not being drawn gives -1.
        engine.Ui.Refresh(540, 960);
        for (var i = 0; i < engine.Ui.Items.Count; i++)
            if (engine.Ui.Items[i].Graphic == graphic)
                return i;
        return -1;
    }

    [Fact]
    public void A_pause_taken_while_the_level_fades_in_shows_the_menu_over_the_fade_and_leaving_fades_over_the_menu()
    {
        var replay = new Replay { Scene = "Level1_3", ScreenWidth = 540, ScreenHeight = 960 };
        Rest(replay, 0.3f);
        var play = NewPlay();
        play.Play(replay);
        using var ended = play.Engine!.Session.Enter();
        var controller = GameController.Instance;
        var pause = controller.GetComponent<PauseController>()!;
        // A partly transparent fade proves that the pause falls in the middle of the fade-in,
        // which is the case under test.
        Assert.InRange(controller.fadeImage!.Color.A, 0.2f, 0.9f);

        pause.DoPause();
        var panel = pause.pauseGroup!.Transform.Find("Panel")!.GetComponent<Image>()!;
        Assert.True(DrawIndex(play.Engine!, panel) > DrawIndex(play.Engine!, controller.fadeImage), "the menu is under the fade");

        // The fade has to change places: under the menu while paused, over it once the player
        // leaves.
        pause.LoadMenu();
        Assert.True(DrawIndex(play.Engine!, controller.fadeImage) > DrawIndex(play.Engine!, panel), "leaving does not fade over the menu");
    }

    [Fact]
    public void The_pause_button_freezes_the_level_and_resume_gives_it_back()
    {
        var replay = new Replay { Scene = "Level1_3", ScreenWidth = 540, ScreenHeight = 960 };
        Rest(replay, 2.5f);
        var play = NewPlay();
        Button? pauseButton = null;
        // The press needs the button's real position, known only once the level is loaded. After
        // frame 1 it is therefore added to the running replay, behind the 150 resting frames:
        // three pressed frames, then one second of rest that releases the button.
        play.AfterFrame = (e, frame) =>
        {
            if (frame == 1)
            {
                pauseButton = GameController.Instance.pauseButtonGo!.GetComponent<Button>();
                var at = Centre(pauseButton!);
                for (var i = 0; i < 3; i++)
                    replay.Frames.Add(new ReplayFrame(1f / 60f, true, at));
                Rest(replay, 1f);
            }
        };
        play.Play(replay);
        using var ended = play.Engine!.Session.Enter();
        var pause = GameController.Instance.GetComponent<PauseController>()!;
        Assert.NotNull(pauseButton);
        Assert.Equal(GameState.Pause, GlobalValues.currentGameState);
        Assert.Equal(0f, play.Engine!.Time.TimeScale);
        Assert.True(pause.pauseGroup!.ActiveInHierarchy);

        var resume = pause.pauseGroup.Transform.Find("Panel/Resume Button")!.GetComponent<Button>()!;
        resume.Click();
        // Resume takes effect within a frame, so one frame is run before the state, time scale and
        // menu are checked.
        play.Engine.Frame(1f / 60f);
        Assert.Equal(GameState.InGame, GlobalValues.currentGameState);
        Assert.Equal(1f, play.Engine.Time.TimeScale);
        Assert.False(pause.pauseGroup.ActiveInHierarchy);
    }
}
