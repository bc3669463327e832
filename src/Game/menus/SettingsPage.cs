using System.Globalization;
using BlastCourier.Game.Audio;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Settings;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Menus;

/// <summary>
/// The settings page, over every other screen, opened from the home screen's settings panel and from
/// the pause menu. Each switch shows ON or OFF in words (not by colour alone) and flips on a press;
/// each slider shows its percentage as a bar and a number and moves a step with its minus and plus
/// buttons. Every change is saved at once and takes effect at once (volumes on the mixer now, the
/// rest from the next blast or press). The newest page is the one reached through <see cref="InstanceOrNull"/>.
/// </summary>
public sealed class SettingsPage : Component
{
    static readonly ServiceSlot<SettingsPage> _instance = new(ServiceLookup.EmptyOrDestroyed);

    public GameObject screen = null!;
    public Text toggleAimValue = null!;
    public Text reduceMotionValue = null!;
    public Text rumbleValue = null!;
    public Image musicBar = null!;
    public Text musicValue = null!;
    public Image soundBar = null!;
    public Text soundValue = null!;
    public Image slowMotionBar = null!;
    public Text slowMotionValue = null!;
    public Text textSizeValue = null!;

    /// <summary>The one in the loaded scenes, or null where a scene has no settings page.</summary>
    public static SettingsPage? InstanceOrNull => _instance.Instance;

    public bool IsOpen => screen.ActiveSelf;

    protected override void Awake() => _instance.RegisterLatestWins(this);

    protected override void OnDisable() => _instance.Release(this);

    public void Open()
    {
        Show();
        screen.SetActive(true);
        screen.Transform.SetAsLastSibling();
    }

    public void Close() => screen.SetActive(false);

    public void PlayClickSound() => InterfaceSounds.InstanceOrNull?.PlayClickSound();

    public void FlipToggleAim()
    {
        PlayerSettings.ToggleAim = !PlayerSettings.ToggleAim;
        Show();
    }

    public void FlipReduceMotion()
    {
        PlayerSettings.ReduceMotion = !PlayerSettings.ReduceMotion;
        Show();
    }

    public void FlipRumble()
    {
        PlayerSettings.RumbleOff = !PlayerSettings.RumbleOff;
        Show();
    }

    /// <summary>The next text size, after the largest the designed one again; every text takes it at once.</summary>
    public void NextTextSize()
    {
        PlayerSettings.TextSize = (PlayerSettings.TextSize + 1) % PlayerSettings.TextSizeNames.Length;
        Engine.Ui.TextScale = PlayerSettings.TextScale;
        Engine.Ui.TextScaleLimit = PlayerSettings.TextLimit;
        Show();
    }

    /// <summary>Moves the music's volume by <paramref name="steps"/> steps (negative for quieter) and applies it.</summary>
    public void StepMusic(int steps)
    {
        PlayerSettings.MusicVolume += steps * PlayerSettings.PercentStep;
        AudioManager.InstanceOrNull?.VerifyMuted();
        Show();
    }

    /// <summary>Moves the sounds' volume by <paramref name="steps"/> steps and applies it.</summary>
    public void StepSound(int steps)
    {
        PlayerSettings.SoundVolume += steps * PlayerSettings.PercentStep;
        AudioManager.InstanceOrNull?.VerifyMuted();
        Show();
    }

    /// <summary>Moves the aiming slow motion's strength by <paramref name="steps"/> steps.</summary>
    public void StepSlowMotion(int steps)
    {
        PlayerSettings.SlowMotion += steps * PlayerSettings.PercentStep;
        Show();
    }

    /// <summary>Shows every setting as it is stored.</summary>
    public void Show()
    {
        toggleAimValue.Value = OnOff(PlayerSettings.ToggleAim);
        reduceMotionValue.Value = OnOff(PlayerSettings.ReduceMotion);
        rumbleValue.Value = OnOff(!PlayerSettings.RumbleOff);
        ShowPercent(musicBar, musicValue, PlayerSettings.MusicVolume);
        ShowPercent(soundBar, soundValue, PlayerSettings.SoundVolume);
        ShowPercent(slowMotionBar, slowMotionValue, PlayerSettings.SlowMotion);
        textSizeValue.Value = PlayerSettings.TextSizeNames[PlayerSettings.TextSize].ToUpperInvariant();
    }

    static string OnOff(bool on) => on ? "ON" : "OFF";

    static void ShowPercent(Image bar, Text value, int percent)
    {
        bar.FillAmount = percent / 100f;
        value.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
