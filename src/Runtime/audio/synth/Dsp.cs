namespace BlastCourier.Runtime.Audio.Synth;

/// <summary>The small building blocks the sound generators are made of: noise, filters, tables, envelopes.</summary>
public static class Dsp
{
    public const int Rate = 44100;
    public const float Tau = MathF.PI * 2f;

    /// <summary>Frequency of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>A linear attack followed by an exponential decay at <paramref name="rate"/> per second.</summary>
    public static float Pluck(float t, float attack, float rate) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) * rate);

    /// <summary>A soft limiter: unity for small signals, never beyond ±1.</summary>
    public static float Soft(float x) => MathF.Tanh(x);

    /// <summary>Deterministic white noise in −1..1 (xorshift).</summary>
    public struct Noise(uint seed)
    {
        uint _state = seed == 0 ? 0x9E3779B9u : seed;

        public float Next()
        {
            var x = _state;
            x ^= x << 13;
            x ^= x >> 17;
            x ^= x << 5;
            _state = x;
            return (x >> 8) * (2f / 16777216f) - 1f;
        }
    }

    /// <summary>A one-pole low-pass; <see cref="High"/> gives the matching high-pass.</summary>
    public struct OnePole
    {
        float _z;
        float _cutoff;
        float _a;

        public float Low(float x, float cutoffHz)
        {
            if (cutoffHz != _cutoff)
            {
                _cutoff = cutoffHz;
                _a = 1f - MathF.Exp(-Tau * cutoffHz / Rate);
            }
            _z += _a * (x - _z);
            return _z;
        }

        public float High(float x, float cutoffHz) => x - Low(x, cutoffHz);
    }

    /// <summary>A state-variable filter (two integrators) giving a resonant band-pass.</summary>
    public struct BandPass
    {
        float _low;
        float _band;

        public float Process(float x, float centreHz, float q)
        {
            var f = 2f * MathF.Sin(MathF.PI * Math.Min(centreHz, Rate / 6f) / Rate);
            _low += f * _band;
            var high = x - _low - _band / q;
            _band += f * high;
            return _band;
        }
    }

    /// <summary>One cycle of a waveform built from harmonics, read with a phase in cycles.</summary>
    public sealed class Table
    {
        const int Size = 2048;
        readonly float[] _cycle = new float[Size + 1];

        public Table(params float[] harmonics)
        {
            var peak = 0f;
            for (var i = 0; i < Size; i++)
            {
                var v = 0f;
                for (var h = 0; h < harmonics.Length; h++)
                    v += harmonics[h] * MathF.Sin(Tau * (h + 1) * i / Size);
                _cycle[i] = v;
                peak = Math.Max(peak, MathF.Abs(v));
            }
            for (var i = 0; i < Size; i++)
                _cycle[i] /= peak;
            _cycle[Size] = _cycle[0];
        }

        public float At(double phase)
        {
            var p = (float)(phase - Math.Floor(phase)) * Size;
            var i = (int)p;
            return _cycle[i] + (p - i) * (_cycle[i + 1] - _cycle[i]);
        }
    }

    /// <summary>A silent mono buffer <paramref name="seconds"/> long.</summary>
    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>A mono one-shot made ready: its loudest sample at <paramref name="peak"/>, its edges faded, as a clip.</summary>
    public static AudioClip MonoClip(string name, float[] samples, float peak)
    {
        Normalize(samples, peak);
        FadeEdges(samples, 1);
        return AudioClip.FromFloat(name, samples, 1, Rate);
    }

    /// <summary>Scales a buffer so its loudest sample sits at <paramref name="peak"/>.</summary>
    public static void Normalize(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples)
            max = Math.Max(max, MathF.Abs(s));
        if (max <= 0f)
            return;
        var k = peak / max;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= k;
    }

    /// <summary>Short fades at both ends so a one-shot starts and stops without a click.</summary>
    public static void FadeEdges(float[] samples, int channels, float fadeIn = 0.001f, float fadeOut = 0.01f)
    {
        var frames = samples.Length / channels;
        var nIn = Math.Min(frames / 2, (int)(fadeIn * Rate));
        var nOut = Math.Min(frames / 2, (int)(fadeOut * Rate));
        for (var c = 0; c < channels; c++)
        {
            for (var i = 0; i < nIn; i++)
                samples[i * channels + c] *= (float)i / nIn;
            for (var i = 0; i < nOut; i++)
                samples[(frames - 1 - i) * channels + c] *= (float)i / nOut;
        }
    }

    /// <summary>
    /// Adds a struck-bell tone: two-operator FM whose brightness fades faster than its body. High
    /// notes get a gentler modulation, so they ring sweetly instead of hissing.
    /// </summary>
    public static void Bell(float[] into, float start, float freq, float amp, float decay, int channels = 1, float pan = 0.5f)
    {
        var first = (int)(start * Rate);
        var frames = into.Length / channels;
        var left = MathF.Sqrt(1f - pan);
        var right = MathF.Sqrt(pan);
        var attack = (int)(0.002f * Rate);
        var env = 1f;
        var envStep = MathF.Exp(-decay / Rate);
        var index = 1.6f * Math.Min(1f, 700f / freq);
        var indexStep = MathF.Exp(-decay * 1.8f / Rate);
        var w = Tau * freq / Rate;
        for (var i = first; i < frames; i++)
        {
            var n = i - first;
            var shape = n < attack ? (float)n / attack : env;
            if (n >= attack)
            {
                env *= envStep;
                index *= indexStep;
                if (env < 0.0005f)
                    break;
            }
            var v = amp * shape * MathF.Sin(w * n + index * MathF.Sin(w * 3.5f * n));
            if (channels == 1)
                into[i] += v;
            else
            {
                into[i * 2] += v * left;
                into[i * 2 + 1] += v * right;
            }
        }
    }
}
