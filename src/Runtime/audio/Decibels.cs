namespace BlastCourier.Runtime.Audio;

/// <summary>Levels in decibels as mixers use them: −80 dB and below is silence, 0 dB is unity, +20 dB the ceiling.</summary>
public static class Decibels
{
    public const float Silent = -80f;
    public const float Max = 20f;

    public static float Clamp(float db) => float.IsNaN(db) ? Silent : Math.Clamp(db, Silent, Max);

    /// <summary>The linear amplitude factor of a level: 10^(dB/20), and exactly 0 at −80 dB or below.</summary>
    public static float ToGain(float db) => db <= Silent || float.IsNaN(db) ? 0f : MathF.Pow(10f, Math.Min(db, Max) / 20f);

    /// <summary>The level of a linear factor; 0 (or anything at or below −80 dB) gives −80 dB.</summary>
    public static float FromGain(float gain) => gain <= 0f ? Silent : Clamp(20f * MathF.Log10(gain));
}
