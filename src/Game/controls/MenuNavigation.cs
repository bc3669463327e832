using System.Numerics;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Controls;

/// <summary>
/// Menus without a mouse: the arrow keys, the first gamepad's pad or its left stick move the
/// overlay's focus from button to button (held, they repeat), Tab walks every button in reading
/// order, and Enter or the pad's A presses the focused one. The first move shows the focus, on the
/// button Enter would press anyway when there is one. Moving or pressing the mouse hides it again.
///
/// A key that a shown <see cref="KeyShortcut"/> also binds (Left and Right turn the shop's pages)
/// moves the focus only to a button level with the focused one; with none that way, or no focus
/// shown, the shortcut has it. Likewise Enter and A press the focused button, not their shortcut's,
/// while the focus is shown. <see cref="Takes(Key)"/> tells a shortcut which keys are taken this frame.
/// While a settings row waits for a key to bind (<see cref="KeyCapture"/>) the focus stays where it is.
/// </summary>
public sealed class MenuNavigation : Component, IUpdatable
{
    static readonly ServiceSlot<MenuNavigation> _instance = new(ServiceLookup.EmptyOrDestroyed);

    /// <summary>Set in a level: while it plays, the arrows and the pad aim the bomb, so the focus stays hidden.</summary>
    public bool offWhilePlaying;

    /// <summary>How long a held arrow waits before repeating, and then between repeats, in real seconds.</summary>
    public float repeatDelay = 0.4f;
    public float repeatInterval = 0.13f;

    /// <summary>Stick travel past which it counts as pressed that way.</summary>
    public float stickTilt = 0.6f;

    Vector2 held;
    float repeatIn;
    Vector2 lastMouse;
    int plannedFrame = -1;
    Vector2 plannedDirection;
    bool plannedInLine;
    bool plannedMoves;
    bool focusShown;

    /// <summary>The enabled one in the running session, if any.</summary>
    public static MenuNavigation? InstanceOrNull => _instance.Held is { IsDestroyed: false, IsActiveAndEnabled: true } n ? n : null;

    protected override void Awake() => _instance.RegisterLatestWins(this);

    protected override void Start() => lastMouse = Engine.Input.MousePosition;

    protected override void OnDisable() => _instance.Release(this);

    /// <summary>Whether this frame the focus uses this key, so its shortcut should not.</summary>
    public bool Takes(Key key)
    {
        Plan();
        return key switch
        {
            Key.Enter => focusShown,
            Key.Up or Key.Down or Key.Left or Key.Right => plannedMoves && plannedDirection == ArrowOf(key),
            _ => false,
        };
    }

    /// <summary>Whether this frame the focus uses this pad button, so its shortcut should not.</summary>
    public bool Takes(PadButton button)
    {
        Plan();
        return button switch
        {
            PadButton.A => focusShown,
            PadButton.DPadUp or PadButton.DPadDown or PadButton.DPadLeft or PadButton.DPadRight => plannedMoves && plannedDirection == PadOf(button),
            _ => false,
        };
    }

    public void Update()
    {
        Plan();
        var focus = Engine.Ui.Focus;
        var input = Engine.Input;
        if (Playing)
        {
            focus.Clear();
            return;
        }
        if (input.MousePosition != lastMouse || input.MouseDown)
            focus.Set(null);
        lastMouse = input.MousePosition;
        if (plannedMoves)
            focus.Move(plannedDirection, DefaultButton(), plannedInLine);
        if (input.GetKeyDown(Key.Tab) && !KeyCapture.Active)
            focus.Next(DefaultButton());
        if (focusShown && (input.GetKeyDown(Key.Enter) || input.GetPadButtonDown(PadButton.A)))
            focus.Press();
    }

    bool Playing => offWhilePlaying && GlobalValues.currentGameState is Level.GameState.InGame or Level.GameState.Starting;

    /// <summary>Decides once a frame, before anything moves, which way the focus goes and which keys it takes.</summary>
    void Plan()
    {
        if (plannedFrame == Engine.Time.FrameCount)
            return;
        plannedFrame = Engine.Time.FrameCount;
        var focus = Engine.Ui.Focus;
        var capturing = KeyCapture.Active;
        focusShown = !Playing && !capturing && focus.Focused != null;
        plannedDirection = Playing || capturing ? Vector2.Zero : DirectionThisFrame(Engine.Input);
        plannedMoves = false;
        if (plannedDirection == Vector2.Zero)
            return;
        plannedInLine = ClaimedByShortcut(plannedDirection);
        plannedMoves = focusShown ? focus.Neighbour(plannedDirection, plannedInLine) != null : !plannedInLine;
    }

    /// <summary>A new press of an arrow, or one held long enough to repeat; zero on other frames.</summary>
    Vector2 DirectionThisFrame(Input input)
    {
        var tapped = Tapped(input);
        var now = Held(input);
        if (tapped != Vector2.Zero)
        {
            held = now;
            repeatIn = repeatDelay;
            return tapped;
        }
        if (now != held)
        {
            held = now;
            repeatIn = repeatDelay;
            return now;
        }
        if (now == Vector2.Zero)
            return Vector2.Zero;
        repeatIn -= Engine.Time.UnscaledDeltaTime;
        if (repeatIn > 0f)
            return Vector2.Zero;
        repeatIn = repeatInterval;
        return now;
    }

    static Vector2 Tapped(Input input)
    {
        if (input.GetKeyDown(Key.Up) || input.GetPadButtonDown(PadButton.DPadUp))
            return Vector2.UnitY;
        if (input.GetKeyDown(Key.Down) || input.GetPadButtonDown(PadButton.DPadDown))
            return -Vector2.UnitY;
        if (input.GetKeyDown(Key.Left) || input.GetPadButtonDown(PadButton.DPadLeft))
            return -Vector2.UnitX;
        if (input.GetKeyDown(Key.Right) || input.GetPadButtonDown(PadButton.DPadRight))
            return Vector2.UnitX;
        return Vector2.Zero;
    }

    Vector2 Held(Input input)
    {
        if (input.GetKey(Key.Up) || input.GetPadButton(PadButton.DPadUp))
            return Vector2.UnitY;
        if (input.GetKey(Key.Down) || input.GetPadButton(PadButton.DPadDown))
            return -Vector2.UnitY;
        if (input.GetKey(Key.Left) || input.GetPadButton(PadButton.DPadLeft))
            return -Vector2.UnitX;
        if (input.GetKey(Key.Right) || input.GetPadButton(PadButton.DPadRight))
            return Vector2.UnitX;
        var stick = input.PadStick;
        if (stick.Length() < stickTilt)
            return Vector2.Zero;
        return MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    /// <summary>Whether a shown button's shortcut binds the arrow (or pad direction) of this way.</summary>
    bool ClaimedByShortcut(Vector2 direction)
    {
        var buttons = Engine.Ui.Buttons;
        for (var i = 0; i < buttons.Count; i++)
            if (buttons[i].GetComponent<KeyShortcut>() is { } shortcut && shortcut.Binds(KeyOf(direction), PadOf(direction)))
                return true;
        return false;
    }

    /// <summary>The reachable button whose shortcut Enter is, where the focus first shows.</summary>
    Button? DefaultButton()
    {
        var buttons = Engine.Ui.Buttons;
        for (var i = 0; i < buttons.Count; i++)
            if (buttons[i].GetComponent<KeyShortcut>() is { } shortcut && shortcut.Binds(Key.Enter, PadButton.A) && Engine.Ui.IsReachable(buttons[i]))
                return buttons[i];
        return null;
    }

    static Vector2 ArrowOf(Key key) => key switch
    {
        Key.Up => Vector2.UnitY,
        Key.Down => -Vector2.UnitY,
        Key.Left => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    static Vector2 PadOf(PadButton button) => button switch
    {
        PadButton.DPadUp => Vector2.UnitY,
        PadButton.DPadDown => -Vector2.UnitY,
        PadButton.DPadLeft => -Vector2.UnitX,
        _ => Vector2.UnitX,
    };

    static Key KeyOf(Vector2 direction) => direction.Y > 0f ? Key.Up : direction.Y < 0f ? Key.Down : direction.X < 0f ? Key.Left : Key.Right;

    static PadButton PadOf(Vector2 direction) => direction.Y > 0f ? PadButton.DPadUp : direction.Y < 0f ? PadButton.DPadDown : direction.X < 0f ? PadButton.DPadLeft : PadButton.DPadRight;
}
