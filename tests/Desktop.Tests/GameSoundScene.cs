using System.Reflection;

namespace BlastCourier.Desktop.Tests;

/// <summary>
/// One run of the probe's game sound scene: a world's music from 0 to 0.3 s, then one effect played
/// at 0.4 s by the game's own player of it, with the mute flags stored before the audio manager wakes.
/// Each is measured from where it is found to start in the file, on either side of the effect's step.
/// </summary>
internal sealed class GameSoundScene : IDisposable
{
    readonly AudioProbeRun _run = new();

    public static string ContentRoot => typeof(GameSoundScene).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .Single(a => a.Key == "ContentRoot").Value!;

    public string Folder => _run.Folder;

    public string Output => _run.Output;

    public void Play(params string[] args) =>
        _run.Run("wave", ["scene", $"content={ContentRoot}", $"data={Path.Combine(_run.Folder, "data")}", .. args]);

    /// <summary>The first sample of the effect's step: the music has died away before it, the effect sounds only from it on.</summary>
    int EffectAt => _run.Wave.At(_run.ClockAt("effect"));

    /// <summary>Loudness of the music alone, from 0.05 to 0.25 s after it starts (0 when it is never heard).</summary>
    public float MusicRms => _run.Wave.SoundRms(0, EffectAt, 0.05f, 0.2f);

    /// <summary>Loudness of the one-second stand-in tone as an effect, from 0.1 to 0.4 s after it starts (0 when it is never heard).</summary>
    public float ToneEffectRms => _run.Wave.SoundRms(EffectAt, _run.Wave.Length, 0.1f, 0.3f);

    /// <summary>The loudest sample once the music has died away, where only the effect can sound.</summary>
    public float EffectPeak => _run.Wave.Peak(EffectAt, _run.Wave.Length);

    public void Dispose() => _run.Dispose();
}
