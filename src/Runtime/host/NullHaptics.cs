namespace BlastCourier.Runtime.Host;

/// <summary>No haptics: unsupported, and every effect is nothing.</summary>
public sealed class NullHaptics : IHaptics
{
    public static NullHaptics Instance { get; } = new();

    public bool Supported => false;

    public void Play(float intensity, float sharpness, float duration) { }

    public void PlayMediumImpact() { }

    public void Update(float realDelta) { }
}
