using System.Numerics;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Boot;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Level;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Solver;

/// <summary>
/// One engine that plays tries of one level, over and over: each try loads the level afresh on a
/// restarted clock with the same seed, plays the frames of an earlier try exactly, then one new
/// blast (or several), and lets the packages settle. Every frame is recorded, so the frames of a
/// try, played by the replay player in an engine of its own, give the same play. Every frame is
/// <see cref="FrameDelta"/> long, as in a window at 60 frames a second, so what a try finds plays
/// the same in the window: the frames' length decides which physics step a press lands on and
/// when the level's state changes, and a try costs its physics steps, hardly its frames. The
/// engine's game session is current while a try runs, so runs on several threads never meet.
/// </summary>
public sealed class LevelRun
{
    /// <summary>Real seconds per frame: a window's frame at 60 frames a second.</summary>
    public const float FrameDelta = 1f / 60f;

    /// <summary>Game seconds the packages get to come to rest after a blast.</summary>
    public const float SettleSeconds = 5f;

    /// <summary>More game seconds allowed while a finish area counts down; the two together are also the most real seconds a settling takes, so a frozen world (a lesson waiting for its press) ends one.</summary>
    public const float CountdownSeconds = 5f;

    /// <summary>Real seconds the start sequence may take before the level counts as never reaching play.</summary>
    const float MaxStartSeconds = 200f;

    /// <summary>Real seconds played after the win so the score screen has taken over.</summary>
    const float AfterWinSeconds = 0.6f;

    const float RestSpeed = 0.05f;
    const float RestSpin = 5f;
    const float RestSeconds = 0.3f;

    /// <summary>Pixels kept clear of the playable area's edges; its top is under the top bar.</summary>
    const float Margin = 8f;
    const float PlayableTop = SolverPointer.ScreenHeight * 1720f / 1920f - Margin;

    /// <summary>Frames a blast adds to its prefix at most, so a try's list of frames is made once at its size: the longest wait, the longest hold and the release.</summary>
    const int BlastFrames = 3 * 60 + 20 + 8;

    readonly Engine _engine;
    readonly SolverPointer _pointer = new();
    readonly string _scene;
    readonly int _seed;
    readonly Action _stageOverSeen;

    /// <summary>The frames a settling plays, kept between tries; a won try takes a copy.</summary>
    readonly List<ReplayFrame> _settling = new(((int)((SettleSeconds + CountdownSeconds + AfterWinSeconds) * 60f)) + 8);
    bool _stageOver;

    public LevelRun(string contentRoot, string dataDir, string scene, int seed)
    {
        _scene = scene;
        _seed = seed;
        _engine = new Engine(seed) { RethrowErrors = true };
        GameBoot.UseContent(_engine, contentRoot);
        GameBoot.Begin(_engine, dataDir);
        _engine.Input.Source = _pointer;
        _stageOverSeen = () => _stageOver = true;
    }

    /// <summary>Tries played so far.</summary>
    public int Tries { get; private set; }

    /// <summary>Loads the level and plays until the start sequence hands over to the player.</summary>
    public List<ReplayFrame> Start()
    {
        using var current = _engine.Session.Enter();
        var frames = new List<ReplayFrame>();
        Load();
        var started = false;
        while (!(started && GlobalValues.currentGameState == GameState.InGame))
        {
            started |= GlobalValues.currentGameState == GameState.Starting;
            Play(frames, _pointer.Frame(FrameDelta));
            if (_engine.Time.RealTime > MaxStartSeconds)
                throw new InvalidOperationException($"{_scene} never reaches play: its start sequence did not end within {MaxStartSeconds} s");
        }
        return frames;
    }

    /// <summary>Plays <paramref name="prefix"/>, then <paramref name="move"/> (missed by <paramref name="shift"/>), then lets the packages settle (for the whole settling time unless <paramref name="stopAtRest"/>).</summary>
    public TrialOutcome Try(IReadOnlyList<ReplayFrame> prefix, BlastMove move, PressShift shift = default, bool stopAtRest = true)
    {
        using var current = _engine.Session.Enter();
        Tries++;
        var frames = Replay(prefix);
        var blast = Blast(frames, move, shift);
        return blast == BlastEnd.Void ? TrialOutcome.Void(frames) : Settle(frames, blast == BlastEnd.Counted, BombExplosion.Instance.explosionCount, stopAtRest);
    }

    /// <summary>
    /// Plays <paramref name="prefix"/>, then every one of <paramref name="moves"/> in turn (each
    /// waiting from the release before it), the one at <paramref name="shifted"/> missed by
    /// <paramref name="shift"/>, then lets the packages settle. A win before the last blast ends the play.
    /// </summary>
    public TrialOutcome PlayPlan(IReadOnlyList<ReplayFrame> prefix, IReadOnlyList<BlastMove> moves, int shifted = -1, PressShift shift = default)
    {
        using var current = _engine.Session.Enter();
        Tries++;
        var frames = Replay(prefix);
        var counted = true;
        for (var i = 0; i < moves.Count && !_stageOver; i++)
        {
            var blast = Blast(frames, moves[i], i == shifted ? shift : default);
            if (blast == BlastEnd.Void && !_stageOver)
                return TrialOutcome.Void(frames);
            counted &= blast == BlastEnd.Counted;
        }
        return Settle(frames, counted, BombExplosion.Instance.explosionCount, stopAtRest: true);
    }

    enum BlastEnd
    {
        Void,
        Missed,
        Counted,
    }

    List<ReplayFrame> Replay(IReadOnlyList<ReplayFrame> prefix)
    {
        Load();
        var frames = new List<ReplayFrame>(prefix.Count + BlastFrames);
        for (var i = 0; i < prefix.Count; i++)
        {
            var f = prefix[i];
            _pointer.Down = f.MouseDown;
            _pointer.Position = f.Mouse;
            Play(frames, f);
        }
        return frames;
    }

    /// <summary>Waits, holds and releases one move; void when its package is gone, the level is over or the point is off the playable area.</summary>
    BlastEnd Blast(List<ReplayFrame> frames, BlastMove move, PressShift shift)
    {
        var bomb = BombExplosion.Instance;
        var blastsBefore = bomb.explosionCount;
        _pointer.Down = false;
        PlayFor(frames, MathF.Max(0f, move.WaitSeconds + shift.Seconds));
        var packages = GameController.Instance.boxList;
        var pack = packages[move.Package % packages.Count];
        if (pack.dead || _stageOver)
            return BlastEnd.Void;
        var at = pack.Transform.Position;
        var angle = move.AngleDegrees * MathF.PI / 180f;
        var target = new Vector3(at.X + MathF.Cos(angle) * move.Reach * bomb.Radius, at.Y + MathF.Sin(angle) * move.Reach * bomb.Radius, 0f);
        var holdFrom = _engine.Time.RealTime;
        var hold = move.HoldFrames * FrameDelta - 1e-4f;
        do
        {
            if (!TryAim(target, shift.Offset))
                return BlastEnd.Void;
            _pointer.Down = true;
            Play(frames, _pointer.Frame(FrameDelta));
        }
        while (_engine.Time.RealTime - holdFrom < hold);
        _pointer.Down = false;
        Play(frames, _pointer.Frame(FrameDelta));
        return bomb.explosionCount > blastsBefore ? BlastEnd.Counted : BlastEnd.Missed;
    }

    /// <summary>Plays frames with the pointer up for <paramref name="seconds"/> of real time, the last one cut to end on time.</summary>
    void PlayFor(List<ReplayFrame> frames, float seconds)
    {
        var from = _engine.Time.RealTime;
        for (var left = seconds; left > 1e-4f; left = seconds - (_engine.Time.RealTime - from))
            Play(frames, _pointer.Frame(MathF.Min(FrameDelta, left)));
    }

    TrialOutcome Settle(List<ReplayFrame> frames, bool counted, int blasts, bool stopAtRest)
    {
        var packages = GameController.Instance.boxList;
        var areas = _engine.FindObjectsByType<FinishArea>();
        var after = _settling;
        after.Clear();
        var from = _engine.Time.Time;
        var realFrom = _engine.Time.RealTime;
        var restFrom = from;
        var died = false;
        while (!_stageOver && _engine.Time.RealTime - realFrom < SettleSeconds + CountdownSeconds)
        {
            Play(after, _pointer.Frame(FrameDelta));
            var now = _engine.Time.Time - from;
            if (AnyDead(packages))
            {
                died = true;
                break;
            }
            if (!AtRest(packages))
                restFrom = _engine.Time.Time;
            var counting = Counting(areas);
            if (counting && now < SettleSeconds + CountdownSeconds)
                continue;
            if (now >= SettleSeconds || (stopAtRest && _engine.Time.Time - restFrom >= RestSeconds))
                break;
        }
        if (_stageOver)
        {
            var wonAt = _engine.Time.RealTime;
            while (_engine.Time.RealTime - wonAt < AfterWinSeconds - 1e-4f)
                Play(after, _pointer.Frame(FrameDelta));
        }
        var rest = new Vector2[packages.Count];
        for (var i = 0; i < rest.Length; i++)
            rest[i] = new Vector2(packages[i].Transform.Position.X, packages[i].Transform.Position.Y);
        return new TrialOutcome
        {
            Frames = frames,
            Counted = counted,
            Won = _stageOver && GlobalValues.currentGameState == GameState.Score,
            Died = died,
            Score = _stageOver ? 0f : DeliveryScore.Of(packages, areas) + (died ? DeliveryScore.DeadPackage : 0f),
            WinFrames = _stageOver ? [.. after] : [],
            Rest = rest,
            Blasts = blasts,
        };
    }

    void Load()
    {
        _engine.Time.Restart();
        _engine.Random.Reseed(_seed);
        GlobalValues.RestoreDefaults();
        _pointer.Down = false;
        _pointer.Position = new Vector2(SolverPointer.ScreenWidth * 0.5f, SolverPointer.ScreenHeight * 0.5f);
        _stageOver = false;
        _engine.Scenes.LoadNow(_scene);
        var controller = GameController.InstanceOrNull ?? throw new InvalidOperationException($"{_scene} is not a level: it has no level controller");
        controller.stageOverEvent.AddListener(_stageOverSeen);
    }

    void Play(List<ReplayFrame> into, ReplayFrame frame)
    {
        _engine.Frame(frame.Delta);
        into.Add(frame);
    }

    /// <summary>Puts the pointer <paramref name="offset"/> pixels from the world point on the current camera; false when that is off the playable area.</summary>
    bool TryAim(Vector3 world, Vector2 offset)
    {
        var camera = _engine.MainCamera ?? throw new InvalidOperationException($"{_scene} has no main camera to aim through");
        var screen = camera.WorldToScreenPoint(world) + new Vector3(offset, 0f);
        if (screen.X < Margin || screen.X > SolverPointer.ScreenWidth - Margin || screen.Y < Margin || screen.Y > PlayableTop)
            return false;
        _pointer.Position = new Vector2(screen.X, screen.Y);
        return true;
    }

    static bool AnyDead(List<ExplosionForce> packages)
    {
        for (var i = 0; i < packages.Count; i++)
        {
            if (packages[i].dead)
                return true;
        }
        return false;
    }

    static bool AtRest(List<ExplosionForce> packages)
    {
        for (var i = 0; i < packages.Count; i++)
        {
            var body = packages[i].body;
            if (body != null && (body.Velocity.LengthSquared() > RestSpeed * RestSpeed || MathF.Abs(body.AngularVelocity) > RestSpin))
                return false;
        }
        return true;
    }

    static bool Counting(List<FinishArea> areas)
    {
        for (var i = 0; i < areas.Count; i++)
        {
            if (areas[i].timerOn)
                return true;
        }
        return false;
    }
}
