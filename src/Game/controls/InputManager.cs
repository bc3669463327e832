using System.Numerics;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Settings;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Controls;

/// <summary>
/// The one reader of touches in a level. Every frame the first touch drives the bomb (charging while
/// the finger is down, detonating on the lift) and is routed to the touch-reactive objects under it,
/// kept per finger: entry 0 of a finger's list is the object the finger is on. A touch that went
/// down on the overlay (a button, a panel, a full-screen blocker) belongs to the overlay until it
/// lifts, and the level leaves it alone.
///
/// The bomb learns what is in its reach from the physics step after it is placed, so a lift that
/// comes before any step has run since the press (a touchpad's tap, down and up within a frame or
/// two) is held back, the bomb charging on where the finger was, until one has, for a few frames at
/// most: a tap near the packages blasts them like a longer press.
///
/// With no pointer down, the keyboard's or gamepad's aiming cursor on the same object plays the
/// first finger (<see cref="AimCursor"/>). With toggle aiming set, a press places the bomb and the
/// next one blasts it (<see cref="ToggleAim"/>), for the mouse, the keys and the pad alike. The
/// cancel binding (Esc, B on a pad, unless the player chose others) calls off a press being held
/// (or a bomb placed), which then blasts nothing; it pauses only once no press is held.
/// </summary>
public sealed class InputManager : Component, IUpdatable
{
    const int MostFramesALiftWaits = 3;
    BombExplosion bomb = null!;

    /// <summary>The level's camera, taken at creation: touches are read on the plane z = 0 through it.</summary>
    public Camera mainCamera { get; private set; } = null!;

    public Dictionary<int, List<ITouchable>> iTouchables = new();
    AimCursor? aimCursor;
    float pressStepTime;
    Touch heldLift;
    int heldFrames = -1;
    readonly ToggleAim toggleAim = new();

    /// <summary>The mouse keeps playing the first finger: on the desktop it is the player's finger.</summary>
    protected override void Awake() => mainCamera = GetRequiredMainCamera();

    protected override void Start()
    {
        bomb = BombExplosion.Instance;
        aimCursor = GetComponent<AimCursor>();
    }

    public void Update()
    {
        var input = Engine.Input;
        if (bomb.Charging && ControlBindings.Pressed(input, ControlAction.Cancel))
            bomb.CancelCharge();
        aimCursor?.Advance();
        var touch = default(Touch);
        var touched = input.TouchCount > 0;
        if (touched)
            touch = input.GetTouch(0);
        else if (aimCursor != null)
            touched = aimCursor.TryGetTouch(out touch);
        var overUi = touched && Engine.Ui.IsTouchOverUi(touch);
        if (PlayerSettings.ToggleAim)
        {
            touched = toggleAim.Apply(ref touch, touched, overUi);
            overUi = false;
        }
        else
            toggleAim.Cancel();
        if (heldFrames >= 0 && !LetHeldLiftGo(touched))
            return;
        if (!touched || overUi)
            return;
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled && Engine.Time.FixedTime == pressStepTime)
        {
            heldLift = touch;
            heldFrames = 0;
            bomb.ChargeExplosion(new Vector3(touch.Position, 0f));
            return;
        }
        Route(touch);
        // A press that could not place the bomb (off the playable area, before play begins) leaves nothing to blast.
        if (toggleAim.Placed && !bomb.Charging)
            toggleAim.Cancel();
    }

    /// <summary>Lets a held lift go once a physics step has run, a new touch comes or it has waited long enough; until then the bomb charges on.</summary>
    bool LetHeldLiftGo(bool newTouch)
    {
        if (!newTouch && Engine.Time.FixedTime == pressStepTime && ++heldFrames <= MostFramesALiftWaits)
        {
            bomb.ChargeExplosion(new Vector3(heldLift.Position, 0f));
            return false;
        }
        heldFrames = -1;
        Route(heldLift);
        return true;
    }

    void Route(Touch touch)
    {
        var world = WorldPoint(touch.Position);
        var finger = touch.FingerId;
        var screen = new Vector3(touch.Position, 0f);
        switch (touch.Phase)
        {
            case TouchPhase.Stationary:
                bomb.ChargeExplosion(screen);
                break;
            case TouchPhase.Moved:
                Moved(finger, touch, world, screen);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                bomb.Explosion();
                if (iTouchables.TryGetValue(finger, out var lifted))
                {
                    for (var i = 0; i < lifted.Count; i++)
                        lifted[i].TouchEnded(finger, touch.Position, world);
                    lifted.Clear();
                }
                break;
            case TouchPhase.Began:
                pressStepTime = Engine.Time.FixedTime;
                bomb.BeginPress();
                if (TouchableAt(world, out var touched) is { } began)
                {
                    ListOf(finger).Add(began);
                    began.TouchBegan(finger, touch.Position, world);
                }
                bomb.ChargeExplosion(screen);
                break;
        }
    }

    void Moved(int finger, Touch touch, Vector2 world, Vector3 screen)
    {
        var touchable = TouchableAt(world, out var collider);
        bomb.ChargeExplosion(screen);
        if (collider == null)
        {
            ExitAll(finger, touch.Position, world);
            return;
        }
        if (touchable == null)
        {
            Engine.Log.Debug("Collider not iTouchable");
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
        var depth = MathF.Abs(mainCamera.Transform.Position.Z);
        var point = mainCamera.ScreenToWorldPoint(new Vector3(screen, depth));
        return new Vector2(point.X, point.Y);
    }
}
