namespace BlastCourier.Runtime.Ui;

public enum FillMethod
{
    Horizontal,
    Vertical,
}
