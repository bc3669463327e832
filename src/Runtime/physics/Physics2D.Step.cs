using BlastCourier.Runtime.Objects;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BlastCourier.Runtime.Physics;

public sealed partial class Physics2D
{
    enum Report
    {
        TriggerEnter,
        TriggerStay,
        TriggerExit,
        CollisionEnter,
        CollisionExit,
    }

    ContactPair[] _touching = new ContactPair[64];
    ContactPair[] _spare = new ContactPair[64];
    int _touchingCount;
    ContactEvent[] _events = new ContactEvent[64];
    int _eventCount;
    ContactPair[] _enters = new ContactPair[16];
    ContactPair[] _stays = new ContactPair[16];
    ContactPair[] _exits = new ContactPair[16];
    int _enterCount;
    int _stayCount;
    int _exitCount;
    ContactBegin[] _begins = new ContactBegin[16];
    int _beginCount;
    readonly Collision2D _collision = new();

    /// <summary>One fixed step of <paramref name="step"/> game seconds, then its contact reports.</summary>
    internal void Step(float step)
    {
        SyncTransforms();
        ApplyForces();
        RecordStepStart();
        Array.Clear(_begins, 0, _beginCount);
        _beginCount = 0;
        world.Step(step, ref _iterations);
        WriteBack();
        Diff();
        Deliver();
    }

    /// <summary>Called by Aether, inside the step, when two fixtures start touching: only remembers what it saw.</summary>
    bool RecordBegin(Contact contact)
    {
        var a = contact.FixtureA;
        var b = contact.FixtureB;
        RecordEvent(a, b, begin: true);
        if (a.IsSensor || b.IsSensor)
            return true;
        contact.GetWorldManifold(out var normal, out var points);
        var point = contact.Manifold.PointCount > 1 ? (points[0] + points[1]) * 0.5f : points[0];
        if (_beginCount == _begins.Length)
            Array.Resize(ref _begins, _begins.Length * 2);
        _begins[_beginCount++] = new ContactBegin
        {
            A = a,
            B = b,
            Point = point,
            NormalAToB = normal,
            VelocityA = a.Body.GetLinearVelocityFromWorldPoint(ref point),
            VelocityB = b.Body.GetLinearVelocityFromWorldPoint(ref point),
        };
        return true;
    }

    /// <summary>
    /// Called by Aether before it solves each touch, every step: the touch's tangent speed is the sum
    /// of the two surfaces' speeds as they stand. The tangent it is solved along turns over with the
    /// normal, which runs from the first fixture to the second, so a clockwise speed carries the other
    /// surface the same way whichever fixture comes first. Aether keeps a contact's tangent speed
    /// between steps and reuses contacts, so it is written on every touch, 0 included.
    /// </summary>
    static void ApplySurfaceSpeed(Contact contact, ref Manifold oldManifold)
    {
        var a = contact.FixtureA.Tag is Collider2D ca ? ca.surfaceSpeed : 0f;
        var b = contact.FixtureB.Tag is Collider2D cb ? cb.surfaceSpeed : 0f;
        contact.TangentSpeed = a + b;
    }

    /// <summary>Called by Aether when two fixtures stop touching, in the step or when a fixture or body goes away.</summary>
    void RecordEnd(Contact contact) => RecordEvent(contact.FixtureA, contact.FixtureB, begin: false);

    void RecordEvent(Fixture fa, Fixture fb, bool begin)
    {
        if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b)
            return;
        var bodyA = fa.Body?.Tag as Rigidbody2D;
        var bodyB = fb.Body?.Tag as Rigidbody2D;
        if (a.id > b.id)
        {
            (a, b) = (b, a);
            (bodyA, bodyB) = (bodyB, bodyA);
        }
        if (_eventCount == _events.Length)
            Array.Resize(ref _events, _events.Length * 2);
        _events[_eventCount] = new ContactEvent
        {
            Sequence = _eventCount,
            Begin = begin,
            Pair = new ContactPair
            {
                Key = ContactPair.KeyOf(a.id, b.id),
                First = a,
                Second = b,
                FirstBody = bodyA,
                SecondBody = bodyB,
                Trigger = fa.IsSensor || fb.IsSensor,
            },
        };
        _eventCount++;
    }

    /// <summary>
    /// Applies the begins and ends seen since the last report to the sorted set of touching pairs,
    /// and splits the outcome into entered, staying (triggers) and left.
    /// </summary>
    void Diff()
    {
        _enterCount = _stayCount = _exitCount = 0;
        if (_eventCount > 0)
        {
            _events.AsSpan(0, _eventCount).Sort(ContactEvent.Order);
            var merged = 0;
            int i = 0, j = 0;
            while (i < _touchingCount || j < _eventCount)
            {
                if (j == _eventCount || (i < _touchingCount && _touching[i].Key < _events[j].Pair.Key))
                {
                    Keep(ref merged, _touching[i++]);
                    continue;
                }
                var key = _events[j].Pair.Key;
                while (j + 1 < _eventCount && _events[j + 1].Pair.Key == key)
                    j++;
                ref readonly var last = ref _events[j++];
                var wasTouching = i < _touchingCount && _touching[i].Key == key;
                if (!last.Begin)
                {
                    if (wasTouching)
                        Push(ref _exits, ref _exitCount, _touching[i++]);
                    continue;
                }
                if (wasTouching && _touching[i].Trigger == last.Pair.Trigger)
                {
                    i++;
                    Keep(ref merged, last.Pair);
                    continue;
                }
                if (wasTouching)
                    Push(ref _exits, ref _exitCount, _touching[i++]);
                Push(ref _enters, ref _enterCount, last.Pair);
                Push(ref _spare, ref merged, last.Pair);
            }
            Array.Clear(_touching, 0, _touchingCount);
            (_touching, _spare) = (_spare, _touching);
            _touchingCount = merged;
            Array.Clear(_events, 0, _eventCount);
            _eventCount = 0;
        }
        else
        {
            for (var k = 0; k < _touchingCount; k++)
                if (_touching[k].Trigger)
                    Push(ref _stays, ref _stayCount, _touching[k]);
        }
    }

    /// <summary>Carries a pair into the new set; a trigger pair that was already there stays.</summary>
    void Keep(ref int merged, in ContactPair pair)
    {
        Push(ref _spare, ref merged, pair);
        if (pair.Trigger)
            Push(ref _stays, ref _stayCount, pair);
    }

    static void Push(ref ContactPair[] list, ref int count, in ContactPair pair)
    {
        if (count == list.Length)
            Array.Resize(ref list, list.Length * 2);
        list[count++] = pair;
    }

    /// <summary>Enters, then stays, then exits, each in collider-id order; for each pair the first collider's side, then the second's.</summary>
    void Deliver()
    {
        for (var k = 0; k < _enterCount; k++)
        {
            ref readonly var p = ref _enters[k];
            DeliverPair(p, p.Trigger ? Report.TriggerEnter : Report.CollisionEnter);
        }
        for (var k = 0; k < _stayCount; k++)
            DeliverPair(_stays[k], Report.TriggerStay);
        for (var k = 0; k < _exitCount; k++)
        {
            ref readonly var p = ref _exits[k];
            DeliverPair(p, p.Trigger ? Report.TriggerExit : Report.CollisionExit);
        }
        Array.Clear(_enters, 0, _enterCount);
        Array.Clear(_stays, 0, _stayCount);
        Array.Clear(_exits, 0, _exitCount);
        Array.Clear(_begins, 0, _beginCount);
        _enterCount = _stayCount = _exitCount = _beginCount = 0;
    }

    void DeliverPair(in ContactPair p, Report report)
    {
        DeliverSide(p.First, p.FirstBody, p.Second, p.SecondBody, report);
        DeliverSide(p.Second, p.SecondBody, p.First, p.FirstBody, report);
    }

    void DeliverSide(Collider2D self, Rigidbody2D? selfBody, Collider2D other, Rigidbody2D? otherBody, Report report)
    {
        if (report is Report.CollisionEnter or Report.CollisionExit)
            FillCollision(self, selfBody, other, otherBody);
        var go = self.GameObject;
        Send(go, report, other);
        if (selfBody != null && selfBody.GameObject != go)
            Send(selfBody.GameObject, report, other);
    }

    void FillCollision(Collider2D self, Rigidbody2D? selfBody, Collider2D other, Rigidbody2D? otherBody)
    {
        _collision.Collider = other;
        _collision.OtherCollider = self;
        _collision.Rigidbody = otherBody;
        for (var k = 0; k < _beginCount; k++)
        {
            ref readonly var b = ref _begins[k];
            var selfIsA = b.A.Tag == self && b.B.Tag == other;
            if (!selfIsA && !(b.B.Tag == self && b.A.Tag == other))
                continue;
            var vSelf = selfIsA ? b.VelocityA : b.VelocityB;
            var vOther = selfIsA ? b.VelocityB : b.VelocityA;
            _collision.RelativeVelocity = PhysicsUnits.ToNumerics(vOther - vSelf);
            _collision.Point = PhysicsUnits.ToNumerics(b.Point);
            _collision.Normal = PhysicsUnits.ToNumerics(selfIsA ? -b.NormalAToB : b.NormalAToB);
            return;
        }
        var selfVelocity = selfBody?.body?.LinearVelocity ?? AVector2.Zero;
        var otherVelocity = otherBody?.body?.LinearVelocity ?? AVector2.Zero;
        _collision.RelativeVelocity = PhysicsUnits.ToNumerics(otherVelocity - selfVelocity);
        _collision.Point = PhysicsUnits.ToNumerics(self.fixture?.Body.Position ?? AVector2.Zero);
        _collision.Normal = System.Numerics.Vector2.Zero;
    }

    void Send(GameObject go, Report report, Collider2D other)
    {
        if (go.IsDestroyed)
            return;
        var components = go.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled)
                continue;
            try
            {
                switch (report)
                {
                    case Report.TriggerEnter when c is ITriggerEnter2D h:
                        h.OnTriggerEnter2D(other);
                        break;
                    case Report.TriggerStay when c is ITriggerStay2D h:
                        h.OnTriggerStay2D(other);
                        break;
                    case Report.TriggerExit when c is ITriggerExit2D h:
                        h.OnTriggerExit2D(other);
                        break;
                    case Report.CollisionEnter when c is ICollisionEnter2D h:
                        h.OnCollisionEnter2D(_collision);
                        break;
                    case Report.CollisionExit when c is ICollisionExit2D h:
                        h.OnCollisionExit2D(_collision);
                        break;
                }
            }
            catch (Exception e) when (_engine.Caught(c, e))
            {
                _engine.ReportError(c, e);
            }
        }
    }
}
