using System.Numerics;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Elements;

/// <summary>
/// A zone whose gravity replaces a package's own while the package is inside: along the field's up
/// axis, <see cref="gravityForce"/> strong (an unrotated field pulls upward). Leaving gives the
/// package its normal gravity back. A field created while sounds are muted stays silent.
/// </summary>
[NeedsComponent(typeof(AudioSource))]
[NeedsComponent(typeof(BoxCollider2D))]
public sealed class GravityField : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D, IContentChecked
{
    /// <summary>Authored beside the field's rotation; the rotation alone sets the direction.</summary>
    public Vector2 gravityDirection;

    public float gravityForce = 20f;

    /// <summary>
    /// The share of its speed against the pull that a package keeps when it comes back into the field
    /// over the edge the pull points at: a package falling back into the top of an updraft is caught,
    /// so one the field threw out settles at that edge instead of bouncing in and out for ever.
    /// </summary>
    public float catchKeeps = 0.5f;

    /// <summary>Units per second taken off that speed besides, so a slow bounce at the edge stops at once.</summary>
    public float catchLoses = 1.5f;

    /// <summary>
    /// A package more than half out over that edge and slower than this along the pull (units per
    /// second) hovers there, still, until something moves it: the field holds it at its edge.
    /// </summary>
    public float settleSpeed = 3f;

    AudioSource _audioSource = null!;
    BoxCollider2D zone = null!;
    public AudioClip? gravityInSound;
    public AudioClip? gravityOutSound;

    protected override void Awake()
    {
        _audioSource = GetRequiredComponent<AudioSource>();
        zone = GetRequiredComponent<BoxCollider2D>();
        if (GlobalValues.isSoundsMuted)
            _audioSource.mute = true;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var pack = Package.Of(other);
        if (pack == null)
            return;
        _audioSource.PlayOneShot(gravityInSound);
        Catch(pack);
        Pull(pack);
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        var pack = Package.Of(other);
        if (pack != null)
            Pull(pack);
    }

    /// <summary>The field's gravity on the package, or, where it hovers at the far edge, none and no speed along the pull.</summary>
    void Pull(ExplosionForce pack)
    {
        if (pack.body is { IsKinematic: false } body && BeyondFarEdge(pack.Transform.Position))
        {
            var up = Up();
            var along = Vector2.Dot(body.Velocity, up);
            if (MathF.Abs(along) < settleSpeed)
            {
                body.Velocity -= up * along;
                pack.constanteForce.Force = Vector2.Zero;
                return;
            }
        }
        pack.constanteForce.Force = FieldGravity();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        var pack = Package.Of(other);
        if (pack == null)
            return;
        _audioSource.PlayOneShot(gravityOutSound);
        pack.constanteForce.Force = ExplosionForce.Gravity;
    }

    /// <summary>A package coming back in over the edge the field pulls towards, against the pull, loses part of that speed.</summary>
    void Catch(ExplosionForce pack)
    {
        if (pack.body is not { } body || body.IsKinematic || !BeyondFarEdge(pack.Transform.Position))
            return;
        var up = Up();
        var along = Vector2.Dot(body.Velocity, up);
        if (along >= 0f)
            return;
        var kept = MathF.Max(0f, -along * Math.Clamp(catchKeeps, 0f, 1f) - MathF.Max(catchLoses, 0f));
        body.Velocity -= up * (along + kept);
    }

    /// <summary>
    /// Whether a point lies past the edge of the field's box that the pull points at (above an
    /// updraft's top). Only a field that pulls mostly upward has such an edge to catch and hold at:
    /// a package leaving a sideways or downward field never falls back into it.
    /// </summary>
    bool BeyondFarEdge(Vector3 world)
    {
        if (zone == null || Up().Y < 0.5f)
            return false;
        var local = Transform.InverseTransformPoint(world);
        return local.Y > zone.Offset.Y + zone.Size.Y / 2f;
    }

    Vector2 Up()
    {
        var up = Transform.Up;
        var flat = new Vector2(up.X, up.Y);
        return flat.LengthSquared() > 1e-8f ? Vector2.Normalize(flat) : Vector2.UnitY;
    }

    Vector2 FieldGravity()
    {
        var up = Transform.Up;
        return new Vector2(up.X, up.Y) * gravityForce;
    }

    /// <summary>Fifty times the packages' own gravity is more than any field needs; past it a step throws them through walls.</summary>
    public ContentProblem? CheckContent() =>
        ContentProblem.Within(nameof(gravityForce), gravityForce, -1000f, 1000f)
        ?? ContentProblem.Within(nameof(gravityDirection), gravityDirection.X, -1000f, 1000f)
        ?? ContentProblem.Within(nameof(gravityDirection), gravityDirection.Y, -1000f, 1000f);
}
