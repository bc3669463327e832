using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json.Serialization.Metadata;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Game.Progress;

/// <summary>
/// The game's JSON texts in the preference store of the session (<see cref="GameSession.Preferences"/>):
/// the progress record under "Data", the skin record under "SkinData", the last level started under
/// "LastScene". Each write is flushed to the disk before it returns. A stored value that is not such
/// a record reads as no record at all, after its text has been kept aside (<see cref="UnreadableText"/>)
/// and taken out of the store, so the same text is kept aside once.
/// </summary>
public static class SavedTexts
{
    public const string DataKey = "Data";
    public const string SkinDataKey = "SkinData";
    public const string LastSceneKey = "LastScene";

    /// <summary>Answered by the store for a key that holds an integer; compared by reference, so no stored text can match it.</summary>
    static readonly string NotText = new('\0', 1);

    public static PreferenceStore Preferences =>
        GameSession.Preferences ?? throw new InvalidOperationException("the game session was begun without a preference store");

    /// <summary>Whether the key holds a value other than empty text, readable or not.</summary>
    public static bool Holds(string key)
    {
        var store = Preferences;
        return store.HasKey(key) && store.GetString(key, NotText).Length > 0;
    }

    /// <summary>
    /// The record under the key. False for an absent key or empty text; also false, with the stored
    /// value kept aside and removed, for anything that does not read as the record (not JSON, a
    /// member of the wrong type, an integer where a text belongs); a value that could not be kept
    /// aside stays where it is. A record that reads but holds values play cannot use is mended by
    /// <paramref name="mend"/> (which says what it changed, or null when nothing), and its original
    /// text is kept aside the same way.
    /// </summary>
    public static bool TryLoad<T>(string key, JsonTypeInfo<T> info, [MaybeNullWhen(false)] out T record, Func<T, string?>? mend = null)
    {
        record = default;
        var store = Preferences;
        if (!store.HasKey(key))
            return false;
        var text = store.GetString(key, NotText);
        if (ReferenceEquals(text, NotText))
            text = store.GetInt(key).ToString(CultureInfo.InvariantCulture);
        else if (text.Length == 0)
            return false;
        else if (JsonRecords.TryRead(text, info, out record))
        {
            if (mend?.Invoke(record) is { } mended)
                KeepAside(store, key, text, $"holds values out of range ({mended})", "they are clamped for play");
            return true;
        }
        if (KeepAside(store, key, text, "could not be read", "the record is treated as missing"))
        {
            store.DeleteKey(key);
            store.Save();
        }
        return false;
    }

    /// <summary>Replaces the text under the key with the record's JSON text and flushes the store.</summary>
    public static void Store<T>(string key, T record, JsonTypeInfo<T> info)
    {
        var store = Preferences;
        store.SetString(key, JsonRecords.Write(record, info));
        store.Save();
    }

    /// <summary>The level last started, as the level controller stored it; none on a first run or after a reset.</summary>
    public static MapSettings? LoadLastScene() =>
        TryLoad(LastSceneKey, GameJson.Default.MapSettings, out var map) ? map : null;

    /// <summary>
    /// Keeps the text in a file of its own and answers whether it could; when even that fails, the
    /// store keeps its file as it is, so a save cannot lose the text.
    /// </summary>
    static bool KeepAside(PreferenceStore store, string key, string text, string problem, string outcome)
    {
        if (UnreadableText.KeepAside(Path.GetDirectoryName(store.FilePath)!, key, text, Log, problem, outcome) != null)
            return true;
        store.HoldSaves($"the saved record \"{key}\" could not be kept aside, and a save would lose it");
        return false;
    }

    static Log Log => GameSession.Engine?.Log ?? throw new InvalidOperationException("the game session has no engine");
}
