namespace BlastCourier.Runtime;

/// <summary>
/// Short impact sounds of different materials: a body struck against something hard. Each is mono
/// at 44.1 kHz, a fifth of a second or less, and dies away well before its end.
/// </summary>
public static class HitSynth
{
    static AudioClip Finish(string name, float[] s, float peak = 0.8f)
    {
        Dsp.Normalize(s, peak);
        Dsp.FadeEdges(s, 1);
        return AudioClip.FromFloat(name, s, 1, Dsp.Rate);
    }

    static float[] Buffer(float seconds) => new float[(int)(seconds * Dsp.Rate)];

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
}
