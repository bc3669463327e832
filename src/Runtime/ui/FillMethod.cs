namespace BlastCourier.Runtime;

public enum FillMethod
{
    Horizontal,
    Vertical,
}
