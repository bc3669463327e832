using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Editor;

/// <summary>Everything a level can be made of, in the order of the palette's buttons.</summary>
public static class Palette
{
    public static readonly PaletteItem[] Items =
    [
        new("Wall", PaletteKind.Wall, null, Color.Parse("#6c7fd8"), [2f, 0.5f, 1f]),
        new("Box", PaletteKind.Box, null, Color.Parse("#ff9a3c")),
        new("Cylinder", PaletteKind.Cylinder, null, Color.Parse("#4fa3ff")),
        new("Triangle", PaletteKind.Triangle, null, Color.Parse("#ff5a6e")),
        new("Finish", PaletteKind.Prefab, "FinishArea", Color.Parse("#59d46b")),
        new("Gravity", PaletteKind.Prefab, "elements/GravityField", Color.Parse("#3fc9d9")),
        new("Spring", PaletteKind.Prefab, "elements/SpringPad", Color.Parse("#e8504a")),
        new("Shape", PaletteKind.Prefab, "elements/TransformField", Color.Parse("#9b6bff")),
        new("Teleport", PaletteKind.Prefab, "elements/Teleporter", Color.Parse("#ff6bc8")),
        new("Platform", PaletteKind.Prefab, "elements/MovingPlatform", Color.Parse("#ff9f40")),
        new("Turret", PaletteKind.Prefab, "elements/Turret", Color.Parse("#7d8794")),
        new("Switch", PaletteKind.Prefab, "elements/Switch", Color.Parse("#f2c230")),
        new("Target", PaletteKind.Prefab, "elements/Target", Color.Parse("#ff4d4d")),
        new("Fan", PaletteKind.Prefab, "elements/Fan", Color.Parse("#8fb8c9")),
        new("Conveyor", PaletteKind.Prefab, "elements/Conveyor", Color.Parse("#5f6b7a")),
        new("Camera", PaletteKind.Prefab, "CameraZone", Color.Parse("#c9c9c9"), [7f, 4f, 1f]),
    ];

    /// <summary>The wall prefab of a world (1 harbour, 2 factory, 3 skyline).</summary>
    public static string WallOf(int world) => world switch
    {
        2 => "Factory/Wall",
        3 => "Skyline/Wall",
        _ => "Wall",
    };

    public static string BackdropOf(int world) => world switch
    {
        2 => "Factory/Backdrop",
        3 => "Skyline/Backdrop",
        _ => "Harbour/Backdrop",
    };
}
