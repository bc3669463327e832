using BlastCourier.Runtime.Host;
using Microsoft.Xna.Framework.Input;

namespace BlastCourier.Desktop.Haptics;

/// <summary>
/// Haptics through a gamepad's rumble motors: supported only while a pad with a vibration motor is
/// connected. Intensity drives both motors; sharpness shifts the effort from the heavy low motor
/// (left) to the light buzzing one (right). The rumble is switched off when its time is up.
/// </summary>
public sealed class GamepadHaptics : IHaptics
{
    int _pad = -1;
    float _remaining;

    public bool Supported => FindPad() >= 0;

    public void Play(float intensity, float sharpness, float duration)
    {
        var pad = FindPad();
        if (pad < 0)
            return;
        intensity = Math.Clamp(intensity, 0f, 1f);
        sharpness = Math.Clamp(sharpness, 0f, 1f);
        var low = intensity * (1f - 0.7f * sharpness);
        var high = intensity * (0.3f + 0.7f * sharpness);
        if (_pad >= 0 && _pad != pad)
            GamePad.SetVibration(_pad, 0f, 0f);
        if (!GamePad.SetVibration(pad, low, high))
            return;
        _pad = pad;
        _remaining = Math.Max(0f, duration);
    }

    public void PlayMediumImpact() => Play(0.6f, 0.5f, 0.08f);

    public void Update(float realDelta)
    {
        if (_pad < 0)
            return;
        _remaining -= realDelta;
        if (_remaining > 0f)
            return;
        GamePad.SetVibration(_pad, 0f, 0f);
        _pad = -1;
    }

    static int FindPad()
    {
        for (var i = 0; i < GamePad.MaximumGamePadCount; i++)
        {
            var caps = GamePad.GetCapabilities(i);
            if (caps.IsConnected && (caps.HasLeftVibrationMotor || caps.HasRightVibrationMotor))
                return i;
        }
        return -1;
    }
}
