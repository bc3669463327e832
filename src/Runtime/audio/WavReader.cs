using System.Buffers.Binary;

namespace BlastCourier.Runtime.Audio;

/// <summary>
/// Reads RIFF WAVE files: integer PCM of 8 (unsigned), 16, 24 or 32 bits and IEEE float of 32 or
/// 64 bits, also in the extensible wrapper. 8- and 16-bit files become 16-bit clips, the rest
/// float clips. Every way a file can be broken is an <see cref="InvalidDataException"/> that
/// names the clip and what is wrong.
/// </summary>
internal static class WavReader
{
    const ushort FormatPcm = 1;
    const ushort FormatFloat = 3;
    const ushort FormatExtensible = 0xFFFE;

    public static AudioClip Read(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12)
            throw Fail(name, $"{bytes.Length} bytes is too short for a WAVE header");
        if (!bytes[..4].SequenceEqual("RIFF"u8))
            throw Fail(name, "it does not start with 'RIFF'");
        if (!bytes.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw Fail(name, "the RIFF file is not of type 'WAVE'");

        var haveFormat = false;
        ushort format = 0, channels = 0, bits = 0, blockAlign = 0;
        var sampleRate = 0;
        var offset = 12;
        while (offset + 8 <= bytes.Length)
        {
            var id = bytes.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(offset + 4, 4));
            var body = offset + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || body + 16 > bytes.Length)
                    throw Fail(name, "the 'fmt ' chunk is cut short");
                var fmt = bytes.Slice(body, (int)Math.Min(size, (uint)(bytes.Length - body)));
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(fmt[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (format == FormatExtensible)
                {
                    if (fmt.Length < 26)
                        throw Fail(name, "the extensible 'fmt ' chunk is cut short");
                    format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                }
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                    throw Fail(name, "the 'data' chunk comes before any 'fmt ' chunk");
                if (size > (uint)(bytes.Length - body))
                    throw Fail(name, $"the 'data' chunk claims {size} bytes but only {bytes.Length - body} follow (truncated file?)");
                return Decode(name, bytes.Slice(body, (int)size), format, channels, sampleRate, bits, blockAlign);
            }
            offset = body + (int)Math.Min(size + (size & 1), (uint)(bytes.Length - body));
        }
        throw Fail(name, haveFormat ? "there is no 'data' chunk" : "there is no 'fmt ' chunk");
    }

    static AudioClip Decode(string name, ReadOnlySpan<byte> data, ushort format, ushort channels, int sampleRate, ushort bits, ushort blockAlign)
    {
        if (channels is not (1 or 2))
            throw Fail(name, $"{channels} channels; only mono and stereo are supported");
        if (sampleRate <= 0)
            throw Fail(name, $"the sample rate {sampleRate} is not positive");
        var width = bits / 8;
        var known = format switch
        {
            FormatPcm => bits is 8 or 16 or 24 or 32,
            FormatFloat => bits is 32 or 64,
            _ => false,
        };
        if (!known)
            throw Fail(name, $"sample format {format} with {bits} bits is not supported (PCM 8/16/24/32 or float 32/64)");
        if (blockAlign != width * channels)
            throw Fail(name, $"block align {blockAlign} does not match {channels} channels of {bits} bits");
        var count = data.Length / width;
        count -= count % channels;
        if (format == FormatPcm && bits <= 16)
        {
            var pcm = new short[count];
            for (var i = 0; i < count; i++)
                pcm[i] = bits == 8
                    ? (short)((data[i] - 128) << 8)
                    : BinaryPrimitives.ReadInt16LittleEndian(data[(i * 2)..]);
            return AudioClip.FromPcm16(name, pcm, channels, sampleRate);
        }
        var samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var s = data[(i * width)..];
            samples[i] = (format, bits) switch
            {
                (FormatPcm, 24) => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                (FormatPcm, _) => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                (_, 32) => BinaryPrimitives.ReadSingleLittleEndian(s),
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
            };
        }
        return AudioClip.FromFloat(name, samples, channels, sampleRate);
    }

    static InvalidDataException Fail(string name, string why) => new($"WAV clip '{name}' cannot be read: {why}");
}
