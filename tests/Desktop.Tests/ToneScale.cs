namespace BlastCourier.Desktop.Tests;

/// <summary>
/// The loudness of the stand-in tone as the bomb's blast at 0 dB, the music off: the scale every
/// level of the sound settings is measured against, so the device's own panning law drops out.
/// </summary>
public sealed class ToneScale
{
    public const float Silent = -80f;

    public float Rms { get; }

    public ToneScale()
    {
        using var scene = new GameSoundScene();
        scene.Play("clip=tone", "effect=bomb", "set=MusicVol:-80");
        Rms = scene.ToneEffectRms;
        if (scene.MusicRms != 0f || Rms < 0.05f)
            throw new InvalidOperationException($"the scale run is off: music RMS {scene.MusicRms}, blast RMS {Rms}");
    }

    /// <summary>Passes when <paramref name="rms"/> is the tone at <paramref name="db"/> within 3 %, or exactly silent at <see cref="Silent"/>.</summary>
    public void AssertLevel(float db, float rms, string what)
    {
        if (db == Silent)
        {
            Assert.True(rms == 0f, $"{what} should be silent: RMS {rms}");
            return;
        }
        var expected = Rms * MathF.Pow(10f, db / 20f);
        Assert.True(MathF.Abs(rms - expected) <= expected * 0.03f, $"{what} at {db} dB: RMS {rms}, expected {expected}");
    }

    /// <summary>Plays the tone through one effect and the music under a setting, and checks both levels (an effect meant silent must not peak either).</summary>
    public void AssertHeard(string effect, string setting, float musicDb, float effectDb)
    {
        using var scene = new GameSoundScene();
        scene.Play("clip=tone", $"effect={effect}", setting);

        AssertLevel(musicDb, scene.MusicRms, "music");
        AssertLevel(effectDb, scene.ToneEffectRms, effect);
        if (effectDb == Silent)
            Assert.Equal(0f, scene.EffectPeak);
    }
}
