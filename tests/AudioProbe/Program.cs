using System.Globalization;
using BlastCourier.Desktop.Audio;
using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.AudioProbe;

/// <summary>
/// A child process for the sound tests: opens the desktop sound output (OpenAL reads its
/// configuration once, at the first open, so each configuration needs a fresh process), plays a
/// looping tone through the effects group for some seconds of the device's time (see
/// <see cref="DevicePace"/>), and closes the device. Usage:
/// <c>--audio-probe [tone=Hz] [pitch=P] [db=SfxVol] [seconds=S] [silence-at=S]</c>, or
/// <c>--audio-probe scene …</c> for the game's own sound setup (see <see cref="SceneProbe"/>).
/// Log lines go to standard output as "log: …", and last the device's clock at the start of the
/// final step as "end at: N ns".
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] != "--audio-probe")
        {
            Console.Error.WriteLine("usage: --audio-probe [tone=Hz] [pitch=P] [db=SfxVol] [seconds=S] [silence-at=S]");
            return 2;
        }
        string? Text(string key)
        {
            foreach (var a in args)
                if (a.StartsWith(key + "=", StringComparison.Ordinal))
                    return a[(key.Length + 1)..];
            return null;
        }
        if (args.Length > 1 && args[1] == "scene")
            return SceneProbe.Run(Text, args.Where(a => a.StartsWith("set=", StringComparison.Ordinal)).Select(a => a[4..]));
        float Arg(string key, float fallback) =>
            Text(key) is { } text ? float.Parse(text, CultureInfo.InvariantCulture) : fallback;
        var tone = Arg("tone", 440f);
        var seconds = Arg("seconds", 1f);
        var silenceAt = Arg("silence-at", float.PositiveInfinity);

        var engine = new Engine();
        engine.Log.AddSink((_, line) => Console.WriteLine("log: " + line));
        using var output = new OpenAlAudioOutput(engine.Log);
        engine.Audio.Output = output;
        engine.Audio.Mixer.SetFloat("SfxVol", Arg("db", 0f));

        var source = new GameObject(engine, "probe").AddComponent<AudioSource>();
        source.outputAudioMixerGroup = engine.Audio.Mixer.FindGroup("Sfx");
        source.clip = Tone(tone);
        source.loop = true;
        source.pitch = Arg("pitch", 1f);
        source.volume = 0.5f;
        source.Play();

        var pace = new DevicePace(output.IsAudible ? DeviceClock.OfCurrentContext() : null);
        var silenceStep = float.IsFinite(silenceAt) ? DevicePace.Steps(silenceAt) : -1;
        var at = 0L;
        for (var step = 1; step <= DevicePace.Steps(seconds); step++)
        {
            at = pace.Next();
            if (step == silenceStep)
                engine.Audio.Mixer.SetFloat("SfxVol", Decibels.Silent);
            engine.Frame(DevicePace.Step);
        }
        Console.WriteLine($"end at: {at} ns");
        Console.WriteLine($"audible: {output.IsAudible}, playing: {source.isPlaying}");
        return 0;
    }

    /// <summary>One second of a sine, a whole number of cycles so it loops cleanly.</summary>
    internal static AudioClip Tone(float hz)
    {
        const int rate = 44100;
        var samples = new short[rate];
        for (var i = 0; i < rate; i++)
            samples[i] = (short)(32767 * MathF.Sin(2f * MathF.PI * MathF.Round(hz) * i / rate));
        return AudioClip.FromPcm16("tone", samples, 1, rate);
    }
}
