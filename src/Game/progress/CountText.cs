using System.Globalization;

namespace BlastCourier.Game.Progress;

/// <summary>How the screens write counts of stars, explosions and thresholds: at least two digits, so 5 shows as 05.</summary>
public static class CountText
{
    public static string TwoDigits(int value) => value.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>The currency and other plain totals: a decimal number with no leading zeros.</summary>
    public static string Plain(int value) => value.ToString(CultureInfo.InvariantCulture);
}
