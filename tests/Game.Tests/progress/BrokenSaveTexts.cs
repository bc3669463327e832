using System.Text;

namespace BlastCourier.Game.Tests.Progress;

/// <summary>Texts made from a valid saved text by truncating, garbling, swapping types and blowing it up, from a seed.</summary>
static class BrokenSaveTexts
{
    const string Alphabet = "{}[]\",:0123456789-.etrufalsn x\\";

    static readonly string[] Tokens =
    [
        "null", "true", "false", "0", "-1", "3", "\"x\"", "\"\"", "[", "]", "{", "}", ",", ":", "[]", "{}",
        "1.5", "1e3", "-0", "99999999999", "-2147483649", "2147483647", "\"\\u0041\"", "\"\\q\"",
    ];

    public static IEnumerable<string> From(string valid, int seed, int count)
    {
        yield return "";
        yield return valid;
        yield return " \t\n" + valid + "\r\n";
        yield return valid + valid;
        yield return "{\"pad\":\"" + new string('a', 1 << 20) + "\"," + valid[1..];
        yield return "{\"pad\":" + new string('[', 40) + new string(']', 40) + "," + valid[1..];
        yield return "{\"pad\":" + new string('[', 5000) + new string(']', 5000) + "," + valid[1..];
        yield return Grow(valid, valid.IndexOf('['), "1,", 200_000);
        yield return Grow(valid, valid.LastIndexOf('['), "0,", 200_000);
        yield return Grow(valid, valid.LastIndexOf('['), "true,", 200_000);
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
            yield return Mutate(valid, random);
    }

    /// <summary>Repeats an entry right after the bracket at <paramref name="at"/>, so one list grows very long.</summary>
    static string Grow(string text, int at, string entry, int times)
    {
        if (at < 0)
            return text;
        var grown = new StringBuilder(text.Length + entry.Length * times);
        grown.Append(text, 0, at + 1);
        for (var i = 0; i < times; i++)
            grown.Append(entry);
        if (text[at + 1] == ']')
            grown.Length--;
        return grown.Append(text, at + 1, text.Length - at - 1).ToString();
    }

    public static string Mutate(string text, Random random)
    {
        var steps = 1 + random.Next(3);
        for (var s = 0; s < steps && text.Length > 0; s++)
        {
            var at = random.Next(text.Length);
            text = random.Next(6) switch
            {
                0 => text[..at],
                1 => text[..at] + Alphabet[random.Next(Alphabet.Length)] + text[(at + 1)..],
                2 => text.Remove(at, 1),
                3 => text.Insert(at, Tokens[random.Next(Tokens.Length)]),
                4 => SwapLiteral(text, random),
                _ => text.Insert(at, Slice(text, random)),
            };
        }
        return text;
    }

    /// <summary>A short piece of the text from anywhere in it, to be copied in again.</summary>
    static string Slice(string text, Random random)
    {
        var from = random.Next(text.Length);
        return text.Substring(from, Math.Min(1 + random.Next(24), text.Length - from));
    }

    /// <summary>Replaces one literal (a number, true or false) by another token, often of another type.</summary>
    static string SwapLiteral(string text, Random random)
    {
        var literals = new List<(int Start, int Length)>();
        for (var i = 0; i < text.Length; i++)
        {
            var start = i;
            if (char.IsDigit(text[i]) || text[i] == '-')
            {
                while (i + 1 < text.Length && (char.IsDigit(text[i + 1]) || text[i + 1] is '.' or 'e' or '-'))
                    i++;
                literals.Add((start, i - start + 1));
            }
            else if (string.CompareOrdinal(text, i, "true", 0, 4) == 0 || string.CompareOrdinal(text, i, "false", 0, 5) == 0)
            {
                i += text[i] == 't' ? 3 : 4;
                literals.Add((start, i - start + 1));
            }
            else if (text[i] == '"')
            {
                for (i++; i < text.Length && text[i] != '"'; i++)
                    if (text[i] == '\\')
                        i++;
            }
        }
        if (literals.Count == 0)
            return text;
        var (from, length) = literals[random.Next(literals.Count)];
        return text[..from] + Tokens[random.Next(Tokens.Length)] + text[(from + length)..];
    }
}
