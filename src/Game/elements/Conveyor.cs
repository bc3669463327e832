using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Game.Elements;

/// <summary>
/// A belt: whatever rests on it is carried along at <see cref="speed"/> units per second of physics
/// time (positive toward the belt's right along its top), so slow motion slows it and a pause
/// stops it like everything else. Its chevrons point the way it runs and scroll at the same speed.
/// </summary>
[NeedsComponent(typeof(BoxCollider2D))]
public sealed class Conveyor : Component, IContentChecked
{
    /// <summary>The belt's surface speed in units per second; negative runs toward its left.</summary>
    public float speed;

    /// <summary>The band of chevrons drawn along the belt, one per repeat of its texture.</summary>
    public WorldTextureAnimation chevrons = null!;

    protected override void Start()
    {
        GetRequiredComponent<BoxCollider2D>().SurfaceSpeed = speed;
        var band = chevrons.GetRequiredComponent<MeshRenderer>();
        var count = band.SharedMaterial?.MainTextureScale.Y ?? 1f;
        chevrons.speedY = MathF.Abs(speed) * count / MathF.Abs(Transform.LossyScale.X);
        if (speed < 0f)
            chevrons.Transform.LocalRotation *= Euler.FromZ(180f);
    }

    /// <summary>Faster than a package ever flies, a belt would fling rather than carry.</summary>
    public ContentProblem? CheckContent() => ContentProblem.Within(nameof(speed), speed, -50f, 50f);
}
