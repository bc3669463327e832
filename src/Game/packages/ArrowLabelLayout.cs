using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Packages;

/// <summary>
/// Keeps the strength labels of the arrows under the bomb's display readable and plainly whose they
/// are: every frame each shown arrow's label goes beside its own package, on the first side (first
/// the one its arrow points out through, then turning round the package) where it lies wholly on
/// the screen, clear of the labels placed before it and of every package in reach, and nearer its
/// own package than any other. Where no side is clear, the least crowded one is taken, pushed onto
/// the screen. The label's follower is handed the same place, so it holds whichever runs first in a frame.
/// </summary>
public sealed class ArrowLabelLayout : Component, IUpdatable
{
    /// <summary>Turns from straight out, in degrees, tried in order.</summary>
    static readonly float[] Sides = [0f, 45f, -45f, 90f, -90f, 135f, -135f, 180f];

    /// <summary>How far round a package's centre its label keeps off, in world units.</summary>
    public float packageRadius = 0.75f;

    /// <summary>Space kept free around each label and at the screen's edges, in screen pixels.</summary>
    public float gap = 6f;

    readonly List<RayTest> _arrows = new();
    readonly List<RectF> _taken = new();

    /// <summary>The screen centres of the packages in reach, by arrow.</summary>
    readonly List<Vector2> _packages = new();

    public void Update()
    {
        var camera = Engine.MainCamera;
        if (camera == null)
            return;
        _arrows.Clear();
        _taken.Clear();
        _packages.Clear();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).GameObject;
            if (child.ActiveSelf && child.GetComponent<RayTest>() is { test: not null, arrowTransform: not null } arrow)
            {
                _arrows.Add(arrow);
                _taken.Add(Around(camera, arrow.test.Transform.Position, packageRadius));
                _packages.Add(Screen(camera, arrow.test.Transform.Position));
            }
        }
        for (var i = 0; i < _arrows.Count; i++)
            Place(camera, _arrows[i], i);
    }

    /// <summary>The screen square round a world point, as wide as <paramref name="radius"/> world units there.</summary>
    static RectF Around(Camera camera, Vector3 world, float radius)
    {
        var centre = Screen(camera, world);
        var r = Vector2.Distance(centre, Screen(camera, world + new Vector3(radius, 0f, 0f)));
        return new RectF(centre.X - r, centre.Y - r, 2f * r, 2f * r);
    }

    static Vector2 Screen(Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    void Place(Camera camera, RayTest arrow, int index)
    {
        if (arrow.GetComponent<OverlayFollower>() is not { Content: { } content, Overlay: { } overlay } follower
            || overlay.GetComponent<Canvas>() is not { } canvas)
            return;
        var scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        var size = content.SizeDelta * scale;
        var own = _packages[index];
        var outward = own - Screen(camera, arrow.Transform.Position);
        if (outward.LengthSquared() <= 1e-6f)
            outward = Screen(camera, arrow.arrowTransform.Position) - own;
        outward = outward.LengthSquared() > 1e-6f ? Vector2.Normalize(outward) : Vector2.UnitX;
        var reach = _taken[index].Width / 2f;
        var screen = new Vector2(Engine.Input.ScreenWidth, Engine.Input.ScreenHeight);

        var best = Vector2.Zero;
        var bestCrowding = float.MaxValue;
        for (var i = 0; i < Sides.Length; i++)
        {
            var dir = Vector2.Transform(outward, Matrix3x2.CreateRotation(Sides[i] * (MathF.PI / 180f)));
            // Far enough along this side that the label's box just clears the package.
            var along = reach + gap + MathF.Abs(dir.X) * size.X / 2f + MathF.Abs(dir.Y) * size.Y / 2f;
            var centre = own + dir * along;
            var crowding = Crowding(centre, size, screen) + Strayed(centre, index, size);
            if (crowding < bestCrowding)
            {
                best = centre;
                bestCrowding = crowding;
                if (crowding == 0f)
                    break;
            }
        }
        var half = size / 2f + new Vector2(gap);
        best = Vector2.Clamp(best, half, Vector2.Max(half, screen - half));
        _taken.Add(new RectF(best - size / 2f, size));
        var target = Screen(camera, (follower.Target ?? follower.Transform).Position);
        follower.Offset = (best - target) / scale;
        content.AnchoredPosition = best / scale;
    }

    /// <summary>A label nearer another package than its own would be read as that one's: as bad as lying wholly off the screen.</summary>
    float Strayed(Vector2 centre, int index, Vector2 size)
    {
        var own = Vector2.DistanceSquared(centre, _packages[index]);
        for (var i = 0; i < _packages.Count; i++)
            if (i != index && Vector2.DistanceSquared(centre, _packages[i]) < own)
                return (size.X + 2f * gap) * (size.Y + 2f * gap);
        return 0f;
    }

    /// <summary>How much of a label box there would lie off the screen or over what is taken, in square pixels; 0 when clear.</summary>
    float Crowding(Vector2 centre, Vector2 size, Vector2 screen)
    {
        var box = new RectF(centre - size / 2f - new Vector2(gap), size + new Vector2(2f * gap));
        var onScreen = Overlap(box, new RectF(0f, 0f, screen.X, screen.Y));
        var crowding = box.Width * box.Height - onScreen;
        for (var i = 0; i < _taken.Count; i++)
            crowding += Overlap(box, _taken[i]);
        return crowding;
    }

    static float Overlap(RectF a, RectF b)
    {
        var w = MathF.Min(a.X + a.Width, b.X + b.Width) - MathF.Max(a.X, b.X);
        var h = MathF.Min(a.Y + a.Height, b.Y + b.Height) - MathF.Max(a.Y, b.Y);
        return w > 0f && h > 0f ? w * h : 0f;
    }
}
