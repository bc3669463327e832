namespace BlastCourier.Runtime.Objects;

/// <summary>A component that runs every frame while enabled and active.</summary>
public interface IUpdatable
{
    void Update();
}
