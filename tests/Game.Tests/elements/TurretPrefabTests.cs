using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Tests.Elements;

public sealed class TurretPrefabTests
{
    [Fact]
    public void The_shipped_turrets_shots_meet_a_static_wall_kill_a_package_and_sound()
    {
        var rig = new PackageRig(at: new Vector2(20f, 3f), gravity: Vector2.Zero);
        var turret = new ShippedPrefabs(rig.Engine).Place("elements/Turret", new Vector2(20f, 0f)).GetComponent<Turret>()!;
        var wall = new GameObject(rig.Engine, "Wall") { Tag = "Wall" };
        wall.Transform.Position = new Vector3(25f, 0f, 0f);
        wall.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 4f);
        rig.Step();

        rig.Game.RunSeconds(turret.delayStart + turret.shotCooldown + 0.6f);
        var shots = rig.Engine.FindObjectsByType<Projectile>().Where(p => p.myTurret == turret).ToList();
        Assert.Equal(8, shots.Count);
        Assert.DoesNotContain(shots, p => p.myCollider!.Enabled);
        Assert.Contains(shots, p => p.Transform.Position.X is > 23.5f and < 25f);
        Assert.Contains("sfx/shot", rig.Audio.Played);
        Assert.Contains("sfx/projectile-hit", rig.Audio.Played);

        turret.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        rig.Game.RunSeconds(turret.shotCooldown + 0.6f);
        Assert.True(rig.Pack.dead);
    }

    /// <summary>
    /// The physics engine allocates a little each step for a trigger body near a wall (its overlap
    /// test), which every shot is on its way in; the control is a body like a projectile flying the
    /// same way into the wall and switched off there ten times a second, and ten shots a second
    /// must cost no more. The
    /// shots play on the silent device: the recording one keeps a list of every clip.
    /// </summary>
    [Fact]
    public void Firing_and_recycling_allocates_nothing_of_the_turrets_own_after_warm_up()
    {
        var rig = new TurretRig(0.1f, speed: 20f);
        rig.Engine.Audio.Output = NullAudioOutput.Instance;
        rig.Wall.Transform.Position = new Vector3(23f, 0f, 0f);
        rig.Run(3f);
        var turret = BlastCourier.Tests.SteadyAllocations.Quietest(() => rig.Run(1f));
        Assert.Equal(8, rig.All().Count);

        rig.Turret.Enabled = false;
        var probe = new GameObject(rig.Engine, "Probe");
        probe.Transform.Position = new Vector3(-30f, 30f, 0f);
        var body = probe.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        var collider = probe.AddComponent<CircleCollider2D>();
        collider.IsTrigger = true;
        collider.Radius = 0.2f;
        void Control()
        {
            for (var i = 0; i < 10; i++)
            {
                collider.Enabled = true;
                probe.Transform.Position = new Vector3(21f, 0f, 0f);
                body.Velocity = new Vector2(20f, 0f);
                rig.Step(5);
                collider.Enabled = false;
                body.Velocity = Vector2.Zero;
            }
        }
        Control();
        var control = BlastCourier.Tests.SteadyAllocations.Quietest(Control);

        Assert.True(turret <= control, $"ten shots allocated {turret} bytes, the physics engine's own share is {control}");
    }
}
