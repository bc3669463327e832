namespace BlastCourier.Runtime;

public sealed partial class Engine
{
    /// <summary>The screen overlay: canvases, widgets and the presses they take.</summary>
    public UiSystem Ui { get; private set; } = null!;

    partial void InitUi() => Ui = new UiSystem(this);

    partial void ProcessUiInput() => Ui.ProcessInput();
}
