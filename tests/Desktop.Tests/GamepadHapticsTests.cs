using BlastCourier.Desktop.Haptics;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Desktop.Tests;

public class GamepadHapticsTests
{
    [Fact]
    public void With_no_gamepad_haptics_are_unsupported_and_every_effect_is_harmless()
    {
        var engine = new Engine { Haptics = new GamepadHaptics() };

        Assert.False(engine.Haptics.Supported);
        engine.Haptics.Play(1f, 0.5f, 0.2f);
        engine.Haptics.PlayMediumImpact();
        engine.Frame(0.3f);
        Assert.False(engine.Haptics.Supported);
    }
}
