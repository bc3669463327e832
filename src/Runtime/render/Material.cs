using System.Numerics;

namespace BlastCourier.Runtime.Render;

/// <summary>
/// How a renderer paints: a base texture (none is plain white), a base colour that tints it, and
/// the texture's offset and scale. One material may be shared by many renderers; a change to it
/// shows on all of them.
/// </summary>
public sealed class Material
{
    public Material()
        : this("Material")
    {
    }

    public Material(string name)
    {
        Name = name;
    }

    /// <summary>A copy with the same settings; the texture itself is shared.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        MainTexture = source.MainTexture;
        Color = source.Color;
        MainTextureOffset = source.MainTextureOffset;
        MainTextureScale = source.MainTextureScale;
    }

    public string Name { get; set; }

    public Texture2D? MainTexture { get; set; }

    public Color Color { get; set; } = Color.White;

    public Vector2 MainTextureOffset { get; set; }

    public Vector2 MainTextureScale { get; set; } = Vector2.One;

    public override string ToString() => Name;
}
