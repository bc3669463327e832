using BlastCourier.Game.Bomb;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Settings;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Runtime.Controls;

namespace BlastCourier.Game.Tests.Controls;

/// <summary>The shipped level played from the keyboard: holding the cursor keys and the charge, and the pause menu standing open, make nothing frame after frame.</summary>
public sealed class KeyPlayAllocationTests
{
    static ShippedGame InPlayAt(int textSize)
    {
        var game = ShippedGame.InPlay();
        PlayerSettings.TextSize = textSize;
        game.Engine.Ui.TextScale = PlayerSettings.TextScale;
        game.Engine.Ui.TextScaleLimit = PlayerSettings.TextLimit;
        return game;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Aiming_with_the_keys_and_charging_allocates_nothing_per_frame(int textSize)
    {
        var game = InPlayAt(textSize);
        var keys = game.Host.Pointer.Keys;
        keys.Add(Key.Right);
        keys.Add(Key.W);
        keys.Add(Key.Space);
        game.Host.Run(30);
        Assert.True(BombExplosion.Instance.Charging, "the held charge did not start");
        var perFrame = BlastCourier.Tests.SteadyAllocations.Quietest(() => game.Host.Run(60)) / 60.0;
        Assert.True(perFrame < 1, $"{perFrame:0.#} bytes a frame");
    }

    [Fact]
    public void The_open_pause_menu_at_the_largest_text_allocates_nothing_per_frame()
    {
        var game = InPlayAt(2);
        game.Tap(Key.P, 2f);
        Assert.Equal(GameState.Pause, GlobalValues.currentGameState);
        var perFrame = BlastCourier.Tests.SteadyAllocations.Quietest(() => game.Host.Run(60)) / 60.0;
        Assert.True(perFrame < 1, $"{perFrame:0.#} bytes a frame");
    }
}
