using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Ui;

/// <summary>
/// Keeps a piece of screen overlay over a point of the world: a label beside an arrow head, a
/// countdown above a finish area. The overlay is an object with its own <see cref="Canvas"/>,
/// authored under this world object (so templates clone it along) and inactive; once this
/// component is enabled with an overlay set, the overlay leaves the world hierarchy for the scene's
/// root, where overlay canvases belong, and from then on it is shown and hidden with this component
/// and destroyed with it. Every frame <see cref="Content"/> is placed over <see cref="Target"/>'s
/// screen point, shifted by <see cref="Offset"/> layout units.
/// </summary>
public sealed class OverlayFollower : Component, IUpdatable
{
    /// <summary>The overlay object carrying the canvas; authored inactive under this object.</summary>
    public GameObject? Overlay { get; set; }

    /// <summary>The rectangle placed over the point; a child of the overlay's canvas, anchored at its bottom-left.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The world point to follow; this object's own when none is set.</summary>
    public Transform? Target { get; set; }

    public Vector2 Offset { get; set; }

    protected internal override void OnEnable() => Show();

    protected internal override void OnDisable()
    {
        if (Overlay != null && !Overlay.IsDestroyed)
            Overlay.SetActive(false);
    }

    protected internal override void OnDestroy()
    {
        if (Overlay != null && !Overlay.IsDestroyed)
            Engine.Destroy(Overlay);
    }

    public void Update() => Show();

    /// <summary>Takes the overlay out to the scene's root the first time, shows it, and places the content.</summary>
    void Show()
    {
        if (Overlay == null || Overlay.IsDestroyed)
            return;
        if (Overlay.Transform.Parent != null)
            Overlay.Transform.SetParent(null, worldPositionStays: false);
        if (!Overlay.ActiveSelf)
            Overlay.SetActive(true);
        Place();
    }

    void Place()
    {
        var camera = Engine.MainCamera;
        if (Content == null || camera == null || Overlay?.GetComponent<Canvas>() is not { } canvas)
            return;
        var point = (Target ?? Transform).Position;
        var screen = camera.WorldToScreenPoint(point);
        var scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        Content.AnchoredPosition = new Vector2(screen.X, screen.Y) / scale + Offset;
    }
}
