using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Runtime.Tests.Render;

public sealed class ParticleSystemTests
{
    static ParticleSystem System(RenderRig rig, Action<ParticleSystem> setUp)
    {
        var go = new GameObject(rig.Engine, "particles");
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.EmissionRate = 0f;
        ps.StartLifetime = new FloatRange(100f);
        setUp(ps);
        go.SetActive(true);
        return ps;
    }

    public static TheoryData<float, bool, float[], int[], float, int> Emission => new()
    {
        // duration, looping, burst times, burst counts, seconds run, particles born
        { 1f, false, [0f], [5], 0.5f, 5 },
        { 1f, false, [0f, 0.5f], [5, 3], 0.45f, 5 },
        { 1f, false, [0f, 0.5f], [5, 3], 0.55f, 8 },
        { 1f, false, [0f], [5], 3f, 5 },
        { 1f, true, [0f], [5], 2.5f, 15 },
        { 0.5f, true, [0.25f], [2], 2f, 8 },
    };

    [Theory]
    [MemberData(nameof(Emission))]
    public void Bursts_fire_once_per_cycle_at_their_times(float duration, bool looping, float[] times, int[] counts, float seconds, int born)
    {
        var rig = new RenderRig();
        var ps = System(rig, p =>
        {
            p.Duration = duration;
            p.Looping = looping;
            p.Bursts = times.Select((t, i) => new ParticleBurst(t, counts[i])).ToArray();
        });
        rig.Host.RunSeconds(seconds);
        Assert.Equal(born, ps.ParticleCount);
        Assert.Equal(looping || seconds < duration, ps.IsPlaying);
    }

    [Fact]
    public void A_rate_emits_that_many_a_second()
    {
        var rig = new RenderRig();
        var ps = System(rig, p => p.EmissionRate = 30f);
        rig.Host.RunSeconds(2f);
        Assert.InRange(ps.ParticleCount, 59, 60);
    }

    [Fact]
    public void A_full_pool_drops_what_does_not_fit_and_particles_die_at_their_lifetime()
    {
        var rig = new RenderRig();
        var ps = System(rig, p =>
        {
            p.MaxParticles = 10;
            p.StartLifetime = new FloatRange(0.5f);
            p.PlayOnAwake = false;
        });
        ps.Emit(25);
        Assert.Equal(10, ps.ParticleCount);
        rig.Host.RunSeconds(0.45f);
        Assert.Equal(10, ps.ParticleCount);
        rig.Host.RunSeconds(0.1f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Fact]
    public void Gravity_pulls_particles_down()
    {
        var rig = new RenderRig();
        var ps = System(rig, p =>
        {
            p.StartSpeed = new FloatRange(0f);
            p.Gravity = new Vector2(0f, -10f);
            p.PlayOnAwake = false;
        });
        ps.Emit(1);
        rig.Host.RunSeconds(1f);
        Assert.InRange(ps.Particles[0].Position.Y, -5.2f, -4.9f);
        Assert.Equal(-10f, ps.Particles[0].Velocity.Y, 2);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 4f)]
    public void World_particles_stay_where_they_were_born_and_local_ones_follow_the_system(bool world, float expectedX)
    {
        var rig = new RenderRig();
        var ps = System(rig, p =>
        {
            p.StartSpeed = new FloatRange(0f);
            p.SimulateInWorldSpace = world;
            p.PlayOnAwake = false;
        });
        ps.Emit(1);
        ps.Transform.Position = new Vector3(4f, 0f, 0f);
        var centre = Vector3.Zero;
        foreach (var v in rig.Build().Vertices)
            centre += v.Position / 4f;
        Assert.Equal(expectedX, centre.X, 3);
    }

    [Fact]
    public void Stop_keeps_live_particles_and_clearing_drops_them()
    {
        var rig = new RenderRig();
        var ps = System(rig, p => p.Bursts = [new ParticleBurst(0f, 4)]);
        rig.Host.Frame();
        ps.Stop();
        rig.Host.RunSeconds(1f);
        Assert.Equal(4, ps.ParticleCount);
        Assert.True(ps.IsAlive);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Size_and_colour_follow_their_curves_over_life()
    {
        var rig = new RenderRig();
        var ps = System(rig, p =>
        {
            p.StartLifetime = new FloatRange(1f);
            p.StartSpeed = new FloatRange(0f);
            p.StartSize = new FloatRange(1f);
            p.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            p.ColorOverLifetime = Gradient.Between(Color.White, new Color(1f, 1f, 1f, 0f));
            p.PlayOnAwake = false;
        });
        ps.Emit(1);
        rig.Host.RunSeconds(0.5f);
        var v = rig.Build().Vertices.ToArray();
        var size = v[1].Position.X - v[0].Position.X;
        Assert.InRange(size, 0.45f, 0.52f);
        Assert.InRange((v[0].Color >> 24) / 255f, 0.45f, 0.52f);
    }

    [Fact]
    public void A_looping_system_in_steady_state_allocates_nothing()
    {
        var rig = new RenderRig();
        var ps = System(rig, p =>
        {
            p.EmissionRate = 200f;
            p.Bursts = [new ParticleBurst(0.1f, 20)];
            p.Duration = 0.5f;
            p.MaxParticles = 100;
            p.StartLifetime = new FloatRange(0.3f, 0.6f);
            p.StartSpeed = new FloatRange(1f, 3f);
            p.ShapeAngle = 360f;
            p.Gravity = new Vector2(0f, -9f);
            p.SizeOverLifetime = AnimationCurve.EaseInOut(0f, 1f, 1f, 0f);
            p.ColorOverLifetime = Gradient.Between(Color.White, Color.Clear);
        });
        rig.Engine.Renderer = new ListRenderer(rig);
        rig.Host.RunSeconds(2f);
        // The runtime may swap in optimised code once during a window; a per-frame cost shows in every one.
        var allocated = BlastCourier.Tests.SteadyAllocations.Quietest(() => rig.Host.Run(100));
        Assert.Equal(0, allocated);
        Assert.InRange(ps.ParticleCount, 1, 100);
    }

    /// <summary>Builds the draw list every frame, as the window does, without a device.</summary>
    sealed class ListRenderer(RenderRig rig) : IRenderer
    {
        public void Render(Engine engine) => rig.Build();
    }
}
