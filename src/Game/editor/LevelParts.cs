using System.Numerics;
using System.Text.Json.Nodes;
using BlastCourier.Game.Packages;

namespace BlastCourier.Game.Editor;

/// <summary>
/// What a level file means beyond its objects: the packages (a start point each, listed in the
/// level base's controller with its geometry), the level numbers, the bomb's reach and the camera's
/// bounds, all kept in the <c>LevelBase</c> instance's overrides as the shipped levels write them.
/// </summary>
public static class LevelParts
{
    public const string BasePrefab = "LevelBase";
    public const string StartPoints = "Game Controller/GameController.startPoint";
    public const string PackList = "Game Controller/GameController.packList";
    public const string WorldNumber = "Game Controller/GameController.worldNumber";
    public const string StageNumber = "Game Controller/GameController.stageNumber";
    public const string BombRadius = "Bomb/BombExplosion.Radius";
    public const string BombRing = "Bomb/Hud/Radius Line/CircleLine.radiusLine";
    public const string CameraStart = "Main Camera/transform";

    /// <summary>The bomb's reach as the level base makes it.</summary>
    public const float DefaultBombRadius = 1.8f;

    /// <summary>The camera bounds' override keys, in the order the panel shows them.</summary>
    public static readonly string[] CameraBounds =
    [
        "Main Camera/CameraController.xMin", "Main Camera/CameraController.xMax",
        "Main Camera/CameraController.yMin", "Main Camera/CameraController.yMax",
    ];

    public static LevelObject? Base(LevelDocument document)
    {
        foreach (var o in document.Objects)
            if (o.Prefab == BasePrefab)
                return o;
        return null;
    }

    /// <summary>Every package of the level: its start point's object and its geometry, in the controller's order.</summary>
    public static List<(LevelObject Start, GeometryType Geometry)> Packages(LevelDocument document)
    {
        var packages = new List<(LevelObject, GeometryType)>();
        var level = Base(document);
        if (level?.Override(StartPoints) is not JsonArray starts)
            return packages;
        var kinds = level.Override(PackList) as JsonArray;
        for (var i = 0; i < starts.Count; i++)
        {
            var start = starts[i] is JsonValue v && v.TryGetValue<string>(out var reference) && reference.StartsWith('#')
                ? document.Find(reference[1..])
                : null;
            if (start == null)
                continue;
            packages.Add((start, GeometryOf(kinds, i)));
        }
        return packages;
    }

    /// <summary>The geometry of the package that starts at <paramref name="start"/>, or null when it is no start point.</summary>
    public static GeometryType? PackageAt(LevelDocument document, LevelObject start)
    {
        foreach (var (s, geometry) in Packages(document))
            if (s == start)
                return geometry;
        return null;
    }

    /// <summary>Adds a start point with a package of <paramref name="geometry"/> at the end of the controller's lists.</summary>
    public static LevelObject AddPackage(LevelDocument document, GeometryType geometry, Vector2 position, string? after = null)
    {
        var level = Base(document) ?? throw new InvalidOperationException("the level has no LevelBase");
        var id = document.NewId("start");
        var start = new LevelObject(new JsonObject { ["id"] = id, ["name"] = "Start " + geometry });
        start.Position = position;
        Insert(document, start, after);
        Lists(level).Starts.Add("#" + id);
        Lists(level).Kinds.Add(new JsonObject { ["myGeometry"] = geometry.ToString() });
        return start;
    }

    /// <summary>Takes a start point's package out of the controller's lists (its object stays for the caller to remove).</summary>
    public static void RemovePackage(LevelDocument document, LevelObject start)
    {
        var level = Base(document);
        if (level == null)
            return;
        var (starts, kinds) = Lists(level);
        for (var i = 0; i < starts.Count; i++)
        {
            if (starts[i] is JsonValue v && v.TryGetValue<string>(out var reference) && reference == "#" + start.Id)
            {
                starts.RemoveAt(i);
                if (i < kinds.Count)
                    kinds.RemoveAt(i);
                return;
            }
        }
    }

    public static void SetGeometry(LevelDocument document, LevelObject start, GeometryType geometry)
    {
        var level = Base(document);
        if (level == null)
            return;
        var (starts, kinds) = Lists(level);
        for (var i = 0; i < starts.Count && i < kinds.Count; i++)
            if (starts[i] is JsonValue v && v.TryGetValue<string>(out var reference) && reference == "#" + start.Id)
                kinds[i] = new JsonObject { ["myGeometry"] = geometry.ToString() };
        start.Json["name"] = "Start " + geometry;
    }

    public static float BombReach(LevelDocument document) => Base(document)?.OverrideNumber(BombRadius, DefaultBombRadius) ?? DefaultBombRadius;

    /// <summary>Sets the blast's reach and the ring that shows it together.</summary>
    public static void SetBombReach(LevelDocument document, float radius)
    {
        var level = Base(document);
        if (level == null)
            return;
        var value = LevelObject.Rounded(radius);
        level.SetOverride(BombRadius, value);
        level.SetOverride(BombRing, value.DeepClone());
    }

    /// <summary>Puts an object into the file after the object <paramref name="after"/> (by id), or at the end.</summary>
    public static void Insert(LevelDocument document, LevelObject added, string? after)
    {
        var at = after == null ? -1 : document.Objects.FindIndex(o => o.Id == after);
        if (at < 0)
            document.Objects.Add(added);
        else
            document.Objects.Insert(at + 1, added);
    }

    static GeometryType GeometryOf(JsonArray? kinds, int i) =>
        kinds != null && i < kinds.Count && kinds[i] is JsonObject k && k["myGeometry"] is JsonValue g &&
        g.TryGetValue<string>(out var name) && Enum.TryParse<GeometryType>(name, out var geometry)
            ? geometry
            : GeometryType.Box;

    static (JsonArray Starts, JsonArray Kinds) Lists(LevelObject level)
    {
        if (level.Override(StartPoints) is not JsonArray starts)
        {
            starts = new JsonArray();
            level.SetOverride(StartPoints, starts);
        }
        if (level.Override(PackList) is not JsonArray kinds)
        {
            kinds = new JsonArray();
            level.SetOverride(PackList, kinds);
        }
        return (starts, kinds);
    }
}
