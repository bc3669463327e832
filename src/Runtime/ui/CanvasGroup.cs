using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Tweens;

namespace BlastCourier.Runtime.Ui;

/// <summary>
/// Settings for everything under this object: its alpha multiplies theirs, and it can make their
/// buttons not interactable or let presses pass through them.
/// </summary>
public sealed class CanvasGroup : Component, IAlphaTarget
{
    float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Starts afresh here instead of combining with the groups above.</summary>
    public bool IgnoreParentGroups { get; set; }
}
