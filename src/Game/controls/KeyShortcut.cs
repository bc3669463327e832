using BlastCourier.Game.Bomb;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Settings;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Controls;

/// <summary>
/// Keys and gamepad buttons that press the button on the same object: when one goes down, the button
/// is clicked as a pointer would click it, if a pointer could: it is shown, interactable, not covered
/// by anything at its middle, and has not just appeared. Several buttons may share a key (Esc opens
/// and closes the pause menu); only the one that can be seen takes it. A turn of the mouse wheel
/// can press it too: <see cref="wheel"/> 1 for a turn up, -1 for a turn down. A shortcut for an
/// <see cref="action"/> also takes the key and pad button the player bound to it, and while a level
/// plays leaves any of its own keys and buttons the player bound to another action to that action.
/// A key the menu focus takes this frame (<see cref="MenuNavigation.Takes(Key)"/>) is left to it,
/// and so is the cancel binding (Esc, B) to the bomb while a press is held on it, and every key to
/// a settings row waiting for one (<see cref="KeyCapture"/>).
/// </summary>
public sealed class KeyShortcut : Component, IUpdatable
{
    public Key[] keys = [];
    public PadButton[] padButtons = [];
    public int wheel;

    /// <summary>The player's binding this shortcut also answers to, if any.</summary>
    public ControlAction? action;

    Button? button;

    protected override void Start() => button = GetComponent<Button>();

    public void Update()
    {
        if (button == null || KeyCapture.Active || !Pressed(Engine.Input) || !Engine.Ui.IsReachable(button) || button.JustAppeared)
            return;
        button.Click();
    }

    /// <summary>Whether this shortcut binds the key or the pad button.</summary>
    public bool Binds(Key key, PadButton padButton) =>
        Array.IndexOf(keys, key) >= 0 || Array.IndexOf(padButtons, padButton) >= 0
        || (action is { } bound && (ControlBindings.KeyOf(bound) == key || ControlBindings.PadOf(bound) == padButton));

    /// <summary>A press held on the bomb takes the cancel binding before it presses anything.</summary>
    static bool BombHeld() => BombExplosion.InstanceOrNull is { } bomb && (bomb.Charging || bomb.CalledOffThisFrame);

    bool Pressed(Input input)
    {
        var focus = MenuNavigation.InstanceOrNull;
        var yields = action is { } && GlobalValues.currentGameState is GameState.InGame or GameState.Starting;
        for (var i = 0; i < keys.Length; i++)
            if (KeyPressed(input, focus, keys[i]) && !(yields && ControlBindings.BoundElsewhere(keys[i], action)))
                return true;
        for (var i = 0; i < padButtons.Length; i++)
            if (PadPressed(input, focus, padButtons[i]) && !(yields && ControlBindings.BoundElsewhere(padButtons[i], action)))
                return true;
        if (action is { } own && (KeyPressed(input, focus, ControlBindings.KeyOf(own)) || PadPressed(input, focus, ControlBindings.PadOf(own))))
            return true;
        return wheel != 0 && MathF.Sign(input.WheelDelta) == MathF.Sign(wheel);
    }

    static bool KeyPressed(Input input, MenuNavigation? focus, Key key) =>
        input.GetKeyDown(key) && focus?.Takes(key) != true && !(key == ControlBindings.KeyOf(ControlAction.Cancel) && BombHeld());

    static bool PadPressed(Input input, MenuNavigation? focus, PadButton button) =>
        input.GetPadButtonDown(button) && focus?.Takes(button) != true && !(button == ControlBindings.PadOf(ControlAction.Cancel) && BombHeld());
}
