using System.Numerics;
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
/// can press it too: <see cref="wheel"/> 1 for a turn up, -1 for a turn down.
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
        if (button == null || !Pressed(Engine.Input) || !CanBeClicked(button))
            return;
        button.Click();
    }

    bool Pressed(Input input)
    {
        for (var i = 0; i < keys.Length; i++)
            if (input.GetKeyDown(keys[i]))
                return true;
        for (var i = 0; i < padButtons.Length; i++)
            if (input.GetPadButtonDown(padButtons[i]))
                return true;
        return wheel != 0 && MathF.Sign(input.WheelDelta) == MathF.Sign(wheel);
    }

    /// <summary>Whether a pointer pressing the button's middle now would click it.</summary>
    bool CanBeClicked(Button b)
    {
        if (!b.IsActiveAndEnabled || !b.IsInteractable || b.JustAppeared || b.GameObject.RectTransform is not { } rect)
            return false;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var middle = new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
        for (var t = Engine.Ui.Raycast(middle)?.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Button>() is { } hit)
                return hit == b;
        return false;
    }
}
