namespace BlastCourier.Runtime.Physics;

/// <summary>What a body is kept from doing.</summary>
[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezeRotation = 4,
}
