using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Audio.Synth;

namespace BlastCourier.Game.Audio;

/// <summary>
/// Short sound effects made from a few oscillators, noise and filters. Each is mono at 44.1 kHz,
/// peaks a little under full scale, and starts and ends without a click.
/// </summary>
public static class SfxSynth
{
    static AudioClip Finish(string name, float[] s, float peak = 0.85f) => Dsp.MonoClip(name, s, peak);

    static float[] Buffer(float seconds) => Dsp.Buffer(seconds);

    /// <summary>A soft, round thud: a falling low tone with a muffled knock on top.</summary>
    public static AudioClip Hit(string name)
    {
        var s = Buffer(0.28f);
        var noise = new Dsp.Noise(11);
        var knock = new Dsp.OnePole();
        var knock2 = new Dsp.OnePole();
        double phase = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            var f = 58f + 110f * MathF.Exp(-t * 32f);
            phase += f / Dsp.Rate;
            var body = MathF.Sin(Dsp.Tau * (float)phase) * Dsp.Pluck(t, 0.002f, 16f);
            var tap = knock2.Low(knock.Low(noise.Next(), 1400f), 1400f) * Dsp.Pluck(t, 0.0005f, 90f);
            s[i] = Dsp.Soft(1.6f * body + 2f * tap);
        }
        return Finish(name, s);
    }

    /// <summary>A blast: a deep falling boom under a roar of noise whose brightness dies away, with a little crackle.</summary>
    public static AudioClip Blast(string name)
    {
        var s = Buffer(1.3f);
        var noise = new Dsp.Noise(23);
        var roar = new Dsp.OnePole();
        var roar2 = new Dsp.OnePole();
        var crackle = new Dsp.OnePole();
        double phase = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            phase += (32f + 60f * MathF.Exp(-t * 9f)) / Dsp.Rate;
            var boom = MathF.Sin(Dsp.Tau * (float)phase) * Dsp.Pluck(t, 0.004f, 4.5f);
            var cutoff = 180f + 5200f * MathF.Exp(-t * 6f);
            var n = roar2.Low(roar.Low(noise.Next(), cutoff), cutoff) * Dsp.Pluck(t, 0.003f, 3.2f);
            var spark = noise.Next();
            var pop = spark > 0.985f && t < 0.7f ? (spark - 0.985f) * 60f * (0.7f - t) : 0f;
            s[i] = Dsp.Soft(1.3f * boom + 2.2f * n + crackle.Low(pop, 3000f));
        }
        return Finish(name, s, 0.9f);
    }

    /// <summary>A mallet beep: a clear tone with a quick bright overtone, like a small marimba bar.</summary>
    public static AudioClip Beep(string name)
    {
        var s = Buffer(0.35f);
        const float f = 880f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            var tone = MathF.Sin(Dsp.Tau * f * t) * Dsp.Pluck(t, 0.003f, 11f);
            var bar = 0.35f * MathF.Sin(Dsp.Tau * f * 3.93f * t) * Dsp.Pluck(t, 0.001f, 45f);
            var warm = 0.2f * MathF.Sin(Dsp.Tau * f * 0.5f * t) * Dsp.Pluck(t, 0.006f, 14f);
            s[i] = tone + bar + warm;
        }
        return Finish(name, s, 0.7f);
    }

    /// <summary>A crisp interface tick: a tiny woody blip and a breath of noise.</summary>
    public static AudioClip Click(string name)
    {
        var s = Buffer(0.06f);
        var noise = new Dsp.Noise(5);
        var air = new Dsp.BandPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            var blip = MathF.Sin(Dsp.Tau * (1400f + 900f * MathF.Exp(-t * 200f)) * t) * Dsp.Pluck(t, 0.0008f, 110f);
            var tick = air.Process(noise.Next(), 4200f, 2f) * Dsp.Pluck(t, 0.0003f, 300f);
            s[i] = blip + 0.8f * tick;
        }
        return Finish(name, s, 0.6f);
    }

    /// <summary>A dud: a short hiss of band-passed noise that sinks and dies, over a soft falling pop, far smaller than a blast.</summary>
    public static AudioClip Fizzle(string name)
    {
        const float length = 0.32f;
        var s = Buffer(length);
        var noise = new Dsp.Noise(23);
        var band = new Dsp.BandPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            var fade = Dsp.Pluck(t, 0.004f, 11f);
            var hiss = band.Process(noise.Next(), 3200f - 2200f * t / length, 2.2f) * fade;
            var pop = MathF.Sin(Dsp.Tau * (260f - 140f * t / length) * t) * Dsp.Pluck(t, 0.002f, 28f);
            s[i] = 0.8f * hiss + 0.45f * pop;
        }
        return Finish(name, s, 0.7f);
    }

    /// <summary>A whoosh: band-passed noise whose centre sweeps up and back down as it swells and fades.</summary>
    public static AudioClip Whoosh(string name)
    {
        const float length = 0.55f;
        var s = Buffer(length);
        var noise = new Dsp.Noise(41);
        var band = new Dsp.BandPass();
        var band2 = new Dsp.BandPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            var arc = MathF.Sin(MathF.PI * t / length);
            var centre = 350f + 2300f * arc * arc;
            var x = band2.Process(band.Process(noise.Next(), centre, 1.4f), centre * 1.1f, 1.2f);
            s[i] = x * arc * arc * (0.6f + 0.4f * arc);
        }
        return Finish(name, s, 0.7f);
    }

    /// <summary>A bright little win fanfare: a rising arpeggio of bell tones settling on a chord, with an echo.</summary>
    public static AudioClip Win(string name)
    {
        var s = Buffer(1.8f);
        float[] notes = [72, 76, 79, 84];
        for (var n = 0; n < notes.Length; n++)
            Dsp.Bell(s, 0.11f * n, Dsp.Note(notes[n]), 0.6f, 3.2f);
        foreach (var chord in (float[])[72, 76, 79, 84])
            Dsp.Bell(s, 0.5f, Dsp.Note(chord), 0.3f, 2.2f);
        Echo(s, 0.16f, 0.3f);
        return Finish(name, s, 0.8f);
    }

    /// <summary>A glassy sparkle for stars and rewards; pitching it up keeps it sweet.</summary>
    public static AudioClip Star(string name)
    {
        var s = Buffer(0.8f);
        Dsp.Bell(s, 0f, Dsp.Note(88), 0.6f, 5f);
        Dsp.Bell(s, 0.06f, Dsp.Note(95), 0.35f, 6f);
        Echo(s, 0.09f, 0.25f);
        return Finish(name, s, 0.7f);
    }

    /// <summary>A snare drumroll of about 1.4 s: ever closer strokes of bright noise and a rattle, swelling as it goes.</summary>
    public static AudioClip Drumroll(string name)
    {
        var s = Buffer(1.45f);
        var noise = new Dsp.Noise(61);
        var snare = new Dsp.BandPass();
        var shell = new Dsp.OnePole();
        var next = 0f;
        var stroke = -1f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            if (t >= next)
            {
                stroke = t;
                next = t + 1f / (14f + 14f * t);
            }
            var since = t - stroke;
            var swell = 0.35f + 0.65f * t / 1.45f;
            var hit = snare.Process(noise.Next(), 2600f, 0.7f) * Dsp.Pluck(since, 0.0006f, 45f);
            var body = shell.Low(MathF.Sin(Dsp.Tau * 190f * since), 800f) * Dsp.Pluck(since, 0.001f, 60f);
            var rattle = 0.25f * noise.Next();
            s[i] = swell * (hit + 0.6f * body + rattle * 0.3f);
        }
        return Finish(name, s, 0.75f);
    }

    /// <summary>A lock thrown open: a metal clack, then a quick upward sweep of chimes.</summary>
    public static AudioClip Unlock(string name)
    {
        var s = Buffer(0.9f);
        var noise = new Dsp.Noise(67);
        var clack = new Dsp.BandPass();
        for (var i = 0; i < (int)(0.08f * Dsp.Rate); i++)
        {
            var t = (float)i / Dsp.Rate;
            s[i] += clack.Process(noise.Next(), 3000f, 3f) * Dsp.Pluck(t, 0.0003f, 70f)
                + 0.6f * MathF.Sin(Dsp.Tau * 1650f * t) * Dsp.Pluck(t, 0.0003f, 60f);
        }
        float[] notes = [79, 83, 86, 91];
        for (var n = 0; n < notes.Length; n++)
            Dsp.Bell(s, 0.07f + 0.05f * n, Dsp.Note(notes[n]), 0.35f, 6f);
        return Finish(name, s, 0.7f);
    }

    /// <summary>A brassy fanfare: three quick pickups and a held major chord, in bright buzzing tones.</summary>
    public static AudioClip Fanfare(string name)
    {
        var s = Buffer(1.6f);
        (float Start, float Length, float[] Notes)[] phrase =
        [
            (0f, 0.11f, [67]), (0.12f, 0.11f, [67]), (0.24f, 0.11f, [67]), (0.36f, 1.1f, [72, 76, 79]),
        ];
        foreach (var (start, length, notes) in phrase)
            foreach (var note in notes)
                Brass(s, start, length, Dsp.Note(note), 0.4f / notes.Length + 0.12f);
        Echo(s, 0.12f, 0.2f);
        return Finish(name, s, 0.8f);
    }

    /// <summary>Adds one brass-like note: a handful of harmonics that brighten as it swells, with a little vibrato.</summary>
    static void Brass(float[] into, float start, float length, float freq, float amp)
    {
        var first = (int)(start * Dsp.Rate);
        var count = (int)((length + 0.12f) * Dsp.Rate);
        double phase = 0;
        for (var n = 0; n < count && first + n < into.Length; n++)
        {
            var t = (float)n / Dsp.Rate;
            var env = t < 0.03f ? t / 0.03f : t < length ? 1f - 0.2f * (t - 0.03f) / length : 0.8f * MathF.Exp(-(t - length) * 30f);
            phase += freq * (1f + 0.004f * MathF.Sin(Dsp.Tau * 5.5f * t)) / Dsp.Rate;
            var x = (float)phase * Dsp.Tau;
            var bright = Math.Min(1f, t / 0.06f);
            var v = MathF.Sin(x) + 0.6f * bright * MathF.Sin(2f * x) + 0.4f * bright * MathF.Sin(3f * x) + 0.22f * bright * MathF.Sin(4f * x) + 0.12f * MathF.Sin(5f * x);
            into[first + n] += amp * env * v;
        }
    }

    static void Echo(float[] s, float delay, float feedback)
    {
        var d = (int)(delay * Dsp.Rate);
        for (var i = d; i < s.Length; i++)
            s[i] += s[i - d] * feedback;
    }
}
