using BlastCourier.Runtime.Host;

namespace BlastCourier.Desktop.Audio;

/// <summary>
/// The sound device opened on a worker thread while the window comes up (opening probes the
/// system's sound servers, which takes a while), handed to the engine just before the first scene
/// is built, so nothing that scene plays is lost.
/// </summary>
public sealed class AudioOpening : IDisposable
{
    readonly Task<OpenAlAudioOutput> _opening;

    public AudioOpening(Log log)
    {
        _opening = Task.Run(() => new OpenAlAudioOutput(log));
    }

    /// <summary>Waits for the device if it is still opening and makes it the engine's output, its calls coming from this thread.</summary>
    public void Attach(Engine engine)
    {
        var output = _opening.GetAwaiter().GetResult();
        output.UseOnThisThread();
        engine.Audio.Output = output;
    }

    public void Dispose() => _opening.GetAwaiter().GetResult().Dispose();
}
