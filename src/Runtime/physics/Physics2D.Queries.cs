using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace BlastCourier.Runtime.Physics;

public sealed partial class Physics2D
{
    const float MaxRayLength = 1_000_000f;

    readonly List<Collider2D> _hits = new();
    QueryReportFixtureDelegate? _pointQuery;
    RayCastReportFixtureDelegate? _rayQuery;
    AVector2 _queryPoint;
    int _queryMask;
    Collider2D? _rayHit;
    AVector2 _rayPoint;
    AVector2 _rayNormal;
    float _rayFraction;

    /// <summary>
    /// The collider on the mask's layers that contains a point, triggers included; when several do,
    /// the one created first. Null when none does.
    /// </summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        CollectAt(point, layerMask);
        Collider2D? first = null;
        for (var i = 0; i < _hits.Count; i++)
            if (first == null || _hits[i].id < first.id)
                first = _hits[i];
        _hits.Clear();
        return first;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider on the mask's layers that contains a point, in creation order.</summary>
    public int OverlapPointAll(Vector2 point, List<Collider2D> results, int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        results.Clear();
        CollectAt(point, layerMask);
        results.AddRange(_hits);
        _hits.Clear();
        results.Sort(static (a, b) => a.id.CompareTo(b.id));
        return results.Count;
    }

    /// <summary>
    /// The first collider on the mask's layers along a ray. A ray that starts inside a collider hits
    /// it at distance 0; a zero direction therefore asks which collider contains the origin
    /// (<see cref="OverlapPoint"/>).
    /// </summary>
    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = PhysicsLayers.DefaultRaycastLayers)
    {
        var inside = OverlapPoint(origin, layerMask);
        if (inside != null)
            return new RaycastHit2D(inside, origin, -SafeNormalize(direction), 0f);
        var length = MathF.Min(distance, MaxRayLength);
        if (direction == Vector2.Zero || !(length > 0f))
            return default;
        var unit = Vector2.Normalize(direction);
        _queryMask = layerMask;
        _rayHit = null;
        _rayFraction = 1f;
        _rayQuery ??= OnRayHit;
        world.RayCast(_rayQuery, PhysicsUnits.ToAether(origin), PhysicsUnits.ToAether(origin + unit * length));
        if (_rayHit == null)
            return default;
        var hit = _rayHit;
        _rayHit = null;
        return new RaycastHit2D(hit, PhysicsUnits.ToNumerics(_rayPoint), PhysicsUnits.ToNumerics(_rayNormal), _rayFraction * length);
    }

    static Vector2 SafeNormalize(Vector2 v) => v == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(v);

    void CollectAt(Vector2 point, int layerMask)
    {
        SyncTransforms();
        _hits.Clear();
        _queryPoint = PhysicsUnits.ToAether(point);
        _queryMask = layerMask;
        _pointQuery ??= OnPointCandidate;
        var margin = new AVector2(1e-3f, 1e-3f);
        var box = new AABB(_queryPoint - margin, _queryPoint + margin);
        world.QueryAABB(_pointQuery, ref box);
    }

    bool InMask(Collider2D c) => (_queryMask & (1 << (c.GameObject.Layer & 31))) != 0;

    bool OnPointCandidate(Fixture f)
    {
        if (f.Tag is Collider2D c && InMask(c) && f.TestPoint(ref _queryPoint) && !_hits.Contains(c))
            _hits.Add(c);
        return true;
    }

    float OnRayHit(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        if (f.Tag is not Collider2D c || !InMask(c))
            return -1f;
        if (_rayHit == null || fraction < _rayFraction || (fraction == _rayFraction && c.id < _rayHit.id))
        {
            _rayHit = c;
            _rayPoint = point;
            _rayNormal = normal;
            _rayFraction = fraction;
        }
        return fraction;
    }
}
