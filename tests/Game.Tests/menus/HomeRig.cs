using System.Numerics;
using BlastCourier.Game.Menus;
using BlastCourier.Game.Progress;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Scenes;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Menus;

/// <summary>
/// The shipped content (scenes, prefabs, catalogues, generated art and sounds) on the headless host.
/// Level scenes are the test's own choice: only the names given to <see cref="MadeLevels"/> exist,
/// as empty scenes, whatever level files the content folder holds.
/// </summary>
sealed class HomeRig : ISceneSource
{
    readonly FileSceneSource _files;

    public HomeRig(string? dataFolder = null)
    {
        Game = new GameHost(dataFolder);
        var engine = Game.Engine;
        engine.Assets.ContentRoot = Repo.Content("");
        engine.Assets.RegisterRendering();
        GameComponents.RegisterAssets(engine.Assets);
        var registry = GameComponents.Register(new ComponentRegistry()).RegisterRendering().RegisterUi().Register<AudioSource>();
        _files = new FileSceneSource(Repo.Content(""), registry, new ValueReaders().RegisterRendering());
        engine.Scenes.Source = this;
    }

    public GameHost Game { get; }

    public Engine Engine => Game.Engine;

    public HashSet<string> MadeLevels { get; } = new();

    /// <summary>Scene names in the order they were built.</summary>
    public List<string> Built { get; } = new();

    public MapSo Catalogue => Engine.Assets.Get<MapSo>("data/levels.json");

    public HomeController Home => HomeController.Instance;

    public bool Exists(string name) =>
        !name.StartsWith("Level", StringComparison.Ordinal) ? _files.Exists(name) : RealLevels ? _files.Exists(name) : MadeLevels.Contains(name);

    public void Build(string name, Engine engine)
    {
        Built.Add(name);
        if (!name.StartsWith("Level", StringComparison.Ordinal))
            _files.Build(name, engine);
    }

    /// <summary>Level scenes exist exactly when the content folder has their files (they are still not built).</summary>
    public bool RealLevels { get; set; }

    /// <summary>Edits the catalogue's progress and stores it as the saved progress record.</summary>
    public HomeRig Progress(Action<MapSo> edit)
    {
        edit(Catalogue);
        SavedTexts.Store(SavedTexts.DataKey, new BaseWorldSaveInfos(Catalogue), SaveJson.Default.BaseWorldSaveInfos);
        return this;
    }

    /// <summary>Stores the last-level record of a level of the catalogue, as a level's start does.</summary>
    public HomeRig LastScene(int world, int level)
    {
        var map = Catalogue.Worlds[world].level[level];
        map.sceneName = "Level" + (world + 1) + "_" + (level + 1);
        map.worldNumber = world;
        map.stageNumber = 1 + 9 * world + level;
        SavedTexts.Store(SavedTexts.LastSceneKey, map, GameJson.Default.MapSettings);
        return this;
    }

    /// <summary>Presses and lifts the pointer on the middle of a widget, one frame each.</summary>
    public void Tap(Component widget)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        widget.GameObject.RectTransform!.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) / 2f;
        Game.Host.Press(new Vector2(centre.X, centre.Y));
        Game.Frame();
        Game.Host.Release();
        Game.Frame();
    }

    /// <summary>Loads the shipped home scene and runs its first frame (creation and start).</summary>
    public HomeRig OpenHome()
    {
        Engine.Scenes.LoadNow("Home");
        Game.Frame();
        return this;
    }

    /// <summary>The level buttons of world <paramref name="world"/>, in level order.</summary>
    public List<MapScreen> LevelButtons(int world)
    {
        var grid = Home.worldMapList2[world].gridTransform!;
        var buttons = new List<MapScreen>();
        for (var i = 0; i < grid.ChildCount; i++)
            buttons.Add(grid.GetChild(i).GameObject.GetComponent<MapScreen>()!);
        return buttons;
    }
}
