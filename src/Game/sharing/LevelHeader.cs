using System.Globalization;
using System.Text;
using System.Text.Json;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Sharing;

/// <summary>
/// What a player's level file says about itself beside its objects, under the key "level": its
/// title, its three star thresholds, and its proof: the winning plan the solver found and the
/// blasts it takes. A level without a plan is unproven.
/// <code>
/// "level": { "title": "Two Ledges", "thresholds": [2, 3, 5], "blasts": 2,
///            "proof": { "seed": 1, "screen": [1080, 1920], "frames": [[0.04, 0, 540, 960], ...] } }
/// </code>
/// </summary>
public sealed class LevelHeader
{
    /// <summary>The key of the header in the file's top object.</summary>
    public const string Key = "level";

    public const int MostTitle = 24;

    /// <summary>More blasts than any level is meant to take; the level's top bar shows two digits.</summary>
    public const int MostThreshold = 99;

    /// <summary>A plan longer than this (about eight minutes of play at full speed) is no plan a player can follow.</summary>
    public const int MostProofFrames = 30000;

    public static readonly int[] DefaultThresholds = [3, 5, 8];

    public string Title { get; set; } = "";

    /// <summary>Ascending: the most blasts for three stars, for two stars, and a third count only shown.</summary>
    public int[] Thresholds { get; set; } = [.. DefaultThresholds];

    /// <summary>The winning plan, played from the level's start; null while the level is unproven.</summary>
    public Replay? Proof { get; set; }

    /// <summary>How many blasts <see cref="Proof"/> wins with.</summary>
    public int Blasts { get; set; }

    /// <summary>A plan is there and it claims three stars or fewer blasts; whether it really wins is for <see cref="ProofCheck"/>.</summary>
    public bool ClaimsProof => Proof != null && Blasts >= 1 && Blasts <= Thresholds[0];

    /// <summary>The header of a file's top object; a file without one gets a header named after the file, unproven. Throws <see cref="SceneFileException"/> naming the field.</summary>
    public static LevelHeader Read(string file, JsonElement root, string fallbackTitle)
    {
        var header = new LevelHeader { Title = fallbackTitle };
        if (!root.TryGetProperty(Key, out var json))
            return header;
        if (json.ValueKind != JsonValueKind.Object)
            throw Error(file, null, "expected an object with \"title\", \"thresholds\", \"blasts\" and \"proof\", got " + Describe(json));
        foreach (var property in json.EnumerateObject())
        {
            var value = property.Value;
            switch (property.Name)
            {
                case "title":
                    header.Title = ReadTitle(file, value);
                    break;
                case "thresholds":
                    header.Thresholds = ReadThresholds(file, value);
                    break;
                case "blasts":
                    if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var blasts) || blasts < 0 || blasts > MostThreshold)
                        throw Error(file, "blasts", $"expected a whole number from 0 to {MostThreshold}, got {Describe(value)}");
                    header.Blasts = blasts;
                    break;
                case "proof":
                    header.Proof = ReadProof(file, value);
                    break;
                default:
                    throw Error(file, property.Name, "unknown key (title, thresholds, blasts, proof)");
            }
        }
        return header;
    }

    /// <summary>The header as the file writes it: one line, but for the plan's frames, one a line.</summary>
    public string ToJson()
    {
        var sb = new StringBuilder();
        sb.Append("{ \"title\": ").Append(JsonSerializer.Serialize(Title))
          .Append(", \"thresholds\": [")
          .Append(string.Join(", ", Array.ConvertAll(Thresholds, t => t.ToString(CultureInfo.InvariantCulture))))
          .Append("], \"blasts\": ").Append(Blasts.ToString(CultureInfo.InvariantCulture));
        if (Proof != null)
        {
            // The plan's scene is the file itself, wherever it lies, so no path of the maker's machine is written.
            var plan = new Replay { Scene = "", Seed = Proof.Seed, ScreenWidth = Proof.ScreenWidth, ScreenHeight = Proof.ScreenHeight };
            plan.Frames.AddRange(Proof.Frames);
            sb.Append(",\n    \"proof\": ").Append(plan.ToJson().TrimEnd());
        }
        return sb.Append(" }").ToString();
    }

    static string ReadTitle(string file, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.String)
            throw Error(file, "title", "expected a text, got " + Describe(value));
        var title = value.GetString()!;
        if (title.Length > MostTitle)
            throw Error(file, "title", $"is {title.Length} characters long; a title has at most {MostTitle}");
        foreach (var c in title)
            if (char.IsControl(c))
                throw Error(file, "title", "holds a control character");
        return title;
    }

    static int[] ReadThresholds(string file, JsonElement value)
    {
        const string wanted = "three ascending whole numbers from 1 to 99 (the most blasts for three stars, for two, and a third shown)";
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 3)
            throw Error(file, "thresholds", $"expected {wanted}, got {Describe(value)}");
        var thresholds = new int[3];
        for (var i = 0; i < 3; i++)
        {
            var item = value[i];
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out thresholds[i]) || thresholds[i] < 1 || thresholds[i] > MostThreshold ||
                (i > 0 && thresholds[i] < thresholds[i - 1]))
                throw Error(file, "thresholds", $"expected {wanted}, got {value.GetRawText()}");
        }
        return thresholds;
    }

    static Replay? ReadProof(string file, JsonElement value)
    {
        if (value.ValueKind == JsonValueKind.Null)
            return null;
        if (value.ValueKind != JsonValueKind.Object)
            throw Error(file, "proof", "expected a plan (\"seed\", \"screen\", \"frames\") or null, got " + Describe(value));
        if (!value.TryGetProperty("frames", out var frames) || frames.ValueKind != JsonValueKind.Array)
            throw Error(file, "proof", "has no \"frames\" list");
        if (frames.GetArrayLength() > MostProofFrames)
            throw Error(file, "proof", $"has {frames.GetArrayLength()} frames; a plan has at most {MostProofFrames}");
        if (!value.TryGetProperty("scene", out _))
            throw Error(file, "proof", "has no \"scene\" (write \"\": the plan plays the file it is in)");
        try
        {
            return Replay.Parse(value.GetRawText(), "proof");
        }
        catch (InvalidDataException e)
        {
            throw Error(file, "proof", e.Message.StartsWith("proof: ", StringComparison.Ordinal) ? e.Message["proof: ".Length..] : e.Message);
        }
    }

    static SceneFileException Error(string file, string? field, string reason) =>
        new(file, null, field == null ? Key : $"{Key}.{field}", reason);

    static string Describe(JsonElement json) => json.ValueKind switch
    {
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "the number " + json.GetRawText(),
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "an object",
        JsonValueKind.True or JsonValueKind.False => json.GetRawText(),
        _ => "null",
    };
}
