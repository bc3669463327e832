namespace BlastCourier.Runtime.Ui;

public enum ButtonState
{
    Normal,
    Pressed,
    Disabled,
}
