using System.Text;
using System.Text.Json;

namespace BlastCourier.Game.Sharing;

/// <summary>
/// The text of a level file with its header put in or replaced, and every other character (the
/// designer's comments, the objects as written) left as it was.
/// </summary>
public static class LevelFileText
{
    /// <summary><paramref name="scene"/> (a scene or level file's text) with <paramref name="header"/> as its "level" key, the first of its top object.</summary>
    public static string WithHeader(string scene, LevelHeader header)
    {
        var (open, from, to) = Find(scene);
        var entry = $"\"{LevelHeader.Key}\": {header.ToJson()}";
        if (from >= 0)
            return scene[..from] + entry + scene[to..];
        return scene[..(open + 1)] + "\n  " + entry + "," + scene[(open + 1)..];
    }

    /// <summary>Where the top object opens, and where its "level" entry starts and its value ends (-1 when it has none), as character positions.</summary>
    static (int Open, int From, int To) Find(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var open = -1;
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.StartObject && reader.CurrentDepth == 0)
            {
                open = (int)reader.TokenStartIndex;
                continue;
            }
            if (reader.TokenType != JsonTokenType.PropertyName || reader.CurrentDepth != 1)
                continue;
            var isHeader = reader.ValueTextEquals(LevelHeader.Key);
            var start = (int)reader.TokenStartIndex;
            reader.Read();
            reader.Skip();
            if (isHeader)
                return (Chars(bytes, open), Chars(bytes, start), Chars(bytes, (int)reader.BytesConsumed));
        }
        if (open < 0)
            throw new InvalidDataException("a level file's text is one object: { \"objects\": [...] }");
        return (Chars(bytes, open), -1, -1);
    }

    static int Chars(byte[] bytes, int byteIndex) => Encoding.UTF8.GetCharCount(bytes, 0, byteIndex);
}
