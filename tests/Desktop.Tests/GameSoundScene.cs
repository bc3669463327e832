using System.Reflection;

namespace BlastCourier.Desktop.Tests;

/// <summary>
/// One run of the probe's game sound scene: a world's music from 0 to 0.3 s, then one effect played
/// at 0.4 s by the game's own player of it, with the mute flags stored before the audio manager wakes.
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

    /// <summary>Loudness of the music alone (0.05 to 0.25 s).</summary>
    public float MusicRms => _run.Stat("RMS amplitude", 0.05f, 0.2f);

    /// <summary>Loudness of the one-second stand-in tone as an effect (0.5 to 0.8 s).</summary>
    public float ToneEffectRms => _run.Stat("RMS amplitude", 0.5f, 0.3f);

    /// <summary>The loudest sample once the music has died away, where only the effect can sound (0.35 s to the end).</summary>
    public float EffectPeak => _run.Stat("Maximum amplitude", 0.35f);

    public void Dispose() => _run.Dispose();
}
