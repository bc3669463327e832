using System.Numerics;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Boot;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Solver;

/// <summary>
/// The presses of a recorded play as the solver's moves: each press is where it went down relative
/// to the package nearest to it (as an angle and a share of the bomb's reach), how long after the
/// release before it (or after the level handed over to the player) and how long it was held. Played
/// by <see cref="LevelRun.PlayPlan"/>, a later press is aimed again around its package wherever that
/// package now is, which is how a person follows up a press that landed a little off.
/// </summary>
public static class ReplayMoves
{
    public static List<BlastMove> Of(Replay replay, string contentRoot, string dataDir)
    {
        var moves = new List<BlastMove>();
        var play = new HeadlessPlay(contentRoot, dataDir);
        var started = false;
        var waitFrom = float.NaN;
        var pressAt = 0f;
        var pending = default(BlastMove);
        var pressing = false;
        play.AfterFrame = (engine, played) =>
        {
            using var current = engine.Session.Enter();
            var now = engine.Time.RealTime;
            started |= GlobalValues.currentGameState == GameState.Starting;
            if (started && float.IsNaN(waitFrom) && GlobalValues.currentGameState == GameState.InGame)
                waitFrom = now;
            if (played >= replay.Frames.Count || float.IsNaN(waitFrom))
                return;
            var next = replay.Frames[played];
            var last = replay.Frames[played - 1];
            if (!last.MouseDown && played >= 2 && replay.Frames[played - 2].MouseDown)
                waitFrom = now;
            if (next.MouseDown && !last.MouseDown)
            {
                pressing = true;
                pressAt = now;
                pending = Aim(engine, next.Mouse) with { WaitSeconds = now - waitFrom };
            }
            else if (pressing && last.MouseDown && !next.MouseDown)
            {
                pressing = false;
                moves.Add(pending with { HoldFrames = Math.Max(1, (int)MathF.Round((now - pressAt) / LevelRun.FrameDelta)) });
            }
        };
        play.Play(replay);
        return moves;
    }

    /// <summary>
    /// The plan of <paramref name="moves"/> as the solver's states, one for each blast after the
    /// level's start, each with the frames up to its release; null when the moves do not win.
    /// </summary>
    public static SolverState? Plan(LevelRun run, List<BlastMove> moves)
    {
        var start = run.Start();
        var plan = new SolverState(start, float.PositiveInfinity);
        var won = false;
        for (var press = 0; press < moves.Count; press++)
        {
            var played = run.PlayPlan(start, moves.GetRange(0, press + 1));
            plan = new SolverState(played.Frames, played.Score, moves[press], plan);
            won = played.Won;
        }
        return won ? plan : null;
    }

    /// <summary>The press at <paramref name="screen"/> as an offset from the nearest live package, with no hold yet.</summary>
    static BlastMove Aim(Engine engine, Vector2 screen)
    {
        var camera = engine.MainCamera ?? throw new InvalidOperationException("the level has no main camera to read a press through");
        var depth = MathF.Abs(camera.Transform.Position.Z);
        var world = camera.ScreenToWorldPoint(new Vector3(screen, depth));
        var point = new Vector2(world.X, world.Y);
        var packages = GameController.Instance.boxList;
        var nearest = 0;
        var nearestDistance = float.PositiveInfinity;
        for (var i = 0; i < packages.Count; i++)
        {
            var at = packages[i].Transform.Position;
            var distance = Vector2.Distance(point, new Vector2(at.X, at.Y));
            if (!packages[i].dead && distance < nearestDistance)
                (nearest, nearestDistance) = (i, distance);
        }
        var from = packages[nearest].Transform.Position;
        var offset = point - new Vector2(from.X, from.Y);
        return new BlastMove(0f, nearest, MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI, offset.Length() / BombExplosion.Instance.Radius, 0);
    }
}
