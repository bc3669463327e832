using System.Numerics;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Tests.Scenes;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Runtime.Tests.Ui;

public class UiSceneFileTests
{
    public sealed class Menu : Component
    {
        public readonly List<string> opened = new();

        public void Open(string screen) => opened.Add(screen);

        public void Close() => opened.Add("closed");
    }

    const string Canvas = """
        { "id": "canvas", "name": "Canvas", "rect": { "sizeDelta": [1080, 1920] },
          "components": [ { "type": "Canvas", "SortingOrder": 2 }, { "type": "Menu" } ] },
        """;

    [Fact]
    public void A_button_from_a_scene_file_calls_its_bound_methods_in_order_when_pressed()
    {
        using var files = new SceneFileFixture();
        files.Registry.RegisterUi().Register<Menu>();
        files.Scene("Home", "{ \"objects\": [" + Canvas + """
            { "id": "play", "name": "Play", "parent": "canvas",
              "rect": { "anchorMin": [0.5, 0], "anchorMax": [0.5, 0], "pivot": [0.5, 0], "anchoredPosition": [0, 100], "sizeDelta": [400, 160] },
              "components": [
                { "type": "Image", "Color": "#ffcc00", "RaycastTarget": true },
                { "type": "Button", "PressedColor": [0.5, 0.5, 0.5, 1],
                  "OnClick": [ { "target": "#canvas/Menu", "method": "Open", "arg": "Map" },
                               { "target": "#canvas/Menu", "method": "Close" } ] } ] },
            { "id": "label", "name": "Label", "parent": "play",
              "rect": { "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] },
              "components": [ { "type": "Text", "Value": "Play", "FontSize": 60, "Alignment": "MiddleCenter", "RaycastTarget": false } ] }
            ] }
            """);
        var canvas = files.Load("Home", "Canvas");
        var menu = canvas.GetComponent<Menu>()!;
        Assert.Equal(2, canvas.GetComponent<Canvas>()!.SortingOrder);
        files.Host.Press(new Vector2(540, 180));
        files.Host.Frame();
        Assert.Equal(ButtonState.Pressed, files.Find("Canvas/Play").GetComponent<Button>()!.State);
        files.Host.Release();
        files.Host.Frame();
        Assert.Equal(["Map", "closed"], menu.opened);
    }

    [Fact]
    public void A_cloned_button_calls_into_its_own_clone()
    {
        using var files = new SceneFileFixture();
        files.Registry.RegisterUi().Register<Menu>();
        files.Prefab("Tab", """
            { "objects": [
              { "id": "tab", "name": "Tab", "rect": { "sizeDelta": [200, 200] },
                "components": [ { "type": "Image" }, { "type": "Menu" },
                  { "type": "Button", "OnClick": [ { "target": "#tab/Menu", "method": "Open", "arg": "tab" } ] } ] } ] }
            """);
        files.Scene("Shop", "{ \"objects\": [" + Canvas + """
            { "id": "holder", "name": "Holder", "parent": "canvas", "rect": { "sizeDelta": [0, 0] },
              "components": [ { "type": "Menu" } ] }
            ] }
            """);
        var canvas = files.Load("Shop", "Canvas");
        var template = files.Source.Prefab(files.Engine, "Tab");
        var original = files.Engine.Instantiate(template, canvas.Transform);
        original.RectTransform!.AnchoredPosition = new Vector2(-300, 0);
        var copy = files.Engine.Instantiate(template, canvas.Transform);
        copy.RectTransform!.AnchoredPosition = new Vector2(300, 0);
        files.Host.Press(new Vector2(540 + 300, 960));
        files.Host.Frame();
        files.Host.Release();
        files.Host.Frame();
        Assert.Equal(["tab"], copy.GetComponent<Menu>()!.opened);
        Assert.Empty(original.GetComponent<Menu>()!.opened);
        Assert.Empty(template.GetComponent<Menu>()!.opened);
    }

    [Fact]
    public void Pictures_and_textures_come_from_png_files_named_as_assets()
    {
        using var files = new SceneFileFixture();
        files.Registry.RegisterUi().Register<Menu>();
        // The loaders read the size from the header; the pixels are read when first drawn.
        byte[] header = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 0, 48, 0, 0, 0, 32, 8, 6, 0, 0, 0];
        Directory.CreateDirectory(Path.Combine(files.Root, "ui"));
        System.IO.File.WriteAllBytes(Path.Combine(files.Root, "ui", "panel.png"), header);
        files.Scene("Home", "{ \"objects\": [" + Canvas + """
            { "id": "panel", "name": "Panel", "parent": "canvas", "rect": { },
              "components": [ { "type": "Image", "Sprite": "asset:ui/panel.png", "Type": "Sliced", "SliceBorder": [4, 4, 4, 4] },
                              { "type": "RawImage", "Texture": "asset:ui/panel.png", "UvRect": { "X": 0.5, "Width": 0.5, "Height": 1 } } ] }
            ] }
            """);
        var panel = files.Load("Home", "Canvas/Panel");
        var sprite = panel.GetComponent<Image>()!.Sprite!;
        Assert.Equal(new RectF(0, 0, 48, 32), sprite.Rect);
        Assert.Equal(new Vector4(4, 4, 4, 4), panel.GetComponent<Image>()!.SliceBorder);
        var raw = panel.GetComponent<RawImage>()!;
        Assert.Equal(48, raw.Texture!.Width);
        Assert.Equal(new RectF(0.5f, 0, 0.5f, 1), raw.UvRect);
    }
}
