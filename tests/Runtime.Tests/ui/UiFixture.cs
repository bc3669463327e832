using System.Numerics;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Runtime.Tests.Ui;

/// <summary>A headless engine with one overlay canvas and helpers to hang widgets under it.</summary>
sealed class UiFixture
{
    public UiFixture(int width = 1080, int height = 1920)
    {
        Host = new HeadlessHost();
        Host.Pointer.ScreenWidth = width;
        Host.Pointer.ScreenHeight = height;
        Engine.Scenes.NewScene("Ui");
        Canvas = NewCanvas("Canvas");
    }

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public Canvas Canvas { get; }

    public Canvas NewCanvas(string name, int sortingOrder = 0)
    {
        var go = new GameObject(Engine, name, rect: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    public RectTransform Rect(string name, Transform? parent = null, Vector2? anchorMin = null, Vector2? anchorMax = null,
        Vector2? pivot = null, Vector2? position = null, Vector2? size = null)
    {
        var go = new GameObject(Engine, name, parent ?? Canvas.Transform, rect: true);
        var rt = go.RectTransform!;
        rt.AnchorMin = anchorMin ?? new Vector2(0.5f, 0.5f);
        rt.AnchorMax = anchorMax ?? rt.AnchorMin;
        rt.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = position ?? Vector2.Zero;
        rt.SizeDelta = size ?? new Vector2(100f, 100f);
        return rt;
    }

    /// <summary>An image centred at a layout position (layout units from the canvas centre).</summary>
    public Image Image(string name, Vector2 position, Vector2 size, Transform? parent = null)
    {
        var rt = Rect(name, parent, position: position, size: size);
        return rt.GameObject.AddComponent<Image>();
    }

    public Button Button(string name, Vector2 position, Vector2 size, Transform? parent = null, Action? onClick = null)
    {
        var image = Image(name, position, size, parent);
        var button = image.GameObject.AddComponent<Button>();
        if (onClick != null)
            button.Clicked.AddListener(onClick);
        return button;
    }

    /// <summary>The screen pixel of a layout position (layout units from the canvas centre).</summary>
    public Vector2 Pixel(Vector2 layout)
    {
        var s = Canvas.ScaleFor(Host.Pointer.ScreenWidth, Host.Pointer.ScreenHeight);
        return new Vector2(Host.Pointer.ScreenWidth / 2f, Host.Pointer.ScreenHeight / 2f) + layout * s;
    }

    public void Refresh() => Engine.Ui.Refresh(Host.Pointer.ScreenWidth, Host.Pointer.ScreenHeight);

    public void Press(Vector2 layout)
    {
        Host.Press(Pixel(layout));
        Host.Frame();
    }

    public void MoveTo(Vector2 layout)
    {
        Host.MoveTo(Pixel(layout));
        Host.Frame();
    }

    public void Release()
    {
        Host.Release();
        Host.Frame();
    }
}
