using System.Numerics;
using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Time;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Game.Elements;

/// <summary>
/// One package's trip to a teleporter's destination, as a timed routine its destination keeps and
/// reuses: the pull into the source (d0 ÷ 5 s, then 0.2 s), the flight (d1 ÷ 20 s with the
/// destination's easing), the arrival (0.2 s), the release, and 0.15 s more before the destination
/// opens again.
/// </summary>
internal sealed class TeleportTrip : IEnumerator<Wait>
{
    readonly TeleportPoint _destination;
    ExplosionForce? _box;
    Transform? _comeFrom;
    Vector2 _velocity;
    Vector2 _gravity;
    TweenHandle _scale;
    TweenHandle _move;
    int _step;
    internal RoutineHandle routine;

    public TeleportTrip(TeleportPoint destination)
    {
        _destination = destination;
    }

    public Wait Current { get; private set; }

    object System.Collections.IEnumerator.Current => Current;

    public void Begin(ExplosionForce box, Transform comeFrom)
    {
        _box = box;
        _comeFrom = comeFrom;
        _step = 0;
    }

    public bool MoveNext()
    {
        // Begin gives every trip its package and the point it comes from before its first step.
        var box = _box!;
        var from = _comeFrom!;
        var dest = _destination;
        var tweens = dest.Engine.Tweens;
        switch (_step++)
        {
            case 0:
                dest.blockTeleport = true;
                box.teleporting = true;
                var body = box.body!;
                _velocity = body.Velocity;
                body.Velocity = Vector2.Zero;
                body.IsKinematic = true;
                box.currentGeometry.myCollider.Enabled = false;
                _gravity = box.constanteForce.Force;
                var d0 = Distance(box.Transform.Position, from.Position);
                _scale = tweens.Scale(box.currentGeometry.visual.Transform, Vector3.Zero, 0.5f);
                _move = tweens.Move(box.Transform, from.Position, d0 / 5f);
                Current = Wait.Seconds(d0 / 5f + 0.2f);
                return true;
            case 1:
                box.TeleportVisual(true);
                dest._audioSource.PlayOneShot(dest.travelSound);
                var d1 = Distance(from.Position, dest.Transform.Position);
                _move = tweens.Move(box.Transform, dest.Transform.Position, d1 / 20f).SetEase(dest.curEase);
                Current = Wait.Seconds(d1 / 20f);
                return true;
            case 2:
                _scale = tweens.Scale(box.currentGeometry.visual.Transform, Vector3.One, 0.5f);
                dest.exitParticle.Play();
                dest._audioSource.PlayOneShot(dest.ExitSound);
                Current = Wait.Seconds(0.2f);
                return true;
            case 3:
                box.currentGeometry.myCollider.Enabled = true;
                box.body.IsKinematic = false;
                box.constanteForce.Force = _gravity;
                box.body.Velocity = _velocity;
                box.TeleportVisual(false);
                box.teleporting = false;
                Current = Wait.Seconds(0.15f);
                return true;
            case 4:
                dest.blockTeleport = false;
                return false;
            default:
                return false;
        }
    }

    /// <summary>Ends the trip where it is: the package keeps what the level's reset gave it, its trail off and its visual whole (at its form's own scale).</summary>
    public void Abandon()
    {
        var box = _box!;
        _move.Kill();
        _scale.Kill();
        if (_step <= 3)
        {
            box.currentGeometry.visual.Transform.LocalScale = box.currentGeometry.myScale;
            box.TeleportVisual(false);
            box.teleporting = false;
        }
        _destination.Engine.Routines.Stop(routine);
    }

    static float Distance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    public void Reset() => _step = 5;

    /// <summary>The routine ended, finished or stopped: the trip goes back to its destination's pool.</summary>
    public void Dispose()
    {
        _box = null;
        _comeFrom = null;
        _destination.Finished(this);
    }
}
