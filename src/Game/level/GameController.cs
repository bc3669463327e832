using System.Globalization;
using System.Numerics;
using BlastCourier.Game.Analytics;
using BlastCourier.Game.Audio;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Cameras;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Platform;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Sharing;
using BlastCourier.Game.Skins;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Time;
using BlastCourier.Runtime.Tweens;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Level;

/// <summary>
/// The one controller of a level scene: spawns the packages at their start points, plays the start
/// sequence, counts explosions against the star thresholds, puts every package back after a death
/// or a reset, runs the win sequence and the three ways out of the level (next scene, home, restart).
/// Reached through <see cref="Instance"/>: the newest controller wins, and the slot empties when it is disabled.
/// </summary>
public sealed partial class GameController : Component
{
    static readonly ServiceSlot<GameController> _instance = new(ServiceLookup.EmptyOrDestroyed);

    /// <summary>Template of the direction arrow cloned for each package.</summary>
    public RayTest arrowTemplate = null!;

    /// <summary>Template of the package cloned for each entry of <see cref="packList"/>.</summary>
    public ExplosionForce packageTemplate = null!;

    public Transform[] startPoint = [];

    /// <summary>Plays the world's music; the finish area pauses it at the win.</summary>
    public AudioSource _audioSource = null!;
    public GameObject minExpGroup = null!;
    public Text minExpText = null!;
    public Text explosionText = null!;
    public Text winText = null!;
    public Image startBackground = null!;
    public Text startTtileText = null!;
    public Image fadeImage = null!;
    public Button resetButton = null!;
    public Button homeButton = null!;
    public List<GeometryCount> packList = new();
    readonly List<RayTest> arrowsList = new();
    public List<ExplosionForce> boxList = new();
    public Image[] starsLeft = [];
    string stageName = "";
    string nextStage = "";
    public int stageNumber;
    public int worldNumber;
    public MapSo _mapSo = null!;
    public SkinsSO _skinSo = null!;
    MapSettings currentMap = new();
    PlayedLevel? playedFile;
    PauseController? pauseControl;
    public EventList stageOverEvent = new();
    public EventList<ExplosionForce> CheckpointPack = new();
    public EventList ResetPropsPosition = new();
    int[] expToStars = [];
    int starsCountLeft;
    public GameObject expCount = null!;
    public GameObject pauseButtonGo = null!;

    /// <summary>The level's camera, taken at creation; the skin menu switches it off and on.</summary>
    public Camera mainCameraOfLevel { get; private set; } = null!;

    /// <summary>The one in the loaded scenes; throws, naming the type, when there is none.</summary>
    public static GameController Instance => _instance.Required;

    /// <summary>The one in the loaded scenes, or null where its absence is expected.</summary>
    public static GameController? InstanceOrNull => _instance.Instance;

    /// <summary>The catalogue record of this level, a reference into <see cref="_mapSo"/>.</summary>
    public MapSettings CurrentMap => currentMap;

    /// <summary>The player's level file this scene was built from; null for a level of the catalogue.</summary>
    public PlayedLevel? PlayedFile => playedFile;

    protected override void Awake()
    {
        _instance.RegisterLatestWins(this);
        pauseControl = GetComponent<PauseController>();
        mainCameraOfLevel = GetRequiredMainCamera();
        if (packList.Count == 0)
        {
            Engine.Log.Error("NoBoxToCreate");
            return;
        }
        for (var i = 0; i < packList.Count; i++)
        {
            var pack = Engine.Instantiate(packageTemplate);
            pack.curGeometryType = packList[i].myGeometry;
            pack.Transform.Position = startPoint[i].Position;
            boxList.Add(pack);
        }
        mainCameraOfLevel.GetRequiredComponent<CameraController>().target = boxList[0].Transform;
    }

    protected override void Start()
    {
        if (stageNumber >= 1)
            stageNumber--;
        if (worldNumber >= 1)
            worldNumber--;
        var world = _mapSo.Worlds[worldNumber];
        playedFile = PlayedLevel.Of(Engine, worldNumber);
        currentMap = playedFile?.Map ?? world.level[stageNumber];
        _audioSource.clip = world.musicWorld;
        _audioSource.Play();
        var bomb = BombExplosion.Instance;
        for (var i = 0; i < boxList.Count; i++)
        {
            var arrow = Engine.Instantiate(arrowTemplate, bomb.hud.Transform);
            arrow.GameObject.Transform.LocalScale = Vector3.One;
            arrow.GameObject.Transform.LocalPosition = Vector3.Zero;
            arrow.test = boxList[i].GameObject;
            arrowsList.Add(arrow);
            boxList[i].SetMyArrow(arrow, bomb.Radius);
            arrow.GameObject.SetActive(false);
        }
        stageOverEvent.AddListener(StageOver);
        CheckpointPack.AddListener(DoCheckpoint);
        fadeImage.Color = Color.Black;
        stageName = playedFile?.Header.Title ?? "Stage " + (worldNumber + 1).ToString(CultureInfo.InvariantCulture) + " - " +
                    (stageNumber + 1).ToString(CultureInfo.InvariantCulture);
        nextStage = currentMap.nextScene;
        SaveSystem.Instance.LoadWorldSettings();
        pauseControl?.SetPauseInfo(currentMap);
        ScoreManager.Instance.SetScoreOfLevel(currentMap);
        expToStars = currentMap.maxExplosionToStar;
        StartRoutine(DelayToStart());
        if (playedFile != null)
            return;
        GlobalValues.lastMap = currentMap;
        SavedTexts.Store(SavedTexts.LastSceneKey, currentMap, GameJson.Default.MapSettings);
    }

    protected override void OnDisable() => _instance.Release(this);

    /// <summary>Listener of <see cref="stageOverEvent"/>: every package is over, and the win sequence runs.</summary>
    public void StageOver()
    {
        for (var i = 0; i < boxList.Count; i++)
            boxList[i].isOver = true;
        StartRoutine(CallScore());
    }

    public IEnumerator<Wait> CallScore()
    {
        GlobalValues.currentGameState = GameState.Score;
        Engine.Tweens.Alpha(startBackground, 0.7f, 0.3f);
        winText.Value = "Package Delivered";
        yield return Wait.Seconds(2f);
        winText.Value = "";
        _audioSource.volume = 0.3f;
        _audioSource.Play();
        var levels = _mapSo.Worlds[worldNumber].level;
        if (playedFile == null && stageNumber < levels.Length - 1)
            levels[stageNumber + 1].mapUnlocked = true;
        startBackground.Alpha = 0f;
        var score = ScoreManager.Instance;
        score.StartRoutine(score.DelayToScoreboard());
    }

    /// <summary>Listener of <see cref="CheckpointPack"/>: a package died, so the attempt starts over after a second.</summary>
    public void DoCheckpoint(ExplosionForce _pack) => StartRoutine(DelayToCheckpoint(_pack));

    public IEnumerator<Wait> DelayToCheckpoint(ExplosionForce _pack)
    {
        SendLevelEvent("LevelDefeat", ProgressionStatus.Fail);
        pauseButtonGo.SetActive(false);
        yield return Wait.Seconds(1f);
        CameraController.Instance.playerDead = false;
        CameraController.Instance.BackToStart();
        for (var i = 0; i < boxList.Count; i++)
        {
            boxList[i].Transform.Position = startPoint[i].Position;
            boxList[i].ResetBox();
        }
        ClearCount();
        ShowHomeButton();
        RestoreStars();
        pauseButtonGo.SetActive(true);
        ResetPropsPosition.Invoke();
    }

    /// <summary>The reset button: every package back at once, unless a death is being handled or a package is delivered or teleporting.</summary>
    public void ResetButton()
    {
        if (CameraController.Instance.playerDead)
            return;
        for (var i = 0; i < boxList.Count; i++)
        {
            var pack = boxList[i];
            if (pack.teleporting || pack.isOver)
                return;
            pack.Transform.Position = startPoint[i].Position;
            pack.ResetBox();
        }
        CameraController.Instance.BackToStart();
        SendLevelEvent("LevelDefeat", ProgressionStatus.Fail);
        ClearCount();
        ShowHomeButton();
        RestoreStars();
        ResetPropsPosition.Invoke();
    }

    /// <summary>Called by the bomb with its new count after each counted explosion.</summary>
    public void ExplosionPack(int expCount)
    {
        homeButton.GameObject.SetActive(false);
        resetButton.GameObject.SetActive(true);
        if (expCount >= 100)
            return;
        explosionText.Value = TwoDigits(expCount);
        if (starsCountLeft <= 1 && expCount > expToStars[starsCountLeft])
        {
            starsLeft[starsCountLeft].Enabled = false;
            starsCountLeft++;
        }
    }

    /// <summary>Resets every package and moves it to its start point; counters, stars and events are left alone.</summary>
    public void RepositionPack(ExplosionForce _pack)
    {
        for (var i = 0; i < boxList.Count; i++)
        {
            boxList[i].ResetBox();
            boxList[i].Transform.Position = startPoint[i].Position;
        }
    }

    public IEnumerator<Wait> DelayToStart()
    {
        Engine.Tweens.Alpha(fadeImage, 0f, 1f);
        GlobalValues.currentGameState = GameState.Starting;
        yield return Wait.Seconds(0.2f);
        Engine.Tweens.Alpha(startBackground, 0.7f, 0.3f);
        minExpText.Value = TwoDigits(currentMap.maxExplosionToStar[0]);
        minExpGroup.SetActive(true);
        startTtileText.Value = stageName;
        yield return Wait.Seconds(1.5f);
        Engine.Tweens.Alpha(startBackground, 0f, 0.3f);
        minExpGroup.SetActive(false);
        startTtileText.Value = "";
        GlobalValues.currentGameState = GameState.InGame;
    }

    /// <summary>
    /// Goes on after a win: the next level's scene, or home on the map view after a world's last
    /// level, and likewise while the next level has no scene yet. A player's level goes back to
    /// "My levels", opening nothing of the catalogue.
    /// </summary>
    public IEnumerator<Wait> CallNextScene()
    {
        if (playedFile != null)
        {
            InterfaceSounds.Instance.PlayClickSound();
            PlayedLevel.ReturnToMyLevels();
            GlobalValues.menuState = MenuState.Map;
            yield return Wait.EndOfFrame;
            FadeOut(0.5f);
            yield return Wait.RealSeconds(0.5f);
            Engine.Scenes.LoadScene("Home");
            yield break;
        }
        VerifyIfUnlockedNewWorld();
        GlobalValues.inGaming = true;
        InterfaceSounds.Instance.PlayClickSound();
        if (stageNumber < _mapSo.Worlds[worldNumber].level.Length - 1)
            SendLevelEvent("LevelStart", ProgressionStatus.Start);
        if (nextStage == "Home")
        {
            GlobalValues.menuState = MenuState.Map;
            var n = currentMap.worldNumber + 1;
            if (n < _mapSo.Worlds.Length - 1)
            {
                var following = _mapSo.Worlds[n];
                if (!following.level[0].mapUnlocked)
                    following.level[0].mapUnlocked = true;
                following.WorldUnlocked = true;
            }
        }
        var target = nextStage;
        if (target != "Home" && Engine.Scenes.Source?.Exists(target) != true)
        {
            GlobalValues.menuState = MenuState.Map;
            target = "Home";
        }
        SaveSystem.Instance.SaveMapSettings();
        yield return Wait.EndOfFrame;
        FadeOut(0.5f);
        yield return Wait.RealSeconds(0.5f);
        Engine.Scenes.LoadScene(target);
    }

    /// <summary>
    /// Darkens the screen on real time for leaving the level. The fade-in of the start runs on game
    /// time and stands still under the pause menu: it is ended first, or it would put its own
    /// half-way veil back once this fade is done and show the level again before the next scene.
    /// </summary>
    void FadeOut(float seconds)
    {
        Engine.Tweens.Kill(fadeImage);
        Engine.Tweens.Alpha(fadeImage, 1f, seconds).SetClock(TweenClock.Real);
    }

    public IEnumerator<Wait> LoadHome()
    {
        InterfaceSounds.Instance.PlayClickSound();
        FadeOut(0.5f);
        yield return Wait.RealSeconds(0.5f);
        GlobalValues.menuState = MenuState.Map;
        if (playedFile != null)
            PlayedLevel.ReturnToMyLevels();
        Engine.Scenes.LoadScene("Home");
    }

    public IEnumerator<Wait> RestarLevel()
    {
        VerifyIfUnlockedNewWorld();
        InterfaceSounds.Instance.PlayClickSound();
        FadeOut(0.4f);
        yield return Wait.RealSeconds(0.5f);
        SendLevelEvent("LevelRestart", ProgressionStatus.Start);
        Engine.Scenes.LoadScene(currentMap.sceneName);
    }

    public void AddSkinCurrency()
    {
        _skinSo.SkinCurrency++;
        Services.Require<ISkinShop>().VerifyBuyButton();
    }

    /// <summary>Hides the level's display while the skin menu is open, and shows it again.</summary>
    public void ActiveObjectsToSkin(bool TrueOrFalse)
    {
        mainCameraOfLevel.Enabled = TrueOrFalse;
        expCount.SetActive(TrueOrFalse);
        pauseButtonGo.SetActive(TrueOrFalse);
    }

    /// <summary>Opens each world whose requirement the stars of the worlds before it meet, with its first level.</summary>
    public void VerifyIfUnlockedNewWorld()
    {
        var stars = 0;
        foreach (var world in _mapSo.Worlds)
        {
            if (stars >= world.starsToUnlock && !world.WorldUnlocked && !world.level[0].mapUnlocked)
            {
                world.WorldUnlocked = true;
                world.level[0].mapUnlocked = true;
                GlobalValues.unlockedNewWorld = true;
            }
            foreach (var level in world.level)
                stars += level.starsConquered;
        }
    }

    void ClearCount()
    {
        explosionText.Value = TwoDigits(0);
        BombExplosion.Instance.explosionCount = 0;
    }

    void ShowHomeButton()
    {
        homeButton.GameObject.SetActive(true);
        resetButton.GameObject.SetActive(false);
    }

    void RestoreStars()
    {
        starsCountLeft = 0;
        for (var i = 0; i < starsLeft.Length; i++)
            starsLeft[i].Enabled = true;
    }

    void SendLevelEvent(string eventName, ProgressionStatus status)
    {
        var analytics = AnalyticsManager.InstanceOrNull;
        if (analytics == null)
            return;
        var number = stageNumber + 1;
        analytics.FireAnalyticsEvent(eventName, null, new Dictionary<string, object> { ["LevelNumber"] = number }, status, number);
    }

    static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
