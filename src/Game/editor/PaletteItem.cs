using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Editor;

/// <summary>One button of the editor's palette: what it places (a prefab, a wall of the level's world, a package) and how it starts.</summary>
public sealed record PaletteItem(string Label, PaletteKind Kind, string? Prefab, Color Color, float[]? Scale = null);
