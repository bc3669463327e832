using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Scenes;
using BlastCourier.Runtime.Time;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BlastCourier.Runtime.Physics;

/// <summary>
/// Makes its object a rigid body; the colliders on it and below it (down to another body) are
/// its shape. Angles are degrees, counter-clockwise positive. A dynamic body is moved by the
/// simulation and writes its pose to its transform after each step; a kinematic one moves only by
/// its velocity; either, moved through its transform (a tween, a new parent, a teleport), is
/// placed there before the next step and keeps its velocity. Contacts, trigger overlaps included,
/// need a dynamic body on one side: a kinematic body passing a static or kinematic collider meets
/// nothing, so a moving trigger that must see static walls (a projectile) is a dynamic body with
/// gravity scale 0.
/// </summary>
public sealed class Rigidbody2D : Component, IDrawPose, IContentChecked
{
    RigidbodyType2D _bodyType;
    Vector2 _velocity;
    float _angularVelocity;
    float _mass = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    float _gravityScale = 1f;
    RigidbodyConstraints2D _constraints;
    CollisionDetectionMode2D _collisionDetection;

    internal Body? body;
    internal uint syncedVersion;
    internal bool massDirty;
    internal AVector2 stepStartPosition;
    internal float stepStartAngle;
    internal AVector2 previousPosition;
    internal float previousAngle;
    internal AVector2 currentPosition;
    internal float currentAngle;
    internal readonly List<Collider2D> attached = new();

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value)
                return;
            _bodyType = value;
            if (body == null)
                return;
            body.BodyType = ToAether(value);
            // Aether drops the body's contacts on a type change; placing it again finds them at once,
            // so a trigger it is inside does not see it leave and come back.
            body.SetTransform(body.Position, body.Rotation);
            if (value == RigidbodyType2D.Static)
                _velocity = Vector2.Zero;
            massDirty = true;
            ApplyMassIfDirty();
        }
    }

    /// <summary>Kinematic (true) or dynamic (false).</summary>
    public bool IsKinematic
    {
        get => _bodyType == RigidbodyType2D.Kinematic;
        set => BodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => body == null ? _velocity : PhysicsUnits.ToNumerics(body.LinearVelocity);
        set
        {
            _velocity = value;
            if (body != null)
                body.LinearVelocity = PhysicsUnits.ToAether(value);
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive; held at 0 while the rotation is frozen.</summary>
    public float AngularVelocity
    {
        get => body == null ? _angularVelocity : body.AngularVelocity * PhysicsUnits.Rad2Deg;
        set
        {
            _angularVelocity = FreezeRotation ? 0f : value;
            if (body != null)
                body.AngularVelocity = _angularVelocity * PhysicsUnits.Deg2Rad;
        }
    }

    /// <summary>The body's mass, whatever the size of its colliders; the rotational inertia follows from their shape. Above 0.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentException($"a body's mass must be a number above 0, not {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
            _mass = value;
            massDirty = true;
            ApplyMassIfDirty();
        }
    }

    /// <summary>Linear damping: the velocity loses this fraction per second, roughly.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = value;
            if (body != null)
                body.LinearDamping = value;
        }
    }

    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = value;
            if (body != null)
                body.AngularDamping = value;
        }
    }

    /// <summary>How strongly the world's gravity pulls this body; 0 leaves it to forces alone.</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set => _gravityScale = value;
    }

    public RigidbodyConstraints2D Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (body == null)
                return;
            body.FixedRotation = (value & RigidbodyConstraints2D.FreezeRotation) != 0;
            massDirty = true;
            ApplyMassIfDirty();
        }
    }

    public bool FreezeRotation
    {
        get => (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => Constraints = value ? _constraints | RigidbodyConstraints2D.FreezeRotation : _constraints & ~RigidbodyConstraints2D.FreezeRotation;
    }

    public CollisionDetectionMode2D CollisionDetection
    {
        get => _collisionDetection;
        set
        {
            _collisionDetection = value;
            if (body != null)
                body.IsBullet = value == CollisionDetectionMode2D.Continuous;
        }
    }

    /// <summary>The body's origin in the plane, as the simulation has it.</summary>
    public Vector2 Position => body == null ? new Vector2(Transform.Position.X, Transform.Position.Y) : PhysicsUnits.ToNumerics(body.Position);

    /// <summary>The body's angle in degrees, counter-clockwise, as the simulation has it (not wrapped).</summary>
    public float Rotation => (body == null ? PhysicsUnits.AngleOf(Transform.Rotation) : body.Rotation) * PhysicsUnits.Rad2Deg;

    /// <summary>Whether the simulation has put the body to rest; a sleeping body has zero velocity.</summary>
    public bool IsSleeping => body != null && !body.Awake;

    public void WakeUp()
    {
        if (body != null)
            body.Awake = true;
    }

    /// <summary>
    /// Adds a push. A force acts over the next physics step, changing the velocity by force / mass ×
    /// step; an impulse changes it at once by impulse / mass. Only dynamic bodies respond.
    /// </summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (body == null || body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic)
            return;
        var f = PhysicsUnits.ToAether(force);
        if (mode == ForceMode2D.Impulse)
        {
            body.ApplyLinearImpulse(ref f);
            return;
        }
        var centre = body.WorldCenter;
        body.ApplyForce(ref f, ref centre);
    }

    /// <summary>
    /// The pose to draw, <paramref name="alpha"/> (0..1, <see cref="Clock.InterpolationAlpha"/>) of the
    /// way from the pose before the last step to the pose after it. Only a dynamic body in the world
    /// has one, and not while its transform has been moved since that step (it is drawn there).
    /// </summary>
    public bool TryGetDrawPose(float alpha, out Vector2 position, out float angleDegrees)
    {
        if (body == null || body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic || Transform.Version != syncedVersion)
        {
            position = default;
            angleDegrees = 0f;
            return false;
        }
        alpha = Math.Clamp(alpha, 0f, 1f);
        position = new Vector2(
            previousPosition.X + (currentPosition.X - previousPosition.X) * alpha,
            previousPosition.Y + (currentPosition.Y - previousPosition.Y) * alpha);
        angleDegrees = (previousAngle + (currentAngle - previousAngle) * alpha) * PhysicsUnits.Rad2Deg;
        return true;
    }

    internal static nkast.Aether.Physics2D.Dynamics.BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };

    internal void CreateBody(World world)
    {
        PhysicsUnits.PoseOf(Transform, out var position, out var angle);
        var b = world.CreateBody(position, angle, ToAether(_bodyType));
        b.Tag = this;
        b.IgnoreGravity = true;
        b.LinearDamping = _drag;
        b.AngularDamping = _angularDrag;
        b.FixedRotation = (_constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        b.IsBullet = _collisionDetection == CollisionDetectionMode2D.Continuous;
        b.LinearVelocity = PhysicsUnits.ToAether(_velocity);
        b.AngularVelocity = _angularVelocity * PhysicsUnits.Deg2Rad;
        body = b;
        syncedVersion = Transform.Version;
        ResetPoses(position, angle);
        massDirty = true;
    }

    /// <summary>Keeps the velocities for when the body comes back, then leaves the world.</summary>
    internal void RemoveBody(World world)
    {
        if (body == null)
            return;
        _velocity = PhysicsUnits.ToNumerics(body.LinearVelocity);
        _angularVelocity = body.AngularVelocity * PhysicsUnits.Rad2Deg;
        world.Remove(body);
        body = null;
    }

    internal void ResetPoses(AVector2 position, float angle)
    {
        stepStartPosition = previousPosition = currentPosition = position;
        stepStartAngle = previousAngle = currentAngle = angle;
    }

    /// <summary>Sets the chosen mass over the shape's own distribution of it.</summary>
    internal void ApplyMassIfDirty()
    {
        if (!massDirty || body == null)
            return;
        massDirty = false;
        if (body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic)
            return;
        body.ResetMassData();
        var shapeMass = body.Mass;
        var shapeInertia = body.Inertia;
        body.Mass = _mass;
        if (shapeInertia > 0f && !body.FixedRotation)
            body.Inertia = shapeInertia * (_mass / shapeMass);
    }

    protected internal override void Awake()
    {
        body = null;
        attached.Clear();
    }

    protected internal override void OnEnable() => Engine.Physics.AddBody(this);

    protected internal override void OnDisable() => Engine.Physics.RemoveBody(this);

    public ContentProblem? CheckContent() =>
        ContentProblem.NotNegative(nameof(Drag), _drag) ?? ContentProblem.NotNegative(nameof(AngularDrag), _angularDrag)
        ?? ContentProblem.Within(nameof(GravityScale), GravityScale, -MostGravityScale, MostGravityScale);

    /// <summary>A hundred times the world's gravity; past it one step throws a body through any wall.</summary>
    public const float MostGravityScale = 100f;
}
