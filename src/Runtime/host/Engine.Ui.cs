namespace BlastCourier.Runtime;

public sealed partial class Engine
{
    /// <summary>The screen overlay: canvases, widgets and the presses they take.</summary>
    public UiSystem Ui { get; private set; } = null!;

    partial void InitUi()
    {
        Ui = new UiSystem(this);
        // Pictures and raw textures named in scene files ("asset:ui/panel.png").
        Assets.RegisterLoader(".png", path => Sprite.Create(Texture2D.FromFile(path)));
        Assets.RegisterLoader(".png", path => Texture2D.FromFile(path));
    }

    partial void ProcessUiInput() => Ui.ProcessInput();
}
