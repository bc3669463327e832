namespace BlastCourier.Runtime.Controls;

/// <summary>The buttons of the first gamepad that the runtime reports.</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    Start,
    Back,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
