using System.Numerics;
using BlastCourier.Runtime.Controls;

namespace BlastCourier.Runtime.Host;

/// <summary>
/// One recorded frame: its real delta and the pointer as the device reported it, and the keys held,
/// the first gamepad's buttons held (each as one bit, by its number) and its left stick.
/// </summary>
public readonly record struct ReplayFrame(float Delta, bool MouseDown, Vector2 Mouse, long Keys = 0, int Pad = 0, Vector2 Stick = default)
{
    /// <summary>Whether the frame holds any key, pad button or stick travel, so it needs more than the pointer's four numbers.</summary>
    public bool HasKeysOrPad => Keys != 0 || Pad != 0 || Stick != Vector2.Zero;

    /// <summary>The frame as a device reported it: the pointer, and the keys and pad as bits.</summary>
    public static ReplayFrame Of(float delta, PointerState state)
    {
        var keys = 0L;
        foreach (var key in state.KeysHeld)
            keys |= 1L << (int)key;
        var pad = 0;
        foreach (var button in state.PadHeld)
            pad |= 1 << (int)button;
        return new ReplayFrame(delta, state.MouseDown, state.MousePosition, keys, pad, state.PadStick);
    }

    /// <summary>Hands the frame's keys and pad back to a device state.</summary>
    public void ApplyKeysAndPad(PointerState state)
    {
        for (var key = 0; key <= (int)Key.Right; key++)
            if ((Keys & (1L << key)) != 0)
                state.KeysHeld.Add((Key)key);
        for (var button = 0; button <= (int)PadButton.DPadRight; button++)
            if ((Pad & (1 << button)) != 0)
                state.PadHeld.Add((PadButton)button);
        state.PadStick = Stick;
    }
}
