using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Scenes;

namespace BlastCourier.Runtime.Ui;

/// <summary>
/// A pressable area: a press that begins on it and ends on it clicks it, when it and every canvas
/// group above it are interactable. While held (and the pointer is over it) it shows its pressed
/// look on <see cref="TargetGraphic"/> (by default the graphic on its own object). A press that
/// begins in the first <see cref="AppearingTime"/> after the button appeared does not click it: a
/// double click on a button that swaps for another in the same place presses only the first.
/// </summary>
public sealed class Button : Component
{
    /// <summary>How long a button that has just appeared ignores presses, so a press meant for what stood there before does not land on it.</summary>
    public const float AppearingTime = 0.3f;

    bool _groupsInteractable = true;
    float _appearedAt = float.NegativeInfinity;

    public bool Interactable { get; set; } = true;

    public Graphic? TargetGraphic { get; set; }

    public ButtonTransition Transition { get; set; } = ButtonTransition.ColorTint;

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f, 1f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public Sprite? PressedSprite { get; set; }

    public Sprite? DisabledSprite { get; set; }

    /// <summary>The calls a click makes, as bound in the scene file, in order.</summary>
    public List<MethodBinding> OnClick { get; set; } = new();

    /// <summary>Listeners added from code, called on each click after <see cref="OnClick"/>.</summary>
    public EventList Clicked { get; } = new();

    /// <summary>Whether a pointer holds this button down over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Interactable itself and under no canvas group that forbids it.</summary>
    public bool IsInteractable => Interactable && _groupsInteractable;

    public ButtonState State => !IsInteractable ? ButtonState.Disabled : IsPressed ? ButtonState.Pressed : ButtonState.Normal;

    Graphic? Target => TargetGraphic ?? GetComponent<Graphic>();

    protected internal override void OnEnable()
    {
        Engine.Ui.Add(this);
        if (Engine.Time.FrameCount > GameObject.Scene.StartFrame)
            _appearedAt = Engine.Time.RealTime;
    }

    /// <summary>Whether it appeared (was shown after its scene was built) less than <see cref="AppearingTime"/> real seconds ago.</summary>
    public bool JustAppeared => Engine.Time.RealTime - _appearedAt is >= 0f and < AppearingTime;

    protected internal override void OnDisable()
    {
        Engine.Ui.Remove(this);
        IsPressed = false;
        ApplyState(true);
    }

    /// <summary>Makes the click's calls as a real click would, interactable or not.</summary>
    public void Click()
    {
        var bindings = OnClick;
        for (var i = 0; i < bindings.Count; i++)
            bindings[i].Invoke();
        Clicked.Invoke();
    }

    /// <summary>Takes the interactable flag of the canvas groups above, then shows the resulting state.</summary>
    internal void Refresh(bool groupsInteractable)
    {
        _groupsInteractable = groupsInteractable;
        ApplyState(false);
    }

    internal void ShowState() => ApplyState(false);

    void ApplyState(bool normal)
    {
        var target = Target;
        if (target == null)
            return;
        var state = normal ? ButtonState.Normal : State;
        target.Tint = Transition != ButtonTransition.ColorTint ? Color.White : state switch
        {
            ButtonState.Pressed => PressedColor,
            ButtonState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        if (target is Image image)
            image.OverrideSprite = Transition != ButtonTransition.SpriteSwap ? null : state switch
            {
                ButtonState.Pressed => PressedSprite,
                ButtonState.Disabled => DisabledSprite,
                _ => null,
            };
    }
}
