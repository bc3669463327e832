using System.Numerics;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Render;

/// <summary>
/// The enabled cameras, renderers and animated pieces, and the builder of each camera's
/// triangles. Renderers are sorted with a cached comparison into a reused array, so building a
/// steady frame allocates nothing; the renderers are kept in the last drawing order, so a frame
/// where nothing changed places only checks that order.
/// </summary>
public sealed class RenderWorld
{
    readonly List<Camera> _cameras = new();
    readonly List<Renderer> _renderers = new();
    readonly UpdateList<IAnimated> _animated = new();
    readonly List<Camera> _drawOrder = new();
    SortItem[] _items = new SortItem[256];
    long _serial;

    static readonly Comparison<SortItem> s_order = static (a, b) =>
    {
        var c = a.Order.CompareTo(b.Order);
        if (c != 0)
            return c;
        c = b.Depth.CompareTo(a.Depth);
        return c != 0 ? c : a.Serial.CompareTo(b.Serial);
    };

    static readonly Comparison<Camera> s_cameraOrder = static (a, b) =>
    {
        var c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.serial.CompareTo(b.serial);
    };

    public int RendererCount => _renderers.Count;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
                if (_cameras[i].GameObject.CompareTag(Camera.MainCameraTag))
                    return _cameras[i];
            return null;
        }
    }

    /// <summary>The enabled cameras from the lowest depth up; the list is reused.</summary>
    public IReadOnlyList<Camera> CamerasInDrawOrder()
    {
        _drawOrder.Clear();
        _drawOrder.AddRange(_cameras);
        if (_drawOrder.Count > 1)
            _drawOrder.Sort(s_cameraOrder);
        return _drawOrder;
    }

    internal void AddCamera(Camera camera)
    {
        camera.serial = ++_serial;
        _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal void AddRenderer(Renderer renderer)
    {
        renderer.serial = ++_serial;
        renderer.renderIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void RemoveRenderer(Renderer renderer)
    {
        var i = renderer.renderIndex;
        if ((uint)i >= (uint)_renderers.Count || _renderers[i] != renderer)
            return;
        var last = _renderers.Count - 1;
        _renderers[i] = _renderers[last];
        _renderers[i].renderIndex = i;
        _renderers.RemoveAt(last);
        renderer.renderIndex = -1;
    }

    internal void AddAnimated(IAnimated item) => _animated.Add(item);

    internal void RemoveAnimated(IAnimated item) => _animated.Remove(item);

    internal void Advance(float gameDelta, float realDelta)
    {
        _animated.BeginWalk();
        try
        {
            for (var i = 0; i < _animated.Count; i++)
                _animated[i]?.Advance(gameDelta, realDelta);
        }
        finally
        {
            _animated.EndWalk();
        }
    }

    /// <summary>Fills <paramref name="list"/> with what <paramref name="camera"/> sees, in drawing order.</summary>
    public void Build(Camera camera, DrawList list, float alpha)
    {
        list.Clear();
        if (_items.Length < _renderers.Count)
            _items = new SortItem[Math.Max(_renderers.Count, _items.Length * 2)];
        var eye = camera.Transform.Position;
        var forward = Vector3.Transform(Vector3.UnitZ, camera.Transform.Rotation);
        var mask = camera.CullingMask;
        var n = 0;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if ((mask & (1 << r.GameObject.Layer)) == 0)
                continue;
            var depth = Vector3.Dot(r.Transform.Position - eye, forward);
            _items[n++] = new SortItem(r, r.SortingOrder, depth, r.serial);
        }
        var span = _items.AsSpan(0, n);
        if (!InOrder(span))
        {
            span.Sort(s_order);
            if (n == _renderers.Count)
                KeepOrder(span);
        }
        var context = new DrawContext(camera, alpha);
        for (var i = 0; i < n; i++)
            span[i].Renderer.Emit(list, context);
        span.Clear();
        list.Finish();
    }

    static bool InOrder(ReadOnlySpan<SortItem> items)
    {
        for (var i = 1; i < items.Length; i++)
            if (s_order(items[i - 1], items[i]) > 0)
                return false;
        return true;
    }

    /// <summary>Stores the renderers in drawing order, so the next frame finds them sorted unless something moved between orders.</summary>
    void KeepOrder(ReadOnlySpan<SortItem> sorted)
    {
        for (var i = 0; i < sorted.Length; i++)
        {
            var r = sorted[i].Renderer;
            _renderers[i] = r;
            r.renderIndex = i;
        }
    }

    readonly record struct SortItem(Renderer Renderer, int Order, float Depth, long Serial);
}
