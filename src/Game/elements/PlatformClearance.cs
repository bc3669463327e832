using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Elements;

/// <summary>
/// Whether a moving platform may take its next step: it may not if a package it carries, or one
/// its deck is about to push, has a wall right ahead of it in the way the platform moves, since
/// the deck would press that package into the wall. The walls are the solid colliders tagged
/// "Wall" in the scene when the platform starts, the platform's own left out.
/// </summary>
sealed class PlatformClearance
{
    /// <summary>Closer than this a package counts as touching: more than the gap the solver leaves between resting shapes.</summary>
    const float Touch = 0.02f;

    /// <summary>How squarely something must lie ahead (the cosine of the widest angle) to be in the way.</summary>
    const float Ahead = 0.5f;

    readonly Transform _platform;
    readonly Physics2D _physics;
    readonly List<Collider2D> _deck = new();
    readonly List<Collider2D> _walls = new();

    public PlatformClearance(Transform platform)
    {
        _platform = platform;
        _physics = platform.Engine.Physics;
        platform.GameObject.GetComponentsInChildren(_deck, includeInactive: true);
        _deck.RemoveAll(static c => c.IsTrigger);
        foreach (var c in platform.Engine.FindObjectsByType<Collider2D>(includeInactive: true))
        {
            if (!c.IsTrigger && c.CompareTag("Wall") && !_deck.Contains(c))
                _walls.Add(c);
        }
    }

    /// <summary>Whether moving the platform <paramref name="distance"/> along the unit <paramref name="direction"/> would press a package into a wall.</summary>
    public bool Blocks(Vector2 direction, float distance)
    {
        var packages = GameController.InstanceOrNull?.boxList;
        if (packages == null)
            return false;
        var reach = distance + Touch;
        for (var i = 0; i < packages.Count; i++)
        {
            var body = packages[i].currentGeometry?.myCollider;
            if (body == null || !body.IsActiveAndEnabled)
                continue;
            if ((Rides(packages[i]) || Pushed(body, direction, reach)) && Jammed(body, direction, reach))
                return true;
        }
        return false;
    }

    bool Rides(ExplosionForce package)
    {
        for (var t = package.Transform.Parent; t != null; t = t.Parent)
        {
            if (t == _platform)
                return true;
        }
        return false;
    }

    bool Pushed(Collider2D body, Vector2 direction, float reach)
    {
        for (var i = 0; i < _deck.Count; i++)
        {
            if (_deck[i].IsActiveAndEnabled && InTheWay(_physics.Distance(_deck[i], body), direction, reach, _deck[i], body))
                return true;
        }
        return false;
    }

    bool Jammed(Collider2D body, Vector2 direction, float reach)
    {
        for (var i = 0; i < _walls.Count; i++)
        {
            if (_walls[i].IsActiveAndEnabled && InTheWay(_physics.Distance(body, _walls[i]), direction, reach, body, _walls[i]))
                return true;
        }
        return false;
    }

    /// <summary>
    /// <paramref name="to"/> lies near enough to <paramref name="from"/> and ahead of it. Shapes sunk
    /// into each other give no direction between their outlines, so the way from one's centre to the
    /// other's tells instead.
    /// </summary>
    static bool InTheWay(ColliderDistance2D gap, Vector2 direction, float reach, Collider2D from, Collider2D to)
    {
        if (!gap || gap.Distance > reach)
            return false;
        var normal = gap.Normal;
        if (normal == Vector2.Zero)
        {
            var between = to.Transform.Position - from.Transform.Position;
            normal = new Vector2(between.X, between.Y);
            if (normal.LengthSquared() < 1e-12f)
                return true;
            normal = Vector2.Normalize(normal);
        }
        return Vector2.Dot(normal, direction) > Ahead;
    }
}
