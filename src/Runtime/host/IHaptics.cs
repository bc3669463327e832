namespace BlastCourier.Runtime.Host;

/// <summary>A device that can be felt: a phone's vibration motor, a gamepad's rumble.</summary>
public interface IHaptics
{
    /// <summary>Whether anything will be felt right now.</summary>
    bool Supported { get; }

    /// <summary>
    /// A continuous effect: <paramref name="intensity"/> and <paramref name="sharpness"/> in 0..1
    /// (sharp is a light buzz, dull a heavy rumble) for <paramref name="duration"/> real seconds. A
    /// device that cannot shape an effect plays <see cref="PlayMediumImpact"/> instead.
    /// </summary>
    void Play(float intensity, float sharpness, float duration);

    /// <summary>The fallback: one short knock of middle strength.</summary>
    void PlayMediumImpact();

    /// <summary>Once a frame, with the real seconds since the last: ends effects whose time is up.</summary>
    void Update(float realDelta);
}
