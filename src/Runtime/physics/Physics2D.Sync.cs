using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BlastCourier.Runtime.Physics;

public sealed partial class Physics2D
{
    QueryReportFixtureDelegate? _wakeQuery;

    /// <summary>
    /// Places every body and collider whose transform changed since the physics last saw it, and
    /// builds colliders that were added, enabled or resized. Steps and queries call it themselves.
    /// </summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var t = rb.Transform;
            if (t.Version == rb.syncedVersion)
                continue;
            rb.syncedVersion = t.Version;
            PhysicsUnits.PoseOf(t, out var position, out var angle);
            var b = rb.body!;
            b.SetTransform(ref position, angle);
            b.Awake = true;
            rb.ResetPoses(position, angle);
        }
        for (var i = 0; i < _colliders.Count; i++)
            SyncCollider(_colliders[i]);
        _ownersDirty = false;
        for (var i = 0; i < _bodies.Count; i++)
            _bodies[i].ApplyMassIfDirty();
    }

    void SyncCollider(Collider2D c)
    {
        var t = c.Transform;
        var version = t.Version;
        var layer = c.GameObject.Layer;
        var moved = version != c.syncedVersion;
        if (!moved && !c.shapeDirty && !_ownersDirty && c.builtLayer == layer && c.builtFilterVersion == _filterVersion)
            return;
        c.syncedVersion = version;
        var owner = FindOwner(c);
        if (c.host != null && owner != c.owner)
            Detach(c);
        if (c.host == null)
        {
            Attach(c, owner);
        }
        else if (moved || c.shapeDirty)
        {
            if (c.staticBody != null)
            {
                PhysicsUnits.PoseOf(t, out var position, out var angle);
                c.staticBody.SetTransform(ref position, angle);
                WakeAround(c);
            }
            var frame = FrameInHost(c);
            if (c.shapeDirty || frame != c.builtFrame)
                Build(c, frame);
        }
        if (c.fixture != null && (c.builtLayer != layer || c.builtFilterVersion != _filterVersion))
            ApplyFilter(c);
    }

    void Attach(Collider2D c, Rigidbody2D? owner)
    {
        c.owner = owner;
        if (owner != null)
        {
            c.host = owner.body;
            owner.attached.Add(c);
        }
        else
        {
            PhysicsUnits.PoseOf(c.Transform, out var position, out var angle);
            c.staticBody = world.CreateBody(position, angle, BodyType.Static);
            c.staticBody.Tag = c;
            c.host = c.staticBody;
        }
        Build(c, FrameInHost(c));
    }

    void Detach(Collider2D c)
    {
        if (c.host == null)
            return;
        WakeAround(c);
        if (c.fixture != null && c.staticBody == null)
        {
            c.host.Remove(c.fixture);
            c.spareFixture = c.fixture;
            c.spareHost = c.host;
            c.spareFrame = c.builtFrame;
            c.spareShapeVersion = c.shapeVersion;
        }
        if (c.staticBody != null)
            world.Remove(c.staticBody);
        if (c.owner != null)
        {
            c.owner.attached.Remove(c);
            c.owner.massDirty = true;
        }
        c.fixture = null;
        c.staticBody = null;
        c.host = null;
        c.owner = null;
    }

    /// <summary>
    /// (Re)creates the collider's fixture on its host from its current shape and frame. A collider
    /// switched off and on again with nothing changed gets its old fixture back, so switching a
    /// collider (a projectile's, a package form's) allocates nothing.
    /// </summary>
    void Build(Collider2D c, in Matrix4x4 frame)
    {
        var host = c.host!;
        if (c.fixture != null)
            host.Remove(c.fixture);
        c.fixture = null;
        c.builtFrame = frame;
        c.shapeDirty = false;
        var f = TakeSpare(c, host, frame);
        if (f == null)
        {
            var shape = c.BuildShape(frame, c.IsTrigger ? 0f : 1f);
            if (shape != null)
                f = host.CreateFixture(shape);
        }
        if (f != null)
        {
            f.Tag = c;
            f.IsSensor = c.IsTrigger;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
            c.fixture = f;
            ApplyFilter(c);
            WakeAround(c);
        }
        if (c.owner != null)
            c.owner.massDirty = true;
    }

    static Fixture? TakeSpare(Collider2D c, Body host, in Matrix4x4 frame)
    {
        var spare = c.spareFixture;
        var fits = spare != null && spare.Body == null && c.spareHost == host && c.spareShapeVersion == c.shapeVersion && c.spareFrame == frame;
        c.spareFixture = null;
        c.spareHost = null;
        if (!fits)
            return null;
        host.Add(spare!);
        return spare;
    }

    /// <summary>
    /// Wakes the bodies whose shapes may touch a collider that appeared, moved from outside or is
    /// about to go: a resting body sees a trigger enabled over it, and falls when its floor goes.
    /// </summary>
    void WakeAround(Collider2D c)
    {
        if (c.fixture == null)
            return;
        c.fixture.GetAABB(out var box, 0);
        _wakeQuery ??= WakeBody;
        world.QueryAABB(_wakeQuery, ref box);
    }

    static bool WakeBody(Fixture f)
    {
        var b = f.Body;
        if (b.BodyType != BodyType.Static && !b.Awake)
            b.Awake = true;
        return true;
    }

    void ApplyFilter(Collider2D c)
    {
        var layer = c.GameObject.Layer;
        c.builtLayer = layer;
        c.builtFilterVersion = _filterVersion;
        var index = layer is >= 0 and < PhysicsLayers.Count ? layer : PhysicsLayers.Default;
        var f = c.fixture!;
        f.CollisionCategories = (Category)(1 << index);
        f.CollidesWith = (Category)_layerCollisions[index];
    }

    /// <summary>
    /// Maps the collider's local units into its host body's frame: the local poses from the collider
    /// up to the body, then the body's own scale (a body's frame is rigid). Built from local values
    /// only, so the same hierarchy always gives the same matrix wherever it has been moved.
    /// </summary>
    static Matrix4x4 FrameInHost(Collider2D c)
    {
        var top = c.owner?.Transform ?? c.Transform;
        var m = Matrix4x4.Identity;
        for (var t = c.Transform; t != top && t != null; t = t.Parent)
            m *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
        return m * Matrix4x4.CreateScale(top.LossyScale);
    }

    void ApplyForces()
    {
        var g = PhysicsUnits.ToAether(Gravity);
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var b = rb.body!;
            if (b.BodyType != BodyType.Dynamic || !b.Awake || rb.GravityScale == 0f || g == AVector2.Zero)
                continue;
            var f = g * (b.Mass * rb.GravityScale);
            var centre = b.WorldCenter;
            b.ApplyForce(ref f, ref centre);
        }
        for (var i = 0; i < _constantForces.Count; i++)
            _constantForces[i].Apply();
    }

    void RecordStepStart()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            rb.stepStartPosition = rb.body!.Position;
            rb.stepStartAngle = rb.body.Rotation;
        }
    }

    /// <summary>Writes moved bodies back to their transforms and remembers the two poses to draw between.</summary>
    void WriteBack()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var rb = _bodies[i];
            var b = rb.body!;
            var position = b.Position;
            var angle = b.Rotation;
            rb.previousPosition = rb.stepStartPosition;
            rb.previousAngle = rb.stepStartAngle;
            rb.currentPosition = position;
            rb.currentAngle = angle;
            if (position == rb.stepStartPosition && angle == rb.stepStartAngle)
                continue;
            var t = rb.Transform;
            var z = t.Position.Z;
            t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
            t.Position = new Vector3(position.X, position.Y, z);
            rb.syncedVersion = t.Version;
            for (var k = 0; k < rb.attached.Count; k++)
                rb.attached[k].syncedVersion = rb.attached[k].Transform.Version;
        }
    }
}
