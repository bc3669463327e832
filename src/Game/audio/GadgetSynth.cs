using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Audio.Synth;

namespace BlastCourier.Game.Audio;

/// <summary>
/// Sounds of small machines and forces: hums that swell or fade, a spring's boing, a magic warble,
/// a warp zap, a cannon pop, a sparking crack, a switch's clack and a target's ding. Each is mono at 44.1 kHz, peaks a little under
/// full scale, and starts and ends without a click.
/// </summary>
public static class GadgetSynth
{
    static AudioClip Finish(string name, float[] s, float peak = 0.8f) => Dsp.MonoClip(name, s, peak);

    static float[] Buffer(float seconds) => Dsp.Buffer(seconds);

    /// <summary>Entering a field: an airy hum whose pitch and brightness rise as it swells.</summary>
    public static AudioClip FieldIn(string name) => Hum(name, 180f, 360f, 3);

    /// <summary>Leaving a field: the same hum falling away.</summary>
    public static AudioClip FieldOut(string name) => Hum(name, 340f, 150f, 7);

    static AudioClip Hum(string name, float from, float to, uint seed)
    {
        const float length = 0.45f;
        var s = Buffer(length);
        var noise = new Dsp.Noise(seed);
        var band = new Dsp.BandPass();
        double phase = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            var k = t / length;
            var f = from + (to - from) * k;
            phase += f / Dsp.Rate;
            var env = MathF.Sin(MathF.PI * k);
            var tone = MathF.Sin(Dsp.Tau * (float)phase) + 0.4f * MathF.Sin(Dsp.Tau * 2f * (float)phase) + 0.2f * MathF.Sin(Dsp.Tau * 3.01f * (float)phase);
            var air = band.Process(noise.Next(), f * 4f, 3f);
            s[i] = env * env * (0.7f * tone + 1.4f * air) * (1f + 0.15f * MathF.Sin(Dsp.Tau * 11f * t));
        }
        return Finish(name, s, 0.6f);
    }

    /// <summary>A spring's boing: a round tone that leaps up and wobbles back down as it dies away.</summary>
    public static AudioClip Boing(string name)
    {
        var s = Buffer(0.5f);
        double phase = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            var f = 150f + 260f * MathF.Exp(-t * 9f) * (1f + 0.35f * MathF.Sin(Dsp.Tau * 18f * t));
            phase += f / Dsp.Rate;
            var env = Dsp.Pluck(t, 0.003f, 7f);
            var x = MathF.Sin(Dsp.Tau * (float)phase);
            s[i] = Dsp.Soft(2.2f * x) * env;
        }
        return Finish(name, s);
    }

    /// <summary>A transformation: a sparkling arpeggio that climbs over a soft whirl.</summary>
    public static AudioClip Warble(string name)
    {
        var s = Buffer(0.7f);
        float[] notes = [67, 71, 74, 79, 83];
        for (var n = 0; n < notes.Length; n++)
            Dsp.Bell(s, 0.07f * n, Dsp.Note(notes[n]), 0.45f, 7f);
        double phase = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            phase += (420f + 180f * MathF.Sin(Dsp.Tau * 9f * t)) / Dsp.Rate;
            s[i] += 0.25f * MathF.Sin(Dsp.Tau * (float)phase) * MathF.Sin(MathF.PI * t / 0.7f);
        }
        return Finish(name, s, 0.7f);
    }

    /// <summary>A teleport: a zap sweeping up through a shimmer of detuned voices.</summary>
    public static AudioClip Warp(string name)
    {
        const float length = 0.6f;
        var s = Buffer(length);
        var noise = new Dsp.Noise(17);
        var band = new Dsp.BandPass();
        double p1 = 0, p2 = 0, p3 = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            var k = t / length;
            var f = 220f * MathF.Pow(8f, k);
            p1 += f / Dsp.Rate;
            p2 += f * 1.01f / Dsp.Rate;
            p3 += f * 1.5f / Dsp.Rate;
            var voices = MathF.Sin(Dsp.Tau * (float)p1) + MathF.Sin(Dsp.Tau * (float)p2) + 0.5f * MathF.Sin(Dsp.Tau * (float)p3);
            var fizz = band.Process(noise.Next(), f * 3f, 4f);
            var env = MathF.Sin(MathF.PI * MathF.Sqrt(k));
            s[i] = env * (0.5f * voices + 1.2f * fizz);
        }
        return Finish(name, s, 0.65f);
    }

    /// <summary>A cannon shot: a punchy low pop with a puff of air.</summary>
    public static AudioClip Pop(string name)
    {
        var s = Buffer(0.3f);
        var noise = new Dsp.Noise(29);
        var puff = new Dsp.OnePole();
        double phase = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            phase += (90f + 520f * MathF.Exp(-t * 45f)) / Dsp.Rate;
            var body = MathF.Sin(Dsp.Tau * (float)phase) * Dsp.Pluck(t, 0.001f, 18f);
            var air = puff.Low(noise.Next(), 2400f) * Dsp.Pluck(t, 0.0005f, 30f);
            s[i] = Dsp.Soft(1.8f * body + 1.5f * air);
        }
        return Finish(name, s, 0.85f);
    }

    /// <summary>A projectile hitting: a bright crack with a crackle of sparks after it.</summary>
    public static AudioClip Crack(string name)
    {
        var s = Buffer(0.35f);
        var noise = new Dsp.Noise(37);
        var hiss = new Dsp.OnePole();
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            var n = noise.Next();
            var crack = hiss.High(n, 1800f) * Dsp.Pluck(t, 0.0003f, 40f);
            var spark = n > 0.97f ? (n - 0.97f) * 30f * MathF.Exp(-t * 9f) : 0f;
            var tick = MathF.Sin(Dsp.Tau * 1300f * t) * Dsp.Pluck(t, 0.0005f, 60f);
            s[i] = Dsp.Soft(2f * crack + spark + 0.6f * tick);
        }
        return Finish(name, s, 0.8f);
    }

    /// <summary>A switch thrown: a short mechanical clack, then a two-note blip that rises.</summary>
    public static AudioClip Clack(string name)
    {
        var s = Buffer(0.4f);
        var noise = new Dsp.Noise(41);
        var click = new Dsp.BandPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            var knock = click.Process(noise.Next(), 2600f, 2f) * Dsp.Pluck(t, 0.0004f, 70f);
            var thud = MathF.Sin(Dsp.Tau * 210f * t) * Dsp.Pluck(t, 0.001f, 35f);
            var f = t < 0.16f ? Dsp.Note(76) : Dsp.Note(83);
            var blip = t < 0.08f ? 0f : MathF.Sign(MathF.Sin(Dsp.Tau * f * t)) * 0.18f * Dsp.Pluck(t - (t < 0.16f ? 0.08f : 0.16f), 0.002f, 14f);
            s[i] = Dsp.Soft(2.2f * knock + 0.8f * thud + blip);
        }
        return Finish(name, s, 0.75f);
    }

    /// <summary>A target hit: a bright bell chord over a quick tock.</summary>
    public static AudioClip Ding(string name)
    {
        var s = Buffer(0.8f);
        Dsp.Bell(s, 0f, Dsp.Note(84), 0.6f, 5f);
        Dsp.Bell(s, 0.03f, Dsp.Note(88), 0.45f, 5.5f);
        Dsp.Bell(s, 0.06f, Dsp.Note(91), 0.4f, 6f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            s[i] += 0.5f * MathF.Sin(Dsp.Tau * 520f * t) * Dsp.Pluck(t, 0.0005f, 50f);
        }
        return Finish(name, s, 0.7f);
    }
}
