namespace BlastCourier.Runtime.Audio;

/// <summary>
/// A sound held in memory: interleaved samples, either 16-bit integers or floats in −1..1, one or
/// two channels. Clips are immutable once made; devices upload them once and share them. A clip
/// made by <see cref="Rendered"/> knows its length at once and renders its samples on a worker
/// thread when first prepared or read; reading them before the render ends waits for it.
/// </summary>
public sealed class AudioClip
{
    readonly short[]? _pcm16;
    readonly float[]? _float32;
    readonly Lazy<Task<short[]>>? _render;

    AudioClip(string name, int channels, int sampleRate, int sampleCount, short[]? pcm16, float[]? float32, Func<short[]>? render = null)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"clip '{name}': only mono and stereo clips can be played");
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, $"clip '{name}': the sample rate must be positive");
        if (sampleCount % channels != 0)
            throw new ArgumentException($"clip '{name}': {sampleCount} samples do not split into {channels} channels");
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        Frames = sampleCount / channels;
        _pcm16 = pcm16;
        _float32 = float32;
        if (render != null)
            _render = new Lazy<Task<short[]>>(() => Task.Run(() => Checked(render(), sampleCount)), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public static AudioClip FromPcm16(string name, short[] samples, int channels, int sampleRate) =>
        new(name, channels, sampleRate, samples.Length, samples, null);

    public static AudioClip FromFloat(string name, float[] samples, int channels, int sampleRate) =>
        new(name, channels, sampleRate, samples.Length, null, samples);

    /// <summary>A clip of 16-bit samples made by <paramref name="render"/> on a worker thread, which must give exactly <paramref name="frames"/> frames.</summary>
    public static AudioClip Rendered(string name, int channels, int sampleRate, int frames, Func<short[]> render) =>
        new(name, channels, sampleRate, frames * channels, null, null, render);

    /// <summary>Reads a RIFF WAVE file (integer PCM of 8, 16, 24 or 32 bits, or float); a broken file throws <see cref="InvalidDataException"/>.</summary>
    public static AudioClip FromWav(string name, ReadOnlySpan<byte> bytes) => WavReader.Read(name, bytes);

    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames { get; }

    /// <summary>Seconds at pitch 1.</summary>
    public float Length => (float)Frames / SampleRate;

    public bool IsFloat => _float32 != null;

    /// <summary>False while a rendered clip's samples are not made yet (reading them then waits).</summary>
    public bool IsReady => _render == null || (_render.IsValueCreated && _render.Value.IsCompleted);

    /// <summary>Starts a rendered clip's render on a worker thread, if it has not started; other clips are ready already.</summary>
    public void Prepare()
    {
        if (_render != null)
            _ = _render.Value;
    }

    /// <summary>The samples when the clip holds 16-bit integers, else empty.</summary>
    public ReadOnlySpan<short> Pcm16 => Rendered16 ?? _pcm16;

    /// <summary>The samples when the clip holds floats, else empty.</summary>
    public ReadOnlySpan<float> Float32 => _float32;

    /// <summary>One sample as a float in −1..1, whatever the clip holds.</summary>
    public float Sample(int frame, int channel)
    {
        var i = frame * Channels + channel;
        return _float32 != null ? _float32[i] : (Rendered16 ?? _pcm16!)[i] / 32768f;
    }

    /// <summary>The samples as 16-bit integers; a float clip is converted (clipped to full scale) into a new array.</summary>
    public short[] ToPcm16()
    {
        if ((Rendered16 ?? _pcm16) is { } pcm)
            return pcm;
        var f = _float32!;
        var result = new short[f.Length];
        for (var i = 0; i < f.Length; i++)
            result[i] = (short)Math.Clamp(MathF.Round(f[i] * 32767f), -32768f, 32767f);
        return result;
    }

    short[]? Rendered16 => _render?.Value.GetAwaiter().GetResult();

    static short[] Checked(short[] samples, int count) => samples.Length == count
        ? samples
        : throw new InvalidDataException($"a rendered clip gave {samples.Length} samples where {count} were promised");

    public override string ToString() => $"{Name} ({Channels} ch, {SampleRate} Hz, {Length:0.###} s)";
}
