using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Runtime.Physics;

/// <summary>
/// A force applied to the object's <see cref="Rigidbody2D"/> at every physics step, like a
/// gravity of its own: it does not keep a resting body awake, but a new value wakes it.
/// </summary>
public sealed class ConstantForce2D : Component, IContentChecked
{
    /// <summary>Far above any gravity or push a level uses; past it one step throws a body through any wall.</summary>
    public const float MostForce = 100_000f;

    Vector2 _force;
    bool _changed;
    Rigidbody2D? _body;

    /// <summary>World units: mass × units per second squared.</summary>
    public Vector2 Force
    {
        get => _force;
        set
        {
            if (_force == value)
                return;
            _force = value;
            _changed = true;
        }
    }

    internal void Apply()
    {
        if (_body == null || _body.IsDestroyed || _body.GameObject != GameObject)
            _body = GetComponent<Rigidbody2D>();
        var b = _body?.body;
        if (b == null || b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic)
            return;
        if (_changed)
        {
            _changed = false;
            b.Awake = true;
        }
        if (!b.Awake || _force == Vector2.Zero)
            return;
        var f = PhysicsUnits.ToAether(_force);
        var centre = b.WorldCenter;
        b.ApplyForce(ref f, ref centre);
    }

    protected internal override void Awake() => _changed = true;

    protected internal override void OnEnable() => Engine.Physics.AddConstantForce(this);

    protected internal override void OnDisable() => Engine.Physics.RemoveConstantForce(this);

    public ContentProblem? CheckContent() =>
        ContentProblem.Within(nameof(Force), _force.X, -MostForce, MostForce) ?? ContentProblem.Within(nameof(Force), _force.Y, -MostForce, MostForce);
}
