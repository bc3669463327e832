using System.Globalization;
using BlastCourier.Game.Audio;
using BlastCourier.Game.Controls;
using BlastCourier.Game.Settings;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Objects;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Menus;

/// <summary>
/// The settings page's controls part: each action with its key and its pad button. A press on a key
/// (or pad button) box makes it wait, reading "Press", for the next key (or pad button), which it
/// binds; a key another action had goes to that action in exchange (<see cref="ControlBindings"/>).
/// A press on any other button of the page stops the wait, and so does a second press on the box. Below, the aiming cursor's speed and the stick's dead
/// zone as sliders, and a button that puts every binding back as it was designed.
/// </summary>
public sealed class ControlsPage : Component, IUpdatable
{
    static readonly Key[] s_keys = Enum.GetValues<Key>();
    static readonly PadButton[] s_pads = Enum.GetValues<PadButton>();
    static readonly Color s_box = new(0.102f, 0.078f, 0.2f, 1f);
    static readonly Color s_ink = Color.White;
    static readonly Color s_waiting = new(1f, 0.847f, 0.231f, 1f);
    static readonly Color s_waitingInk = new(0.169f, 0.114f, 0.227f, 1f);

    public GameObject screen = null!;

    /// <summary>The key boxes' texts and backgrounds, by action (<see cref="ControlAction"/>).</summary>
    public Text[] keyValues = [];
    public Image[] keyBoxes = [];

    /// <summary>The pad button boxes' texts and backgrounds, by action.</summary>
    public Text[] padValues = [];
    public Image[] padBoxes = [];

    public Image cursorSpeedBar = null!;
    public Text cursorSpeedValue = null!;
    public Image deadZoneBar = null!;
    public Text deadZoneValue = null!;

    int waitingFor = -1;
    bool waitingForPad;
    int waitFrom;

    public bool IsOpen => screen.ActiveSelf;

    /// <summary>The action whose key or pad button is awaited, if any.</summary>
    public ControlAction? Waiting => waitingFor < 0 ? null : (ControlAction)waitingFor;

    /// <summary>Shows the controls; the menu focus moves to the first key box, where the next arrow shows it.</summary>
    public void Open()
    {
        StopWaiting();
        Show();
        screen.SetActive(true);
        screen.Transform.SetAsLastSibling();
        var focus = Engine.Ui.Focus;
        if (focus.Focused != null && keyBoxes.Length > 0 && keyBoxes[0].GetComponent<Button>() is { } first)
            focus.Set(first);
    }

    public void Close()
    {
        StopWaiting();
        screen.SetActive(false);
    }

    protected override void OnDisable() => StopWaiting();

    public void PlayClickSound() => InterfaceSounds.InstanceOrNull?.PlayClickSound();

    /// <summary>Waits for the key to bind to an action; a second press on the same box stops waiting.</summary>
    public void WaitForKey(int action) => Wait(action, false);

    /// <summary>Waits for the pad button to bind to an action; a second press on the same box stops waiting.</summary>
    public void WaitForPad(int action) => Wait(action, true);

    public void StepCursorSpeed(int steps)
    {
        StopWaiting();
        PlayerSettings.CursorSpeed += steps * PlayerSettings.PercentStep;
        Show();
    }

    public void StepDeadZone(int steps)
    {
        StopWaiting();
        PlayerSettings.DeadZone += steps * PlayerSettings.PercentStep / 2;
        Show();
    }

    public void ResetControls()
    {
        StopWaiting();
        ControlBindings.ResetAll();
        Show();
    }

    public void Update()
    {
        if (waitingFor < 0 || Engine.Time.FrameCount == waitFrom)
            return;
        var input = Engine.Input;
        var action = (ControlAction)waitingFor;
        if (waitingForPad)
        {
            for (var i = 0; i < s_pads.Length; i++)
            {
                if (!input.GetPadButtonDown(s_pads[i]))
                    continue;
                ControlBindings.BindPad(action, s_pads[i]);
                Bound();
                return;
            }
            return;
        }
        for (var i = 0; i < s_keys.Length; i++)
        {
            if (!input.GetKeyDown(s_keys[i]))
                continue;
            ControlBindings.BindKey(action, s_keys[i]);
            Bound();
            return;
        }
    }

    void Wait(int action, bool pad)
    {
        var same = waitingFor == action && waitingForPad == pad;
        StopWaiting();
        if (same || action < 0 || action >= keyValues.Length)
            return;
        waitingFor = action;
        waitingForPad = pad;
        waitFrom = Engine.Time.FrameCount;
        KeyCapture.Start();
        Show();
    }

    void Bound()
    {
        InterfaceSounds.InstanceOrNull?.PlayClickSound();
        StopWaiting();
        Show();
    }

    void StopWaiting()
    {
        if (waitingFor < 0)
            return;
        waitingFor = -1;
        KeyCapture.Stop();
        Show();
    }

    /// <summary>Shows every binding as it is stored, the awaited box in yellow reading "Press".</summary>
    public void Show()
    {
        for (var i = 0; i < keyValues.Length; i++)
        {
            var action = (ControlAction)i;
            ShowBox(keyValues[i], keyBoxes[i], ControlBindings.KeyName(ControlBindings.KeyOf(action)), waitingFor == i && !waitingForPad);
            ShowBox(padValues[i], padBoxes[i], ControlBindings.PadName(ControlBindings.PadOf(action)), waitingFor == i && waitingForPad);
        }
        ShowPercent(cursorSpeedBar, cursorSpeedValue, PlayerSettings.CursorSpeed,
            (PlayerSettings.CursorSpeed - PlayerSettings.SlowestCursor) / (float)(PlayerSettings.FastestCursor - PlayerSettings.SlowestCursor));
        ShowPercent(deadZoneBar, deadZoneValue, PlayerSettings.DeadZone, PlayerSettings.DeadZone / (float)PlayerSettings.LargestDeadZone);
    }

    void ShowBox(Text value, Image box, string name, bool waiting)
    {
        value.Value = waiting ? "Press" : name;
        value.Color = waiting ? s_waitingInk : s_ink;
        box.Color = waiting ? s_waiting : s_box;
    }

    static void ShowPercent(Image bar, Text value, int percent, float fill)
    {
        bar.FillAmount = Math.Clamp(fill, 0f, 1f);
        value.Value = percent.ToString(CultureInfo.InvariantCulture) + "%";
    }
}
