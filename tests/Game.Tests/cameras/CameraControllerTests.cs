using System.Numerics;
using BlastCourier.Game.Cameras;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Tests.Cameras;

public sealed class CameraControllerTests
{
    /// <summary>
    /// One physics step from (0, 0) towards a package at (-60, -30) with offset (2, 4): the camera
    /// covers the fraction <c>smooth</c>, taken within 0..1, of the way, and keeps its depth.
    /// </summary>
    [Theory]
    [InlineData(1f, -58f, -26f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, -29f, -13f)]
    [InlineData(0.25f, -14.5f, -6.5f)]
    [InlineData(3f, -58f, -26f)]
    [InlineData(-1f, 0f, 0f)]
    public void Each_physics_step_covers_the_smooth_fraction_of_the_way_to_the_target_plus_offset(float smooth, float x, float y)
    {
        var rig = new CameraRig(smooth: 0f, xPos: 2f, yPos: 4f).Play();
        rig.Camera.smooth = smooth;
        rig.MovePack(0, new Vector2(-60f, -30f));
        rig.Place(new Vector3(0f, 0f, CameraRig.Depth));

        rig.Step();

        Assert.Equal(x, rig.Position.X, 3);
        Assert.Equal(y, rig.Position.Y, 3);
        Assert.Equal(CameraRig.Depth, rig.Position.Z);
    }

    /// <summary>
    /// The approach is a fraction per physics step, so with the physics step shortened together with
    /// the time scale, as slow motion does, it covers the same way in the same real time.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    [InlineData(0.5f)]
    public void Slow_motion_with_a_shorter_physics_step_approaches_as_fast_in_real_time(float timeScale)
    {
        var rig = new CameraRig(smooth: 0f).Play();
        rig.MovePack(0, new Vector2(-100f, 0f));
        rig.Place(new Vector3(0f, 0f, CameraRig.Depth));
        rig.Camera.smooth = 0.1f;
        rig.Engine.Time.TimeScale = timeScale;
        rig.Engine.Time.FixedDeltaTime = 0.02f * timeScale;

        rig.Step(10);

        Assert.Equal(-100f * (1f - MathF.Pow(0.9f, 10)), rig.Position.X, 2);
    }

    /// <summary>
    /// Where the camera lands when a jump would take it to <paramref name="desired"/> on both axes
    /// (y a hundred units up, with its bounds a hundred units up too): the lower bound is tested
    /// first, so bounds with the minimum above the maximum pin it to the maximum unless it is below the minimum.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 10f, 5f)]
    [InlineData(-3f, 0f, 10f, 0f)]
    [InlineData(12f, 0f, 10f, 10f)]
    [InlineData(10f, 0f, 10f, 10f)]
    [InlineData(4f, 4f, 4f, 4f)]
    [InlineData(-9f, 4f, 4f, 4f)]
    [InlineData(5f, 8f, 2f, 8f)]
    [InlineData(9f, 8f, 2f, 2f)]
    [InlineData(0f, 8f, 2f, 8f)]
    public void Bounds_clamp_each_axis_testing_the_lower_bound_first(float desired, float min, float max, float expected)
    {
        var rig = new CameraRig(smooth: 1f).Play();
        rig.Bounds(min, max, min + 100f, max + 100f);
        rig.MovePack(0, new Vector2(desired, desired + 100f));

        rig.Step();

        Assert.Equal(expected, rig.Position.X, 3);
        Assert.Equal(expected + 100f, rig.Position.Y, 3);
        Assert.Equal(CameraRig.Depth, rig.Position.Z);
    }

    [Fact]
    public void Without_a_target_or_while_frozen_the_camera_stays_where_it_is()
    {
        var rig = new CameraRig(smooth: 1f).Play();
        rig.Place(new Vector3(7f, 8f, CameraRig.Depth));
        rig.MovePack(0, new Vector2(-50f, -50f));
        rig.Camera.fixedCamera = true;
        rig.Step(5);
        Assert.Equal(new Vector3(7f, 8f, CameraRig.Depth), rig.Position);

        rig.Camera.fixedCamera = false;
        rig.Camera.target = null;
        rig.Step(5);
        Assert.Equal(new Vector3(7f, 8f, CameraRig.Depth), rig.Position);

        rig.Camera.target = rig.Level.Pack(1).Transform;
        rig.Engine.Destroy(rig.Level.Pack(1).GameObject);
        rig.Step();
        rig.Place(new Vector3(7f, 8f, CameraRig.Depth));
        rig.Step(5);
        Assert.Equal(new Vector3(7f, 8f, CameraRig.Depth), rig.Position);
    }

    [Fact]
    public void The_level_controller_makes_the_camera_follow_the_first_package_with_the_authored_offset()
    {
        var rig = new CameraRig(smooth: 1f, xPos: 3f, yPos: -2f).Play();
        Assert.Same(rig.Level.Pack(0).Transform, rig.Camera.target);
        var pack = rig.PackAt(0);
        Assert.Equal(new Vector3(pack.X + 3f, pack.Y - 2f, CameraRig.Depth), rig.Position);

        rig.MovePack(1, new Vector2(-80f, -80f));
        rig.Step();
        Assert.Equal(new Vector3(pack.X + 3f, pack.Y - 2f, CameraRig.Depth), rig.Position);
    }

    [Fact]
    public void Set_cam_takes_the_vertical_offset_first_and_leaves_the_authored_offset_alone()
    {
        var rig = new CameraRig(smooth: 1f, xPos: 3f, yPos: -2f).Play();
        rig.Camera.SetCam(1f, 10f, -20f, false);
        rig.MovePack(0, new Vector2(-50f, -50f));
        rig.Step();

        Assert.Equal(new Vector3(-70f, -40f, CameraRig.Depth), rig.Position);
        Assert.Equal(3f, rig.Camera.xPos);
        Assert.Equal(-2f, rig.Camera.yPos);
    }

    /// <summary>Which package dies ("Projectile" contact); the followed one or another, the camera stops either way.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_death_stops_the_camera_at_once_until_the_level_controller_restarts_the_attempt(int dying)
    {
        var rig = new CameraRig(smooth: 1f, xPos: 1f, yPos: 1f).Play();
        var before = rig.Position;
        rig.Projectile(new Vector2(-60f, -60f));

        rig.MovePack(dying, new Vector2(-60f, -60f));
        if (dying != 0)
            rig.MovePack(0, new Vector2(-30f, -30f));
        rig.Step();
        Assert.True(rig.Camera.playerDead);
        Assert.True(rig.Level.Pack(dying).dead);
        var stopped = rig.Position;
        Assert.Equal(dying == 0 ? new Vector3(-59f, -59f, CameraRig.Depth) : new Vector3(-29f, -29f, CameraRig.Depth), stopped);

        rig.MovePack(0, new Vector2(-90f, 40f));
        rig.Game.RunSeconds(0.9f);
        Assert.Equal(stopped, rig.Position);
        Assert.True(rig.Camera.playerDead);

        rig.Game.RunSeconds(0.2f);
        Assert.False(rig.Camera.playerDead);
        var pack = rig.PackAt(0);
        Assert.Equal(rig.Level.Controller.startPoint[0].Position.X, pack.X, 3);
        rig.Step();
        Assert.Equal(new Vector3(pack.X + 1f, pack.Y + 1f, CameraRig.Depth), rig.Position);
        Assert.NotEqual(before, stopped);
    }

    /// <summary>How the packages go back to the start: the reset button, or the attempt restarted a second after a death.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Back_at_the_start_the_camera_takes_its_start_settings_again_whatever_zone_it_was_in(bool afterDeath)
    {
        var rig = new CameraRig(smooth: 1f, xPos: 1f, yPos: 2f).Play();
        rig.Camera.SetCam(0.1f, -8f, 5f, true);
        rig.Bounds(-3f, 3f, -3f, 3f);
        if (afterDeath)
        {
            rig.Projectile(new Vector2(-60f, -60f));
            rig.MovePack(0, new Vector2(-60f, -60f));
            rig.Step();
            Assert.True(rig.Camera.playerDead);
            rig.Game.RunSeconds(1.1f);
        }
        else
            rig.Level.Controller.ResetButton();

        var pack = rig.PackAt(0);
        rig.Step();
        Assert.False(rig.Camera.fixedCamera);
        Assert.Equal(1f, rig.Camera.smooth);
        Assert.Equal((-1000f, 1000f, -1000f, 1000f), (rig.Camera.xMin, rig.Camera.xMax, rig.Camera.yMin, rig.Camera.yMax));
        Assert.Equal(new Vector3(pack.X + 1f, pack.Y + 2f, CameraRig.Depth), rig.Position);
    }

    [Fact]
    public void The_newest_camera_is_the_service_and_its_slot_empties_when_disabled()
    {
        var rig = new CameraRig();
        var first = rig.Camera;
        var second = new GameObject(rig.Engine, "Second Camera").AddComponent<CameraController>();
        Assert.Same(second, CameraController.Instance);
        rig.Step();
        Assert.True(first.IsDestroyed);
        Assert.False(first.GameObject.IsDestroyed);

        second.Enabled = false;
        Assert.Null(CameraController.InstanceOrNull);
        second.Enabled = true;
        Assert.Same(second, CameraController.Instance);
    }
}
