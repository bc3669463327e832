namespace BlastCourier.Runtime.Objects;

/// <summary>A component that runs every physics step while enabled and active.</summary>
public interface IFixedUpdatable
{
    void FixedUpdate();
}
