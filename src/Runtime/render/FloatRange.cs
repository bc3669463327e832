using BlastCourier.Runtime.Host;

namespace BlastCourier.Runtime.Render;

/// <summary>A value picked at random between two bounds (both included); equal bounds give a constant.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float constant)
        : this(constant, constant)
    {
    }

    public float Pick(GameRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
