namespace BlastCourier.Runtime;

public enum FontStyle
{
    Normal,
    Bold,
}
