using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Ui;

/// <summary>A picture (or a plain colour when it has none) filling its rectangle.</summary>
public sealed class Image : Graphic
{
    float _fillAmount = 1f;

    /// <summary>The picture; none draws the colour alone.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>For a filled image: 0 grows from the left (or bottom), 1 from the right (or top).</summary>
    public int FillOrigin { get; set; }

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>For a sliced image: the sprite's edges that keep their size, in sprite pixels (left, bottom, right, top).</summary>
    public Vector4 SliceBorder { get; set; }

    /// <summary>Layout units per border pixel of a sliced image.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>The picture a button swaps in for its state, drawn instead of <see cref="Sprite"/>.</summary>
    public Sprite? OverrideSprite { get; internal set; }

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    /// <summary>The drawn part of the rectangle as fractions (0..1) of its width and height: min x, min y, max x, max y.</summary>
    public RectF FilledFraction
    {
        get
        {
            if (Type != ImageType.Filled)
                return new RectF(0f, 0f, 1f, 1f);
            var a = _fillAmount;
            if (FillMethod == FillMethod.Horizontal)
                return FillOrigin == 1 ? new RectF(1f - a, 0f, a, 1f) : new RectF(0f, 0f, a, 1f);
            return FillOrigin == 1 ? new RectF(0f, 1f - a, 1f, a) : new RectF(0f, 0f, 1f, a);
        }
    }
}
