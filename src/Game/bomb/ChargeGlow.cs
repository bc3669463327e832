using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Bomb;

/// <summary>
/// The bomb's display warming up while it is held: the reach marker and its rim brighten from their
/// resting colours to their full ones over <see cref="fullAfter"/> real seconds of charging, and the
/// rim beats faster as it gets there. It starts again from rest each time the display is shown.
/// </summary>
public sealed class ChargeGlow : Component, IUpdatable
{
    public SpriteRenderer? area;
    public LineRenderer? rim;
    public Color areaRest = new(1f, 0.97f, 0.76f, 0.2f);
    public Color areaFull = new(1f, 0.78f, 0.3f, 0.45f);
    public Color rimRest = new(1f, 1f, 1f, 0.6f);
    public Color rimFull = new(1f, 0.85f, 0.3f, 1f);
    public float fullAfter = 1.2f;

    float held;
    float beat;

    /// <summary>How far the glow has come, 0 at the press to 1 when fully charged.</summary>
    public float Level => Math.Clamp(held / fullAfter, 0f, 1f);

    protected override void OnEnable()
    {
        held = 0f;
        beat = 0f;
        Show();
    }

    public void Update()
    {
        var dt = Engine.Time.UnscaledDeltaTime;
        held += dt;
        beat += dt * (2f + 6f * Level);
        Show();
    }

    void Show()
    {
        var level = Level;
        var pulse = 0.85f + 0.15f * MathF.Sin(beat * MathF.Tau);
        if (area != null)
            area.Color = Color.Lerp(areaRest, areaFull, level * pulse);
        if (rim != null)
        {
            var c = Color.Lerp(rimRest, rimFull, level);
            rim.StartColor = c;
            rim.EndColor = c;
        }
    }
}
