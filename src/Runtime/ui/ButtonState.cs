namespace BlastCourier.Runtime;

public enum ButtonState
{
    Normal,
    Pressed,
    Disabled,
}
