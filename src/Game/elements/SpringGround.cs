using System.Numerics;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Elements;

/// <summary>
/// A spring pad: a package that touches it is thrown along the pad's up axis at
/// <see cref="springForce"/>. An upright pad sets only the vertical speed, a sideways one only the
/// horizontal speed; with <see cref="fixedDirection"/> the whole velocity is replaced.
/// </summary>
public sealed class SpringGround : Component, ITriggerEnter2D, IContentChecked
{
    /// <summary>Trigger parameter "Bounce".</summary>
    public Animator anim = null!;

    /// <summary>The launch speed in units per second.</summary>
    public float springForce;

    internal ExplosionForce? curPack;
    public bool fixedDirection;
    public AudioSource _audioSource = null!;
    public AudioClip? springSound;

    /// <summary>Authored on some pads; the throw does not depend on it.</summary>
    public bool reflect;

    public void OnTriggerEnter2D(Collider2D other)
    {
        var pack = Package.Of(other);
        if (pack == null)
            return;
        anim.SetTrigger("Bounce");
        curPack = pack;
        var up = Transform.Up;
        var v = new Vector2(up.X, up.Y) * springForce;
        var body = pack.body!;
        if (fixedDirection)
            body.Velocity = v;
        else if (v.X > 1f || v.X < -1f)
            body.Velocity = new Vector2(v.X, body.Velocity.Y);
        else
            body.Velocity = new Vector2(body.Velocity.X, v.Y);
        pack.soundController.PlayExplodedSound();
        if (GlobalValues.isSoundsMuted)
            return;
        _audioSource.pitch = Engine.Random.Range(1.9f, 2.4f);
        _audioSource.PlayOneShot(springSound);
    }

    public ContentProblem? CheckContent() => ContentProblem.Within(nameof(springForce), springForce, 0f, 1000f);
}
