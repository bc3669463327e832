using System.Security.Cryptography;
using System.Text;
using BlastCourier.Game.Sessions;

namespace BlastCourier.Game.Sharing;

/// <summary>
/// What the player won on their own levels, kept in the preference store by level name: the most
/// stars and the fewest blasts of a win ("MyLevel/NAME/stars", "MyLevel/NAME/best"), and the text
/// of the file whose plan was seen to win ("MyLevel/NAME/proven", a digest), so a level is played
/// through once to prove it and again only when its file changes.
/// </summary>
public static class LevelRecords
{
    public static int Stars(string name) => GameSession.Preferences?.GetInt(Key(name, "stars")) ?? 0;

    /// <summary>The fewest blasts of a win; 0 before the first.</summary>
    public static int Best(string name) => GameSession.Preferences?.GetInt(Key(name, "best")) ?? 0;

    /// <summary>Keeps a win's results where they are better than the level's records, and saves them.</summary>
    public static void RecordWin(string name, int stars, int blasts)
    {
        if (GameSession.Preferences is not { } store)
            return;
        if (stars > Stars(name))
            store.SetInt(Key(name, "stars"), stars);
        if (Best(name) == 0 || blasts < Best(name))
            store.SetInt(Key(name, "best"), blasts);
        store.Save();
    }

    /// <summary>Whether this very text of the level was seen to win by its plan.</summary>
    public static bool SeenProven(string name, string text) =>
        GameSession.Preferences?.GetString(Key(name, "proven")) is { Length: > 0 } digest && digest == Digest(text);

    /// <summary>Remembers the verdict on this text of the level (a proven one), or forgets an earlier one.</summary>
    public static void RememberProof(string name, string text, bool proven)
    {
        if (GameSession.Preferences is not { } store)
            return;
        if (proven)
            store.SetString(Key(name, "proven"), Digest(text));
        else
            store.DeleteKey(Key(name, "proven"));
        store.Save();
    }

    static string Key(string name, string what) => $"MyLevel/{name}/{what}";

    static string Digest(string text) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)));
}
