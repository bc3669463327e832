using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Tests.Elements;

/// <summary>
/// A level in play with one two-way teleporter built as its prefab builds it: two static circle
/// triggers of radius 1 with a sound source, clips and particles, at (20, 0) and (30, 0). The
/// packages have no gravity of their own unless given one. One frame is one physics step of 0.02 s.
/// </summary>
sealed class TeleportRig
{
    public static readonly Vector2 SourceAt = new(20f, 0f);
    public static readonly Vector2 DestinationAt = new(30f, 0f);

    public TeleportRig(int packages = 1, Vector2? gravity = null)
    {
        Level = new PackageRig(at: new Vector2(-40f, 0f), gravity: gravity ?? Vector2.Zero, packages: packages);
        A = Point("Point A", SourceAt);
        B = Point("Point B", DestinationAt);
        A.teleportTo = B;
        B.teleportTo = A;
        A.GameObject.SetActive(true);
        B.GameObject.SetActive(true);
        Level.Step();
    }

    public PackageRig Level { get; }

    public Engine Engine => Level.Engine;

    public TeleportPoint A { get; }

    public TeleportPoint B { get; }

    public ExplosionForce Pack => Level.Pack;

    public void Step(int steps = 1) => Level.Step(steps);

    public void Run(float seconds) => Level.Game.Run((int)MathF.Round(seconds / 0.02f));

    /// <summary>Puts package <paramref name="i"/> at <paramref name="at"/> moving with <paramref name="velocity"/>.</summary>
    public void Put(int i, Vector2 at, Vector2 velocity = default)
    {
        var pack = Level.Package(i);
        pack.Transform.Position = new Vector3(at, 0f);
        pack.body!.Velocity = velocity;
    }

    TeleportPoint Point(string name, Vector2 at)
    {
        var e = Engine;
        var go = new GameObject(e, name);
        go.SetActive(false);
        go.Transform.Position = new Vector3(at, 0f);
        var trigger = go.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Radius = 1f;
        go.AddComponent<AudioSource>().playOnAwake = false;
        var point = go.AddComponent<TeleportPoint>();
        point.enterParticle = Particle(go, "Enter");
        point.exitParticle = Particle(go, "Exit");
        point.EnterSound = PackageTemplates.Clip(name + " enter");
        point.ExitSound = PackageTemplates.Clip(name + " exit");
        point.travelSound = PackageTemplates.Clip(name + " travel");
        return point;
    }

    static ParticleSystem Particle(GameObject go, string name)
    {
        var p = new GameObject(go.Engine, name, go.Transform).AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        return p;
    }
}
