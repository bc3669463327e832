using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Ui;

/// <summary>
/// The root of a screen overlay. Its rectangle covers the screen, scaled from
/// <see cref="ReferenceResolution"/>, so one layout unit is <see cref="ScaleFactor"/> pixels and
/// world positions under it are screen pixels (origin bottom-left, y up). Canvases draw in
/// ascending <see cref="SortingOrder"/>, ties in hierarchy order (kept objects first); inside one
/// canvas the hierarchy order is the draw order. A canvas under another canvas is part of that one.
/// </summary>
public sealed class Canvas : Component
{
    public int SortingOrder { get; set; }

    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.Expand;

    /// <summary>Used by <see cref="CanvasScaleMode.MatchWidthOrHeight"/>: 0 follows the width, 1 the height.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Screen pixels per layout unit, as of the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    public RectTransform RectTransform =>
        GameObject.RectTransform ?? throw new InvalidOperationException($"canvas {GameObject.Path} needs a rect transform");

    /// <summary>Whether no canvas sits above this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var t = Transform.Parent; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { Enabled: true })
                    return false;
            return true;
        }
    }

    protected internal override void OnEnable()
    {
        Engine.Ui.Add(this);
        if (IsRootCanvas)
            Fit(Engine.Input.ScreenWidth, Engine.Input.ScreenHeight);
    }

    protected internal override void OnDisable() => Engine.Ui.Remove(this);

    /// <summary>The scale for a screen of this size.</summary>
    public float ScaleFor(int width, int height)
    {
        var rw = width / Math.Max(1f, ReferenceResolution.X);
        var rh = height / Math.Max(1f, ReferenceResolution.Y);
        return ScaleMode switch
        {
            CanvasScaleMode.Shrink => Math.Max(rw, rh),
            CanvasScaleMode.MatchWidthOrHeight => MathF.Pow(2f, float.Lerp(MathF.Log2(rw), MathF.Log2(rh), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
            _ => Math.Min(rw, rh),
        };
    }

    /// <summary>Lays the canvas rectangle over a screen of this size in pixels.</summary>
    internal void Fit(int width, int height)
    {
        if (width <= 0 || height <= 0)
            return;
        var s = ScaleFor(width, height);
        if (!(s > 0f) || float.IsInfinity(s))
            return;
        ScaleFactor = s;
        var rt = RectTransform;
        var half = new Vector2(0.5f, 0.5f);
        if (rt.Pivot != half)
            rt.Pivot = half;
        var anchored = new Vector2(width / 2f, height / 2f);
        if (rt.AnchoredPosition != anchored)
            rt.AnchoredPosition = anchored;
        var size = new Vector2(width / s, height / s);
        if (rt.SizeDelta != size)
            rt.SizeDelta = size;
        var scale = new Vector3(s, s, 1f);
        if (rt.LocalScale != scale)
            rt.LocalScale = scale;
        if (rt.LocalRotation != Quaternion.Identity)
            rt.LocalRotation = Quaternion.Identity;
    }
}
