using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Tests.Elements;

/// <summary>
/// A level in play (real controller, bomb and packages falling by their own gravity) with one
/// moving platform built as the shipped prefab builds it: a controller object with the
/// <see cref="GroundMove"/>, a static solid deck tagged "Wall" 3 units wide, and on the deck a
/// carrying trigger with the <see cref="PlatformMove"/>. Built after its first frame, in which the
/// platform started. One frame is one physics step of 0.02 s.
/// </summary>
sealed class PlatformRig
{
    public const float Step = 0.02f;

    public PlatformRig(Vector2[] wayPoints, Action<GroundMove>? configure = null, Vector2? packageAt = null, int packages = 1)
    {
        Level = new PackageRig(at: packageAt ?? new Vector2(-40f, 40f), packages: packages);
        var e = Engine;
        var go = new GameObject(e, "Moving Platform");
        go.SetActive(false);
        Move = go.AddComponent<GroundMove>();
        var deck = new GameObject(e, "Deck", go.Transform) { Tag = "Wall" };
        deck.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 0.5f);
        Deck = deck.Transform;
        var carrier = new GameObject(e, "Carrier", deck.Transform);
        carrier.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var trigger = carrier.AddComponent<BoxCollider2D>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector2(2.8f, 0.6f);
        Carrier = carrier.AddComponent<PlatformMove>();
        Carrier.groundManager = Move;
        Move.platform = deck.Transform;
        for (var i = 0; i < wayPoints.Length; i++)
        {
            var point = new GameObject(e, "Waypoint " + i, go.Transform);
            point.Transform.Position = new Vector3(wayPoints[i], 0f);
            Move.wayPoints.Add(point.Transform);
        }
        Move.transitionTime = 1f;
        configure?.Invoke(Move);
        go.SetActive(true);
        Level.Step();
    }

    public PackageRig Level { get; }

    public Engine Engine => Level.Engine;

    public GroundMove Move { get; }

    public Transform Deck { get; }

    public PlatformMove Carrier { get; }

    public Vector2 Position => new(Deck.Position.X, Deck.Position.Y);

    public void Run(float seconds) => Level.Game.Run((int)MathF.Round(seconds / Step));

    /// <summary>
    /// Runs <paramref name="seconds"/> and lists, to the step, the game times since the call at which
    /// the deck came to rest on a waypoint it was not on the step before, as "point@seconds".
    /// </summary>
    public string Arrivals(float seconds)
    {
        var arrivals = new List<string>();
        var start = Engine.Time.Time;
        var last = Here();
        for (var i = 0; i < (int)MathF.Round(seconds / Step); i++)
        {
            Level.Game.Frame();
            var here = Here();
            if (here >= 0 && here != last)
                arrivals.Add($"{here}@{MathF.Round((Engine.Time.Time - start) / Step) * Step:0.00}");
            last = here;
        }
        return string.Join(" ", arrivals);
    }

    /// <summary>The index of the waypoint the deck stands on, or -1.</summary>
    int Here()
    {
        for (var i = 0; i < Move.wayPoints.Count; i++)
            if (Vector3.Distance(Deck.Position, Move.wayPoints[i].Position) < 1e-4f)
                return i;
        return -1;
    }

    /// <summary>Raises the level's reset-props event, as a death or the reset button does.</summary>
    public void Reset() => Level.Controller.ResetPropsPosition.Invoke();
}
