using System.Runtime.InteropServices;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Render;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace BlastCourier.Desktop;

/// <summary>
/// Draws the engine's world on the window: for each enabled camera, lowest depth first, it clears
/// the camera's pixel rectangle, has the runtime build that camera's triangles and draws them
/// run by run with one <see cref="BasicEffect"/>. Then the overlay is drawn on top. The vertex and
/// index arrays are reused from frame to frame.
/// </summary>
public sealed class WorldRenderer : IRenderer, IDisposable
{
    readonly GraphicsDevice _device;
    readonly BasicEffect _effect;
    readonly DrawList _list = new();
    readonly RasterizerState _clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly RasterizerState _whole = new() { CullMode = CullMode.None };
    readonly VertexPositionColorTexture[] _fill = new VertexPositionColorTexture[4];
    readonly short[] _fillIndices = [0, 1, 2, 0, 2, 3];
    readonly List<Runtime.Render.Texture2D> _loadedTextures = [];
    readonly List<Sprite> _loadedSprites = [];
    VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[1024];
    int _assetsUploaded;

    public WorldRenderer(GraphicsDevice device)
    {
        _device = device;
        Textures = new GpuTextures(device);
        _effect = new BasicEffect(device)
        {
            VertexColorEnabled = true,
            TextureEnabled = true,
            LightingEnabled = false,
            World = Matrix.Identity,
            View = Matrix.Identity,
        };
    }

    public GpuTextures Textures { get; }

    /// <summary>Drawn after the world, over the whole window (the UI overlay).</summary>
    public Action<Engine>? Overlay { get; set; }

    /// <summary>The colour the window is cleared to before the cameras draw.</summary>
    public XnaColor Backdrop { get; set; } = XnaColor.Black;

    /// <summary>
    /// Puts on the device every texture and sprite picture the assets hold once new ones arrive (a
    /// scene has just loaded), so a picture first shown in the middle of play, such as a face that
    /// changes when the bomb charges, does not stop that frame to be read and uploaded.
    /// </summary>
    void UploadLoadedTextures(AssetStore assets)
    {
        _assetsUploaded = assets.LoadedCount;
        _loadedTextures.Clear();
        assets.CollectLoaded(_loadedTextures);
        foreach (var texture in _loadedTextures)
            Textures.Get(texture);
        _loadedSprites.Clear();
        assets.CollectLoaded(_loadedSprites);
        foreach (var sprite in _loadedSprites)
            Textures.Get(sprite.Texture);
    }

    public void Render(Engine engine)
    {
        if (engine.Assets.LoadedCount != _assetsUploaded)
            UploadLoadedTextures(engine.Assets);
        var pp = _device.PresentationParameters;
        var full = new Viewport(0, 0, pp.BackBufferWidth, pp.BackBufferHeight);
        _device.Viewport = full;
        var cameras = engine.Rendering.CamerasInDrawOrder();
        // A first camera that clears the whole window makes the backdrop's clear redundant.
        if (cameras.Count == 0 || cameras[0].ClearFlags != CameraClearFlags.SolidColor || !Covers(cameras[0], full))
            _device.Clear(Backdrop);
        for (var i = 0; i < cameras.Count; i++)
            DrawCamera(engine, cameras[i], full);
        _device.Viewport = full;
        _device.ScissorRectangle = full.Bounds;
        Overlay?.Invoke(engine);
    }

    void DrawCamera(Engine engine, Camera camera, Viewport full)
    {
        var r = camera.PixelRect;
        var x = (int)MathF.Round(r.X);
        var w = (int)MathF.Round(r.Width);
        var h = (int)MathF.Round(r.Height);
        var top = full.Height - (int)MathF.Round(r.Y) - h;
        if (w <= 0 || h <= 0)
            return;
        var viewport = new Viewport(x, top, w, h);
        _device.Viewport = viewport;
        _device.ScissorRectangle = viewport.Bounds;
        var whole = Covers(camera, full);
        _device.RasterizerState = whole ? _whole : _clipped;
        _device.DepthStencilState = DepthStencilState.None;
        if (camera.ClearFlags == CameraClearFlags.SolidColor)
        {
            var c = camera.BackgroundColor;
            var color = new XnaColor(c.R, c.G, c.B, c.A);
            if (whole)
                _device.Clear(color);
            else
                FillViewport(color);
        }

        engine.Rendering.Build(camera, _list, engine.Time.InterpolationAlpha);
        if (_list.IndexCount == 0)
            return;
        CopyVertices();
        var m = camera.ViewProjectionMatrix;
        _effect.Projection = new Matrix(m.M11, m.M12, m.M13, m.M14, m.M21, m.M22, m.M23, m.M24,
            m.M31, m.M32, m.M33, m.M34, m.M41, m.M42, m.M43, m.M44);
        _device.BlendState = BlendState.NonPremultiplied;
        _device.DepthStencilState = DepthStencilState.None;
        var batches = _list.Batches;
        for (var i = 0; i < batches.Length; i++)
        {
            var batch = batches[i];
            _effect.Texture = Textures.Get(batch.Texture);
            _effect.CurrentTechnique.Passes[0].Apply();
            _device.SamplerStates[0] = SamplerState.LinearWrap;
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, batch.FirstVertex, batch.VertexCount,
                _list.IndexArray, batch.FirstIndex, batch.IndexCount / 3);
        }
    }

    /// <summary>Paints the current viewport one colour: a clear of part of the window, which the device's own clear does not honour.</summary>
    void FillViewport(XnaColor color)
    {
        _fill[0] = new VertexPositionColorTexture(new Vector3(-1f, -1f, 0f), color, Vector2.Zero);
        _fill[1] = new VertexPositionColorTexture(new Vector3(1f, -1f, 0f), color, Vector2.Zero);
        _fill[2] = new VertexPositionColorTexture(new Vector3(1f, 1f, 0f), color, Vector2.Zero);
        _fill[3] = new VertexPositionColorTexture(new Vector3(-1f, 1f, 0f), color, Vector2.Zero);
        _effect.Projection = Matrix.Identity;
        _effect.Texture = Textures.White;
        _device.BlendState = BlendState.Opaque;
        _effect.CurrentTechnique.Passes[0].Apply();
        _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _fill, 0, 4, _fillIndices, 0, 2);
    }

    static bool Covers(Camera camera, Viewport full)
    {
        var r = camera.PixelRect;
        return MathF.Round(r.X) <= 0f && MathF.Round(r.Y) <= 0f && MathF.Round(r.Width) >= full.Width && MathF.Round(r.Height) >= full.Height;
    }

    void CopyVertices()
    {
        var source = _list.Vertices;
        if (_vertices.Length < source.Length)
            _vertices = new VertexPositionColorTexture[Math.Max(source.Length, _vertices.Length * 2)];
        // Both are a position, a colour packed red lowest and a texture coordinate, in that order.
        MemoryMarshal.Cast<DrawVertex, VertexPositionColorTexture>(source).CopyTo(_vertices);
    }

    public void Dispose()
    {
        _effect.Dispose();
        _clipped.Dispose();
        _whole.Dispose();
        Textures.Dispose();
    }
}
