using System.Buffers.Binary;
using BlastCourier.Runtime.Audio;

namespace BlastCourier.Runtime.Tests.Audio;

public class AudioWavTests
{
    public static TheoryData<string, byte[], int, int, float[]> GoodFiles()
    {
        var f32 = new byte[8];
        BinaryPrimitives.WriteSingleLittleEndian(f32, 0.25f);
        BinaryPrimitives.WriteSingleLittleEndian(f32.AsSpan(4), -1f);
        var f64 = new byte[8];
        BinaryPrimitives.WriteDoubleLittleEndian(f64, -0.5);
        return new()
        {
            // 8-bit is unsigned around 128
            { "pcm8 mono", WavFiles.Make(1, 1, 8000, 8, [128, 255, 0, 192]), 1, 8000, [0f, 127 / 128f, -1f, 0.5f] },
            { "pcm16 stereo", WavFiles.Make(1, 2, 44100, 16, WavFiles.Pcm16(16384, -32768, 0, 32767)), 2, 44100, [0.5f, -1f, 0f, 32767 / 32768f] },
            // 24-bit: 0x400000 = +0.5, 0xC00000 = -0.5 (sign from the top byte)
            { "pcm24 mono", WavFiles.Make(1, 1, 22050, 24, [0x00, 0x00, 0x40, 0x00, 0x00, 0xC0]), 1, 22050, [0.5f, -0.5f] },
            { "pcm32 mono", WavFiles.Make(1, 1, 48000, 32, [0, 0, 0, 0x40]), 1, 48000, [0.5f] },
            { "float32 stereo", WavFiles.Make(3, 2, 48000, 32, f32), 2, 48000, [0.25f, -1f] },
            { "float64 mono", WavFiles.Make(3, 1, 48000, 64, f64), 1, 48000, [-0.5f] },
            { "extensible pcm16", WavFiles.Make(1, 1, 16000, 16, WavFiles.Pcm16(-16384), extensible: true), 1, 16000, [-0.5f] },
            { "odd-sized chunk before fmt", WavFiles.Make(1, 1, 8000, 16, WavFiles.Pcm16(8192), extraChunk: [1, 2, 3]), 1, 8000, [0.25f] },
        };
    }

    [Theory]
    [MemberData(nameof(GoodFiles))]
    public void Reads_each_sample_format(string name, byte[] file, int channels, int rate, float[] expected)
    {
        var clip = AudioClip.FromWav(name, file);

        Assert.Equal(channels, clip.Channels);
        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal(expected.Length / channels, clip.Frames);
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], clip.Sample(i / channels, i % channels), 4);
    }

    [Fact]
    public void Eight_and_sixteen_bit_stay_integer_the_rest_become_float()
    {
        Assert.False(AudioClip.FromWav("a", WavFiles.Make(1, 1, 8000, 8, [1, 2])).IsFloat);
        Assert.False(AudioClip.FromWav("b", WavFiles.Make(1, 1, 8000, 16, [1, 2])).IsFloat);
        Assert.True(AudioClip.FromWav("c", WavFiles.Make(1, 1, 8000, 24, [1, 2, 3])).IsFloat);
    }

    public static TheoryData<string, byte[], string> BrokenFiles()
    {
        var good = WavFiles.Make(1, 1, 8000, 16, WavFiles.Pcm16(1, 2, 3, 4));
        var wrongType = (byte[])good.Clone();
        "AVI "u8.CopyTo(wrongType.AsSpan(8));
        var noFmt = new byte[20];
        "RIFF"u8.CopyTo(noFmt);
        "WAVE"u8.CopyTo(noFmt.AsSpan(8));
        "data"u8.CopyTo(noFmt.AsSpan(12));
        var random = new byte[64];
        new Random(3).NextBytes(random);
        return new()
        {
            { "empty", [], "too short" },
            { "garbage", random, "'RIFF'" },
            { "not wave", wrongType, "not of type 'WAVE'" },
            { "header only", good[..12], "no 'fmt ' chunk" },
            { "fmt cut short", good[..30], "'fmt ' chunk is cut short" },
            { "data before fmt", noFmt, "before any 'fmt '" },
            { "no data", good[..36], "no 'data' chunk" },
            { "data truncated", good[..(good.Length - 3)], "truncated" },
            { "adpcm", WavFiles.Make(2, 1, 8000, 4, [0, 0]), "not supported" },
            { "six channels", WavFiles.Make(1, 6, 8000, 16, new byte[12]), "6 channels" },
            { "zero rate", WavFiles.Make(1, 1, 0, 16, new byte[2]), "sample rate" },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_names_the_clip_and_the_fault(string name, byte[] file, string fault)
    {
        var e = Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(name, file));

        Assert.Contains($"'{name}'", e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void A_float_clip_converts_to_sixteen_bit_clipped_at_full_scale()
    {
        var clip = AudioClip.FromFloat("f", [0f, 0.5f, 1.5f, -2f], 1, 8000);

        Assert.Equal(new short[] { 0, 16384, 32767, -32768 }, clip.ToPcm16());
    }
}
