using System.Numerics;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Elements;

/// <summary>
/// A zone whose gravity replaces a package's own while the package is inside: along the field's up
/// axis, <see cref="gravityForce"/> strong (an unrotated field pulls upward). Leaving gives the
/// package its normal gravity back. A field created while sounds are muted stays silent.
/// </summary>
public sealed class GravityField : Component, ITriggerEnter2D, ITriggerStay2D, ITriggerExit2D
{
    /// <summary>Authored beside the field's rotation; the rotation alone sets the direction.</summary>
    public Vector2 gravityDirection;

    public float gravityForce = 20f;
    AudioSource? _audioSource;
    public AudioClip? gravityInSound;
    public AudioClip? gravityOutSound;

    protected override void Awake()
    {
        _audioSource = GetComponent<AudioSource>();
        if (GlobalValues.isSoundsMuted)
            _audioSource!.mute = true;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        var pack = Package.Of(other);
        if (pack == null)
            return;
        _audioSource!.PlayOneShot(gravityInSound);
        pack.constanteForce!.Force = FieldGravity();
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        var pack = Package.Of(other);
        if (pack != null)
            pack.constanteForce!.Force = FieldGravity();
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        var pack = Package.Of(other);
        if (pack == null)
            return;
        _audioSource!.PlayOneShot(gravityOutSound);
        pack.constanteForce!.Force = ExplosionForce.Gravity;
    }

    Vector2 FieldGravity()
    {
        var up = Transform.Up;
        return new Vector2(up.X, up.Y) * gravityForce;
    }
}
