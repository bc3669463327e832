using System.Numerics;
using BlastCourier.Runtime.Assets;

namespace BlastCourier.Runtime.Render;

/// <summary>
/// A list of flat icons drawn by code, by asset name, that a game fills once at start-up. Each is
/// painted like <see cref="ShapeTextures"/>: white with a darker band inside the edge, so a tint
/// colours the fill and leaves an outline of the same hue. A shape is a signed distance (negative
/// inside) on a 128-pixel grid centred on the texture, y up, and is scaled to the texture's size.
/// </summary>
public sealed class GeneratedIcons
{
    readonly List<(string Name, string Depicts, Func<Vector2, float> Shape, bool Thin)> _icons = [];

    /// <summary>
    /// Adds an icon; <paramref name="thinOutline"/> is for icons drawn large behind other things,
    /// whose outline is a fortieth of their size instead of a sixteenth.
    /// </summary>
    public GeneratedIcons Add(string name, string depicts, Func<Vector2, float> shape, bool thinOutline = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (_icons.Exists(icon => icon.Name == name))
            throw new ArgumentException($"an icon named \"{name}\" is already in the list", nameof(name));
        _icons.Add((name, depicts, shape, thinOutline));
        return this;
    }

    /// <summary>The icons by asset name, each with what it depicts.</summary>
    public IEnumerable<KeyValuePair<string, string>> Names
    {
        get
        {
            foreach (var icon in _icons)
                yield return new(icon.Name, icon.Depicts);
        }
    }

    /// <summary>One icon at <paramref name="size"/> pixels square.</summary>
    public Texture2D Create(string name, int size = 128)
    {
        var index = _icons.FindIndex(icon => icon.Name == name);
        if (index < 0)
            throw new ArgumentException($"no icon named \"{name}\"", nameof(name));
        var (_, _, shape, thin) = _icons[index];
        var k = 128f / size;
        var outline = MathF.Max(2f, thin ? size / 40f : size / 16f);
        return ShapeTextures.Paint(size, size, name, outline, p => shape(p * k) / k);
    }

    /// <summary>Registers every icon with an asset store under its name, drawn at 256 pixels when first asked for.</summary>
    public void Register(AssetStore assets)
    {
        foreach (var (name, _, _, _) in _icons)
        {
            var icon = name;
            assets.Register(icon, () => Create(icon, 256));
        }
    }
}
