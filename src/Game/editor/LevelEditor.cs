using System.Numerics;
using BlastCourier.Game.Audio;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Sharing;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Scenes;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Editor;

/// <summary>
/// The level editor's screen: the level drawn as it will look, a palette of everything a level is
/// made of, a toolbar (home, undo, redo, grid, save, test play, prove) and a panel with the selected
/// object's values and the keys. Press an object to select and drag it, its round handle to turn
/// it, its square one to size it, its pink one to move its second point; press empty ground to
/// move the view. Time stands still while editing. The work lives in <see cref="EditorState"/>,
/// so a test play and its way back keep all of it.
/// </summary>
public sealed partial class LevelEditor : Component, IUpdatable
{
    public const string SceneName = "Editor";

    /// <summary>Units the view's camera stands back from the level: the whole screen frame of a level fits above the panel.</summary>
    public const float ViewDistance = 21f;

    /// <summary>How far the view's camera sits below the point the view looks at, so that point is in the middle of the space above the panel.</summary>
    const float ViewLift = 3f;

    public const float GridStep = 0.25f;

    public Camera view = null!;

    /// <summary>The editor's overlay canvas: toolbar, palette and panel are built under it.</summary>
    public Transform canvas = null!;

    EditorState _state = null!;
    FileSceneSource _source = null!;
    EditorPreview _preview = null!;
    EditorOverlay _overlay = null!;
    Text _status = null!;
    Text _gridLabel = null!;

    /// <summary>The level being edited.</summary>
    public LevelDocument Document => _state.Document!;

    public EditorState State => _state;

    /// <summary>The status line: what the last action did, or why it could not.</summary>
    public string Status => _status.Value;

    public LevelObject? Selected => _state.SelectedId == null ? null : Document.Find(_state.SelectedId);

    protected override void Awake()
    {
        _state = Engine.Session.Get<EditorState>();
        _source = Engine.Scenes.Source is LevelFileSource files ? files.Content : (FileSceneSource)Engine.Scenes.Source!;
        Engine.Time.TimeScale = 0f;
        GlobalValues.currentGameState = GameState.None;
        if (_state.Document == null)
            Open(_state.OpenOnStart);
        Engine.Quitting += KeepUnsavedWork;
        _preview = new EditorPreview(Engine, _source, new GameObject(Engine, "Level", Transform).Transform);
        _overlay = new EditorOverlay(Engine, Transform);
        BuildScreen();
        Rebuild();
        if (_state.Notice != null)
            Say(_state.Notice);
        _state.Notice = null;
    }

    protected override void OnDestroy()
    {
        Engine.Quitting -= KeepUnsavedWork;
        KeepUnsavedWork();
    }

    public void Update()
    {
        if (_naming.Typing)
            Naming();
        else
            Keys();
        Pointer();
        Draw();
        Prove();
        Autosave();
    }

    /// <summary>Opens a level file, or a new level (one to be saved at <paramref name="path"/> when it names a file not there yet).</summary>
    void Open(string? path)
    {
        _state.History = new EditHistory();
        _state.SelectedId = null;
        _state.Unsaved = false;
        if (path != null && File.Exists(path))
        {
            try
            {
                _state.Document = LevelDocument.Parse(Path.GetFileName(path), File.ReadAllText(path));
                _state.FilePath = Path.GetFullPath(path);
                _state.ViewCenter = FirstView(_state.Document);
                RestoreUnsavedWork();
                return;
            }
            catch (Exception e) when (e is LevelFileException or IOException or UnauthorizedAccessException)
            {
                _state.Notice = e.Message;
            }
        }
        _state.ViewCenter = Vector2.Zero;
        var template = Path.Combine(_source.ContentRoot, "editor", "NewLevel.json");
        _state.Document = LevelDocument.Parse("NewLevel.json", File.ReadAllText(template));
        _state.FilePath = path == null || File.Exists(path) ? null : Path.GetFullPath(path);
        if (_state.Notice == null)
            RestoreUnsavedWork();
    }

    /// <summary>
    /// Work left unsaved last time (in the autosave of the level's name) comes back over the file it
    /// was made from, as changes not saved yet: Undo goes back to the file as it was saved.
    /// </summary>
    void RestoreUnsavedWork()
    {
        if (LevelStore.OfSession is not { } store)
            return;
        var saved = _state.Document!.Write();
        string? text;
        LevelDocument restored;
        try
        {
            text = store.LoadAutosave(AutosaveNameOf(_state.FilePath));
            if (text == null || text == saved)
                return;
            restored = LevelDocument.Parse(Path.GetFileName(_state.FilePath) ?? "Untitled.json", text);
        }
        catch (Exception e) when (e is LevelFileException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Engine.Log.Error("editor autosave: " + e.Message);
            return;
        }
        _state.History.Record(saved);
        _state.Document = restored;
        _state.Unsaved = true;
        _state.ViewCenter = FirstView(restored);
        _state.Notice = _state.FilePath == null
            ? "Your new level not saved last time is back: S saves it, Z empties it"
            : "Your changes not saved last time are back: S saves them, Z goes back to the saved level";
    }

    /// <summary>Where a level opens: the camera's start, unless its first package lies outside the screen there (a tall level), then that package.</summary>
    static Vector2 FirstView(LevelDocument document)
    {
        var camera = LevelParts.Base(document)?.Override(LevelParts.CameraStart) is System.Text.Json.Nodes.JsonObject transform &&
                     transform["position"] is System.Text.Json.Nodes.JsonArray { Count: >= 2 } p
            ? new Vector2(LevelObject.Number(p[0]), LevelObject.Number(p[1]))
            : Vector2.Zero;
        var packages = LevelParts.Packages(document);
        if (packages.Count == 0)
            return camera;
        var away = packages[0].Start.Position - camera;
        return MathF.Abs(away.X) <= 3.5f && MathF.Abs(away.Y) <= 6f ? camera : packages[0].Start.Position;
    }

    /// <summary>Builds the level's look again from the document and refreshes the panel; a file the loader refuses is said on the status line.</summary>
    void Rebuild()
    {
        if (_state.SelectedId != null && Document.Find(_state.SelectedId) == null)
            _state.SelectedId = null;
        var problem = _preview.Rebuild(Document);
        if (problem != null)
            Say(problem);
        RefreshPanel();
        RefreshBounds();
        RefreshGuides();
    }

    /// <summary>Makes one edit: what the text was is kept for undo, the level is built again.</summary>
    void Edit(Action<LevelDocument> change)
    {
        var before = Document.Write();
        change(Document);
        if (Document.Write() == before)
            return;
        _state.History.Record(before);
        _state.Unsaved = true;
        Rebuild();
    }

    void Say(string line) => _status.Value = line;

    static void Click() => InterfaceSounds.InstanceOrNull?.PlayClickSound();

    /// <summary>The world point under a screen pixel, on the level's plane.</summary>
    Vector2 WorldAt(Vector2 screen)
    {
        var p = view.ScreenToWorldPoint(new Vector3(screen, -view.Transform.Position.Z));
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A point or a move kept to the grid while it is on.</summary>
    Vector2 Snapped(Vector2 p) => _state.Snap ? new Vector2(MathF.Round(p.X / GridStep) * GridStep, MathF.Round(p.Y / GridStep) * GridStep) : p;

    /// <summary>Moves the view to look at a world point.</summary>
    public void LookAt(Vector2 center)
    {
        _state.ViewCenter = center;
        PlaceView();
    }

    void PlaceView() => view.Transform.Position = new Vector3(_state.ViewCenter.X, _state.ViewCenter.Y - ViewLift, -ViewDistance);
}
