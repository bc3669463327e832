using System.Text.RegularExpressions;
using BlastCourier.Game.Tests.Progress;

namespace BlastCourier.Game.Tests.Assets;

/// <summary>
/// Content texts made from a shipped file by a careless hand, from a seed: a number or a text
/// replaced by one a designer might type, a line dropped or doubled, the file cut short, or the
/// characters garbled as <see cref="BrokenSaveTexts"/> does.
/// </summary>
static partial class ContentMutants
{
    static readonly string[] Numbers = ["0", "-1", "-7", "99", "1e39", "1e308", "1e30", "-1e30", "1e-45", "0.0001", "2147483648", "3.5", "\"1\"", "null", "true", "[]"];

    static readonly string[] Texts = ["\"\"", "\"#nobody\"", "\"#\"", "\"asset:none\"", "\"asset:../../etc/passwd\"", "\"prefab:none\"", "\"../../etc/passwd\"", "\"Box\"", "\"x\"", "0", "null", "{}"];

    [GeneratedRegex(@"-?\d+(\.\d+)?([eE][-+]?\d+)?")]
    private static partial Regex NumberLiteral();

    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"")]
    private static partial Regex TextLiteral();

    public static string Mutate(string text, Random random) => random.Next(6) switch
    {
        0 => Swap(text, NumberLiteral(), Numbers, random),
        1 => Swap(text, TextLiteral(), Texts, random),
        2 => DropLine(text, random),
        3 => DoubleLine(text, random),
        4 => text[..random.Next(text.Length)],
        _ => BrokenSaveTexts.Mutate(text, random),
    };

    static string Swap(string text, Regex literal, string[] with, Random random)
    {
        var found = literal.Matches(text);
        if (found.Count == 0)
            return text;
        var at = found[random.Next(found.Count)];
        return text[..at.Index] + with[random.Next(with.Length)] + text[(at.Index + at.Length)..];
    }

    static string DropLine(string text, Random random)
    {
        var lines = text.Split('\n').ToList();
        lines.RemoveAt(random.Next(lines.Count));
        return string.Join('\n', lines);
    }

    static string DoubleLine(string text, Random random)
    {
        var lines = text.Split('\n').ToList();
        var at = random.Next(lines.Count);
        lines.Insert(at, lines[at]);
        return string.Join('\n', lines);
    }
}
