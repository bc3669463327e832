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
/// blast, and lets the packages settle. Every frame is recorded, so the frames of a try, played by
/// the replay player in an engine of its own, give the same play. The engine's game session is
/// current while a try runs, so runs on several threads never meet.
/// </summary>
public sealed class LevelRun
{
    /// <summary>Real seconds per frame around a blast (waiting, holding, releasing): two physics steps, in slow motion as at full speed.</summary>
    public const float FrameDelta = 0.04f;

    /// <summary>
    /// Real seconds per frame while nothing is pressed and nothing waits for a blast: the start
    /// sequence and the settling. Ten physics steps a frame; the per-frame work (layout, animation)
    /// is what makes a try cost, so these long frames make a try several times cheaper.
    /// </summary>
    public const float SettleDelta = 0.2f;

    /// <summary>Game seconds the packages get to come to rest after a blast.</summary>
    public const float SettleSeconds = 5f;

    /// <summary>More game seconds allowed while a finish area counts down.</summary>
    public const float CountdownSeconds = 5f;

    /// <summary>Frames played after the win so the score screen has taken over.</summary>
    const int AfterWinFrames = 3;

    const float RestSpeed = 0.05f;
    const float RestSpin = 5f;
    const float RestSeconds = 0.3f;

    /// <summary>Pixels kept clear of the playable area's edges; its top is under the top bar.</summary>
    const float Margin = 8f;
    const float PlayableTop = SolverPointer.ScreenHeight * 1720f / 1920f - Margin;

    readonly Engine _engine;
    readonly SolverPointer _pointer = new();
    readonly string _scene;
    readonly int _seed;
    bool _stageOver;

    public LevelRun(string contentRoot, string dataDir, string scene, int seed)
    {
        _scene = scene;
        _seed = seed;
        _engine = new Engine(seed) { RethrowErrors = true };
        GameBoot.UseContent(_engine, contentRoot);
        GameBoot.Begin(_engine, dataDir);
        _engine.Input.Source = _pointer;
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
            Play(frames, _pointer.Frame(SettleDelta));
            if (frames.Count > 1000)
                throw new InvalidOperationException($"{_scene} never reaches play: its start sequence did not end within {frames.Count} frames");
        }
        return frames;
    }

    /// <summary>Plays <paramref name="prefix"/>, then <paramref name="move"/>, then lets the packages settle (for the whole settling time unless <paramref name="stopAtRest"/>).</summary>
    public TrialOutcome Try(IReadOnlyList<ReplayFrame> prefix, BlastMove move, bool stopAtRest = true)
    {
        using var current = _engine.Session.Enter();
        Tries++;
        Load();
        var frames = new List<ReplayFrame>(prefix.Count + 64);
        for (var i = 0; i < prefix.Count; i++)
        {
            var f = prefix[i];
            _pointer.Down = f.MouseDown;
            _pointer.Position = f.Mouse;
            Play(frames, f);
        }
        var controller = GameController.Instance!;
        var bomb = BombExplosion.Instance!;
        var blastsBefore = bomb.explosionCount;
        _pointer.Down = false;
        var waitFrom = _engine.Time.Time;
        while (_engine.Time.Time - waitFrom < move.WaitSeconds - 1e-4f)
            Play(frames, _pointer.Frame(FrameDelta));
        var packages = controller.boxList;
        var pack = packages[move.Package % packages.Count];
        if (pack.dead || _stageOver)
            return TrialOutcome.Void(frames);
        var at = pack.Transform.Position;
        var angle = move.AngleDegrees * MathF.PI / 180f;
        var target = new Vector3(at.X + MathF.Cos(angle) * move.Reach * bomb.Radius, at.Y + MathF.Sin(angle) * move.Reach * bomb.Radius, 0f);
        for (var i = 0; i < move.HoldFrames; i++)
        {
            if (!TryAim(target))
                return TrialOutcome.Void(frames);
            _pointer.Down = true;
            Play(frames, _pointer.Frame(FrameDelta));
        }
        _pointer.Down = false;
        Play(frames, _pointer.Frame(FrameDelta));
        var counted = bomb.explosionCount > blastsBefore;
        return Settle(frames, counted, bomb.explosionCount, stopAtRest);
    }

    TrialOutcome Settle(List<ReplayFrame> frames, bool counted, int blasts, bool stopAtRest)
    {
        var packages = GameController.Instance!.boxList;
        var areas = _engine.FindObjectsByType<FinishArea>();
        var after = new List<ReplayFrame>();
        var from = _engine.Time.Time;
        var restFrom = from;
        var died = false;
        while (!_stageOver)
        {
            Play(after, _pointer.Frame(SettleDelta));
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
            for (var i = 0; i < AfterWinFrames; i++)
                Play(after, _pointer.Frame(SettleDelta));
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
            WinFrames = _stageOver ? after : [],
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
        var controller = GameController.Instance ?? throw new InvalidOperationException($"{_scene} is not a level: it has no level controller");
        controller.stageOverEvent.AddListener(() => _stageOver = true);
    }

    void Play(List<ReplayFrame> into, ReplayFrame frame)
    {
        _engine.Frame(frame.Delta);
        into.Add(frame);
    }

    /// <summary>Puts the pointer over the world point on the current camera; false when that is off the playable area.</summary>
    bool TryAim(Vector3 world)
    {
        var screen = _engine.MainCamera!.WorldToScreenPoint(world);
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
