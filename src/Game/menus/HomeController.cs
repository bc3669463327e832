using System.Globalization;
using System.Numerics;
using BlastCourier.Game.Analytics;
using BlastCourier.Game.Audio;
using BlastCourier.Game.Level;
using BlastCourier.Game.Platform;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Settings;
using BlastCourier.Game.Skins;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Menus;

/// <summary>
/// The home screen: names and numbers the catalogue's levels, loads the progress, builds one page
/// of level buttons and one button per world, opens worlds by the stars won before them, scrolls to
/// the right world and starts levels (a chosen one, or the last one played). It switches between
/// the title view and the map view, opens the skin shop, and runs the small settings panel with the
/// sound and music toggles. The newest home screen is the one reached through <see cref="Instance"/>.
/// </summary>
public sealed class HomeController : Component, IUpdatable
{
    /// <summary>Layout units between the tops of two neighbouring world pages.</summary>
    public const float WorldPageStep = 1363f;

    /// <summary>How long a world's page takes to fade in under reduced motion, in seconds.</summary>
    public const float PageFadeTime = 0.25f;
    public const string FirstLevelScene = "Level1_1";

    static readonly ServiceSlot<HomeController> _instance = new(ServiceLookup.EmptyOrDestroyed);

    public MapSo _mapSo = null!;

    /// <summary>Template of a level button.</summary>
    public MapScreen mapScreenTemplate = null!;

    /// <summary>Template of a world page.</summary>
    public MapGrid mapGridTemplate = null!;

    /// <summary>Template of a world button.</summary>
    public WorldScreen worldScreenTemplate = null!;
    public GameObject mapGroup = null!;
    public Transform mapScreenGroup = null!;
    public Transform worldScreenGroup = null!;
    public GameObject preHomeGroup = null!;
    public Image fade = null!;
    public Text totalStarsText = null!;
    bool loading;
    public List<GameObject> worldMapList = new();
    public List<MapGrid> worldMapList2 = new();
    public List<WorldScreen> worldScreenList = new();
    readonly int[] mapRotation = [0, -4, -8];
    public RectTransform color = null!;
    public RectTransform container = null!;
    public ContentSizeFitter containerContentSize = null!;

    /// <summary>The pages' fade: under reduced motion a world's page fades in where it stands instead of sliding in.</summary>
    public CanvasGroup? pagesFade;
    public GameObject starsToUnlock = null!;
    public bool openedConfig;
    public bool canOpenConfig;
    public RectTransform buttonConfigTrans = null!;
    public Transform soundButton = null!;
    public Transform musicButton = null!;
    public GameObject musicRectIcon = null!;
    public GameObject soundRectIcon = null!;
    public Image soundIcon = null!;
    public Image musicIcon = null!;

    /// <summary>The panel's third button, beside the two toggles: it opens the settings page.</summary>
    public Transform? settingsButton;
    public int totalStars;

    /// <summary>The continue button; it takes no press while the level it would start has no scene.</summary>
    public Button? continueButton;

    /// <summary>The window onto <see cref="container"/>: a drag scrolls the pages, and on release they settle on the nearest world.</summary>
    public ScrollRect? pagesScroll;
    bool wasDragging;

    /// <summary>The one in the loaded scenes; throws, naming the type, when there is none.</summary>
    public static HomeController Instance => _instance.Required;

    /// <summary>The one in the loaded scenes, or null where its absence is expected.</summary>
    public static HomeController? InstanceOrNull => _instance.Instance;

    /// <summary>Whether a level start has been asked for; later starts are ignored.</summary>
    public bool Loading => loading;

    protected override void Awake()
    {
        _instance.RegisterLatestWins(this);
        Engine.Time.TimeScale = 1f;
        fade.Color = Color.Black;
        OrganizeNumbers();
    }

    protected override void OnDisable() => _instance.Release(this);

    /// <summary>Settles the pages on the nearest world when a drag ends.</summary>
    public void Update()
    {
        var dragging = pagesScroll != null && pagesScroll.IsDragging;
        if (wasDragging && !dragging && worldScreenList.Count > 0)
        {
            var nearest = (int)MathF.Round(container.AnchoredPosition.Y / WorldPageStep);
            OpenWorldMapSelection(Math.Clamp(nearest, 0, worldScreenList.Count - 1));
        }
        wasDragging = dragging;
    }

    /// <summary>Names every level "Level" + world + "_" + level, points it at the next level (or "Home"), and numbers it nine to a world.</summary>
    public void OrganizeNumbers()
    {
        var b = 1;
        var worlds = _mapSo.Worlds;
        for (var w = 0; w < worlds.Length; w++)
        {
            var levels = worlds[w].level;
            for (var n = 0; n < levels.Length; n++)
            {
                levels[n].sceneName = LevelCatalogue.SceneName(w, n);
                levels[n].nextScene = n < levels.Length - 1 ? LevelCatalogue.SceneName(w, n + 1) : "Home";
                levels[n].stageNumber = b + n;
            }
            b += 9;
        }
    }

    protected override void Start()
    {
        totalStars = 0;
        SaveSystem.Instance.LoadWorldSettings();
        var worlds = _mapSo.Worlds;
        for (var a = 0; a < worlds.Length; a++)
        {
            var world = worlds[a];
            var page = Engine.Instantiate(mapGridTemplate, mapScreenGroup);
            page.Transform.LocalPosition = Vector3.Zero;
            var button = Engine.Instantiate(worldScreenTemplate, worldScreenGroup);
            button.titleNumber.Value = "W - " + (a + 1).ToString(CultureInfo.InvariantCulture);
            button.worldNumber = a;
            page.backgroundColor.Color = world.myColor;
            ShowWorldPicture(page, world);
            page.titleName.Value = "WORLD " + (a + 1).ToString(CultureInfo.InvariantCulture);
            button.SelectWorld(a == 0);
            var open = totalStars >= world.starsToUnlock;
            world.WorldUnlocked = open;
            if (open)
                world.musicWorld?.Prepare();
            world.level[0].mapUnlocked = open;
            SaveSystem.Instance.SaveMapSettings();
            button.SetWorldScreen(world);
            page.starToUnlock.Value = WorldProgress.Label(world);
            for (var n = 0; n < world.level.Length; n++)
            {
                var level = world.level[n];
                level.worldNumber = a;
                // A level won in an open world is open, however it was reached (a --scene run, a save from before a reset).
                level.mapUnlocked |= open && level.starsConquered > 0;
                var levelButton = Engine.Instantiate(mapScreenTemplate, page.gridTransform);
                levelButton.SetMapScreen(level, n + 1, level.stageNumber, a);
                totalStars += level.starsConquered;
                levelButton.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, mapRotation[n % mapRotation.Length] * MathF.PI / 180f);
            }
            worldMapList2.Add(page);
            worldScreenList.Add(button);
        }
        mapGroup.SetActive(GlobalValues.menuState == MenuState.Map);
        preHomeGroup.SetActive(GlobalValues.menuState == MenuState.Home);
        totalStarsText.Value = TwoDigits(totalStars);
        var lastScene = SavedTexts.LoadLastScene();
        GlobalValues.lastMap = lastScene;
        color.AnchoredPosition = new Vector2(0f, -1190f);
        containerContentSize.Enabled = true;
        ScrollAtStart(lastScene != null);
        Engine.Tweens.Alpha(fade, 0f, 0.5f);
        starsToUnlock.SetActive(worldScreenList.Count > 1 && !worldScreenList[1].unlocked);
        openedConfig = false;
        canOpenConfig = true;
        soundButton.LocalScale = Vector3.Zero;
        musicButton.LocalScale = Vector3.Zero;
        if (settingsButton != null)
            settingsButton.LocalScale = Vector3.Zero;
        buttonConfigTrans.SetSize(new Vector2(140f, 148f));
        AudioManager.Instance.LoadConfigSound();
        UpdateConfigSoundIcons();
        if (continueButton != null)
            continueButton.Interactable = lastScene != null ? HasScene(lastScene.sceneName) : FirstPlayableLevel() != null;
    }

    void ScrollAtStart(bool hasLastScene)
    {
        float y;
        var lastWorld = GlobalValues.lastMap?.worldNumber ?? 0;
        if (GlobalValues.inGaming)
        {
            OpenWorldMapSelection(lastWorld);
            y = lastWorld * WorldPageStep;
            GlobalValues.inGaming = false;
            if (GlobalValues.unlockedNewWorld)
            {
                GlobalValues.unlockedNewWorld = false;
                y = LastOpenWorldPosition();
            }
        }
        else if (!hasLastScene)
        {
            OpenWorldMapSelection(0);
            y = 0f;
        }
        else
        {
            OpenWorldMapSelection(lastWorld);
            y = LastOpenWorldPosition();
        }
        Engine.Tweens.Kill(container);
        container.AnchoredPosition = new Vector2(0f, y);
        // The page scrolled to may not be the last level's world (a world just opened, say): the
        // selected tab is the page shown.
        var shown = Math.Clamp((int)MathF.Round(y / WorldPageStep), 0, worldScreenList.Count - 1);
        for (var i = 0; i < worldScreenList.Count; i++)
            worldScreenList[i].SelectWorld(i == shown);
    }

    /// <summary>The scroll position of the last open world before the first closed one, or of the last world when all are open.</summary>
    float LastOpenWorldPosition()
    {
        var c = 0f;
        var worlds = _mapSo.Worlds;
        for (var i = 0; i < worlds.Length; i++, c += WorldPageStep)
            if (!worlds[i].WorldUnlocked)
                return c - WorldPageStep;
        return c - WorldPageStep;
    }

    /// <summary>Starts a level: the start sound, a fade to black, then its scene; ignored while a level is loading or when the scene does not exist.</summary>
    public void LoadingScene(string _sceneName, int stageNumb)
    {
        if (loading || !HasScene(_sceneName))
            return;
        loading = true;
        InterfaceSounds.InstanceOrNull?.PlayStartMap();
        Engine.Tweens.Alpha(fade, 1f, 0.5f).OnComplete(() => Engine.Scenes.LoadScene(_sceneName));
        SendLevelStart(stageNumb + 1);
    }

    /// <summary>
    /// The continue button: the last level played, or with none stored the first level ("Level1_1",
    /// or while that is not made, the first open level that is). A last level that is locked now (its
    /// progress was reset) gives way to the last open level. Ignored while its level has no scene.
    /// </summary>
    public void LoadLastScene()
    {
        if (loading)
            return;
        var last = SavedTexts.LoadLastScene();
        if (last != null && HasScene(last.sceneName) && !IsOpen(last.sceneName))
            last = LastPlayableLevel();
        var target = last ?? FirstPlayableLevel();
        if (target == null || !HasScene(target.sceneName))
            return;
        loading = true;
        InterfaceSounds.InstanceOrNull?.PlayStartMap();
        GlobalValues.lastMap = last;
        var number = last != null || target.sceneName != FirstLevelScene ? target.stageNumber + 1 : 1;
        Engine.Tweens.Alpha(fade, 1f, 0.5f).OnComplete(() =>
        {
            SendLevelStart(number);
            Engine.Scenes.LoadScene(target.sceneName);
        });
    }

    /// <summary>Whether the catalogue holds the level and it is open; a scene the catalogue does not list counts as open.</summary>
    bool IsOpen(string sceneName)
    {
        foreach (var world in _mapSo.Worlds)
            foreach (var level in world.level)
                if (level.sceneName == sceneName)
                    return level.mapUnlocked;
        return true;
    }

    /// <summary>The last open level of the catalogue whose scene exists; none when no open level is made.</summary>
    MapSettings? LastPlayableLevel()
    {
        var worlds = _mapSo.Worlds;
        for (var w = worlds.Length - 1; w >= 0; w--)
            for (var n = worlds[w].level.Length - 1; n >= 0; n--)
                if (worlds[w].level[n].mapUnlocked && HasScene(worlds[w].level[n].sceneName))
                    return worlds[w].level[n];
        return null;
    }

    /// <summary>The first open level of the catalogue whose scene exists; none when no open level is made.</summary>
    MapSettings? FirstPlayableLevel()
    {
        var worlds = _mapSo.Worlds;
        for (var w = 0; w < worlds.Length; w++)
            for (var n = 0; n < worlds[w].level.Length; n++)
                if (worlds[w].level[n].mapUnlocked && HasScene(worlds[w].level[n].sceneName))
                    return worlds[w].level[n];
        return null;
    }

    /// <summary>
    /// Selects a world: activates its entry of <see cref="worldMapList"/> when there is one, shows its
    /// button selected and the others not, scrolls the pages to it (under reduced motion, puts them
    /// there and fades them in), and plays the change sound.
    /// </summary>
    public void OpenWorldMapSelection(int _worldNumber)
    {
        if (_worldNumber >= 0 && _worldNumber < worldMapList.Count)
            worldMapList[_worldNumber].SetActive(true);
        for (var i = 0; i < worldScreenList.Count; i++)
            worldScreenList[i].SelectWorld(i == _worldNumber);
        if (container != null)
        {
            Engine.Tweens.Kill(container);
            var page = new Vector2(0f, _worldNumber * WorldPageStep);
            if (PlayerSettings.ReduceMotion)
                FadeInPage(page);
            else
                Engine.Tweens.AnchoredPosition(container, page, 0.35f);
        }
        InterfaceSounds.InstanceOrNull?.PlayChangeSound();
    }

    void FadeInPage(Vector2 page)
    {
        container.AnchoredPosition = page;
        if (pagesFade == null)
            return;
        Engine.Tweens.Kill(pagesFade);
        pagesFade.Alpha = 0f;
        Engine.Tweens.Alpha(pagesFade, 1f, PageFadeTime);
    }

    public void OpenHome()
    {
        GlobalValues.menuState = MenuState.Home;
        preHomeGroup.SetActive(true);
        mapGroup.SetActive(false);
    }

    public void OpenMapSelection()
    {
        GlobalValues.menuState = MenuState.Map;
        preHomeGroup.SetActive(false);
        mapGroup.SetActive(true);
    }

    /// <summary>Hides both views and opens the skin shop; a shop without a screen leaves the views as they are.</summary>
    public void OpenSkinMenu()
    {
        var shop = SkinController.InstanceOrNull;
        if (shop?.skinMenu == null)
            return;
        preHomeGroup.SetActive(false);
        mapGroup.SetActive(false);
        shop.OpenSkinMenu();
    }

    public void PlayClickSound() => InterfaceSounds.InstanceOrNull?.PlayClickSound();

    /// <summary>The settings button: opens or closes the panel, unless its animation is still running.</summary>
    public void OpenCloseConfigButton()
    {
        if (!canOpenConfig)
            return;
        canOpenConfig = false;
        if (openedConfig)
        {
            CloseConfig();
            return;
        }
        openedConfig = true;
        Engine.Tweens.Size(buttonConfigTrans, new Vector2(settingsButton != null ? 570f : 430f, 148f), 0.15f).OnComplete(() =>
        {
            if (settingsButton != null)
                Engine.Tweens.Scale(settingsButton, new Vector3(1f, 1f, 0f), 0.15f);
            Engine.Tweens.Scale(soundButton, new Vector3(1f, 1f, 0f), 0.15f);
            Engine.Tweens.Scale(musicButton, new Vector3(1f, 1f, 0f), 0.15f).OnComplete(() => canOpenConfig = true);
        });
    }

    public void CloseConfig()
    {
        openedConfig = false;
        if (settingsButton != null)
            Engine.Tweens.Scale(settingsButton, Vector3.Zero, 0.15f);
        Engine.Tweens.Scale(soundButton, Vector3.Zero, 0.15f);
        Engine.Tweens.Scale(musicButton, Vector3.Zero, 0.15f).OnComplete(() =>
            Engine.Tweens.Size(buttonConfigTrans, new Vector2(140f, 148f), 0.15f).OnComplete(() => canOpenConfig = true));
    }

    /// <summary>Opens the settings page over the home screen.</summary>
    public void OpenSettings() => SettingsPage.InstanceOrNull?.Open();

    /// <summary>"Sounds" or "Music" flips that mute flag; then both flags are saved and shown.</summary>
    public void PlayMute(string type)
    {
        if (type == "Sounds")
            GlobalValues.isSoundsMuted = !GlobalValues.isSoundsMuted;
        else if (type == "Music")
            GlobalValues.isMusicMuted = !GlobalValues.isMusicMuted;
        AudioManager.Instance.SaveConfigSound();
        UpdateConfigSoundIcons();
    }

    public void UpdateConfigSoundIcons()
    {
        soundRectIcon.SetActive(GlobalValues.isSoundsMuted);
        soundIcon.Alpha = GlobalValues.isSoundsMuted ? 0.6f : 1f;
        musicRectIcon.SetActive(GlobalValues.isMusicMuted);
        musicIcon.Alpha = GlobalValues.isMusicMuted ? 0.6f : 1f;
    }

    /// <summary>Whether the scene source holds a scene of this name.</summary>
    public bool HasScene(string sceneName) => Engine.Scenes.Source?.Exists(sceneName) == true;

    static void ShowWorldPicture(MapGrid page, WorldSettings world)
    {
        if (page.myTexture == null)
            return;
        page.myTexture.Texture = world.textureWorld;
        page.myTexture.Enabled = world.textureWorld != null;
    }

    static void SendLevelStart(int number)
    {
        var analytics = AnalyticsManager.InstanceOrNull;
        analytics?.FireAnalyticsEvent("LevelStart", null, new Dictionary<string, object> { ["LevelNumber"] = number }, ProgressionStatus.Start, number);
    }

    static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
