using BlastCourier.Game.Bomb;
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
/// can press it too: <see cref="wheel"/> 1 for a turn up, -1 for a turn down. A key the menu focus
/// takes this frame (<see cref="MenuNavigation.Takes(Key)"/>) is left to it, and so are Esc and B to
/// the bomb while a press is held on it.
/// </summary>
public sealed class KeyShortcut : Component, IUpdatable
{
    public Key[] keys = [];
    public PadButton[] padButtons = [];
    public int wheel;

    Button? button;

    protected override void Start() => button = GetComponent<Button>();

    public void Update()
    {
        if (button == null || !Pressed(Engine.Input) || !Engine.Ui.IsReachable(button) || button.JustAppeared)
            return;
        button.Click();
    }

    /// <summary>Whether this shortcut binds the key or the pad button.</summary>
    public bool Binds(Key key, PadButton padButton) => Array.IndexOf(keys, key) >= 0 || Array.IndexOf(padButtons, padButton) >= 0;

    /// <summary>Esc and B call off a press held on the bomb before they press anything.</summary>
    static bool BombHeld() => BombExplosion.InstanceOrNull is { } bomb && (bomb.Charging || bomb.CalledOffThisFrame);

    bool Pressed(Input input)
    {
        var focus = MenuNavigation.InstanceOrNull;
        for (var i = 0; i < keys.Length; i++)
            if (input.GetKeyDown(keys[i]) && focus?.Takes(keys[i]) != true && !(keys[i] == Key.Escape && BombHeld()))
                return true;
        for (var i = 0; i < padButtons.Length; i++)
            if (input.GetPadButtonDown(padButtons[i]) && focus?.Takes(padButtons[i]) != true && !(padButtons[i] == PadButton.B && BombHeld()))
                return true;
        return wheel != 0 && MathF.Sign(input.WheelDelta) == MathF.Sign(wheel);
    }
}
