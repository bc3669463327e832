using System.Diagnostics;
using BlastCourier.Bench.Scene;
using BlastCourier.Desktop;
using BlastCourier.Desktop.Ui;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace BlastCourier.Bench.Figures;

/// <summary>
/// The CPU cost of building and submitting one frame of <see cref="DrawScene"/> through our
/// runtime (engine frame, world draw lists, overlay text), over a plain MonoGame loop drawing the
/// same sprites and strings with SpriteBatch and FontStashSharp. Both run in the same window,
/// interleaved frame by frame; presenting the frame (where the GPU finishes its work) is left out
/// of both timings. Needs a display: run under <c>xvfb-run</c> on a machine without one.
/// </summary>
public sealed class DrawFigures : IFigureGroup
{
    const int WarmUpFrames = 120;
    const int TimedFrames = 600;
    const int AllocationFrames = 300;

    public string Name => "draw";

    public IEnumerable<Figure> Measure()
    {
        try
        {
            return MeasureInWindow();
        }
        catch (Exception e) when (e is NoSuitableGraphicsDeviceException or InvalidOperationException or DllNotFoundException)
        {
            Console.Error.WriteLine($"draw figures skipped: they need a display (run under xvfb-run): {e.Message}");
            return [];
        }
    }

    static List<Figure> MeasureInWindow()
    {
        using var window = new BenchWindow();
        var device = window.GraphicsDevice;
        var scene = new DrawScene();
        var engine = scene.Host.Engine;
        using var renderer = new WorldRenderer(device);
        using var overlay = new OverlayDrawer(device);
        using var batch = new SpriteBatch(device);
        renderer.Overlay = e => overlay.Draw(e, batch);
        engine.Renderer = renderer;
        var plain = new PlainLoop(scene, device, renderer.Textures, overlay.Fonts.Font((int)(DrawScene.LabelSize * 0.5f), Runtime.Ui.FontStyle.Normal));

        for (var i = 0; i < WarmUpFrames; i++)
        {
            engine.Frame(1f / 60f);
            plain.Draw(batch);
            device.Present();
        }
        var ours = new double[TimedFrames];
        var theirs = new double[TimedFrames];
        var clock = new Stopwatch();
        for (var i = 0; i < TimedFrames; i++)
        {
            for (var turn = 0; turn < 2; turn++)
            {
                var runtimeTurn = (turn == 0) == (i % 2 == 0);
                clock.Restart();
                if (runtimeTurn)
                    engine.Frame(1f / 60f);
                else
                    plain.Draw(batch);
                clock.Stop();
                (runtimeTurn ? ours : theirs)[i] = clock.Elapsed.TotalMicroseconds;
                device.Present();
            }
        }

        long bytes = 0;
        for (var i = 0; i < AllocationFrames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            engine.Frame(1f / 60f);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            device.Present();
        }

        var oursMedian = Median(ours);
        var theirsMedian = Median(theirs);
        return
        [
            new Figure("draw_overhead_ratio", oursMedian / theirsMedian, "x"),
            new Figure("draw_frame_us_runtime", oursMedian, "us"),
            new Figure("draw_frame_us_plain_spritebatch", theirsMedian, "us"),
            new Figure("draw_alloc_bytes", bytes / (double)AllocationFrames, "bytes"),
        ];
    }

    static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    /// <summary>The hand-written loop: the scene's sprites and labels placed once in pixels, drawn with one sprite batch a frame.</summary>
    sealed class PlainLoop
    {
        readonly GraphicsDevice _device;
        readonly SpriteFontBase _font;
        readonly XnaTexture[] _textures;
        readonly Vector2[] _positions;
        readonly float[] _rotations;
        readonly Vector2[] _scales;
        readonly XnaColor[] _colors;
        readonly string[] _labels;
        readonly Vector2[] _labelPositions;

        public PlainLoop(DrawScene scene, GraphicsDevice device, GpuTextures textures, SpriteFontBase font)
        {
            _device = device;
            _font = font;
            var camera = scene.Host.Engine.MainCamera!;
            var n = scene.SpriteRenderers.Count;
            _textures = new XnaTexture[n];
            _positions = new Vector2[n];
            _rotations = new float[n];
            _scales = new Vector2[n];
            _colors = new XnaColor[n];
            var height = device.PresentationParameters.BackBufferHeight;
            var pixelsPerUnit = height / (2f * 10f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f));
            for (var i = 0; i < n; i++)
            {
                var sr = scene.SpriteRenderers[i];
                var sprite = sr.Sprite!;
                _textures[i] = textures.Get(sprite.Texture);
                var screen = camera.WorldToScreenPoint(sr.Transform.Position);
                _positions[i] = new Vector2(screen.X, height - screen.Y);
                _rotations[i] = -sr.Transform.EulerAngles.Z * MathF.PI / 180f;
                var size = sprite.Size.X * sr.Transform.LossyScale.X * pixelsPerUnit;
                _scales[i] = new Vector2(size / sprite.Texture.Width);
                _colors[i] = new XnaColor(sr.Color.R, sr.Color.G, sr.Color.B, sr.Color.A);
            }
            _labels = scene.LabelTexts.ToArray();
            _labelPositions = new Vector2[_labels.Length];
            for (var i = 0; i < _labels.Length; i++)
            {
                var at = scene.LabelPositions[i] * 0.5f;
                _labelPositions[i] = new Vector2(at.X, height - at.Y - 30f);
            }
        }

        public void Draw(SpriteBatch batch)
        {
            _device.Clear(XnaColor.CornflowerBlue);
            batch.Begin(SpriteSortMode.Deferred, BlendState.NonPremultiplied, SamplerState.LinearClamp);
            for (var i = 0; i < _textures.Length; i++)
            {
                var t = _textures[i];
                batch.Draw(t, _positions[i], null, _colors[i], _rotations[i], new Vector2(t.Width / 2f, t.Height / 2f), _scales[i], SpriteEffects.None, 0f);
            }
            for (var i = 0; i < _labels.Length; i++)
                batch.DrawString(_font, _labels[i], _labelPositions[i], XnaColor.White);
            batch.End();
        }
    }
}
