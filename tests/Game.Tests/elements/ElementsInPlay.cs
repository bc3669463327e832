using System.Globalization;
using System.Numerics;
using System.Text;
using BlastCourier.Game.Boot;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Level;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Tests;

namespace BlastCourier.Game.Tests.Elements;

/// <summary>
/// A shipped level loaded headless, with its switches, targets, moving platforms, teleporters and
/// turrets found, and a fixed workout for them: the first package is put on each switch, each
/// target, each platform's deck and each teleporter in turn (and back at its start between), then
/// the level runs on.
/// What the elements do meanwhile is written down as timed events, so a workout after resets and
/// deaths can be compared with one on a fresh load. One frame is one physics step of 0.02 s.
/// </summary>
sealed class ElementsInPlay
{
    public const float Step = 0.02f;

    /// <summary>The events of two workouts may lie this far apart in time (a reset lands between frames, a load inside one).</summary>
    public const float Slack = 2.5f * Step;

    readonly List<OpenS> _switches;
    readonly List<TargetHit> _targets;
    readonly List<GroundMove> _platforms;
    readonly List<TeleportPoint> _teleporters;
    readonly Dictionary<object, string> _last = new();
    readonly List<(string Who, string What, float At)> _events = new();
    RecordingOutput Audio { get; } = new();
    float _origin;

    public ElementsInPlay(string level)
    {
        Engine = new Engine { RethrowErrors = true };
        Engine.Input.Source = new ScriptedInput { ScreenWidth = 540, ScreenHeight = 960 };
        GameBoot.UseContent(Engine, Repo.Content(""));
        GameBoot.Begin(Engine, Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N")));
        // Tests read the game's services between frames: the session stays current on this thread.
        Engine.Session.MakeCurrent();
        Engine.Audio.Output = Audio;
        Engine.Scenes.LoadNow(level);
        Engine.Frame(Step);
        _switches = Engine.FindObjectsByType<OpenS>(includeInactive: true);
        _targets = Engine.FindObjectsByType<TargetHit>(includeInactive: true);
        _platforms = Engine.FindObjectsByType<GroundMove>(includeInactive: true);
        _teleporters = Engine.FindObjectsByType<TeleportPoint>(includeInactive: true);
        Turrets = Engine.FindObjectsByType<Turret>(includeInactive: true);
        for (var i = 0; i < Turrets.Count; i++)
            Turrets[i].shotSound = PackageTemplates.Clip(ShotOf(i));
        Controller.ResetPropsPosition.AddListener(() => Resets++);
        Origin();
    }

    public Engine Engine { get; }

    public GameController Controller => GameController.Instance;

    public ExplosionForce Pack => Controller.boxList[0];

    public List<Turret> Turrets { get; }

    public int Resets { get; private set; }

    public bool HasElements => Names.Count + Turrets.Count > 0;

    /// <summary>The switches, targets, platforms and teleporters by their paths in the scene.</summary>
    public List<string> Names =>
        [.. _switches.Select(PathOf), .. _targets.Select(PathOf), .. _platforms.Select(PathOf), .. _teleporters.Select(PathOf)];

    static string PathOf(Component c) => c.GameObject.Path;

    /// <summary>The events since the last <see cref="Origin"/>, in order: which element, what it did, when from the origin.</summary>
    public IReadOnlyList<(string Who, string What, float At)> Events => _events;

    /// <summary>A turret's shots since the scene was loaded, flying or burst at once, told apart by a shot sound of each turret's own.</summary>
    public int Shots(Turret turret) => Audio.Played.Count(n => n == ShotOf(Turrets.IndexOf(turret)));

    static string ShotOf(int turret) => "shot of turret " + turret;

    /// <summary>Starts a new list of events, timed from now, from the elements as they are now.</summary>
    public void Origin()
    {
        _origin = Engine.Time.Time;
        _events.Clear();
        _last.Clear();
        Watch(record: false);
    }

    public void Run(float seconds)
    {
        for (var i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            Engine.Frame(Step);
            Watch(record: true);
        }
    }

    /// <summary>
    /// The workout, <paramref name="seconds"/> long in all (less if <paramref name="cutAt"/> comes first):
    /// the first package on every switch, target, deck and teleporter in turn, then the level left to run.
    /// </summary>
    public void Workout(float seconds, float cutAt = float.MaxValue)
    {
        var end = Engine.Time.Time + MathF.Min(seconds, cutAt);
        foreach (var s in _switches)
        {
            if (!Visit(s.Transform.Position, 0.6f, end))
                return;
        }
        foreach (var t in _targets)
        {
            if (!Visit(t.Transform.Position, 0.6f, end))
                return;
        }
        foreach (var p in _platforms)
        {
            if (!Visit(p.platform!.Position + new Vector3(0f, 0.75f, 0f), 1.2f, end))
                return;
        }
        foreach (var point in _teleporters)
        {
            if (point.teleportTo != null && !Visit(point.Transform.Position, 3.5f, end))
                return;
        }
        Run(end - Engine.Time.Time);
    }

    /// <summary>Puts the first package still at <paramref name="at"/>, runs, and puts it back at its start; false once the time is up.</summary>
    bool Visit(Vector3 at, float seconds, float end)
    {
        Place(at);
        Run(MathF.Min(seconds, end - Engine.Time.Time));
        if (Engine.Time.Time >= end - Step / 2f)
            return false;
        if (!Pack.teleporting && !Pack.dead)
            Place(Controller.startPoint[0].Position);
        return true;
    }

    void Place(Vector3 at)
    {
        Pack.Transform.Position = at;
        Pack.body!.Velocity = Vector2.Zero;
        Pack.body.AngularVelocity = 0f;
    }

    /// <summary>A package that died in the workout (a turret's shot) is put back a second later; this waits for that.</summary>
    public void AwaitPendingReset()
    {
        var resets = Resets;
        while (Controller.boxList.Any(p => p.dead) && Resets == resets)
            Engine.Frame(Step);
    }

    /// <summary>The reset button does nothing while a package is on a teleporter's trip; a player presses it again after. This waits for the trip to end.</summary>
    public void AwaitTripsEnd()
    {
        while (Controller.boxList.Any(p => p.teleporting))
            Engine.Frame(Step);
    }

    /// <summary>The death of the first package, and the second the level takes before it puts everything back.</summary>
    public void Die()
    {
        var resets = Resets;
        Pack.DeadPack();
        while (Resets == resets)
            Engine.Frame(Step);
    }

    /// <summary>The state every element and package is in, as one line per object, to compare with the start.</summary>
    public string State()
    {
        var s = new StringBuilder();
        foreach (var o in _switches)
            s.AppendLine($"{o.GameObject.Path}: shows {o.Obj!.ActiveSelf}, lamp {o.GetComponent<SwitchLook>()?.lamp.Color}");
        foreach (var t in _targets)
            s.AppendLine($"{t.GameObject.Path}: hit {t.isHit}, shows {string.Join(",", t.shows.Select(g => g.ActiveSelf))}, hides {string.Join(",", t.hides.Select(g => g.ActiveSelf))}");
        foreach (var p in _platforms)
            s.AppendLine($"{p.GameObject.Path}: deck at {Round(p.platform!.Position)}, riders {p.platform.GameObject.GetComponentInChildren<ExplosionForce>(includeInactive: true) != null}");
        foreach (var t in _teleporters)
            s.AppendLine($"{t.GameObject.Path}: blocked {t.blockTeleport}, trips {t.trips.Count}");
        for (var i = 0; i < Controller.boxList.Count; i++)
        {
            var pack = Controller.boxList[i];
            var form = pack.currentGeometry!;
            var home = Vector3.Distance(pack.Transform.Position, Controller.startPoint[i].Position) < 0.05f;
            s.AppendLine($"{pack.Name}: at its start {home}, {pack.curGeometryType}, dead {pack.dead}, teleporting {pack.teleporting}, " +
                         $"kinematic {pack.body!.IsKinematic}, collider {form.myCollider!.IsActiveAndEnabled}, scale {Round(form.visual!.Transform.LocalScale)}, " +
                         $"in {pack.Transform.Parent?.GameObject.Name ?? "the scene"}, active {pack.GameObject.ActiveInHierarchy}");
        }
        return s.ToString();
    }

    void Watch(bool record)
    {
        foreach (var p in _platforms)
        {
            var at = -1;
            for (var i = 0; i < p.wayPoints.Count; i++)
            {
                if (Vector3.Distance(p.platform!.Position, p.wayPoints[i].Position) < 1e-3f)
                    at = i;
            }
            Note(p, p.GameObject.Path, at < 0 ? "moving" : "at waypoint " + at, record);
        }
        foreach (var s in _switches)
            Note(s, s.GameObject.Path, s.Obj!.ActiveSelf ? "on" : "off", record);
        foreach (var t in _targets)
            Note(t, t.GameObject.Path, t.isHit ? "hit" : "idle", record);
        foreach (var t in _teleporters)
            Note(t, t.GameObject.Path, t.blockTeleport ? "blocked" : "open", record);
        Note(Pack, Pack.Name, Pack.dead ? "dead" : Pack.teleporting ? "teleporting" : "free", record);
    }

    void Note(object key, string name, string state, bool record)
    {
        if (_last.TryGetValue(key, out var was) && was == state)
            return;
        _last[key] = state;
        if (record)
            _events.Add((name, state, Engine.Time.Time - _origin));
    }

    static string Round(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00})");

    /// <summary>The events of a workout as lines, for a failure message.</summary>
    public static string Lines(IEnumerable<(string Who, string What, float At)> events) =>
        string.Join("\n", events.Select(e => string.Create(CultureInfo.InvariantCulture, $"{e.At:0.00} {e.Who} {e.What}")));
}
