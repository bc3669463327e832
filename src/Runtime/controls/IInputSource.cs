namespace BlastCourier.Runtime.Controls;

/// <summary>A device that fills in the pointer state at the start of each frame.</summary>
public interface IInputSource
{
    void Read(PointerState state);
}
