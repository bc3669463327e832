using System.Text;

namespace BlastCourier.Runtime.Assets;

/// <summary>
/// A 128-bit FNV-1a hash of a text's UTF-8 bytes, as 32 lower-case hex digits: names for cache
/// files, where no one is trying to make two names collide, so a cryptographic hash (and the
/// library that brings it) is not needed.
/// </summary>
internal static class NameHash
{
    static readonly UInt128 OffsetBasis = new(0x6c62272e07bb0142, 0x62b821756295c58d);
    static readonly UInt128 Prime = new(0x0000000001000000, 0x000000000000013b);

    public static string Of(string text)
    {
        var hash = OffsetBasis;
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            hash ^= b;
            hash *= Prime;
        }
        return ((ulong)(hash >> 64)).ToString("x16") + ((ulong)hash).ToString("x16");
    }
}
