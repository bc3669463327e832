namespace BlastCourier.Game.Editor;

/// <summary>
/// For each kind of object the values that shape play, as the panel shows them, and the points of
/// it that are dragged on their own (a teleporter's second portal, a platform's far waypoint, where
/// a switch's bridge appears, with the children that move along).
/// </summary>
public static class EditorFields
{
    static readonly Dictionary<string, EditorField[]> s_fields = new(StringComparer.Ordinal)
    {
        ["elements/GravityField"] = [new("Pull", "GravityField.gravityForce", 2f, 0f, 200f)],
        ["elements/SpringPad"] = [new("Launch speed", "SpringGround.springForce", 1f, 0f, 100f), new("Whole velocity", "SpringGround.fixedDirection")],
        ["elements/TransformField"] = [new("Gives", "TransformField.geometryType")],
        ["elements/Teleporter"] = [new("Flight to A", "Point A/TeleportPoint.curEase"), new("Flight to B", "Point B/TeleportPoint.curEase")],
        ["elements/MovingPlatform"] =
        [
            new("Seconds a leg", "GroundMove.transitionTime", 0.25f, 0.25f, 60f), new("Stop", "GroundMove.stopedTime", 0.25f, 0f, 60f),
            new("Waits for a package", "GroundMove.EnterPlayer"), new("Loops", "GroundMove.loop"),
        ],
        ["elements/Turret"] =
        [
            new("Shot speed", "Turret.shotForce", 0.5f, 0.5f, 100f), new("Seconds between", "Turret.shotCooldown", 0.25f, 0.25f, 60f),
            new("First delay", "Turret.delayStart", 0.25f, 0f, 60f),
        ],
        ["elements/Switch"] = [new("Lever off", "SwitchLook.offAngle", 5f, -90f, 90f), new("Lever on", "SwitchLook.onAngle", 5f, -90f, 90f)],
        ["elements/Target"] = [new("Stays hit", "TargetHit.stayHit"), new("Hides (+ pick)", "TargetHit.hides"), new("Shows (+ pick)", "TargetHit.shows")],
        ["elements/Fan"] = [new("Spin", "Rotator.speed", 1f, -30f, 30f)],
        ["elements/Conveyor"] = [new("Belt speed", "Conveyor.speed", 0.25f, -10f, 10f)],
        ["CameraZone"] =
        [
            new("Camera height", "SetCamera.yPos", 0.5f, -100f, 100f), new("Takes bounds", "SetCamera.changeLimit"),
            new("Lowest", "SetCamera.minY", 0.5f, -100f, 100f), new("Highest", "SetCamera.maxY", 0.5f, -100f, 100f),
            new("Stands still", "SetCamera.fixedCamera"),
        ],
    };

    static readonly Dictionary<string, string[]> s_points = new(StringComparer.Ordinal)
    {
        ["elements/Teleporter"] = ["Point B"],
        ["elements/MovingPlatform"] = ["Waypoint B"],
        ["elements/Switch"] = ["Ghost", "Reveal/Bridge"],
    };

    /// <summary>A package's geometry, shown while its start point is selected.</summary>
    public static readonly EditorField Package = new("Geometry", "package");

    /// <summary>The level's world: its scenery, its walls' colours and its music.</summary>
    public static readonly EditorField World = new("World", "world", 1f, 1f, 3f);

    /// <summary>The level's own values, shown while nothing is selected.</summary>
    public static readonly EditorField[] Level =
    [
        new("Bomb reach", LevelParts.BombRadius, 0.1f, 0.5f, 10f),
        new("Camera left", LevelParts.CameraBounds[0], 0.5f, -100f, 100f),
        new("Camera right", LevelParts.CameraBounds[1], 0.5f, -100f, 100f),
        new("Camera bottom", LevelParts.CameraBounds[2], 0.5f, -100f, 100f),
        new("Camera top", LevelParts.CameraBounds[3], 0.5f, -100f, 100f),
    ];

    /// <summary>The prefabs that have values in the panel.</summary>
    public static IEnumerable<string> Prefabs => s_fields.Keys;

    public static IReadOnlyList<EditorField> For(string? prefab) => prefab != null && s_fields.TryGetValue(prefab, out var fields) ? fields : [];

    /// <summary>The dragged point's child and the children placed with it; none for an object without one.</summary>
    public static IReadOnlyList<string> Points(string? prefab) => prefab != null && s_points.TryGetValue(prefab, out var points) ? points : [];
}
