using System.Numerics;
using BlastCourier.Runtime;

namespace BlastCourier.Game;

/// <summary>What both tutorials ask of the level: is the charging bomb on a pointer, is the package at rest, and the check after a blast.</summary>
static class TutorialChecks
{
    /// <summary>
    /// Whether the bomb is being charged and a collider on the mask's layers lies under it. Only a
    /// charging bomb counts: after a blast the bomb stays where it went off, and a pointer shown again
    /// there must wait for the player to hold on it.
    /// </summary>
    public static bool BombOnPointer(BombExplosion bomb, LayerMask rayMask)
    {
        if (bomb.hud == null || !bomb.hud.ActiveSelf)
            return false;
        var p = bomb.Transform.Position;
        return bomb.Engine.Physics.Raycast(new Vector2(p.X, p.Y), Vector2.Zero, 50f, rayMask).Collider != null;
    }

    /// <summary>The package is still: the sensor is there, it does not move and it does not turn.</summary>
    public static bool AtRest(CheckGround? checkGround, ExplosionForce pack)
    {
        var body = pack.body!;
        return checkGround != null && body.Velocity.LengthSquared() < 1e-10f && body.AngularVelocity == 0f;
    }

    /// <summary>
    /// After a blast: half a second, then until the package rests, then past the finish area's
    /// countdown. A delivered package ends the check; otherwise the level goes back to its
    /// checkpoint and, a second later, <paramref name="startAgain"/> runs.
    /// </summary>
    public static IEnumerator<Wait> FinishCheck(ExplosionForce pack, CheckGround? checkGround, FinishArea finish, Action startAgain)
    {
        yield return Wait.Seconds(0.5f);
        bool rest;
        do
        {
            rest = AtRest(checkGround, pack);
            yield return Wait.EndOfFrame;
            yield return Wait.NextFrame;
        }
        while (!rest);
        yield return Wait.EndOfFrame;
        while (finish.timerOn)
            yield return Wait.NextFrame;
        if (finish.stageIsOver)
            yield break;
        GameController.Instance!.DoCheckpoint(pack);
        yield return Wait.Seconds(1f);
        startAgain();
    }
}
