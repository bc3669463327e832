using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Editor;

/// <summary>The editor's overlay pieces, in the game's look: rounded panels with an outline of their own hue, bold outlined labels.</summary>
static class EditorWidgets
{
    /// <summary>How far a button's label stays in from either side of its face, in layout units.</summary>
    const float LabelInset = 10f;

    public static RectTransform Rect(Engine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = new GameObject(engine, name, parent, rect: true);
        var rect = go.RectTransform!;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static Image Panel(Engine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var image = Rect(engine, name, parent, anchor, position, size).GameObject.AddComponent<Image>();
        image.Sprite = Shape(engine, ShapeTextures.RoundedBox);
        image.Type = ImageType.Sliced;
        image.SliceBorder = new Vector4(44f);
        image.BorderScale = 0.5f;
        image.Color = color;
        return image;
    }

    /// <summary>A generated shape as a sprite one world unit wide.</summary>
    public static Sprite Shape(Engine engine, string name)
    {
        var texture = engine.Assets.Get<Texture2D>(name);
        return Sprite.Create(texture, texture.Width);
    }

    public static Text Label(Engine engine, Transform parent, string value, float size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = Rect(engine, "Label", parent, new Vector2(0.5f), Vector2.Zero, Vector2.Zero);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        var text = rect.GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Style = FontStyle.Bold;
        text.Alignment = alignment;
        text.Color = Color.White;
        text.OutlineColor = new Color(0.1f, 0.12f, 0.2f, 1f);
        text.OutlineWidth = 3f;
        text.RaycastTarget = false;
        return text;
    }

    public static Button Button(Engine engine, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color color, string label, Action pressed, float fontSize = 40f)
    {
        var image = Panel(engine, name, parent, anchor, position, size, color);
        var button = image.GameObject.AddComponent<Button>();
        button.PressedColor = new Color(0.8f, 0.8f, 0.8f, 1f);
        button.Clicked.AddListener(pressed);
        // The label keeps off the face's border, so a text drawn larger still reads inside the button;
        // a long one only as far as it still fits whole at its own size.
        var text = Label(engine, image.Transform, label, fontSize);
        var own = new TextLayout();
        own.Update(label, fontSize, float.PositiveInfinity, text.Style, engine.Ui.TextMeasurer);
        var inset = Math.Clamp((size.X - own.Width) / 2f, 0f, LabelInset);
        text.RectTransform.SizeDelta = new Vector2(-2f * inset, 0f);
        return button;
    }
}
