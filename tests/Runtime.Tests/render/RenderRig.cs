using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Runtime.Tests.Render;

/// <summary>A headless engine with a main camera at (0, 0, -10) on a 1080 × 1920 screen, and its draw list at hand.</summary>
public sealed class RenderRig
{
    public RenderRig()
    {
        Host = new HeadlessHost();
        var go = new GameObject(Engine, "Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(0f, 0f, -10f);
        Camera = go.AddComponent<Camera>();
        Host.Frame();
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public Camera Camera { get; }

    public DrawList List { get; } = new();

    public DrawList Build()
    {
        Engine.Rendering.Build(Camera, List, Engine.Time.InterpolationAlpha);
        return List;
    }

    public T Add<T>(string name, Vector3 at) where T : Component, new()
    {
        var go = new GameObject(Engine, name);
        go.Transform.Position = at;
        return go.AddComponent<T>();
    }

    public MeshRenderer Mesh(string name, Vector3 at, MeshShape shape = MeshShape.Box, Material? material = null)
    {
        var r = Add<MeshRenderer>(name, at);
        r.GameObject.AddComponent<MeshFilter>().Shape = shape;
        r.OutlineWidth = 0f;
        r.SharedMaterial = material;
        return r;
    }

    /// <summary>Colours of the first vertex of each drawn piece, in drawing order, found by the distinct colours in the list.</summary>
    public static List<uint> ColorsInOrder(DrawList list)
    {
        var colors = new List<uint>();
        foreach (var v in list.Vertices)
            if (colors.Count == 0 || colors[^1] != v.Color)
                colors.Add(v.Color);
        return colors;
    }
}
