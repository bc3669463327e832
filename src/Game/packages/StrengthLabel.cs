using System.Globalization;

namespace BlastCourier.Game.Packages;

/// <summary>The arrow's label for a push strength in 0..1: whole percent, at least two digits, then "%" (35%, 05%, 100%).</summary>
static class StrengthLabel
{
    static readonly string[] _labels = Build();

    public static string For(float strength)
    {
        var percent = (int)MathF.Round(strength * 100f);
        return _labels[Math.Clamp(percent, 0, 100)];
    }

    static string[] Build()
    {
        var labels = new string[101];
        for (var i = 0; i < labels.Length; i++)
            labels[i] = i.ToString("00", CultureInfo.InvariantCulture) + "%";
        return labels;
    }
}
