using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace BlastCourier.Runtime;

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

    ContactPair[] _previous = new ContactPair[64];
    ContactPair[] _current = new ContactPair[64];
    int _previousCount;
    int _currentCount;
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
        _beginCount = 0;
        world.Step(step, ref _iterations);
        WriteBack();
        CollectContacts();
        Diff();
        Deliver();
    }

    /// <summary>Called by Aether inside the step when two fixtures start touching: only remembers what it saw.</summary>
    bool RecordBegin(Contact contact)
    {
        var a = contact.FixtureA;
        var b = contact.FixtureB;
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

    void CollectContacts()
    {
        _currentCount = 0;
        var head = world.ContactManager.ContactList;
        for (var c = head.Next; c != head; c = c.Next)
        {
            if (!c.IsTouching || !c.Enabled)
                continue;
            if (c.FixtureA.Tag is not Collider2D a || c.FixtureB.Tag is not Collider2D b)
                continue;
            if (a.id > b.id)
                (a, b) = (b, a);
            if (_currentCount == _current.Length)
                Array.Resize(ref _current, _current.Length * 2);
            _current[_currentCount++] = new ContactPair
            {
                Key = ContactPair.KeyOf(a.id, b.id),
                First = a,
                Second = b,
                FirstBody = a.fixture?.Body.Tag as Rigidbody2D,
                SecondBody = b.fixture?.Body.Tag as Rigidbody2D,
                Trigger = c.FixtureA.IsSensor || c.FixtureB.IsSensor,
            };
        }
        _current.AsSpan(0, _currentCount).Sort();
    }

    /// <summary>Splits this step's pairs against the last step's into entered, staying (triggers) and left.</summary>
    void Diff()
    {
        _enterCount = _stayCount = _exitCount = 0;
        int i = 0, j = 0;
        while (i < _previousCount || j < _currentCount)
        {
            if (j == _currentCount || (i < _previousCount && _previous[i].Key < _current[j].Key))
            {
                Push(ref _exits, ref _exitCount, _previous[i++]);
            }
            else if (i == _previousCount || _current[j].Key < _previous[i].Key)
            {
                Push(ref _enters, ref _enterCount, _current[j++]);
            }
            else
            {
                if (_previous[i].Trigger != _current[j].Trigger)
                {
                    Push(ref _exits, ref _exitCount, _previous[i]);
                    Push(ref _enters, ref _enterCount, _current[j]);
                }
                else if (_current[j].Trigger)
                {
                    Push(ref _stays, ref _stayCount, _current[j]);
                }
                i++;
                j++;
            }
        }
        (_previous, _current) = (_current, _previous);
        _previousCount = _currentCount;
        _currentCount = 0;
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
            catch (Exception e) when (!_engine.RethrowErrors)
            {
                _engine.ReportError(c, e);
            }
        }
    }
}
