using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Elements;

/// <summary>
/// A level in play with one turret at (20, 0) facing right, its muzzle 1 unit ahead, and a
/// projectile template built as the shipped one is: a dynamic body without gravity carrying a
/// circle trigger tagged "Projectile", a visual, a hit effect and a hit sound. A static wall tagged "Wall" stands
/// at x = 30. Built after its first frame, in which the turret started. One frame is one physics
/// step of 0.02 s.
/// </summary>
sealed class TurretRig
{
    public TurretRig(float cooldown, float delay = 0f, float speed = 10f, float degrees = 0f, Vector2? packageAt = null)
    {
        Level = new PackageRig(at: packageAt ?? new Vector2(-40f, 0f), gravity: Vector2.Zero);
        var e = Engine;
        var templates = new GameObject(e, "Projectile Templates");
        templates.SetActive(false);
        var shot = new GameObject(e, "Shot", templates.Transform) { Tag = "Projectile" };
        shot.AddComponent<Rigidbody2D>().GravityScale = 0f;
        shot.AddComponent<CircleCollider2D>().IsTrigger = true;
        shot.GetComponent<CircleCollider2D>()!.Radius = 0.2f;
        shot.AddComponent<AudioSource>().playOnAwake = false;
        var projectile = shot.AddComponent<Projectile>();
        projectile.hitSound = PackageTemplates.Clip("hit");
        projectile.visual = new GameObject(e, "Visual", shot.Transform).AddComponent<MeshRenderer>();
        projectile.collideParticle = new GameObject(e, "Burst", shot.Transform).AddComponent<ParticleSystem>();
        projectile.collideParticle.PlayOnAwake = false;

        var go = new GameObject(e, "Turret");
        go.SetActive(false);
        go.Transform.Position = new Vector3(20f, 0f, 0f);
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        go.AddComponent<AudioSource>().playOnAwake = false;
        Turret = go.AddComponent<Turret>();
        var muzzle = new GameObject(e, "Muzzle", go.Transform);
        muzzle.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
        Turret.shotPoint = muzzle.Transform;
        Turret.projectileTemplate = projectile;
        Turret.shotForce = speed;
        Turret.shotCooldown = cooldown;
        Turret.delayStart = delay;
        Turret.shotSound = PackageTemplates.Clip("shot");

        Wall = new GameObject(e, "Wall") { Tag = "Wall" };
        Wall.Transform.Position = new Vector3(30f, 0f, 0f);
        Wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 20f);
        go.SetActive(true);
        Level.Step();
    }

    public PackageRig Level { get; }

    public Engine Engine => Level.Engine;

    public Turret Turret { get; }

    public GameObject Wall { get; }

    public void Step(int steps = 1) => Level.Step(steps);

    public void Run(float seconds) => Level.Game.Run((int)MathF.Round(seconds / 0.02f));

    /// <summary>The turret's projectiles in flight: enabled colliders.</summary>
    public List<Projectile> Flying() => Engine.FindObjectsByType<Projectile>().Where(p => p.myTurret == Turret && p.myCollider!.Enabled).ToList();

    public List<Projectile> All() => Engine.FindObjectsByType<Projectile>().Where(p => p.myTurret == Turret).ToList();

    /// <summary>How many shots the turret's sound source has played.</summary>
    public int Shots => Level.Audio.Played.Count(n => n == "shot");

    /// <summary>How many hits the projectiles' sound sources have played.</summary>
    public int Hits => Level.Audio.Played.Count(n => n == "hit");
}
