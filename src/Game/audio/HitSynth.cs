using BlastCourier.Runtime.Audio;
using BlastCourier.Runtime.Audio.Synth;

namespace BlastCourier.Game.Audio;

/// <summary>
/// Short impact sounds of different materials: a body struck against something hard. Each is mono
/// at 44.1 kHz, a fifth of a second or less, and dies away well before its end.
/// </summary>
public static class HitSynth
{
    static AudioClip Finish(string name, float[] s, float peak = 0.8f) => Dsp.MonoClip(name, s, peak);

    static float[] Buffer(float seconds) => Dsp.Buffer(seconds);

    /// <summary>A cardboard thump: a dull low drop in pitch and a papery slap of muffled noise.</summary>
    public static AudioClip Cardboard(string name)
    {
        var s = Buffer(0.18f);
        var noise = new Dsp.Noise(101);
        var slap = new Dsp.BandPass();
        double phase = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            phase += (95f + 80f * MathF.Exp(-t * 45f)) / Dsp.Rate;
            var body = MathF.Sin(Dsp.Tau * (float)phase) * Dsp.Pluck(t, 0.002f, 30f);
            var paper = slap.Process(noise.Next(), 900f, 0.8f) * Dsp.Pluck(t, 0.0008f, 55f);
            s[i] = Dsp.Soft(1.4f * body + 1.8f * paper);
        }
        return Finish(name, s);
    }

    /// <summary>A hollow tube knock: a short resonant tone with its fifth, like tapping a cardboard pipe.</summary>
    public static AudioClip Tube(string name)
    {
        var s = Buffer(0.2f);
        var noise = new Dsp.Noise(103);
        var tap = new Dsp.BandPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            var pipe = MathF.Sin(Dsp.Tau * 310f * t) * Dsp.Pluck(t, 0.002f, 22f)
                + 0.45f * MathF.Sin(Dsp.Tau * 465f * t) * Dsp.Pluck(t, 0.002f, 30f);
            var knock = tap.Process(noise.Next(), 1800f, 1.5f) * Dsp.Pluck(t, 0.0005f, 120f);
            s[i] = pipe + 1.2f * knock;
        }
        return Finish(name, s);
    }

    /// <summary>A plastic tock: a bright, quick blip that falls a little in pitch.</summary>
    public static AudioClip Plastic(string name)
    {
        var s = Buffer(0.12f);
        var noise = new Dsp.Noise(107);
        var tick = new Dsp.BandPass();
        double phase = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            phase += (620f + 260f * MathF.Exp(-t * 60f)) / Dsp.Rate;
            var tone = MathF.Sin(Dsp.Tau * (float)phase) * Dsp.Pluck(t, 0.001f, 45f);
            var click = tick.Process(noise.Next(), 3200f, 2f) * Dsp.Pluck(t, 0.0004f, 200f);
            s[i] = tone + 0.9f * click;
        }
        return Finish(name, s, 0.7f);
    }

    /// <summary>A wood knock: two inharmonic modes of a struck plank over a sharp tap.</summary>
    public static AudioClip Wood(string name)
    {
        var s = Buffer(0.16f);
        var noise = new Dsp.Noise(109);
        var tap = new Dsp.BandPass();
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            var plank = MathF.Sin(Dsp.Tau * 520f * t) * Dsp.Pluck(t, 0.001f, 38f)
                + 0.6f * MathF.Sin(Dsp.Tau * 1370f * t) * Dsp.Pluck(t, 0.001f, 70f)
                + 0.5f * MathF.Sin(Dsp.Tau * 190f * t) * Dsp.Pluck(t, 0.002f, 30f);
            var crack = tap.Process(noise.Next(), 2500f, 1.2f) * Dsp.Pluck(t, 0.0003f, 250f);
            s[i] = plank + 1.5f * crack;
        }
        return Finish(name, s);
    }

    /// <summary>A metal clank: a cluster of inharmonic partials ringing on after a hard strike.</summary>
    public static AudioClip Metal(string name)
    {
        var s = Buffer(0.2f);
        var noise = new Dsp.Noise(113);
        var strike = new Dsp.OnePole();
        float[] partials = [440f, 1093f, 1717f, 2563f];
        float[] levels = [1f, 0.7f, 0.45f, 0.3f];
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            var ring = 0f;
            for (var p = 0; p < partials.Length; p++)
                ring += levels[p] * MathF.Sin(Dsp.Tau * partials[p] * t) * Dsp.Pluck(t, 0.0005f, 16f + 8f * p);
            var hit = strike.High(noise.Next(), 3000f) * Dsp.Pluck(t, 0.0003f, 180f);
            s[i] = ring + 1.2f * hit;
        }
        return Finish(name, s, 0.7f);
    }

    /// <summary>A soft bump: a low, rounded pulse with no bright edge, like a cushion landing.</summary>
    public static AudioClip Soft(string name)
    {
        var s = Buffer(0.16f);
        var noise = new Dsp.Noise(127);
        var muffle = new Dsp.OnePole();
        var muffle2 = new Dsp.OnePole();
        double phase = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            phase += (70f + 40f * MathF.Exp(-t * 30f)) / Dsp.Rate;
            var body = MathF.Sin(Dsp.Tau * (float)phase) * Dsp.Pluck(t, 0.006f, 28f);
            var puff = muffle2.Low(muffle.Low(noise.Next(), 400f), 400f) * Dsp.Pluck(t, 0.004f, 40f);
            s[i] = body + 3f * puff;
        }
        return Finish(name, s, 0.75f);
    }

    /// <summary>A glass clink: two high, pure partials that ring briefly over a tiny tick.</summary>
    public static AudioClip Glass(string name)
    {
        var s = Buffer(0.2f);
        var noise = new Dsp.Noise(131);
        var tick = new Dsp.OnePole();
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            var ring = MathF.Sin(Dsp.Tau * 2350f * t) * Dsp.Pluck(t, 0.0004f, 24f)
                + 0.6f * MathF.Sin(Dsp.Tau * 3710f * t) * Dsp.Pluck(t, 0.0004f, 34f);
            var hit = tick.High(noise.Next(), 5000f) * Dsp.Pluck(t, 0.0002f, 400f);
            s[i] = ring + 0.8f * hit;
        }
        return Finish(name, s, 0.6f);
    }

    /// <summary>A rubber boing: a springy tone that bends up and down as it dies.</summary>
    public static AudioClip Rubber(string name)
    {
        var s = Buffer(0.2f);
        double phase = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            phase += (180f + 60f * MathF.Sin(Dsp.Tau * 22f * t) * MathF.Exp(-t * 8f)) / Dsp.Rate;
            var body = MathF.Sin(Dsp.Tau * (float)phase);
            s[i] = Dsp.Soft(1.5f * (body + 0.3f * body * body * body)) * Dsp.Pluck(t, 0.003f, 20f);
        }
        return Finish(name, s, 0.75f);
    }

    /// <summary>A drum thump: a tom's falling low tone under the slap of its skin.</summary>
    public static AudioClip Drum(string name)
    {
        var s = Buffer(0.2f);
        var noise = new Dsp.Noise(137);
        var slap = new Dsp.BandPass();
        double phase = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            phase += (140f + 110f * MathF.Exp(-t * 35f)) / Dsp.Rate;
            var tom = MathF.Sin(Dsp.Tau * (float)phase) * Dsp.Pluck(t, 0.001f, 18f);
            var skin = slap.Process(noise.Next(), 1200f, 1f) * Dsp.Pluck(t, 0.0005f, 90f);
            s[i] = Dsp.Soft(1.5f * tom + 1.4f * skin);
        }
        return Finish(name, s);
    }

    /// <summary>A paper rustle: a short, crackly spray of bright noise grains.</summary>
    public static AudioClip Paper(string name)
    {
        var s = Buffer(0.14f);
        var noise = new Dsp.Noise(139);
        var grains = new Dsp.Noise(149);
        var band = new Dsp.BandPass();
        var gate = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            if (grains.Next() > 0.993f)
                gate = 1f;
            gate *= 0.996f;
            var crackle = band.Process(noise.Next(), 3400f, 0.9f) * (0.35f + gate);
            s[i] = crackle * Dsp.Pluck(t, 0.002f, 26f);
        }
        return Finish(name, s, 0.65f);
    }

    /// <summary>A stone knock: a heavy, dry low thud with a gritty edge and no ring.</summary>
    public static AudioClip Stone(string name)
    {
        var s = Buffer(0.14f);
        var noise = new Dsp.Noise(151);
        var grit = new Dsp.BandPass();
        var low = new Dsp.OnePole();
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            var thud = low.Low(noise.Next(), 260f) * 6f * Dsp.Pluck(t, 0.0008f, 45f)
                + MathF.Sin(Dsp.Tau * 82f * t) * Dsp.Pluck(t, 0.001f, 40f);
            var edge = grit.Process(noise.Next(), 2100f, 1.1f) * Dsp.Pluck(t, 0.0003f, 160f);
            s[i] = Dsp.Soft(1.4f * thud + 1.3f * edge);
        }
        return Finish(name, s);
    }

    /// <summary>A jelly bloop: a round, wet tone that swoops upwards.</summary>
    public static AudioClip Jelly(string name)
    {
        var s = Buffer(0.18f);
        double phase = 0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = (float)i / Dsp.Rate;
            phase += (240f + 420f * (1f - MathF.Exp(-t * 30f))) / Dsp.Rate;
            var tone = MathF.Sin(Dsp.Tau * (float)phase);
            s[i] = (tone + 0.25f * MathF.Sin(2f * Dsp.Tau * (float)phase)) * Dsp.Pluck(t, 0.004f, 22f);
        }
        return Finish(name, s, 0.7f);
    }
}
