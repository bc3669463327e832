using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Skins;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Time;

namespace BlastCourier.Game.Packages;

public sealed partial class ExplosionForce
{
    /// <summary>Death: the form off, the body still and kinematic, the bomb left, the level controller told.</summary>
    public void DeadPack()
    {
        dead = true;
        soundController!.PlayPackDestroy();
        Haptic(0.5f);
        currentGeometry!.SwitchForm(false);
        constanteForce!.Force = Vector2.Zero;
        body!.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        body.IsKinematic = true;
        anim.GameObject.SetActive(false);
        LeaveBombEvent();
        _audioSource.Stop();
        explosionParticle.Stop();
        deathParticle.Play();
        GameController.Instance?.CheckpointPack.Invoke(this);
    }

    /// <summary>
    /// Back to the starting geometry, alive, still, upright and falling by its own gravity; the caller
    /// moves it. A transformation still running is ended first, so it cannot finish on the reset package.
    /// </summary>
    public void ResetBox()
    {
        if (_transformation.IsRunning)
        {
            StopRoutine(_transformation);
            _shrink.Kill(complete: true);
            _grow.Kill(complete: true);
        }
        dead = false;
        ChangeGeometry(initialGeometry);
        body!.Velocity = Vector2.Zero;
        currentGeometry!.SwitchForm(true);
        anim.SetBool("Fear", false);
        Transform.LocalEulerAngles = Vector3.Zero;
        body.FreezeRotation = true;
        constanteForce!.Force = Gravity;
        body.IsKinematic = false;
        body.Constraints = RigidbodyConstraints2D.None;
    }

    /// <summary>
    /// Switches the active form at once; the wall clip follows the skin in use for the new geometry.
    /// A value that names no geometry switches the current form off and none on, and keeps the wall clip.
    /// </summary>
    public void ChangeGeometry(GeometryType newGeometry)
    {
        FormOf(curGeometryType)?.SwitchForm(false);
        var next = FormOf(newGeometry);
        if (next != null)
        {
            next.SwitchForm(true);
            currentGeometry = next;
        }
        curGeometryType = newGeometry;
        if (next == null || soundController == null)
            return;
        var skinClip = Services.Find<IPackageSkins>()?.ChangeSkinSound(curGeometryType);
        if (skinClip != null)
            soundController.hitWall = skinClip;
    }

    /// <summary>Called by transform fields: the package changes its geometry over half a second.</summary>
    public void DoTransformation(GeometryType _newType) => _transformation = StartRoutine(DelayTransformation(_newType));

    /// <summary>
    /// The package hangs still while the old form shrinks and the new one grows, then goes on with
    /// the speed and spin it had. It leaves the bomb's blast until it enters the bomb's area again.
    /// </summary>
    public IEnumerator<Wait> DelayTransformation(GeometryType _newType)
    {
        _audioSource.Stop();
        LeaveBombEvent();
        curGeometryType = _newType;
        var angularVelocity = body!.AngularVelocity;
        var velocity = body.Velocity;
        constanteForce!.Force = Vector2.Zero;
        body.Velocity = Vector2.Zero;
        body.IsKinematic = true;
        var outgoing = currentGeometry!;
        _shrink = Engine.Tweens.Scale(outgoing.visual!.Transform, Vector3.Zero, 0.5f);
        outgoing.myCollider!.Enabled = false;
        var incoming = FormOf(_newType);
        if (incoming != null)
        {
            incoming.Transform.LocalScale = Vector3.Zero;
            incoming.visual!.Enabled = true;
            _grow = Engine.Tweens.Scale(incoming.Transform, incoming.myScale, 0.5f);
        }
        yield return Wait.Seconds(0.5f);
        ChangeGeometry(_newType);
        constanteForce.Force = Gravity;
        body.AngularVelocity = angularVelocity;
        body.Velocity = velocity;
        body.IsKinematic = false;
    }
}
