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
        EndTransformation();
        soundController.PlayPackDestroy();
        Haptic(0.5f);
        currentGeometry.SwitchForm(false);
        constanteForce.Force = Vector2.Zero;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        body.IsKinematic = true;
        anim.GameObject.SetActive(false);
        LeaveBombEvent();
        _audioSource.Stop();
        explosionParticle.Stop();
        deathParticle.Play();
        GameController.InstanceOrNull?.CheckpointPack.Invoke(this);
    }

    /// <summary>
    /// Back to the starting geometry, alive, still, upright and falling by its own gravity; the caller
    /// moves it. A transformation still running is ended first, so it cannot finish on the reset package.
    /// </summary>
    public void ResetBox()
    {
        EndTransformation();
        dead = false;
        ChangeGeometry(initialGeometry);
        body.Velocity = Vector2.Zero;
        currentGeometry.SwitchForm(true);
        anim.SetBool("Fear", false);
        Transform.LocalEulerAngles = Vector3.Zero;
        body.FreezeRotation = true;
        constanteForce.Force = Gravity;
        body.IsKinematic = false;
        body.Constraints = RigidbodyConstraints2D.None;
    }

    /// <summary>
    /// Switches the active form at once; the wall clip follows the skin in use for the new geometry.
    /// Every other form is switched off, so a form left shrunk by a transformation is never drawn or
    /// met again. A value that names no geometry switches every form off and none on, and keeps the
    /// wall clip.
    /// </summary>
    public void ChangeGeometry(GeometryType newGeometry)
    {
        var next = FormOf(newGeometry);
        SwitchOffAllBut(next);
        if (next != null)
        {
            next.SwitchForm(true);
            currentGeometry = next;
        }
        curGeometryType = newGeometry;
        if (next == null)
            return;
        var skinClip = Services.Find<IPackageSkins>()?.ChangeSkinSound(curGeometryType);
        if (skinClip != null)
            soundController.hitWall = skinClip;
    }

    /// <summary>
    /// Called by transform fields: the package changes its geometry over half a second. A second
    /// field met while a change is under way (two fields entered in one step) takes over from it: the
    /// package goes to the newer geometry and still leaves with the motion it had before the first.
    /// </summary>
    public void DoTransformation(GeometryType _newType)
    {
        if (_transformation.IsRunning)
        {
            StopRoutine(_transformation);
            _shrink.Kill();
            _grow.Kill();
        }
        _transformation = StartRoutine(DelayTransformation(_newType));
    }

    /// <summary>
    /// The package hangs still while the old form shrinks and the new one grows, then goes on with
    /// the speed and spin it had. It leaves the bomb's blast until it enters the bomb's area again.
    /// When it is over only the new form is left on.
    /// </summary>
    public IEnumerator<Wait> DelayTransformation(GeometryType _newType)
    {
        _audioSource.Stop();
        LeaveBombEvent();
        curGeometryType = _newType;
        if (!_motionHeld)
        {
            _heldSpin = body.AngularVelocity;
            _heldVelocity = body.Velocity;
            _motionHeld = true;
        }
        constanteForce.Force = Vector2.Zero;
        body.Velocity = Vector2.Zero;
        body.IsKinematic = true;
        squash?.Settle();
        var outgoing = currentGeometry!;
        var incoming = FormOf(_newType);
        SwitchOffAllBut(outgoing, incoming);
        _shrink = Engine.Tweens.Scale(outgoing.visual.Transform, Vector3.Zero, 0.5f);
        outgoing.myCollider.Enabled = false;
        if (incoming != null && incoming != outgoing)
        {
            incoming.Transform.LocalScale = Vector3.Zero;
            incoming.visual.Enabled = true;
            _grow = Engine.Tweens.Scale(incoming.Transform, incoming.myScale, 0.5f);
        }
        yield return Wait.Seconds(0.5f);
        ChangeGeometry(_newType);
        constanteForce.Force = Gravity;
        body.AngularVelocity = _heldSpin;
        body.Velocity = _heldVelocity;
        body.IsKinematic = false;
        _motionHeld = false;
    }

    /// <summary>A transformation under way is cut short, its tweens run to their ends, and the motion it held is dropped.</summary>
    void EndTransformation()
    {
        _motionHeld = false;
        if (!_transformation.IsRunning)
            return;
        StopRoutine(_transformation);
        _shrink.Kill(complete: true);
        _grow.Kill(complete: true);
    }

    void SwitchOffAllBut(GeometricForm? keep, GeometricForm? alsoKeep = null)
    {
        for (var type = GeometryType.Box; type <= GeometryType.Triangle; type++)
        {
            var form = FormOf(type)!;
            if (form != keep && form != alsoKeep)
                form.SwitchForm(false);
        }
    }
}
