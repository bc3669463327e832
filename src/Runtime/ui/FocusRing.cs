using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Ui;

/// <summary>
/// Shows where the keys point: the graphic on this object (a frame, not a raycast target) is laid
/// over the focused button every frame, a little larger than it and gently breathing, and hidden
/// while nothing has the focus. Put it on an object of its own under a canvas drawn above the
/// screens whose buttons it rings.
/// </summary>
public sealed class FocusRing : Component, IUpdatable
{
    /// <summary>How far the ring stands out from the button's edge, in layout units.</summary>
    public float Padding { get; set; } = 14f;

    /// <summary>How far it breathes in and out around that, in layout units.</summary>
    public float Breath { get; set; } = 5f;

    /// <summary>Breaths per second.</summary>
    public float Rate { get; set; } = 1.2f;

    Graphic? _graphic;
    Canvas? _canvas;

    protected internal override void Start()
    {
        _graphic = GetComponent<Graphic>();
        _canvas = GetComponentInParent<Canvas>();
        if (_graphic != null)
            _graphic.Enabled = false;
    }

    public void Update()
    {
        if (_graphic == null || GameObject.RectTransform is not { } rect)
            return;
        var focused = Engine.Ui.Focus.Focused;
        if (_graphic.Enabled != (focused != null))
            _graphic.Enabled = focused != null;
        if (focused == null)
            return;
        var bounds = UiFocus.Bounds(focused);
        var scale = _canvas is { ScaleFactor: > 0f } ? _canvas.ScaleFactor : 1f;
        var margin = Padding + Breath * MathF.Sin(Engine.Time.RealTime * Rate * 2f * MathF.PI);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = bounds.Center / scale;
        rect.SizeDelta = bounds.Size / scale + new Vector2(2f * margin);
    }
}
