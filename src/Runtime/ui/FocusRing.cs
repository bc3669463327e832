using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Ui;

/// <summary>
/// Shows where the keys point: <see cref="Ring"/> (an overlay object of frames, not raycast
/// targets, under a canvas drawn above every screen) is laid over the focused button every frame,
/// a little larger than it and gently breathing, and hidden while nothing has the focus.
/// </summary>
public sealed class FocusRing : Component, IUpdatable
{
    /// <summary>The object shown over the focused button, anchored anywhere: it is placed from its canvas's bottom-left.</summary>
    public RectTransform? Ring { get; set; }

    /// <summary>How far the ring stands out from the button's edge, in layout units.</summary>
    public float Padding { get; set; } = 14f;

    /// <summary>How far it breathes in and out around that, in layout units.</summary>
    public float Breath { get; set; } = 5f;

    /// <summary>Breaths per second.</summary>
    public float Rate { get; set; } = 1.2f;

    Canvas? _canvas;

    protected internal override void Start()
    {
        if (Ring == null)
            return;
        _canvas = Ring.GetComponentInParent<Canvas>();
        Ring.GameObject.SetActive(false);
    }

    public void Update()
    {
        if (Ring == null || Ring.IsDestroyed)
            return;
        var focused = Engine.Ui.Focus.Focused;
        if (Ring.GameObject.ActiveSelf != (focused != null))
            Ring.GameObject.SetActive(focused != null);
        if (focused == null)
            return;
        var bounds = UiFocus.Bounds(focused);
        var scale = _canvas is { ScaleFactor: > 0f } ? _canvas.ScaleFactor : 1f;
        var margin = Padding + Breath * MathF.Sin(Engine.Time.RealTime * Rate * 2f * MathF.PI);
        Ring.AnchorMin = Vector2.Zero;
        Ring.AnchorMax = Vector2.Zero;
        Ring.Pivot = new Vector2(0.5f, 0.5f);
        Ring.AnchoredPosition = bounds.Center / scale;
        Ring.SizeDelta = bounds.Size / scale + new Vector2(2f * margin);
    }
}
