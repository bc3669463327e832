namespace BlastCourier.Runtime;

public sealed partial class Engine
{
    IHaptics _haptics = NullHaptics.Instance;

    /// <summary>The device felt in the hand; none (unsupported) until a host sets one.</summary>
    public IHaptics Haptics
    {
        get => _haptics;
        set => _haptics = value ?? NullHaptics.Instance;
    }

    void AdvanceHaptics(float realDelta) => _haptics.Update(realDelta);
}
