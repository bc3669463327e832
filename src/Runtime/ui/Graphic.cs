using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Runtime.Ui;

/// <summary>
/// Something drawn on a canvas inside its rect transform: a colour (alpha included) and whether
/// presses stop on it. A graphic with <see cref="RaycastTarget"/> on blocks presses even when it
/// is fully transparent.
/// </summary>
public abstract class Graphic : Component, IColorTarget, IAlphaTarget
{
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour drawn before button tints and group alpha.</summary>
    public virtual Color DrawnColor => Color;

    /// <summary>The colour a button lays over this graphic for its state (white when none).</summary>
    public Color Tint { get; internal set; } = Color.White;

    public RectTransform RectTransform =>
        GameObject.RectTransform ?? throw new InvalidOperationException($"{GetType().Name} on {GameObject.Path} needs a rect transform");
}
