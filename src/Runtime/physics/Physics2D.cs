using System.Numerics;
using BlastCourier.Runtime.Host;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BlastCourier.Runtime.Physics;

/// <summary>
/// The engine's 2D physics over Aether: bodies, colliders, the layer collision matrix, gravity and
/// point queries. Each fixed step: moved transforms are placed, gravity and constant forces are
/// applied, the world steps, dynamic bodies write back their poses; then the begins and ends that
/// Aether reported (only recorded inside its callbacks) are sorted by collider ids, merged into
/// the set of touching pairs of the last step, and delivered as enters, stays and exits outside
/// the engine's step. Everything here belongs to one engine; nothing is global.
/// </summary>
public sealed partial class Physics2D
{
    readonly Engine _engine;
    internal World world;
    readonly List<Rigidbody2D> _bodies = new();
    readonly List<Collider2D> _colliders = new();
    readonly List<ConstantForce2D> _constantForces = new();
    readonly int[] _layerCollisions = new int[PhysicsLayers.Count];
    SolverIterations _iterations;
    int _nextColliderId;
    bool _ownersDirty;
    int _filterVersion = 1;

    internal Physics2D(Engine engine)
    {
        _engine = engine;
        world = NewWorld();
        _iterations = new SolverIterations
        {
            VelocityIterations = 8,
            PositionIterations = 3,
            TOIVelocityIterations = 8,
            TOIPositionIterations = 20,
            AutoClearForces = true,
        };
        Array.Fill(_layerCollisions, PhysicsLayers.AllLayers & ~(1 << PhysicsLayers.UI));
        _layerCollisions[PhysicsLayers.UI] = 0;
    }

    World NewWorld()
    {
        var w = new World(AVector2.Zero);
        w.ContactManager.BeginContact = RecordBegin;
        w.ContactManager.EndContact = RecordEnd;
        w.ContactManager.PreSolve = ApplySurfaceSpeed;
        return w;
    }

    /// <summary>
    /// A new Aether world and collider ids from the start once every body and collider of the last
    /// scene is gone, so a scene loaded again steps exactly as in a new engine: Aether hands out the
    /// ids that order its contacts from the ones freed last, so an old world would order a reloaded
    /// scene's contacts by what was destroyed before it.
    /// </summary>
    internal void RenewWhenEmpty()
    {
        if (_bodies.Count > 0 || _colliders.Count > 0)
            return;
        world = NewWorld();
        _nextColliderId = 0;
    }

    /// <summary>The pull on every dynamic body, times its gravity scale; units per second squared.</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Whether colliders on two layers pass through each other. The UI layer meets nothing by default.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            _layerCollisions[layer1] &= ~(1 << layer2);
            _layerCollisions[layer2] &= ~(1 << layer1);
        }
        else
        {
            _layerCollisions[layer1] |= 1 << layer2;
            _layerCollisions[layer2] |= 1 << layer1;
        }
        _filterVersion++;
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (_layerCollisions[layer1] & (1 << layer2)) == 0;
    }

    /// <summary>The layers a layer collides with.</summary>
    public LayerMask GetLayerCollisionMask(int layer)
    {
        CheckLayer(layer);
        return _layerCollisions[layer];
    }

    static void CheckLayer(int layer)
    {
        if (layer is < 0 or >= PhysicsLayers.Count)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "a physics layer is 0..31");
    }

    internal int NextColliderId() => ++_nextColliderId;

    /// <summary>The nearest body at or above a collider's object that is in the world.</summary>
    internal static Rigidbody2D? FindOwner(Collider2D collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody2D rb && rb.body != null)
                    return rb;
        }
        return null;
    }

    internal void AddBody(Rigidbody2D rb)
    {
        rb.CreateBody(world);
        _bodies.Add(rb);
        _ownersDirty = true;
    }

    internal void RemoveBody(Rigidbody2D rb)
    {
        for (var i = rb.attached.Count - 1; i >= 0; i--)
            Detach(rb.attached[i]);
        rb.RemoveBody(world);
        _bodies.Remove(rb);
        _ownersDirty = true;
    }

    internal void AddCollider(Collider2D c)
    {
        c.shapeDirty = true;
        _colliders.Add(c);
    }

    internal void RemoveCollider(Collider2D c)
    {
        Detach(c);
        _colliders.Remove(c);
    }

    internal void AddConstantForce(ConstantForce2D force) => _constantForces.Add(force);

    internal void RemoveConstantForce(ConstantForce2D force) => _constantForces.Remove(force);
}
