using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Ui;

/// <summary>
/// Sizes its rectangle to the preferred size of what it holds: a layout group on the same object,
/// else a text label on it. Each axis fits or not on its own.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    internal void Fit(ITextMeasurer measurer)
    {
        var rt = GameObject.RectTransform;
        if (rt == null || (HorizontalFit == FitMode.Unconstrained && VerticalFit == FitMode.Unconstrained))
            return;
        var size = rt.Size;
        if (GetComponent<LayoutGroup>() is { Enabled: true } group)
        {
            var preferred = group.PreferredSize;
            if (HorizontalFit == FitMode.PreferredSize)
                size.X = preferred.X;
            if (VerticalFit == FitMode.PreferredSize)
                size.Y = preferred.Y;
        }
        else if (GetComponent<Text>() is { Enabled: true } text)
        {
            if (HorizontalFit == FitMode.PreferredSize)
                size.X = text.PreferredWidth(measurer);
            if (VerticalFit == FitMode.PreferredSize)
                size.Y = text.PreferredHeight(measurer, size.X);
        }
        else
        {
            return;
        }
        if (size != rt.Size)
            rt.SetSize(size);
    }
}
