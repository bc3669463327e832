using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Elements;

/// <summary>
/// A turret's shot: a trigger tagged "Projectile", so a package it touches dies. Touching a wall or
/// a package ends its flight; it then waits, hidden where it hit, until its turret fires it again.
/// Other trigger areas do not stop it.
/// </summary>
[NeedsComponent(typeof(Rigidbody2D))]
[NeedsComponent(typeof(Collider2D))]
[NeedsComponent(typeof(AudioSource))]
public sealed class Projectile : Component, ITriggerEnter2D
{
    public Rigidbody2D body { get; private set; } = null!;
    public Turret? myTurret;
    public MeshRenderer visual = null!;
    public ParticleSystem collideParticle = null!;
    public Collider2D myCollider { get; private set; } = null!;

    /// <summary>Played where the projectile hits, on the source of its own object; silent on the score screen, like the shot.</summary>
    public AudioClip? hitSound;

    AudioSource _audioSource = null!;

    protected override void Awake()
    {
        body = GetRequiredComponent<Rigidbody2D>();
        myCollider = GetRequiredComponent<Collider2D>();
        _audioSource = GetRequiredComponent<AudioSource>();
    }

    /// <summary>
    /// A wall or a package ends the flight. A projectile that touches two of them in one step is
    /// taken back once: its collider is off after the first, and a second return would put it in
    /// its turret's pool twice.
    /// </summary>
    public void OnTriggerEnter2D(Collider2D other)
    {
        if ((other.CompareTag("Wall") || other.CompareTag("Player")) && myCollider.Enabled)
            Collide();
    }

    /// <summary>Ends a flight: the hit's effect and sound, the visual hidden, back to the turret's pool, the collider off.</summary>
    public void Collide()
    {
        collideParticle.Play();
        if (hitSound != null && GlobalValues.currentGameState != GameState.Score)
            _audioSource.PlayOneShot(hitSound);
        visual.Enabled = false;
        myTurret?.StoreProjectile(this);
        myCollider.Enabled = false;
    }
}
