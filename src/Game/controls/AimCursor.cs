using System.Numerics;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Controls;

/// <summary>
/// Play without a mouse: the arrow keys or WASD, the first gamepad's left stick or its pad move an
/// aiming cursor over the screen, and holding Space (or the pad's A) presses there as a finger would,
/// charging the bomb; letting go blasts. The whole ring stays on the screen, however far it is pushed
/// against an edge. The cursor shows only while keys or a pad aim, and hides as
/// soon as the mouse moves or presses. The touch router asks it for its touch each frame when no real
/// pointer is down (<see cref="Advance"/>, then <see cref="TryGetTouch"/>).
/// </summary>
public sealed class AimCursor : Component
{
    /// <summary>The finger the cursor plays: no device uses it, so the overlay never takes its presses.</summary>
    public const int CursorFinger = -1;

    /// <summary>The drawn cursor, an overlay rectangle anchored at its canvas's bottom-left.</summary>
    public RectTransform? cursor;

    /// <summary>How fast keys move the cursor, in screen heights per second; a stick at full tilt moves it as fast.</summary>
    public float speed = 0.7f;

    /// <summary>Stick travel below this is ignored, so a resting stick does not creep.</summary>
    public float deadZone = 0.2f;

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
        var charge = input.GetKey(Key.Space) || input.GetPadButton(PadButton.A);
        if (move != Vector2.Zero || charge)
            aiming = true;
        if (input.MousePosition != lastMouse || input.MouseDown)
            aiming = false;
        lastMouse = input.MousePosition;
        if (move.LengthSquared() > 1f)
            move = Vector2.Normalize(move);
        var inset = Vector2.Min(HalfSize(), screen / 2f);
        position = Vector2.Clamp(position + move * (speed * screen.Y * Engine.Time.UnscaledDeltaTime), inset, screen - inset);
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
        var x = (Held(input, Key.Right, Key.D, PadButton.DPadRight) ? 1f : 0f) - (Held(input, Key.Left, Key.A, PadButton.DPadLeft) ? 1f : 0f);
        var y = (Held(input, Key.Up, Key.W, PadButton.DPadUp) ? 1f : 0f) - (Held(input, Key.Down, Key.S, PadButton.DPadDown) ? 1f : 0f);
        return new Vector2(x, y);
    }

    static bool Held(Input input, Key arrow, Key letter, PadButton pad) => input.GetKey(arrow) || input.GetKey(letter) || input.GetPadButton(pad);

    Vector2 StickMove(Input input)
    {
        var stick = input.PadStick;
        return stick.Length() < deadZone ? Vector2.Zero : stick;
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
