using System.Numerics;
using BlastCourier.Runtime;

namespace BlastCourier.Game;

/// <summary>
/// The one reader of touches in a level. Every frame the first touch drives the bomb (charging while
/// the finger is down, detonating on the lift) and is routed to the touch-reactive objects under it,
/// kept per finger: entry 0 of a finger's list is the object the finger is on. A touch that went
/// down on the overlay (a button, a panel, a full-screen blocker) belongs to the overlay until it
/// lifts, and the level leaves it alone.
/// </summary>
public sealed class InputManager : Component, IUpdatable
{
    BombExplosion? bomb;
    public Camera? mainCamera;
    public Dictionary<int, List<ITouchable>> iTouchables = new();

    /// <summary>The mouse keeps playing the first finger: on the desktop it is the player's finger.</summary>
    protected override void Awake() => mainCamera = Engine.MainCamera;

    protected override void Start() => bomb = BombExplosion.Instance;

    public void Update()
    {
        var input = Engine.Input;
        if (input.TouchCount == 0)
            return;
        var touch = input.GetTouch(0);
        if (Engine.Ui.IsTouchOverUi(touch))
            return;
        var world = WorldPoint(touch.Position);
        var finger = touch.FingerId;
        var screen = new Vector3(touch.Position, 0f);
        switch (touch.Phase)
        {
            case TouchPhase.Stationary:
                bomb!.ChargeExplosion(screen);
                break;
            case TouchPhase.Moved:
                Moved(finger, touch, world, screen);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                bomb!.Explosion();
                if (iTouchables.TryGetValue(finger, out var lifted))
                {
                    for (var i = 0; i < lifted.Count; i++)
                        lifted[i].TouchEnded(finger, touch.Position, world);
                    lifted.Clear();
                }
                break;
            case TouchPhase.Began:
                if (TouchableAt(world, out var touched) is { } began)
                {
                    ListOf(finger).Add(began);
                    began.TouchBegan(finger, touch.Position, world);
                }
                bomb!.ChargeExplosion(screen);
                break;
        }
    }

    void Moved(int finger, Touch touch, Vector2 world, Vector3 screen)
    {
        var touchable = TouchableAt(world, out var collider);
        bomb!.ChargeExplosion(screen);
        if (collider == null)
        {
            ExitAll(finger, touch.Position, world);
            return;
        }
        if (touchable == null)
        {
            Engine.Log.Info("Collider not iTouchable");
            ExitAll(finger, touch.Position, world);
            return;
        }
        if (!iTouchables.TryGetValue(finger, out var list))
        {
            iTouchables[finger] = new List<ITouchable> { touchable };
            touchable.TouchEntered(finger, touch.Position, world);
        }
        else if (list.Count > 0 && list[0] == touchable)
        {
            touchable.TouchMoved(finger, touch.Position, world, touch.DeltaPosition);
        }
        else if (list.Count == 0)
        {
            list.Add(touchable);
            touchable.TouchEntered(finger, touch.Position, world);
        }
        else
        {
            list[0].TouchExit(finger, touch.Position, world);
            list[0] = touchable;
            touchable.TouchEntered(finger, touch.Position, world);
        }
    }

    void ExitAll(int finger, Vector2 position, Vector2 world)
    {
        if (!iTouchables.TryGetValue(finger, out var list))
            return;
        while (list.Count > 0)
        {
            list[0].TouchExit(finger, position, world);
            list.RemoveAt(0);
        }
    }

    List<ITouchable> ListOf(int finger)
    {
        if (!iTouchables.TryGetValue(finger, out var list))
        {
            list = new List<ITouchable>();
            iTouchables[finger] = list;
        }
        return list;
    }

    /// <summary>The touch-reactive object of the first collider containing the point, and that collider.</summary>
    ITouchable? TouchableAt(Vector2 world, out Collider2D? collider)
    {
        collider = Engine.Physics.Raycast(world, Vector2.Zero).Collider;
        return collider?.GetComponent<ITouchable>();
    }

    /// <summary>The touched point on the plane z = 0, where the level lies.</summary>
    Vector2 WorldPoint(Vector2 screen)
    {
        var depth = MathF.Abs(mainCamera!.Transform.Position.Z);
        var point = mainCamera.ScreenToWorldPoint(new Vector3(screen, depth));
        return new Vector2(point.X, point.Y);
    }
}
