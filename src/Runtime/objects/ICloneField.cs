namespace BlastCourier.Runtime.Objects;

/// <summary>A field value that knows how to copy itself when its component is cloned.</summary>
public interface ICloneField
{
    object CloneFor(CloneMap map);
}
