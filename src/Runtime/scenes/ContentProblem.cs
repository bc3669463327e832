using System.Globalization;

namespace BlastCourier.Runtime.Scenes;

/// <summary>An authored value play cannot use: the field as the file names it and what is wrong with it.</summary>
public readonly record struct ContentProblem(string Field, string Reason)
{
    /// <summary>A number above 0 (and finite); chain checks with <c>??</c>.</summary>
    public static ContentProblem? Positive(string field, float value) =>
        value > 0f && float.IsFinite(value) ? null : new(field, $"is {Show(value)}; it must be above 0");

    /// <summary>A number of at least 0 (and finite).</summary>
    public static ContentProblem? NotNegative(string field, float value) =>
        value >= 0f && float.IsFinite(value) ? null : new(field, $"is {Show(value)}; it must be 0 or more");

    /// <summary>A number from <paramref name="least"/> to <paramref name="most"/>.</summary>
    public static ContentProblem? Within(string field, float value, float least, float most) =>
        value >= least && value <= most ? null : new(field, $"is {Show(value)}; it must lie from {Show(least)} to {Show(most)}");

    static string Show(float value) => value.ToString("G6", CultureInfo.InvariantCulture);
}
