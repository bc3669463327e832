using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Bomb;

/// <summary>
/// A circle outline drawn with the line renderer on the same object, around the object's position:
/// of a configured radius, or fitted to the main camera's view of the plane z = 0 (kept as last fitted
/// while no main camera is on). The circle is open: its last point lies one step short of the first.
/// </summary>
[NeedsComponent(typeof(LineRenderer))]
public sealed class CircleLine : Component, IUpdatable
{
    public int vertexCount = 40;
    public float lineWidth = 0.2f;
    public float radiusLine;
    public bool circleFillscreen;
    LineRenderer lineRenderer = null!;

    protected override void Start()
    {
        lineRenderer = GetRequiredComponent<LineRenderer>();
        lineRenderer.SortingOrder = 10;
    }

    public void Update()
    {
        lineRenderer.WidthMultiplier = lineWidth;
        if (circleFillscreen && Engine.MainCamera is { } camera)
        {
            var rect = camera.PixelRect;
            var depth = MathF.Abs(camera.Transform.Position.Z);
            var top = camera.ScreenToWorldPoint(new Vector3(0f, rect.Y + rect.Height, depth));
            var bottom = camera.ScreenToWorldPoint(new Vector3(0f, rect.Y, depth));
            radiusLine = Vector2.Distance(new Vector2(top.X, top.Y), new Vector2(bottom.X, bottom.Y)) * 0.5f - lineWidth;
        }
        lineRenderer.PositionCount = vertexCount;
        var center = Transform.Position;
        var angle = 0f;
        for (var i = 0; i < lineRenderer.PositionCount; i++)
        {
            lineRenderer.SetPosition(i, new Vector3(center.X + radiusLine * MathF.Cos(angle), center.Y + radiusLine * MathF.Sin(angle), 0f));
            angle += 2f * MathF.PI / vertexCount;
        }
    }
}
