using System.Numerics;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Scenes;
using BlastCourier.Runtime.Ui;
using XColor = Microsoft.Xna.Framework.Color;

namespace BlastCourier.Desktop.Tests;

[Collection("Window")]
public class UiDrawTests
{
    const int Width = 540;
    const int Height = 960;

    static (HeadlessHost host, Canvas canvas) Scene()
    {
        var host = new HeadlessHost();
        host.Pointer.ScreenWidth = Width;
        host.Pointer.ScreenHeight = Height;
        host.Engine.Scenes.NewScene("Ui");
        var go = new GameObject(host.Engine, "Canvas", rect: true);
        return (host, go.AddComponent<Canvas>());
    }

    static RectTransform Rect(Engine engine, string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rt = new GameObject(engine, name, parent, rect: true).RectTransform!;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = Vector2.Zero;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    static bool Near(XColor c, int r, int g, int b, int tolerance = 8) =>
        Math.Abs(c.R - r) <= tolerance && Math.Abs(c.G - g) <= tolerance && Math.Abs(c.B - b) <= tolerance;

    static int Count(UiTestWindow window, XColor[] pixels, int x0, int y0, int x1, int y1, Func<XColor, bool> match)
    {
        var n = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (match(window.At(pixels, x, y)))
                    n++;
        return n;
    }

    [Fact]
    public void Images_fills_masks_groups_and_text_land_on_the_expected_pixels()
    {
        var (host, canvas) = Scene();
        var engine = host.Engine;
        // The canvas is 1080 × 1920 layout units on 540 × 960 pixels: two units a pixel.
        var red = Rect(engine, "Red", canvas.Transform, new Vector2(100, 100), new Vector2(200, 200)).GameObject.AddComponent<Image>();
        red.Color = new Runtime.Render.Color(1, 0, 0);
        var fill = Rect(engine, "Fill", canvas.Transform, new Vector2(400, 100), new Vector2(200, 200)).GameObject.AddComponent<Image>();
        fill.Color = new Runtime.Render.Color(0, 1, 0);
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0.25f;
        var mask = Rect(engine, "Mask", canvas.Transform, new Vector2(700, 100), new Vector2(200, 200));
        mask.GameObject.AddComponent<RectMask2D>().Insets = new Vector4(0, 0, 100, 0);
        Rect(engine, "Masked", mask, new Vector2(0, 0), new Vector2(200, 200)).GameObject.AddComponent<Image>().Color = new Runtime.Render.Color(0, 0, 1);
        var group = Rect(engine, "Group", canvas.Transform, new Vector2(100, 400), new Vector2(200, 200));
        group.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Rect(engine, "Faded", group, Vector2.Zero, new Vector2(200, 200)).GameObject.AddComponent<Image>();
        var label = Rect(engine, "Label", canvas.Transform, new Vector2(100, 1000), new Vector2(880, 400)).GameObject.AddComponent<Text>();
        label.Value = "88";
        label.FontSize = 300;
        label.Alignment = TextAnchor.MiddleCenter;
        label.OutlineColor = new Runtime.Render.Color(1, 0, 1);
        label.OutlineWidth = 6;

        using var window = new UiTestWindow(Width, Height);
        var pixels = window.Draw(engine);

        Assert.True(Near(window.At(pixels, 100, 100), 255, 0, 0), "inside the red image");
        Assert.True(Near(window.At(pixels, 160, 100), 0, 0, 0), "right of the red image");
        Assert.True(Near(window.At(pixels, 210, 60), 0, 255, 0), "inside the quarter fill");
        Assert.True(Near(window.At(pixels, 240, 60), 0, 0, 0), "past the quarter fill");
        Assert.True(Near(window.At(pixels, 360, 60), 0, 0, 255), "inside the mask's open half");
        Assert.True(Near(window.At(pixels, 420, 60), 0, 0, 0), "under the mask's right inset");
        Assert.True(Near(window.At(pixels, 100, 250), 128, 128, 128, 12), "white at half the group's alpha");
        var white = Count(window, pixels, 50, 500, 490, 700, c => c.R > 200 && c.G > 200 && c.B > 200);
        var magenta = Count(window, pixels, 50, 500, 490, 700, c => c.R > 200 && c.G < 60 && c.B > 200);
        Assert.True(white > 2000, $"the digits' fill shows ({white} white pixels)");
        Assert.True(magenta > 500, $"the outline shows ({magenta} magenta pixels)");
        Assert.Equal(0, Count(window, pixels, 0, 720, Width, Height, c => c.R > 30 || c.G > 30 || c.B > 30));
    }

    /// <summary>A 40 × 40 panel texture: a 10-pixel blue band on top, red on the other edges, white inside.</summary>
    static Texture2D Panel()
    {
        var texture = new Texture2D(40, 40, "panel");
        for (var y = 0; y < 40; y++)
            for (var x = 0; x < 40; x++)
                texture.SetPixel(x, y, y < 10 ? new Runtime.Render.Color(0, 0, 1) : x < 10 || x >= 30 || y >= 30 ? new Runtime.Render.Color(1, 0, 0) : Runtime.Render.Color.White);
        return texture;
    }

    [Fact]
    public void Letters_at_the_largest_size_each_take_a_glyph_page_and_all_still_draw()
    {
        var (host, canvas) = Scene();
        // 1000 units on two units a pixel asks for 500 pixels: drawn at the 400-pixel limit, one glyph a page.
        var label = Rect(host.Engine, "Label", canvas.Transform, new Vector2(0, 300), new Vector2(1080, 1300)).GameObject.AddComponent<Text>();
        label.FontSize = 1000;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = new Runtime.Render.Color(1, 1, 1);
        using var window = new UiTestWindow(Width, Height);

        int Ink(string letter)
        {
            label.Value = letter;
            var pixels = window.Draw(host.Engine);
            return Count(window, pixels, 0, 0, Width, Height, c => c.R > 128);
        }

        var first = Ink("W");
        foreach (var letter in new[] { "B", "G", "K", "M", "Q", "R", "S" })
            Assert.True(Ink(letter) > 5000, $"{letter} drawn at 400 pixels");
        Assert.True(first > 5000, "W drawn at 400 pixels");
        Assert.Equal(first, Ink("W"));
    }

    [Fact]
    public void A_sliced_panel_keeps_its_edges_and_a_raw_image_shows_its_texture_rectangle()
    {
        var (host, canvas) = Scene();
        var engine = host.Engine;
        // 400 × 300 layout units at (100, 100): 200 × 150 pixels from (50, 50); borders of 10 texels × 2 = 20 units = 10 pixels.
        var panel = Rect(engine, "Panel", canvas.Transform, new Vector2(100, 100), new Vector2(400, 300)).GameObject.AddComponent<Image>();
        panel.Sprite = new Sprite(Panel(), new RectF(0, 0, 40, 40), new Vector2(0.5f, 0.5f));
        panel.Type = ImageType.Sliced;
        panel.SliceBorder = new Vector4(10, 10, 10, 10);
        panel.BorderScale = 2;
        var halves = new Texture2D(20, 1, "halves");
        for (var x = 0; x < 20; x++)
            halves.SetPixel(x, 0, x < 10 ? new Runtime.Render.Color(1, 0, 0) : new Runtime.Render.Color(0, 1, 0));
        var raw = Rect(engine, "Raw", canvas.Transform, new Vector2(100, 600), new Vector2(200, 100)).GameObject.AddComponent<RawImage>();
        raw.Texture = halves;
        raw.UvRect = new RectF(0.5f, 0f, 0.5f, 1f);

        using var window = new UiTestWindow(Width, Height);
        var pixels = window.Draw(engine);

        Assert.True(Near(window.At(pixels, 150, 195), 0, 0, 255), "top band, inside its 10 pixels");
        Assert.True(Near(window.At(pixels, 55, 195), 0, 0, 255), "top-left corner, unstretched");
        Assert.True(Near(window.At(pixels, 150, 55), 255, 0, 0), "bottom edge");
        Assert.True(Near(window.At(pixels, 55, 120), 255, 0, 0), "left edge");
        Assert.True(Near(window.At(pixels, 245, 120), 255, 0, 0), "right edge");
        Assert.True(Near(window.At(pixels, 150, 125), 255, 255, 255), "the middle stretches");
        Assert.True(Near(window.At(pixels, 72, 172), 255, 255, 255), "inside the corner's bands");
        Assert.True(Near(window.At(pixels, 150, 210), 0, 0, 0), "nothing above the panel");
        Assert.True(Near(window.At(pixels, 60, 325), 0, 255, 0), "the raw image's left end shows the right half");
        Assert.True(Near(window.At(pixels, 140, 325), 0, 255, 0), "and so does its right end");
    }

    [Fact]
    public void A_picture_read_from_a_png_file_is_drawn_with_its_transparency()
    {
        var (host, canvas) = Scene();
        var engine = host.Engine;
        using var window = new UiTestWindow(Width, Height);
        var path = Path.Combine(Path.GetTempPath(), $"bc-ui-{Guid.NewGuid():N}.png");
        try
        {
            using (var source = new Microsoft.Xna.Framework.Graphics.Texture2D(window.GraphicsDevice, 2, 1))
            {
                source.SetData([new XColor(255, 128, 0, 255), new XColor(255, 255, 255, 0)]);
                using var file = File.Create(path);
                source.SaveAsPng(file, 2, 1);
            }
            var image = Rect(engine, "Picture", canvas.Transform, new Vector2(100, 100), new Vector2(400, 100)).GameObject.AddComponent<Image>();
            image.Sprite = Sprite.Create(Texture2D.FromFile(path));
            var pixels = window.Draw(engine);
            Assert.True(Near(window.At(pixels, 55, 75), 255, 128, 0), "the opaque half");
            Assert.True(Near(window.At(pixels, 245, 75), 0, 0, 0), "the clear half shows what is under it");
        }
        finally
        {
            File.Delete(path);
        }
    }

    public sealed class Paint : Component
    {
        public readonly List<string> calls = new();

        public void Turn(string colour)
        {
            calls.Add(colour);
            GetComponent<Image>()!.Color = Runtime.Render.Color.Parse(colour == "green" ? "#00ff00" : "#ff0000");
        }
    }

    [Fact]
    public void A_press_on_a_button_fires_its_binding_and_the_next_frame_draws_the_result()
    {
        var (host, canvas) = Scene();
        var engine = host.Engine;
        var image = Rect(engine, "Play", canvas.Transform, new Vector2(340, 860), new Vector2(400, 200)).GameObject.AddComponent<Image>();
        var button = image.GameObject.AddComponent<Button>();
        var paint = image.GameObject.AddComponent<Paint>();
        button.OnClick.Add(new MethodBinding(paint, nameof(Paint.Turn), "green"));
        using var window = new UiTestWindow(Width, Height);
        host.Frame();
        Assert.True(Near(window.At(window.Draw(engine), 270, 480), 255, 255, 255), "the button starts white");
        host.Press(new Vector2(270, 480));
        host.Frame();
        var held = window.At(window.Draw(engine), 270, 480);
        Assert.True(Near(held, 199, 199, 199), $"held, it shows the pressed tint ({held})");
        Assert.True(engine.Ui.IsPointerOverUi(Input.MouseFinger));
        host.Release();
        host.Frame();
        Assert.Equal(["green"], paint.calls);
        Assert.True(Near(window.At(window.Draw(engine), 270, 480), 0, 255, 0), "the click turned it green");
    }
}
