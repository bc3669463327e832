using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Settings;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Controls;

/// <summary>
/// Play without a mouse: the cursor bindings (the arrow keys and the pad's cross unless the player
/// chose others; WASD too, while no action has those letters) or the first gamepad's left stick move
/// an aiming cursor over the screen, and holding the blast binding (Space, the pad's A) presses there
/// as a finger would, charging the bomb; letting go blasts. The player's cursor speed scales its
/// speed, and the player's dead zone is how far the stick must lean before it moves. The whole ring
/// stays on the screen, however far it is pushed against an edge. The cursor shows only while keys
/// or a pad aim, and hides as soon as the mouse moves or presses. The touch router asks it for its
/// touch each frame when no real pointer is down (<see cref="Advance"/>, then <see cref="TryGetTouch"/>).
/// </summary>
public sealed class AimCursor : Component
{
    /// <summary>The finger the cursor plays: no device uses it, so the overlay never takes its presses.</summary>
    public const int CursorFinger = -1;

    /// <summary>The drawn cursor, an overlay rectangle anchored at its canvas's bottom-left.</summary>
    public RectTransform? cursor;

    /// <summary>How fast keys move the cursor at the designed cursor speed, in screen heights per second; a stick at full tilt moves it as fast.</summary>
    public float speed = 0.7f;

    Vector2 position;
    Vector2 lastMouse;
    bool placed;
    bool aiming;
    bool pressing;
    bool wasPressing;
    Vector2 lastPressed;
    Canvas? canvas;
    int advancedFrame = -1;

    /// <summary>Whether keys or a pad are aiming (the cursor is shown).</summary>
    public bool Aiming => aiming;

    /// <summary>The cursor's screen point, in pixels from the bottom-left.</summary>
    public Vector2 Position => position;

    protected override void Start()
    {
        cursor?.GameObject.SetActive(false);
        canvas = cursor?.GetComponentInParent<Canvas>();
        lastMouse = Engine.Input.MousePosition;
    }

    /// <summary>Reads this frame's keys and pad once, moving the cursor and pressing or letting go.</summary>
    public void Advance()
    {
        if (advancedFrame == Engine.Time.FrameCount)
            return;
        advancedFrame = Engine.Time.FrameCount;
        var input = Engine.Input;
        var screen = new Vector2(input.ScreenWidth, input.ScreenHeight);
        if (!placed)
        {
            position = screen / 2f;
            placed = true;
        }
        var move = KeyMove(input) + StickMove(input);
        var charge = ControlBindings.Held(input, ControlAction.Blast);
        if (move != Vector2.Zero || charge)
            aiming = true;
        if (input.MousePosition != lastMouse || input.MouseDown)
            aiming = false;
        lastMouse = input.MousePosition;
        if (move.LengthSquared() > 1f)
            move = Vector2.Normalize(move);
        var inset = Vector2.Min(HalfSize(), screen / 2f);
        position = Vector2.Clamp(position + move * (speed * PlayerSettings.CursorSpeed / 100f * screen.Y * Engine.Time.UnscaledDeltaTime), inset, screen - inset);
        wasPressing = pressing;
        pressing = aiming && charge;
        if (pressing && !wasPressing)
            lastPressed = position;
        Show();
    }

    /// <summary>The cursor's touch this frame, when it is pressing or has just let go.</summary>
    public bool TryGetTouch(out Touch touch)
    {
        if (pressing)
        {
            var phase = !wasPressing ? TouchPhase.Began : position == lastPressed ? TouchPhase.Stationary : TouchPhase.Moved;
            touch = new Touch(CursorFinger, phase, position, position - lastPressed);
            lastPressed = position;
            return true;
        }
        if (wasPressing)
        {
            touch = new Touch(CursorFinger, TouchPhase.Ended, position, Vector2.Zero);
            wasPressing = false;
            return true;
        }
        touch = default;
        return false;
    }

    /// <summary>Half the drawn cursor's size in pixels: its middle keeps that far from the screen's edges, so the whole ring stays in sight.</summary>
    Vector2 HalfSize()
    {
        if (cursor == null)
            return Vector2.Zero;
        var scale = canvas is { ScaleFactor: > 0f } ? canvas.ScaleFactor : 1f;
        return cursor.SizeDelta * (scale / 2f);
    }

    static Vector2 KeyMove(Input input)
    {
        var x = (Held(input, ControlAction.CursorRight, Key.D) ? 1f : 0f) - (Held(input, ControlAction.CursorLeft, Key.A) ? 1f : 0f);
        var y = (Held(input, ControlAction.CursorUp, Key.W) ? 1f : 0f) - (Held(input, ControlAction.CursorDown, Key.S) ? 1f : 0f);
        return new Vector2(x, y);
    }

    /// <summary>The direction's binding, or its WASD letter while no action has that letter.</summary>
    static bool Held(Input input, ControlAction direction, Key letter) =>
        ControlBindings.Held(input, direction) || (input.GetKey(letter) && !ControlBindings.BoundElsewhere(letter));

    static Vector2 StickMove(Input input)
    {
        var stick = input.PadStick;
        return stick.Length() < PlayerSettings.DeadZone / 100f ? Vector2.Zero : stick;
    }

    void Show()
    {
        if (cursor == null)
            return;
        var shown = aiming && GlobalValues.currentGameState is GameState.InGame or GameState.Starting;
        if (cursor.GameObject.ActiveSelf != shown)
            cursor.GameObject.SetActive(shown);
        if (!shown)
            return;
        var scale = canvas is { ScaleFactor: > 0f } ? canvas.ScaleFactor : 1f;
        cursor.AnchoredPosition = position / scale;
    }
}
