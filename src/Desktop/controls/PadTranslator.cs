using System.Numerics;
using BlastCourier.Runtime.Controls;
using Microsoft.Xna.Framework.Input;
using XnaButtonState = Microsoft.Xna.Framework.Input.ButtonState;

namespace BlastCourier.Desktop.Controls;

/// <summary>The first connected gamepad, as MonoGame reads it, in the runtime's terms: its left stick (y up) and buttons.</summary>
internal static class PadTranslator
{
    public static void Translate(PointerState state, GamePadState pad)
    {
        if (!pad.IsConnected)
            return;
        state.PadStick = new Vector2(pad.ThumbSticks.Left.X, pad.ThumbSticks.Left.Y);
        Add(state, pad.Buttons.A, PadButton.A);
        Add(state, pad.Buttons.B, PadButton.B);
        Add(state, pad.Buttons.X, PadButton.X);
        Add(state, pad.Buttons.Y, PadButton.Y);
        Add(state, pad.Buttons.Start, PadButton.Start);
        Add(state, pad.Buttons.Back, PadButton.Back);
        Add(state, pad.DPad.Up, PadButton.DPadUp);
        Add(state, pad.DPad.Down, PadButton.DPadDown);
        Add(state, pad.DPad.Left, PadButton.DPadLeft);
        Add(state, pad.DPad.Right, PadButton.DPadRight);
    }

    static void Add(PointerState state, XnaButtonState button, PadButton name)
    {
        if (button == XnaButtonState.Pressed)
            state.PadHeld.Add(name);
    }
}
