using System.Numerics;
using BlastCourier.Game.Analytics;
using BlastCourier.Game.Audio;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Level;
using BlastCourier.Game.Platform;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Settings;
using BlastCourier.Game.Skins;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Time;
using BlastCourier.Runtime.Tweens;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Progress;

/// <summary>
/// The score screen of a level scene. When the level controller has played its win sequence it
/// starts <see cref="DelayToScoreboard"/>, which turns the win into results (stars from the
/// explosions used, the level's best stars and best count, the diamond star on the first three-star
/// win, analytics, saves) and then presents them on real time with the game stopped. Its buttons go
/// on, go home, restart, or open the skin shop. Reached through <see cref="Instance"/>: the newest
/// screen wins, and the slot empties when it is disabled.
/// </summary>
[NeedsComponent(typeof(ScoreSoundController))]
public sealed class ScoreManager : Component
{
    static readonly ServiceSlot<ScoreManager> _instance = new(ServiceLookup.EmptyOrDestroyed);

    /// <summary>The whole screen's group; its alpha fades the screen in (0 from creation).</summary>
    public CanvasGroup alhpaCanvas = null!;

    /// <summary>The screen's root object: shown by the routine, hidden while the skin shop is open.</summary>
    public GameObject scoreGroup = null!;
    public Text playerExplosionCount = null!;
    public Text bestExplosionText = null!;
    public Text title = null!;

    /// <summary>The easing of every pop-in and of the title's scale.</summary>
    public AnimationCurve? starCurve;

    /// <summary>The easing of the currency panel's scale bounce.</summary>
    public AnimationCurve? bounceCurve;
    public Image backStars = null!;

    /// <summary>The labels of the level's three thresholds.</summary>
    public List<Text> starsTextList = new();
    readonly int[] maxToStar = new int[3];
    public Image[] starImageList = [];

    /// <summary>Pops in and flies to the currency total.</summary>
    public Image diamondStarImage = null!;

    /// <summary>The currency panel, off to the side until a diamond star flies into it.</summary>
    public Image totalDiamondStarImage_back = null!;
    public Image totalDiamondStarImage = null!;
    public Image totalDiamondStarIcon = null!;

    /// <summary>Where the diamond star's flight ends.</summary>
    public Image totalDiamondStarIconImage = null!;
    public Text totalDiamondStarTxt = null!;
    float bankFontSize;

    /// <summary>The badge popped in once the diamond star has landed.</summary>
    public Image diamondStarConqueredImage = null!;

    /// <summary>What a diamond star buys, told once: the first time one lands in the total.</summary>
    public GameObject? diamondNote;

    /// <summary>The stored flag that the player has been told what diamond stars buy.</summary>
    public const string DiamondNoteKey = "DiamondNoteSeen";
    int best;
    int conqueredStars;
    bool showDiamondStar;

    /// <summary>A leaving button was pressed: later presses are ignored.</summary>
    public bool Loading;
    MapSettings? currentLevel;
    ScoreSoundController soundController = null!;

    /// <summary>The one in the loaded scenes; throws, naming the type, when there is none.</summary>
    public static ScoreManager Instance => _instance.Required;

    /// <summary>The one in the loaded scenes, or null where its absence is expected.</summary>
    public static ScoreManager? InstanceOrNull => _instance.Instance;

    /// <summary>The catalogue record the results are written into; none before the level controller's start.</summary>
    public MapSettings? CurrentLevel => currentLevel;

    protected override void Awake()
    {
        _instance.RegisterLatestWins(this);
        alhpaCanvas.Alpha = 0f;
        soundController = GetRequiredComponent<ScoreSoundController>();
    }

    protected override void OnDisable() => _instance.Release(this);

    /// <summary>Called by the level controller at its start, after the progress was loaded.</summary>
    public void SetScoreOfLevel(MapSettings levelSO)
    {
        currentLevel = levelSO;
        for (var k = 0; k < maxToStar.Length; k++)
            maxToStar[k] = levelSO.maxExplosionToStar[k];
        best = levelSO.bestExplosionCount;
        conqueredStars = levelSO.starsConquered;
    }

    public void DoScoreboard() => StartRoutine(DelayToScoreboard());

    /// <summary>The results of the win at once, then their presentation on real time with the game stopped; the panel's numbers are in place before it first shows.</summary>
    public IEnumerator<Wait> DelayToScoreboard()
    {
        var curExplosions = BombExplosion.Instance.explosionCount;
        var curStars = Results(curExplosions);
        ResetPresentation();
        for (var k = 0; k < starsTextList.Count; k++)
            starsTextList[k].Value = CountText.TwoDigits(maxToStar[k]);
        playerExplosionCount.Value = CountText.TwoDigits(curExplosions);
        yield return Wait.EndOfFrame;

        scoreGroup.SetActive(true);
        Engine.Tweens.Alpha(alhpaCanvas, 1f, 0.5f);
        yield return Wait.RealSeconds(0.5f);

        Engine.Time.TimeScale = 0f;
        Pop(Engine.Tweens.Scale(title.Transform, new Vector3(1f, 1f, 0f), 0.4f));
        if (!PlayerSettings.ReduceMotion)
            Engine.Tweens.RotateLocal(title.Transform, new Vector3(0f, 0f, 10f), 0.1f)
                .SetLoops(2, LoopType.Yoyo).SetDelay(0.2f).SetClock(TweenClock.Real);
        soundController.PlayClearSound();
        yield return Wait.RealSeconds(0.4f);

        Pop(Engine.Tweens.Size(backStars.RectTransform, new Vector2(840f, 840f), 0.4f));
        soundController.PlayBackgroundStar();
        yield return Wait.RealSeconds(0.4f);

        var curPitch = 1f;
        for (var i = 0; i < curStars; i++)
        {
            var star = starImageList[i];
            Engine.Tweens.Size(star.RectTransform, Vector2.Zero, 0f).SetClock(TweenClock.Real);
            yield return Wait.EndOfFrame;
            star.Enabled = true;
            soundController.PlayStarSound(curPitch);
            Pop(Engine.Tweens.Size(star.RectTransform, new Vector2(256f, 256f), 0.3f));
            yield return Wait.RealSeconds(0.15f);
            curPitch += 0.1f;
        }
        if (!showDiamondStar)
            yield break;
        curPitch += 0.1f;
        yield return Wait.RealSeconds(0.1f);

        Pop(Engine.Tweens.Size(diamondStarImage.RectTransform, new Vector2(256f, 256f), 0.3f));
        soundController.PlayStarSound(curPitch);
        yield return Wait.RealSeconds(0.3f);

        var panel = totalDiamondStarImage_back.RectTransform;
        Engine.Tweens.Float(panel.AnchoredPosition.X, 530f, 0.3f, x => panel.AnchoredPosition = panel.AnchoredPosition with { X = x })
            .SetEase(Ease.OutQuart).SetClock(TweenClock.Real).SetTarget(panel);
        yield return Wait.RealSeconds(0.3f);

        Fly(panel);
        yield return Wait.RealSeconds(0.8f);

        Pop(Engine.Tweens.Size(diamondStarConqueredImage.RectTransform, new Vector2(170f, 170f), 0.4f));
        yield return Wait.RealSeconds(0.5f);

        Engine.Tweens.Float(panel.AnchoredPosition.X, 735f, 0.5f, x => panel.AnchoredPosition = panel.AnchoredPosition with { X = x })
            .SetClock(TweenClock.Real).SetTarget(panel);
    }

    /// <summary>
    /// Stars of this win, the level's records raised where this win is better, the diamond star paid
    /// on the first three-star win, analytics, and the progress and skins saved. Returns the stars.
    /// </summary>
    int Results(int curExplosions)
    {
        showDiamondStar = false;
        var curStars = 1;
        for (var k = 0; k < 2; k++)
            if (maxToStar[k] >= curExplosions)
                curStars++;
        var level = currentLevel ?? throw new InvalidOperationException($"{Name}: a win was scored before the level gave its thresholds");
        var analytics = AnalyticsManager.InstanceOrNull;
        if (curStars > conqueredStars)
        {
            conqueredStars = curStars;
            if (curStars == 3 && GameController.InstanceOrNull?.PlayedFile == null)
            {
                showDiamondStar = true;
                GameController.Instance.AddSkinCurrency();
                var number = level.stageNumber + 1;
                analytics?.FireAnalyticsEvent("DimondStar", null, new Dictionary<string, object> { ["LevelNumber"] = number },
                    ProgressionStatus.Complete, number);
            }
        }
        if (best == 0 || curExplosions < best)
            best = curExplosions;
        bestExplosionText.Value = CountText.TwoDigits(best);
        level.bestExplosionCount = best;
        level.starsConquered = conqueredStars;
        analytics?.FireAnalyticsEvent("LevelClear", null,
            new Dictionary<string, object> { ["NumberOfExplosions"] = curExplosions, ["NumberOfStar"] = curStars },
            ProgressionStatus.Complete, curStars);
        if (GameController.InstanceOrNull?.PlayedFile is { } played)
        {
            played.RecordWin(curStars, curExplosions);
            return curStars;
        }
        var saves = SaveSystem.Instance;
        saves.SaveMapSettings();
        saves.SaveSkinsInfo();
        return curStars;
    }

    /// <summary>
    /// Everything shrunk to nothing and the currency panel off to the side. The panel shows the total
    /// before this win's diamond star, which is the whole total when none was earned.
    /// </summary>
    void ResetPresentation()
    {
        title.Transform.LocalScale = Vector3.Zero;
        backStars.RectTransform.SizeDelta = Vector2.Zero;
        for (var k = 0; k < starImageList.Length; k++)
            starImageList[k].RectTransform.SizeDelta = Vector2.Zero;
        diamondStarImage.RectTransform.SizeDelta = Vector2.Zero;
        diamondStarImage.Transform.LocalRotation = Quaternion.Identity;
        diamondStarConqueredImage.RectTransform.SizeDelta = Vector2.Zero;
        var panel = totalDiamondStarImage_back.RectTransform;
        panel.AnchoredPosition = new Vector2(735f, 493f);
        panel.LocalScale = new Vector3(0.7f);
        ShowBank(Currency - (showDiamondStar ? 1 : 0));
        Engine.Tweens.Alpha(totalDiamondStarImage, 1f, 0.01f);
        Engine.Tweens.Alpha(totalDiamondStarIcon, 1f, 0.01f);
        diamondNote?.SetActive(false);
    }

    /// <summary>The balance in the currency panel, on one line at the authored size, smaller when a large balance would not fit.</summary>
    void ShowBank(int balance)
    {
        if (bankFontSize <= 0f)
            bankFontSize = totalDiamondStarTxt.FontSize;
        totalDiamondStarTxt.Value = CountText.Plain(balance);
        totalDiamondStarTxt.FitToWidth(Engine.Ui.TextMeasurer, bankFontSize);
    }

    /// <summary>
    /// The diamond star turns, flies into the currency panel and shrinks; the panel bounces and shows
    /// the new total. Under reduced motion the star flies without turning and the panel settles without bouncing.
    /// </summary>
    void Fly(RectTransform panel)
    {
        var star = diamondStarImage.Transform;
        var calm = PlayerSettings.ReduceMotion;
        if (!calm)
            Engine.Tweens.RotateLocal(star, new Vector3(0f, 0f, 13f), 0.3f).SetEase(Ease.InOutExpo).SetClock(TweenClock.Real);
        Engine.Tweens.Move(star, totalDiamondStarIconImage.Transform.Position, 0.8f).SetEase(Ease.InOutCirc).SetClock(TweenClock.Real);
        Engine.Tweens.Size(diamondStarImage.RectTransform, Vector2.Zero, 0.7f).SetClock(TweenClock.Real);
        var bounce = Engine.Tweens.Scale(panel, 0.8f, 0.3f).SetDelay(0.6f).SetClock(TweenClock.Real);
        if (calm)
            bounce.SetEase(Ease.OutQuad);
        else if (bounceCurve != null)
            bounce.SetEase(bounceCurve);
        Engine.Tweens.Alpha(totalDiamondStarImage, 0.5f, 0.15f).SetDelay(0.6f).SetClock(TweenClock.Real);
        Engine.Tweens.Alpha(totalDiamondStarIcon, 0.5f, 0.15f).SetDelay(0.6f).SetClock(TweenClock.Real).OnComplete(Landed);
    }

    void Landed()
    {
        TellWhatDiamondsBuy();
        ShowBank(Currency);
        Engine.Tweens.Alpha(totalDiamondStarImage, 1f, 0.15f).SetClock(TweenClock.Real);
        Engine.Tweens.Alpha(totalDiamondStarIcon, 1f, 0.15f).SetClock(TweenClock.Real);
    }

    /// <summary>Shows the note on what diamond stars buy, the first time one lands; it is stored as told at once.</summary>
    void TellWhatDiamondsBuy()
    {
        if (diamondNote == null)
            return;
        var store = SavedTexts.Preferences;
        if (store.HasKey(DiamondNoteKey))
            return;
        diamondNote.SetActive(true);
        store.SetInt(DiamondNoteKey, 1);
        store.Save();
    }

    /// <summary>A pop-in: real time, eased by the star curve.</summary>
    /// <summary>A pop on real time: past its size and back as designed, straight to it without overshoot under reduced motion.</summary>
    void Pop(TweenHandle tween)
    {
        tween.SetClock(TweenClock.Real);
        if (PlayerSettings.ReduceMotion)
            tween.SetEase(Ease.OutQuad);
        else if (starCurve != null)
            tween.SetEase(starCurve);
    }

    int Currency => GameController.Instance._skinSo.SkinCurrency;

    public void NextScene() => Leave(c => c.CallNextScene());

    public void LoadHome() => Leave(c => c.LoadHome());

    public void RestarLevel()
    {
        if (Loading)
            return;
        GlobalValues.gameRestart = true;
        Leave(c => c.RestarLevel());
    }

    void Leave(Func<GameController, IEnumerator<Wait>> routine)
    {
        if (Loading)
            return;
        Loading = true;
        StartRoutine(routine(GameController.Instance));
    }

    /// <summary>Opens the skin shop over the level; a shop without a screen leaves the results as they are.</summary>
    public void OpenSkinMenu()
    {
        var shop = SkinController.InstanceOrNull;
        if (shop?.skinMenu == null)
            return;
        scoreGroup.SetActive(false);
        GameController.Instance.ActiveObjectsToSkin(false);
        shop.OpenSkinMenu();
    }

    /// <summary>Called by the skin shop when it closes during the score screen.</summary>
    public void CloseSkinMenu()
    {
        scoreGroup.SetActive(true);
        GameController.Instance.ActiveObjectsToSkin(true);
    }
}
