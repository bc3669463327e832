namespace BlastCourier.Runtime.Audio.Synth;

/// <summary>
/// Renders a seamless stereo music loop from a <see cref="MusicStyle"/>: a soft pad on the
/// chords, a plucked bass, a bell arpeggio and light drums. Notes still ringing at the loop's end
/// are folded back onto its start, so the clip loops without a seam.
/// </summary>
internal static class MusicSynth
{
    const int BarsPerChord = 2;
    static readonly Dsp.Table s_pad = new(1f, 0.45f, 0.3f, 0.18f, 0.1f, 0.06f);

    public static AudioClip Render(string name, MusicStyle style) => AudioClip.FromPcm16(name, RenderPcm(style), 2, Dsp.Rate);

    /// <summary>A track that renders on a worker thread when first prepared or played.</summary>
    public static AudioClip Deferred(string name, MusicStyle style) => AudioClip.Rendered(name, 2, Dsp.Rate, LoopFrames(style), () => RenderPcm(style));

    static int LoopFrames(MusicStyle style) => (int)(60f / style.Bpm * 4f * BarsPerChord * style.Chords.Length * Dsp.Rate);

    static short[] RenderPcm(MusicStyle style)
    {
        var beat = 60f / style.Bpm;
        var bar = beat * 4f;
        var chordLength = bar * BarsPerChord;
        var loopFrames = LoopFrames(style);
        var tail = 2 * Dsp.Rate;
        var s = new float[(loopFrames + tail) * 2];

        for (var c = 0; c < style.Chords.Length; c++)
        {
            var start = c * chordLength;
            var root = style.Key + style.Chords[c];
            int[] tones = [root, root + (style.Minor[c] ? 3 : 4), root + 7, root + 12];
            Pad(s, start, chordLength, tones);
            Bass(s, start, beat, root - 24);
            for (var b = 0; b < BarsPerChord; b++)
                Arpeggio(s, start + b * bar, beat, tones, style.Arpeggio, b);
        }
        var barCount = style.Chords.Length * BarsPerChord;
        if (style.Kick || style.Hats)
            Drums(s, barCount, beat, style);

        for (var i = 0; i < tail * 2; i++)
            s[i] += s[loopFrames * 2 + i];
        var loop = new float[loopFrames * 2];
        for (var i = 0; i < loop.Length; i++)
            loop[i] = Dsp.Soft(s[i] * 1.2f);
        Dsp.Normalize(loop, 0.75f);
        return AudioClip.FromFloat("", loop, 2, Dsp.Rate).ToPcm16();
    }

    /// <summary>Chord tones in the middle register on a warm wavetable, slightly detuned left and right, swelling in and out.</summary>
    static void Pad(float[] s, float start, float length, int[] tones)
    {
        var first = (int)(start * Dsp.Rate);
        var frames = (int)((length + 0.8f) * Dsp.Rate);
        foreach (var tone in tones)
        {
            var midi = tone >= 72 ? tone - 12 : tone;
            var f = Dsp.Note(midi);
            double left = 0.13 * tone, right = 0.71 * tone;
            var lowL = new Dsp.OnePole();
            var lowR = new Dsp.OnePole();
            var breathe = 1f;
            for (var i = 0; i < frames; i++)
            {
                var t = (float)i / Dsp.Rate;
                var env = Math.Min(1f, t / 0.6f) * (t < length ? 1f : MathF.Max(0f, 1f - (t - length) / 0.8f));
                if ((i & 63) == 0)
                    breathe = 0.85f + 0.15f * MathF.Sin(Dsp.Tau * 0.25f * t + tone);
                left += f * 0.9977f / Dsp.Rate;
                right += f * 1.0023f / Dsp.Rate;
                var k = 0.05f * env * breathe;
                var j = (first + i) * 2;
                s[j] += k * lowL.Low(s_pad.At(left), 1400f);
                s[j + 1] += k * lowR.Low(s_pad.At(right), 1400f);
            }
        }
    }

    /// <summary>A round plucked bass on the chord's root in a lilting 3-3-2 figure, both bars.</summary>
    static void Bass(float[] s, float start, float beat, int midi)
    {
        float[] hits = [0f, 1.5f, 3f, 4f, 5.5f, 7f];
        var f = Dsp.Note(midi);
        foreach (var h in hits)
        {
            var first = (int)((start + h * beat) * Dsp.Rate);
            var frames = (int)(beat * 1.4f * Dsp.Rate);
            var low = new Dsp.OnePole();
            for (var i = 0; i < frames; i++)
            {
                var t = (float)i / Dsp.Rate;
                var env = Dsp.Pluck(t, 0.006f, 5f) * MathF.Min(1f, (frames - i) / 400f);
                var v = MathF.Sin(Dsp.Tau * f * t) + 0.35f * MathF.Sin(Dsp.Tau * 2f * f * t) + 0.12f * MathF.Sin(Dsp.Tau * 3f * f * t);
                var x = 0.2f * env * low.Low(v, 900f);
                var j = (first + i) * 2;
                s[j] += x;
                s[j + 1] += x;
            }
        }
    }

    /// <summary>Eighth-note bell tones on the chord an octave up, bouncing between left and right; the second bar plays the figure backwards.</summary>
    static void Arpeggio(float[] s, float start, float beat, int[] tones, int[] figure, int barIndex)
    {
        for (var n = 0; n < figure.Length; n++)
        {
            var step = barIndex == 1 ? figure[figure.Length - 1 - n] : figure[n];
            if (step < 0)
                continue;
            var midi = tones[step % tones.Length] + 12;
            Dsp.Bell(s, start + n * beat * 4f / figure.Length, Dsp.Note(midi), 0.07f, 5.5f, channels: 2, pan: n % 2 == 0 ? 0.3f : 0.7f);
        }
    }

    /// <summary>A soft kick on beats one and three, and a brushed hat on the off-beats.</summary>
    static void Drums(float[] s, int bars, float beat, MusicStyle style)
    {
        var noise = new Dsp.Noise(77);
        var air = new Dsp.OnePole();
        for (var b = 0; b < bars * 4; b++)
        {
            if (style.Kick && b % 2 == 0)
            {
                var first = (int)(b * beat * Dsp.Rate);
                double phase = 0;
                for (var i = 0; i < Dsp.Rate / 4; i++)
                {
                    var t = (float)i / Dsp.Rate;
                    phase += (48f + 70f * MathF.Exp(-t * 40f)) / Dsp.Rate;
                    var x = 0.32f * MathF.Sin(Dsp.Tau * (float)phase) * Dsp.Pluck(t, 0.002f, 14f);
                    s[(first + i) * 2] += x;
                    s[(first + i) * 2 + 1] += x;
                }
            }
            if (style.Hats)
            {
                var first = (int)((b + 0.5f) * beat * Dsp.Rate);
                for (var i = 0; i < Dsp.Rate / 10; i++)
                {
                    var t = (float)i / Dsp.Rate;
                    var x = 0.05f * air.High(noise.Next(), 6000f) * Dsp.Pluck(t, 0.001f, 45f);
                    s[(first + i) * 2] += x * 0.8f;
                    s[(first + i) * 2 + 1] += x;
                }
            }
        }
    }
}
