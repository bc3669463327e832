namespace BlastCourier.Runtime.Ui;

public enum FontStyle
{
    Normal,
    Bold,
}
