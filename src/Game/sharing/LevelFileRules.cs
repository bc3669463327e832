namespace BlastCourier.Game.Sharing;

/// <summary>
/// What a player's level file may hold (content/README.md lists it for players): the game's own
/// level pieces, a few plain parts, and sizes and counts well above any real level's but far
/// below what would stall or exhaust the game.
/// </summary>
public static class LevelFileRules
{
    /// <summary>Bytes of a level file, its plan included.</summary>
    public const long MostBytes = 2L * 1024 * 1024;

    /// <summary>Objects in its "objects" list (the largest shipped level has 17).</summary>
    public const int MostObjects = 300;

    /// <summary>Components on one plain object.</summary>
    public const int MostComponents = 8;

    /// <summary>Items of any one list: waypoints, start points, a target's objects, a polygon's points.</summary>
    public const int MostListItems = 64;

    /// <summary>Packages the level starts with.</summary>
    public const int MostPackages = 8;

    /// <summary>Characters of any one text (names, ids, references).</summary>
    public const int MostText = 200;

    /// <summary>How deeply values may nest.</summary>
    public const int MostDepth = 24;

    /// <summary>Units from the origin any object may stand (the shipped levels reach about 60).</summary>
    public const float MostReach = 1000f;

    /// <summary>The largest scale of any object.</summary>
    public const float MostScale = 200f;

    /// <summary>The prefab a level is built on; a level file has exactly one.</summary>
    public const string LevelBase = "LevelBase";

    public const string RunServices = "RunServices";

    public const string FinishArea = "FinishArea";

    static readonly HashSet<string> s_pieces = new(StringComparer.Ordinal)
    {
        LevelBase, RunServices, FinishArea, "CameraZone", "Wall", "Factory/Wall", "Skyline/Wall",
        "Harbour/Backdrop", "Factory/Backdrop", "Skyline/Backdrop",
    };

    /// <summary>Templates a level's values may name with "prefab:" besides the pieces: what the level base and the turrets clone.</summary>
    static readonly HashSet<string> s_templates = new(StringComparer.Ordinal) { "Package", "Arrow", "elements/Projectile" };

    /// <summary>Components a plain object of a level file may carry: shapes, pictures and camera zones.</summary>
    static readonly HashSet<string> s_plainComponents = new(StringComparer.Ordinal)
    {
        "SpriteRenderer", "BoxCollider2D", "CircleCollider2D", "PolygonCollider2D", "SetCamera",
    };

    /// <summary>A prefab a level file may place: a level piece, or any level element under elements/ (but the turret's shot).</summary>
    public static bool Placeable(string prefab) =>
        s_pieces.Contains(prefab) || (prefab.StartsWith("elements/", StringComparison.Ordinal) && prefab != "elements/Projectile");

    public static bool Template(string prefab) => Placeable(prefab) || s_templates.Contains(prefab);

    public static bool PlainComponent(string type) => s_plainComponents.Contains(type);

    /// <summary>The plain components, for messages.</summary>
    public static string PlainComponents => string.Join(", ", s_plainComponents);
}
