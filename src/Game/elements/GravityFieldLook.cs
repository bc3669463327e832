using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Elements;

/// <summary>
/// Makes a gravity field read at a glance: its chevrons tile one per <see cref="tileSize"/> units
/// however the field is scaled, and scroll the way the field pulls, faster the stronger it is.
/// Across the pull the count is rounded to whole chevrons, so none is cut in half at the sides.
/// </summary>
public sealed class GravityFieldLook : Component, IContentChecked
{
    public GravityField field = null!;
    public MeshRenderer pattern = null!;
    public WorldTextureAnimation flow = null!;

    /// <summary>World units per chevron.</summary>
    public float tileSize = 0.8f;

    /// <summary>Chevrons per second that a field of the packages' own strength (20) scrolls by.</summary>
    public float flowAtNormalGravity = 1.2f;

    protected override void Start()
    {
        var size = pattern.Transform.LossyScale;
        pattern.Material.MainTextureScale = new System.Numerics.Vector2(MathF.Max(1f, MathF.Round(size.X / tileSize)), size.Y / tileSize);
        flow.speedY = -flowAtNormalGravity * field.gravityForce / 20f;
    }

    public ContentProblem? CheckContent() =>
        ContentProblem.Positive(nameof(tileSize), tileSize)
        ?? ContentProblem.Within(nameof(tileSize), tileSize, 0f, 1000f)
        ?? ContentProblem.Within(nameof(flowAtNormalGravity), flowAtNormalGravity, -1000f, 1000f);
}
