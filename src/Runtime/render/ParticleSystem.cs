using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Runtime.Render;

/// <summary>
/// Emits, moves and draws small textured quads. A cycle lasts <see cref="Duration"/> seconds,
/// emitting <see cref="EmissionRate"/> particles a second plus its bursts, and repeats while
/// <see cref="Looping"/>. Each particle is born on a disc of <see cref="ShapeRadius"/> heading
/// within <see cref="ShapeAngle"/> degrees of the object's up, falls under <see cref="Gravity"/>, and
/// scales and tints over its life. Particles live in a pool sized by <see cref="MaxParticles"/>,
/// made at the first emission: once it is full no more are born, and a running system allocates nothing.
/// </summary>
public sealed class ParticleSystem : Renderer, IAnimated
{
    Particle[] _particles = [];
    int _count;
    float _time;
    float _emitDebt;
    int _nextBurst;
    bool _playing;
    bool _emitting;
    GameRandom? _random;
    ParticleBurst[] _bursts = [];

    public float Duration { get; set; } = 5f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public FloatRange StartLifetime { get; set; } = new(1f);

    public FloatRange StartSpeed { get; set; } = new(5f);

    public FloatRange StartSize { get; set; } = new(0.2f);

    /// <summary>Starting angle in degrees, counter-clockwise.</summary>
    public FloatRange StartRotation { get; set; } = new(0f);

    /// <summary>Spin in degrees per second.</summary>
    public FloatRange AngularVelocity { get; set; } = new(0f);

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    public int MaxParticles { get; set; } = 500;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>The bursts of each cycle, kept sorted by time.</summary>
    public ParticleBurst[] Bursts
    {
        get => _bursts;
        set
        {
            _bursts = (ParticleBurst[])value.Clone();
            Array.Sort(_bursts, static (a, b) => a.Time.CompareTo(b.Time));
        }
    }

    /// <summary>Radius of the disc particles are born on, in the system's units.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Spread of the starting directions in degrees around the object's up; 360 sends them every way.</summary>
    public float ShapeAngle { get; set; } = 25f;

    /// <summary>Size multiplier over the normalized age; none keeps the start size.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }

    /// <summary>Colour multiplier over the normalized age; none keeps the start colour.</summary>
    public Gradient? ColorOverLifetime { get; set; }

    /// <summary>When on (the default) particles stay where they were born as the system moves; off, they move with it.</summary>
    public bool SimulateInWorldSpace { get; set; } = true;

    /// <summary>Runs on real time, ignoring the time scale.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>Seed of this system's own random numbers, so particles never disturb the game's.</summary>
    public int RandomSeed { get; set; } = 1;

    public bool IsPlaying => _playing;

    public bool IsEmitting => _playing && _emitting;

    /// <summary>Playing, or with particles still alive.</summary>
    public bool IsAlive => _playing || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => _time;

    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    protected internal override void Awake()
    {
        base.Awake();
        _random = new GameRandom(RandomSeed);
        // Most of a level's systems wait for a blast or a win that a play may never reach, and the
        // solver loads a level for every try.
        _particles = [];
        _count = 0;
        _playing = false;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Engine.Rendering.AddAnimated(this);
        if (PlayOnAwake)
            Play();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Engine.Rendering.RemoveAnimated(this);
    }

    /// <summary>Starts a new cycle (or goes on with a paused one) and emits from then on.</summary>
    public void Play()
    {
        if (!_playing)
        {
            _time = 0f;
            _emitDebt = 0f;
            _nextBurst = 0;
        }
        _playing = true;
        _emitting = true;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _playing = false;
        _emitting = false;
        if (clear)
            Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits particles at once, whether playing or not; those beyond the pool's room are dropped.</summary>
    public void Emit(int count)
    {
        EnsurePool();
        for (var i = 0; i < count && _count < _particles.Length; i++)
            Spawn();
    }

    void EnsurePool()
    {
        var max = Math.Max(0, MaxParticles);
        if (_particles.Length != max)
        {
            Array.Resize(ref _particles, max);
            _count = Math.Min(_count, max);
        }
        _random ??= new GameRandom(RandomSeed);
    }

    void IAnimated.Advance(float gameDelta, float realDelta)
    {
        var dt = UseUnscaledTime ? realDelta : gameDelta;
        if (dt <= 0f || (_count == 0 && !_playing))
            return;
        EnsurePool();
        Simulate(dt);
        if (_playing)
            RunEmission(dt);
    }

    void Simulate(float dt)
    {
        var gravity = Gravity;
        var i = 0;
        while (i < _count)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += new Vector3(p.Velocity * dt, 0f);
            p.Rotation += p.AngularVelocity * dt;
            i++;
        }
    }

    void RunEmission(float dt)
    {
        var duration = Math.Max(Duration, 0.0001f);
        var end = _time + dt;
        while (true)
        {
            var cycleEnd = Math.Min(end, duration);
            EmitSpan(_time, cycleEnd);
            if (end < duration)
            {
                _time = end;
                return;
            }
            if (!Looping)
            {
                _time = duration;
                _emitting = false;
                _playing = false;
                return;
            }
            end -= duration;
            _time = 0f;
            _nextBurst = 0;
            if (end <= 0f)
                return;
        }
    }

    void EmitSpan(float from, float to)
    {
        var bursts = _bursts;
        while (_nextBurst < bursts.Length && bursts[_nextBurst].Time < to)
        {
            Emit(bursts[_nextBurst].Count);
            _nextBurst++;
        }
        _emitDebt += EmissionRate * (to - from);
        var whole = (int)_emitDebt;
        if (whole > 0)
        {
            _emitDebt -= whole;
            Emit(whole);
        }
    }

    void Spawn()
    {
        var random = _random!;
        var rotation = Transform.Rotation;
        var spread = ShapeAngle * MathF.PI / 180f;
        var angle = MathF.PI / 2f + random.Range(-spread / 2f, spread / 2f);
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var offset = Vector2.Zero;
        if (ShapeRadius > 0f)
        {
            var r = ShapeRadius * MathF.Sqrt(random.Value);
            var a = random.Range(0f, MathF.Tau);
            offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        ref var p = ref _particles[_count++];
        var speed = StartSpeed.Pick(random);
        if (SimulateInWorldSpace)
        {
            var dir3 = Vector3.Transform(new Vector3(direction, 0f), rotation);
            p.Position = Transform.TransformPoint(new Vector3(offset, 0f));
            p.Velocity = new Vector2(dir3.X, dir3.Y) * speed;
        }
        else
        {
            p.Position = new Vector3(offset, 0f);
            p.Velocity = direction * speed;
        }
        p.Age = 0f;
        p.Lifetime = Math.Max(StartLifetime.Pick(random), 0.0001f);
        p.Size = StartSize.Pick(random);
        p.Rotation = StartRotation.Pick(random);
        p.AngularVelocity = AngularVelocity.Pick(random);
        p.Color = StartColor;
    }

    internal override void Emit(DrawList list, in DrawContext context)
    {
        if (_count == 0)
            return;
        var material = SharedMaterial;
        var tint = material?.Color ?? Color.White;
        list.SetTexture(material?.MainTexture);
        var local = SimulateInWorldSpace ? Matrix4x4.Identity : DrawMatrix(context.Alpha);
        var sizeCurve = SizeOverLifetime;
        var gradient = ColorOverLifetime;
        for (var i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            var t = p.NormalizedAge;
            var size = p.Size * (sizeCurve?.Evaluate(t) ?? 1f);
            var color = p.Color * tint;
            if (gradient != null)
                color *= gradient.Evaluate(t);
            if (size <= 0f || color.A <= 0f)
                continue;
            var centre = SimulateInWorldSpace ? p.Position : Vector3.Transform(p.Position, local);
            var a = p.Rotation * MathF.PI / 180f;
            var half = size * 0.5f;
            var ax = new Vector3(MathF.Cos(a) * half, MathF.Sin(a) * half, 0f);
            var ay = new Vector3(-ax.Y, ax.X, 0f);
            var packed = Texture2D.Pack(color);
            var first = list.AddVertex(centre - ax - ay, packed, new Vector2(0f, 1f));
            list.AddVertex(centre + ax - ay, packed, new Vector2(1f, 1f));
            list.AddVertex(centre + ax + ay, packed, new Vector2(1f, 0f));
            list.AddVertex(centre - ax + ay, packed, new Vector2(0f, 0f));
            list.AddQuad(first);
        }
    }
}
