namespace BlastCourier.Runtime.Ui;

/// <summary>How a canvas turns its reference resolution into a scale for the real screen.</summary>
public enum CanvasScaleMode
{
    /// <summary>The whole reference fits on screen: the smaller of the two ratios.</summary>
    Expand,

    /// <summary>The reference covers the screen: the larger of the two ratios.</summary>
    Shrink,

    /// <summary>Blends the width and height ratios by <see cref="Canvas.MatchWidthOrHeight"/> (0 width, 1 height).</summary>
    MatchWidthOrHeight,
}
