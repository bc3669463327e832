using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace BlastCourier.Desktop.Tests;

/// <summary>
/// The left channel of the wave file a sound probe wrote, read through sox, with places in it counted
/// in samples: a measurement starts where a sound is found to start, not at a time on a clock.
/// </summary>
internal sealed class ProbeWave
{
    readonly float[] _left;

    ProbeWave(float[] left, int rate)
    {
        _left = left;
        Rate = rate;
    }

    public static ProbeWave Read(string path)
    {
        Assert.True(File.Exists(path), "no wave file was written");
        var rate = int.Parse(Encoding.ASCII.GetString(Sox("--i", "-r", path)).Trim(), CultureInfo.InvariantCulture);
        var bytes = Sox(path, "-t", "f32", "-", "remix", "1");
        var left = new float[bytes.Length / sizeof(float)];
        Buffer.BlockCopy(bytes, 0, left, 0, left.Length * sizeof(float));
        return new ProbeWave(left, rate);
    }

    public int Rate { get; }

    /// <summary>Samples in the channel.</summary>
    public int Length => _left.Length;

    public int Samples(float seconds) => (int)MathF.Round(seconds * Rate);

    /// <summary>The sample that the device's clock reading <paramref name="nanoseconds"/> stands for.</summary>
    public int At(long nanoseconds) => (int)Math.Round(nanoseconds * (double)Rate / 1e9);

    /// <summary>The first sample in [<paramref name="from"/>, <paramref name="to"/>) that is not silence, or null when none is.</summary>
    public int? FirstSound(int from, int to)
    {
        for (var i = from; i < Math.Min(to, _left.Length); i++)
            if (_left[i] != 0f)
                return i;
        return null;
    }

    /// <summary>
    /// The RMS of <paramref name="seconds"/> starting <paramref name="after"/> seconds past the first sound
    /// in [<paramref name="from"/>, <paramref name="to"/>), all of it inside that stretch; 0 when the stretch is silence throughout.
    /// </summary>
    public float SoundRms(int from, int to, float after, float seconds) =>
        FirstSound(from, to) is { } onset ? Rms(onset + Samples(after), Samples(seconds), to) : 0f;

    /// <summary>The loudest sample in [<paramref name="from"/>, <paramref name="to"/>), by magnitude.</summary>
    public float Peak(int from, int to)
    {
        var peak = 0f;
        for (var i = from; i < Math.Min(to, _left.Length); i++)
            peak = MathF.Max(peak, MathF.Abs(_left[i]));
        return peak;
    }

    /// <summary>The RMS of <paramref name="count"/> samples from <paramref name="from"/>, all of which must be before <paramref name="before"/>.</summary>
    public float Rms(int from, int count, int before)
    {
        if (from + count > Math.Min(before, _left.Length))
            throw new InvalidOperationException($"samples {from} to {from + count} run past the stretch measured (it ends at {Math.Min(before, _left.Length)})");
        var sum = 0.0;
        for (var i = from; i < from + count; i++)
            sum += _left[i] * (double)_left[i];
        return (float)Math.Sqrt(sum / count);
    }

    static byte[] Sox(params string[] args)
    {
        var start = new ProcessStartInfo("sox") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var errors = p.StandardError.ReadToEndAsync();
        using var output = new MemoryStream();
        p.StandardOutput.BaseStream.CopyTo(output);
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"sox {string.Join(' ', args)} failed: {errors.Result}");
        return output.ToArray();
    }
}
