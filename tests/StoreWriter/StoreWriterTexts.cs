using System.Text;

namespace BlastCourier.StoreWriter;

/// <summary>The two texts the writer alternates, shared with the test that checks what it left.</summary>
public static class StoreWriterTexts
{
    public const string Key = "text";

    public const string CountKey = "count";

    public const string Short = "short text \"quoted\" \\ é";

    /// <summary>About 200 KB, every line numbered, so a torn copy can never pass for the whole.</summary>
    public static string Long()
    {
        var text = new StringBuilder(210_000);
        for (var line = 0; text.Length < 200_000; line++)
            text.Append("line ").Append(line).Append(" of the long text, with \"quotes\" and a tab\t\n");
        return text.ToString();
    }
}
