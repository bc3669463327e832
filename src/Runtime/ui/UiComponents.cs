using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Runtime.Ui;

/// <summary>The overlay's component types, for scene files to name.</summary>
public static class UiComponents
{
    public static ComponentRegistry RegisterUi(this ComponentRegistry registry) => registry
        .Register<Canvas>()
        .Register<CanvasGroup>()
        .Register<Image>()
        .Register<RawImage>()
        .Register<Text>()
        .Register<Button>()
        .Register<RectMask2D>()
        .Register<ContentSizeFitter>()
        .Register<GridLayoutGroup>()
        .Register<VerticalLayoutGroup>()
        .Register<HorizontalLayoutGroup>()
        .Register<ScrollRect>()
        .Register<OverlayFollower>()
        .Register<FocusRing>();
}
