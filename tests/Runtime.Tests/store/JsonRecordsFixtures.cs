/*
 * Supplies record types for JSON tests, together with a source-generated System.Text.Json context
 * for them. The records hold their data in public fields, which the serializer skips by default,
 * so the context has to set IncludeFields. Types nested in the listed records, such as WorldRow
 * and Tuning, are reached through them.
 */
using System.Text.Json.Serialization;

namespace BlastCourier.Runtime.Tests.Store;

// Records shaped like save texts: public fields only, texts and lists initialised, names in mixed case.
sealed class WorldRow
{
    public bool WorldUnlocked;
    public List<bool> mapUnlocked = new();
    public List<int> starsConquered = new();
    public int[] bestExplosionCount = Array.Empty<int>();
}

sealed class ProgressRecord
{
    public List<WorldRow> baseWorldInfos = new();
}

public enum Shade
{
    Red,
    Green,
    Blue,
}

sealed class Tuning
{
    public int Id;
    public float Weight;
}

sealed class LevelRecord
{
    public string stageName = "";
    /// <summary>
    /// A start value other than zero shows whether a key missing from the JSON left the field
    /// alone.
    /// </summary>
    public int stageNumber = 7;
    public int[] maxExplosionToStar = Array.Empty<int>();
    public bool mapUnlocked;
    public Shade shade = Shade.Green;
    public float speed = 1.5f;
    public double ratio;
    public Tuning _tuning = new();
    public List<Tuning> Tunings = new();

    /// <summary>
    /// Declaring the constructor below removes the implicit parameterless one, so it is written out
    /// here for the deserializer to use.
    /// </summary>
    public LevelRecord()
    {
    }

    public LevelRecord(string name) => stageName = name;
}

sealed class FloatBox
{
    public float f;
}

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(ProgressRecord))]
[JsonSerializable(typeof(LevelRecord))]
[JsonSerializable(typeof(FloatBox))]
partial class JsonRecordsTestContext : JsonSerializerContext;
