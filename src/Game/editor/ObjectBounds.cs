using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Game.Editor;

/// <summary>
/// The box an object of the level fills, in its own frame before its scale: the union of what its
/// sprites and meshes draw, leaving out the children that are handles of their own (a teleporter's
/// second portal, a platform's far waypoint) and lines. An object that draws nothing (a start
/// point, a camera zone) is a unit square.
/// </summary>
static class ObjectBounds
{
    public static (Vector2 Min, Vector2 Max) Of(GameObject root, IReadOnlyList<string> handles)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Walk(root.Transform, root.Transform, handles, ref min, ref max);
        return min.X > max.X ? (new Vector2(-0.5f), new Vector2(0.5f)) : (min, max);
    }

    static void Walk(Transform root, Transform at, IReadOnlyList<string> handles, ref Vector2 min, ref Vector2 max)
    {
        if (!at.GameObject.ActiveSelf)
            return;
        var components = at.GameObject.Components;
        for (var c = 0; c < components.Count; c++)
        {
            switch (components[c])
            {
                case SpriteRenderer { Sprite: { } sprite }:
                    var size = sprite.Size;
                    var low = -sprite.Pivot * size;
                    Add(root, at, low, low + size, ref min, ref max);
                    break;
                case MeshFilter:
                    Add(root, at, new Vector2(-0.5f), new Vector2(0.5f), ref min, ref max);
                    break;
            }
        }
        for (var i = 0; i < at.ChildCount; i++)
        {
            var child = at.GetChild(i);
            if (at == root && Contains(handles, child.GameObject.Name))
                continue;
            Walk(root, child, handles, ref min, ref max);
        }
    }

    static bool Contains(IReadOnlyList<string> names, string name)
    {
        for (var i = 0; i < names.Count; i++)
            if (names[i] == name || names[i].StartsWith(name + "/", StringComparison.Ordinal))
                return true;
        return false;
    }

    static void Add(Transform root, Transform at, Vector2 low, Vector2 high, ref Vector2 min, ref Vector2 max)
    {
        var toRoot = at.World * root.WorldInverse;
        Span<Vector2> corners = [low, new(high.X, low.Y), high, new(low.X, high.Y)];
        for (var i = 0; i < corners.Length; i++)
        {
            var p = Vector2.Transform(corners[i], toRoot);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
    }
}
