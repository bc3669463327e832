using System.Globalization;
using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Scenes;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace BlastCourier.Runtime.Physics;

/// <summary>
/// A shape that takes part in physics. On an object with a <see cref="Rigidbody2D"/>, or below one,
/// it moves with that body; with no body above it, it is static and follows its transform. Its
/// size is scaled by the transform. A trigger collider pushes nothing and reports overlaps instead
/// (<see cref="ITriggerEnter2D"/>); a solid one reports touches (<see cref="ICollisionEnter2D"/>).
/// Changes made to it or to its transform take effect before the next step or query.
/// </summary>
public abstract class Collider2D : Component, IContentChecked
{
    bool _isTrigger;
    Vector2 _offset;
    float _friction = 0.4f;
    float _bounciness;

    /// <summary>Read inside the step for each touch, so a change takes effect at once and rebuilds nothing.</summary>
    internal float surfaceSpeed;

    internal int id;
    internal Body? host;
    internal Body? staticBody;
    internal Fixture? fixture;
    internal Rigidbody2D? owner;
    internal uint syncedVersion;
    internal Matrix4x4 builtFrame;
    internal int builtLayer;
    internal int builtFilterVersion;
    internal bool shapeDirty;

    /// <summary>Counts the changes to the shape's values; a kept fixture is reused only if none came since.</summary>
    internal int shapeVersion;

    /// <summary>The fixture taken off its body when the collider was last switched off, kept to be put back as it was.</summary>
    internal Fixture? spareFixture;
    internal Body? spareHost;
    internal Matrix4x4 spareFrame;
    internal int spareShapeVersion;

    /// <summary>The shape as the distance query reads it, made once for <see cref="proxyOf"/>, the fixture it was made from.</summary>
    internal DistanceProxy proxy;
    internal Fixture? proxyOf;

    private protected Collider2D()
    {
    }

    /// <summary>A trigger area: overlaps are reported, nothing is pushed.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => SetShapeValue(ref _isTrigger, value);
    }

    /// <summary>The shape's centre in the object's local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => SetShapeValue(ref _offset, value);
    }

    public float Friction
    {
        get => _friction;
        set => SetShapeValue(ref _friction, value);
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => _bounciness;
        set => SetShapeValue(ref _bounciness, value);
    }

    /// <summary>
    /// A moving surface, as a belt's: what touches the collider is carried along its outline at this
    /// speed, in units per second of physics time, by friction (so a slippery touch is carried
    /// less). Positive runs clockwise round the shape: along the top toward +x, along the bottom
    /// toward -x. The collider itself does not move.
    /// </summary>
    public float SurfaceSpeed
    {
        get => surfaceSpeed;
        set => surfaceSpeed = value;
    }

    /// <summary>The body this collider moves with, or null when it is static.</summary>
    public Rigidbody2D? AttachedRigidbody => IsActiveAndEnabled ? Physics2D.FindOwner(this) : null;

    public string Tag => GameObject.Tag;

    public bool CompareTag(string tag) => GameObject.Tag == tag;

    /// <summary>Friction and bounciness are never negative; each shape adds its own rules.</summary>
    public virtual ContentProblem? CheckContent() =>
        ContentProblem.NotNegative(nameof(Friction), _friction) ?? ContentProblem.NotNegative(nameof(Bounciness), _bounciness)
        ?? ContentProblem.Within(nameof(SurfaceSpeed), surfaceSpeed, -100f, 100f) ?? FlatScale();

    /// <summary>An object (or one above it) scaled to 0 across or up gives its collider no area, which the physics cannot step.</summary>
    ContentProblem? FlatScale()
    {
        var scale = Transform.LossyScale;
        return scale.X != 0f && scale.Y != 0f
            ? null
            : new ContentProblem("scale", string.Create(CultureInfo.InvariantCulture, $"the object is scaled to [{scale.X:G6}, {scale.Y:G6}] in the world; a collider needs a scale other than 0 across and up"));
    }

    private protected void SetShapeValue<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        shapeDirty = true;
        shapeVersion++;
    }

    /// <summary>The shape in the frame of the body that carries it; <paramref name="toHost"/> maps local units there. Null when it has no area.</summary>
    internal abstract Shape? BuildShape(in Matrix4x4 toHost, float density);

    private protected static nkast.Aether.Physics2D.Common.Vector2 Map(Vector2 local, in Matrix4x4 toHost)
    {
        var p = Vector2.Transform(local, toHost);
        return new nkast.Aether.Physics2D.Common.Vector2(p.X, p.Y);
    }

    protected internal sealed override void Awake()
    {
        id = Engine.Physics.NextColliderId();
        host = null;
        staticBody = null;
        fixture = null;
        owner = null;
        shapeDirty = true;
    }

    protected internal sealed override void OnEnable() => Engine.Physics.AddCollider(this);

    protected internal sealed override void OnDisable() => Engine.Physics.RemoveCollider(this);
}
