using BlastCourier.Game.Settings;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Level;

/// <summary>
/// The pause menu's list of controls, in the words of the way the player aims: holding and letting
/// go, or with toggle aiming a press to place the bomb and another to blast. It follows the setting
/// while the menu is open, so a change made on the settings page over it shows on the way back.
/// </summary>
[NeedsComponent(typeof(Text))]
public sealed class ControlsHelp : Component, IUpdatable
{
    /// <summary>The controls for holding the press to aim and letting go to blast.</summary>
    public string holdText = "";

    /// <summary>The controls with toggle aiming on.</summary>
    public string toggleText = "";

    Text text = null!;
    bool? shownToggle;

    protected override void Awake() => text = GetRequiredComponent<Text>();

    protected override void OnEnable() => Update();

    public void Update()
    {
        var toggle = PlayerSettings.ToggleAim;
        if (shownToggle == toggle)
            return;
        shownToggle = toggle;
        text.Value = toggle ? toggleText : holdText;
    }
}
