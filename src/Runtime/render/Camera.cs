using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Render;

/// <summary>
/// A perspective camera that looks along its local +z (from negative z toward the z = 0 plane by
/// default), x to the right and y up on screen. Screen points are pixels from the bottom-left
/// corner with y up, the same as touches; a screen point's z is the distance in front of the
/// camera. The main camera is the first enabled camera tagged "MainCamera".
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";
    float _fieldOfView = 60f;
    internal long serial;

    /// <summary>Vertical field of view in degrees, kept within 1..179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = Math.Clamp(value, 1f, 179f);
    }

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>The part of the screen this camera draws into, as fractions of the screen (0..1, from the bottom-left).</summary>
    public RectF Rect { get; set; } = new(0f, 0f, 1f, 1f);

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Cameras draw from the lowest depth up.</summary>
    public float Depth { get; set; }

    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The screen's size in pixels, as the input device reports it.</summary>
    public Vector2 ScreenSize => new(Engine.Input.ScreenWidth, Engine.Input.ScreenHeight);

    public RectF PixelRect
    {
        get
        {
            var s = ScreenSize;
            var r = Rect;
            var x0 = Math.Clamp(r.X, 0f, 1f) * s.X;
            var y0 = Math.Clamp(r.Y, 0f, 1f) * s.Y;
            var x1 = Math.Clamp(r.X + r.Width, 0f, 1f) * s.X;
            var y1 = Math.Clamp(r.Y + r.Height, 0f, 1f) * s.Y;
            return new RectF(x0, y0, Math.Max(0f, x1 - x0), Math.Max(0f, y1 - y0));
        }
    }

    public int PixelWidth => (int)MathF.Round(PixelRect.Width);

    public int PixelHeight => (int)MathF.Round(PixelRect.Height);

    /// <summary>Width over height of the pixel rectangle.</summary>
    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Height > 0f ? r.Width / r.Height : 1f;
        }
    }

    float TanHalfFov => MathF.Tan(_fieldOfView * MathF.PI / 360f);

    /// <summary>
    /// A displacement of the view alone, in world units (a shake): added where the picture is drawn
    /// from, never written into the transform, so whatever moves the camera keeps its own position,
    /// and screen points convert as if the view were still.
    /// </summary>
    public Vector3 ViewOffset { get; set; }

    public Matrix4x4 ViewMatrix =>
        Matrix4x4.CreateTranslation(-(Transform.Position + ViewOffset)) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>Left-handed perspective: view-space +z is forward, depth 0 at the near plane and 1 at the far one.</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            var ys = 1f / TanHalfFov;
            var xs = ys / Aspect;
            var n = NearClipPlane;
            var f = FarClipPlane;
            var q = f / (f - n);
            return new Matrix4x4(
                xs, 0f, 0f, 0f,
                0f, ys, 0f, 0f,
                0f, 0f, q, 1f,
                0f, 0f, -n * q, 0f);
        }
    }

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>The point <paramref name="screen"/>.Z world units in front of the camera under a screen pixel.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var r = PixelRect;
        var nx = r.Width > 0f ? (screen.X - r.X) / r.Width * 2f - 1f : 0f;
        var ny = r.Height > 0f ? (screen.Y - r.Y) / r.Height * 2f - 1f : 0f;
        return ViewToWorld(nx, ny, screen.Z);
    }

    /// <summary>A world point as a screen pixel; z is its distance in front of the camera (negative behind it).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var r = PixelRect;
        var (nx, ny, depth) = WorldToView(world);
        return new Vector3(r.X + (nx + 1f) * 0.5f * r.Width, r.Y + (ny + 1f) * 0.5f * r.Height, depth);
    }

    /// <summary>Like <see cref="ScreenToWorldPoint"/> with x and y as fractions of the camera's rectangle.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport) => ViewToWorld(viewport.X * 2f - 1f, viewport.Y * 2f - 1f, viewport.Z);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var (nx, ny, depth) = WorldToView(world);
        return new Vector3((nx + 1f) * 0.5f, (ny + 1f) * 0.5f, depth);
    }

    Vector3 ViewToWorld(float nx, float ny, float depth)
    {
        var tan = TanHalfFov;
        var view = new Vector3(nx * depth * tan * Aspect, ny * depth * tan, depth);
        return Transform.Position + Vector3.Transform(view, Transform.Rotation);
    }

    (float nx, float ny, float depth) WorldToView(Vector3 world)
    {
        var view = Vector3.Transform(world - Transform.Position, Quaternion.Conjugate(Transform.Rotation));
        var tan = TanHalfFov;
        var z = MathF.Abs(view.Z) < 1e-6f ? 1e-6f : view.Z;
        return (view.X / (z * tan * Aspect), view.Y / (z * tan), view.Z);
    }

    protected internal override void OnEnable() => Engine.Rendering.AddCamera(this);

    protected internal override void OnDisable() => Engine.Rendering.RemoveCamera(this);
}
