using System.Text.Json;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Skins;

namespace BlastCourier.Game.Tests.Progress;

/// <summary>
/// Reads the three saved texts by the written form alone, with a JSON document and no record types:
/// one object, no null anywhere, known members of their declared kinds (every one of a repeated name
/// is checked, the last counts), unknown members ignored. Applies what it reads to a catalogue the way
/// a load should.
/// </summary>
static class SaveTextOracle
{
    sealed class NotARecord : Exception;

    public static bool TryApplyData(string text, MapSo map) => Read(text, root =>
    {
        var entries = Member(root, "baseWorldInfos", e => List(e, Object), []);
        for (var i = 0; i < entries.Count && i < map.Worlds.Length; i++)
        {
            var world = map.Worlds[i];
            world.WorldUnlocked = Member(entries[i], "WorldUnlocked", Bool, false);
            var open = Member(entries[i], "mapUnlocked", e => List(e, Bool), []);
            var stars = Member(entries[i], "starsConquered", e => List(e, Int), []);
            var best = Member(entries[i], "bestExplosionCount", e => List(e, Int), []);
            for (var j = 0; j < world.level.Length; j++)
            {
                if (j < open.Count)
                    world.level[j].mapUnlocked = open[j];
                if (j < stars.Count)
                    world.level[j].starsConquered = Math.Clamp(stars[j], 0, 3);
                if (j < best.Count)
                    world.level[j].bestExplosionCount = Math.Max(best[j], 0);
            }
        }
        for (var i = map.Worlds.Length; i < entries.Count; i++)
            Check(entries[i]);
    });

    /// <summary>For a text that reads: whether the balance is negative, which a load clamps and keeps aside.</summary>
    public static bool SkinsOutOfRange(string text)
    {
        using var document = JsonDocument.Parse(text);
        return Member(document.RootElement, "SkinCurrency", Int, 0) < 0;
    }

    /// <summary>For a text that reads: whether any world entry holds stars outside 0..3 or a negative best count, which a load clamps and keeps aside.</summary>
    public static bool DataOutOfRange(string text)
    {
        using var document = JsonDocument.Parse(text);
        foreach (var world in Member(document.RootElement, "baseWorldInfos", e => List(e, Object), []))
        {
            if (Member(world, "starsConquered", e => List(e, Int), []).Any(n => n is < 0 or > 3) ||
                Member(world, "bestExplosionCount", e => List(e, Int), []).Any(n => n < 0))
                return true;
        }
        return false;
    }

    public static bool TryApplySkins(string text, SkinsSO skins) => Read(text, root =>
    {
        skins.SkinCurrency = Math.Max(Member(root, "SkinCurrency", Int, 0), 0);
        var entries = Member(root, "SkinsGroupInfo", e => List(e, Object), []);
        for (var i = 0; i < entries.Count && i < skins.skinGroup.Length; i++)
        {
            var group = skins.skinGroup[i];
            var used = Member(entries[i], "lastSkinUsed", Int, 0);
            var owned = Member(entries[i], "unlockedSkins", e => List(e, Bool), []);
            group.lastSkinUsed = used >= 0 && used < group.skins.Length ? used : 0;
            for (var k = 0; k < owned.Count && k < group.skins.Length; k++)
                group.skins[k].unlocked = owned[k];
        }
        for (var i = skins.skinGroup.Length; i < entries.Count; i++)
        {
            Member(entries[i], "lastSkinUsed", Int, 0);
            Member(entries[i], "unlockedSkins", e => List(e, Bool), []);
        }
    });

    public static bool TryReadLevel(string text, out MapSettings level)
    {
        var read = new MapSettings();
        level = read;
        return Read(text, root =>
        {
            read.stageName = Member(root, "stageName", Text, "");
            read.sceneName = Member(root, "sceneName", Text, "");
            read.nextScene = Member(root, "nextScene", Text, "");
            read.stageNumber = Member(root, "stageNumber", Int, 0);
            read.worldNumber = Member(root, "worldNumber", Int, 0);
            read.maxExplosionToStar = Member(root, "maxExplosionToStar", e => List(e, Int), []).ToArray();
            read.mapUnlocked = Member(root, "mapUnlocked", Bool, false);
            read.starsConquered = Member(root, "starsConquered", Int, 0);
            read.bestExplosionCount = Member(root, "bestExplosionCount", Int, 0);
        });
    }

    /// <summary>The world entries past the catalogue are read too, so their kinds must hold.</summary>
    static void Check(JsonElement world)
    {
        Member(world, "WorldUnlocked", Bool, false);
        Member(world, "mapUnlocked", e => List(e, Bool), []);
        Member(world, "starsConquered", e => List(e, Int), []);
        Member(world, "bestExplosionCount", e => List(e, Int), []);
    }

    static bool Read(string text, Action<JsonElement> apply)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (HoldsNull(document.RootElement))
                return false;
            apply(Object(document.RootElement));
            return true;
        }
        catch (Exception e) when (e is JsonException or NotARecord)
        {
            return false;
        }
    }

    static bool HoldsNull(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Null => true,
        JsonValueKind.Array => e.EnumerateArray().Any(HoldsNull),
        JsonValueKind.Object => e.EnumerateObject().Any(p => HoldsNull(p.Value)),
        _ => false,
    };

    /// <summary>The last member of that name read as <typeparamref name="T"/>, every earlier one checked; <paramref name="absent"/> when there is none.</summary>
    static T Member<T>(JsonElement record, string name, Func<JsonElement, T> read, T absent)
    {
        var value = absent;
        foreach (var p in record.EnumerateObject())
        {
            if (p.Name == name)
                value = read(p.Value);
        }
        return value;
    }

    static JsonElement Object(JsonElement e) => e.ValueKind == JsonValueKind.Object ? e : throw new NotARecord();

    static List<T> List<T>(JsonElement e, Func<JsonElement, T> item) =>
        e.ValueKind == JsonValueKind.Array ? e.EnumerateArray().Select(item).ToList() : throw new NotARecord();

    static bool Bool(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new NotARecord(),
    };

    static int Int(JsonElement e) => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var n) ? n : throw new NotARecord();

    static string Text(JsonElement e) => e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new NotARecord();
}
