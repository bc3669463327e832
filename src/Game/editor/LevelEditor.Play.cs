using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Sharing;
using BlastCourier.Runtime.Files;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Editor;

/// <summary>Saving, test play, the proof, and the guides drawn from the level base: the screen's frame, the camera's bounds, the bomb's reach, links.</summary>
public sealed partial class LevelEditor
{
    const string CameraZonePrefab = "CameraZone";

    /// <summary>What a new level is called until the player names it.</summary>
    public const string NewLevelName = "My Level";

    /// <summary>Seconds a proof searches at most.</summary>
    public const int ProofSeconds = 60;

    /// <summary>The camera's distance and field of view in a level, for the screen's frame.</summary>
    const float LevelCameraDistance = 11f;
    const float LevelAspect = 9f / 16f;

    readonly List<(GameObject? From, GameObject? To)> _links = new();
    readonly List<Transform> _zones = new();
    float _reach = LevelParts.DefaultBombRadius;
    ProofJob? _proof;
    string? _proofLine;
    LevelAutosave? _autosave;
    string? _autosaveName;
    Func<string>? _textOfDocument;

    Func<string> TextOfDocument => _textOfDocument ??= () => Document.Write();

    /// <summary>The name the level's work is autosaved under: its file's, or "Untitled" for a new level.</summary>
    string AutosaveName => AutosaveNameOf(_state.FilePath);

    static string AutosaveNameOf(string? file) => LevelStore.NameFor(file == null ? "Untitled" : Path.GetFileNameWithoutExtension(file));

    /// <summary>
    /// Writes the level to its file, whole or not at all: a new level goes into the data folder's
    /// levels/ under a free name, with a header of its own (its title, thresholds and, once proven,
    /// its plan); a file opened from elsewhere is written back where it was, with no header added, so
    /// a content scene stays one.
    /// </summary>
    public void Save()
    {
        var store = LevelStore.OfSession;
        var autosaved = AutosaveName;
        if (_state.FilePath == null)
        {
            if (store == null)
            {
                Say("No data folder to save the level in");
                return;
            }
            var name = store.FreeName(Document.Level?.Title is { Length: > 0 } title ? title : NewLevelName);
            _state.FilePath = store.PathOf(name);
            _autosaveName = null;
            Document.Level ??= new LevelHeader();
            if (Document.Level.Title.Length == 0)
                Document.Level.Title = name.Length <= LevelHeader.MostTitle ? name : name[..LevelHeader.MostTitle].TrimEnd();
        }
        var path = _state.FilePath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            WholeFile.Write(path, Encoding.UTF8.GetBytes(Document.Write()), overwrite: true);
            _state.Unsaved = false;
            Forget(store, autosaved);
            Forget(store, AutosaveName);
            Say("Saved as " + Shown(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say($"Could not save {Shown(path)}: {e.Message}");
        }
    }

    /// <summary>
    /// Plays the level as it is from its start, as a player's level file plays (its own title and
    /// thresholds, the checks a shared file passes); Esc, or a win, comes back here. The text played
    /// is the editor's autosave of the level, so the saved file is left as it was.
    /// </summary>
    public void TestPlay()
    {
        var text = Document.Write();
        if (Problem(text) is { } problem)
        {
            Say(problem);
            return;
        }
        string path;
        try
        {
            path = WriteAutosave(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Say("Could not write the level to play it: " + e.Message);
            return;
        }
        var back = new GameObject(Engine, "Test Play");
        back.AddComponent<TestPlayReturn>().scene = path;
        Engine.Scenes.DontDestroyOnLoad(back);
        Engine.Time.TimeScale = 1f;
        Engine.Scenes.LoadScene(path);
    }

    /// <summary>Saves the level if it has changes and starts a new one.</summary>
    public void NewLevel()
    {
        if (_state.Unsaved)
            Save();
        if (_state.Unsaved)
            return;
        Open(null);
        _autosaveName = null;
        Rebuild();
        Say("A new level");
    }

    public void GoHome()
    {
        if (_state.Unsaved)
            Save();
        CancelProof();
        Engine.Time.TimeScale = 1f;
        GlobalValues.menuState = MenuState.Home;
        Engine.Scenes.LoadScene("Home");
    }

    /// <summary>Searches the saved level for its fewest blasts a hand can repeat, on worker threads; the window goes on meanwhile.</summary>
    public void StartProof()
    {
        if (_proof != null)
            return;
        if (Problem(Document.Write()) is { } problem)
        {
            Say(problem);
            return;
        }
        Save();
        if (_state.Unsaved || _state.FilePath == null)
            return;
        var work = Path.Combine(GameSession.DataDirectory ?? Path.GetTempPath(), "cache", "proof-" + Guid.NewGuid().ToString("N"));
        _proof = new ProofJob(_source.ContentRoot, work, _state.FilePath, Document.Write(), TimeSpan.FromSeconds(ProofSeconds),
            Math.Clamp(Environment.ProcessorCount / 2, 1, 6));
        _proof.Start();
        _proofLine = null;
        ShowProgress("Proving: searching for the fewest blasts", 0f);
    }

    public void CancelProof() => _proof?.Cancel();

    /// <summary>Whether a proof is under way.</summary>
    public bool Proving => _proof != null;

    /// <summary>Follows a proof under way: its bar and line, and once it ends, the plan stored with the level and the thresholds set.</summary>
    void Prove()
    {
        var proof = _proof;
        if (proof == null)
            return;
        if (!proof.Done)
        {
            var line = proof.Line;
            if (!ReferenceEquals(line, _proofLine))
            {
                _proofLine = line;
                ShowProgress("Proving: " + line, proof.Share);
            }
            else
                ShowProgress(_progressLabel.Value, proof.Share);
            return;
        }
        _proof = null;
        ShowProgress(null, 0f);
        if (proof.Result is not { } result)
        {
            Say(proof.Failure ?? "Proof stopped");
            return;
        }
        if (!result.Solved)
        {
            Say(result.ExactBlasts > 0
                ? string.Create(CultureInfo.InvariantCulture, $"Won with {result.ExactBlasts} blasts, but only by presses a hand cannot repeat: give the shots more room")
                : string.Create(CultureInfo.InvariantCulture, $"No win found in {result.Tries} tries: move the finish closer or give the bomb more reach"));
            return;
        }
        if (Document.Write() != proof.Text)
        {
            Say("The level changed while it was proven: prove it again");
            return;
        }
        Say(Store(result.Solution!, result.Blasts));
    }

    /// <summary>
    /// Keeps the plan found: in the level's header for a player's level (the plan, its blasts, and
    /// thresholds of three stars for them, two for one more, and two more shown), or beside a scene
    /// file without one as <c>NAME.replay</c>, as the shipped levels keep theirs.
    /// </summary>
    string Store(Runtime.Host.Replay plan, int blasts)
    {
        var path = _state.FilePath!;
        if (Document.Level != null)
        {
            Edit(document =>
            {
                if (document.Level is not { } level)
                    return;
                level.Proof = plan;
                level.Blasts = blasts;
                level.Thresholds = [blasts, Math.Min(LevelHeader.MostThreshold, blasts + 1), Math.Min(LevelHeader.MostThreshold, blasts + 2)];
            });
            Save();
            return _state.Unsaved
                ? "Proven, but the level could not be saved with its plan"
                : string.Create(CultureInfo.InvariantCulture, $"Proven: won with {Blasts(blasts)} a hand can repeat; three stars at {blasts}, plan saved in {Shown(path)}");
        }
        var planPath = Path.ChangeExtension(path, ".replay");
        try
        {
            plan.Scene = Path.GetFileNameWithoutExtension(path);
            WholeFile.Write(planPath, Encoding.UTF8.GetBytes(plan.ToJson()), overwrite: true);
            return string.Create(CultureInfo.InvariantCulture, $"Proven: won with {Blasts(blasts)} a hand can repeat; plan saved as {Shown(planPath)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"Proven, but the plan could not be saved: {e.Message}";
        }
    }

    static string Blasts(int n) => n == 1 ? "1 blast" : n.ToString(CultureInfo.InvariantCulture) + " blasts";

    /// <summary>
    /// Why the level cannot be played as it stands, in the loader's own line, or null: the checks a
    /// shared level file passes, then a build of it whole under a hidden holder, which runs nothing of it.
    /// </summary>
    string? Problem(string text)
    {
        var holder = new GameObject(Engine, "Check", Transform);
        holder.SetActive(false);
        try
        {
            LevelFileCheck.Run(Document.File, text, _source.Components);
            _source.BuildText(Document.File, text, Engine, LevelHeader.Key, holder.Transform);
            return null;
        }
        catch (SceneFileException e)
        {
            return e.Message;
        }
        finally
        {
            Engine.Destroy(holder);
        }
    }

    /// <summary>Drops an autosave the level's file now holds; one that cannot be removed is logged (the save itself went well).</summary>
    void Forget(LevelStore? store, string name)
    {
        try
        {
            store?.ForgetAutosave(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.Error("editor autosave: " + e.Message);
        }
    }

    /// <summary>Keeps work not saved in the autosave as the editor is left other than by its own buttons (the window closed, a level file dropped on it).</summary>
    void KeepUnsavedWork()
    {
        if (!_state.Unsaved || LevelStore.OfSession == null)
            return;
        try
        {
            WriteAutosave(Document.Write());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Engine.Log.Error("editor autosave: " + e.Message);
        }
    }

    /// <summary>Writes the level's text to the store's autosave of its name (a new level's: "Untitled"), and says where.</summary>
    string WriteAutosave(string text)
    {
        var store = LevelStore.OfSession;
        var name = AutosaveName;
        if (store != null)
            return store.Autosave(name, text);
        var path = Path.Combine(Path.GetTempPath(), "blast-courier-editor", name + LevelStore.Extension);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        WholeFile.Write(path, Encoding.UTF8.GetBytes(text), overwrite: true);
        return path;
    }

    /// <summary>Every minute of editing with changes not saved, the work is written to the autosave folder; a failure is logged and tried again.</summary>
    void Autosave()
    {
        if (!_state.Unsaved)
            return;
        if (_autosave == null)
        {
            if (LevelStore.OfSession is not { } store)
                return;
            _autosave = new LevelAutosave(store, Engine.Time.RealTime);
        }
        try
        {
            _autosave.Update(Engine.Time.RealTime, _autosaveName ??= AutosaveName, TextOfDocument);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Engine.Log.Error("editor autosave: " + e.Message);
        }
    }

    /// <summary>The frame, bounds, reach and links, read again after each edit.</summary>
    void RefreshGuides()
    {
        _reach = LevelParts.BombReach(Document);
        var level = LevelParts.Base(Document);
        var bounds = new float[4];
        for (var i = 0; i < 4; i++)
            bounds[i] = Value(null, EditorFields.Level[i + 1]) is { Value: float f } ? f : 0f;
        var start = level?.Override(LevelParts.CameraStart) is JsonObject { } camera && camera["position"] is JsonArray { Count: >= 2 } p
            ? new Vector2(LevelObject.Number(p[0]), LevelObject.Number(p[1]))
            : Vector2.Zero;
        var half = new Vector2(LevelCameraDistance * MathF.Tan(MathF.PI / 6f) * LevelAspect, LevelCameraDistance * MathF.Tan(MathF.PI / 6f));
        var clamped = Vector2.Clamp(start, new Vector2(bounds[0], bounds[2]), new Vector2(Math.Max(bounds[0], bounds[1]), Math.Max(bounds[2], bounds[3])));
        _overlay.Camera(clamped - half, clamped + half, new Vector2(bounds[0], bounds[2]) - half, new Vector2(bounds[1], bounds[3]) + half);

        _links.Clear();
        _zones.Clear();
        foreach (var o in Document.Objects)
        {
            if (_preview.Find(o.Id) is not { } from)
                continue;
            if (o.Prefab == CameraZonePrefab)
                _zones.Add(from.Transform);
            foreach (var key in (string[])["TargetHit.shows", "TargetHit.hides", "OpenS.Obj"])
            {
                var written = o.Override(key);
                var list = written as JsonArray ?? (written == null ? null : new JsonArray(written.DeepClone()));
                if (list == null)
                    continue;
                foreach (var item in list)
                    if (item is JsonValue v && v.TryGetValue<string>(out var reference) && reference.StartsWith('#') && _preview.Find(reference[1..].Split('/')[0]) is { } to)
                        _links.Add((from, to));
            }
        }
    }

    static string Shown(string path)
    {
        var folder = Path.GetFileName(Path.GetDirectoryName(path));
        return folder == null ? Path.GetFileName(path) : folder + "/" + Path.GetFileName(path);
    }
}
