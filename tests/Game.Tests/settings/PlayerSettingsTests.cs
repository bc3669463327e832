using System.Numerics;
using BlastCourier.Game.Audio;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Settings;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Game.Tests.Packages;
using BlastCourier.Runtime.Controls;
using BlastCourier.Runtime.Store;

namespace BlastCourier.Game.Tests.Settings;

/// <summary>The player's settings on the shipped Level1_3: what each one changes in play, and how they are kept.</summary>
public sealed class PlayerSettingsTests
{
    static readonly Vector2 OffTheLevel = new(270f, ShippedGame.Height - 20f);

    static void Click(ShippedGame game, Vector2 at)
    {
        game.Host.Press(at);
        game.Host.Frame();
        game.Host.Release();
        game.Host.Frame();
    }

    [Fact]
    public void With_toggle_aiming_one_click_places_the_bomb_and_the_next_blasts_it_where_it_was_placed()
    {
        var game = ShippedGame.InPlay();
        PlayerSettings.ToggleAim = true;
        var bomb = BombExplosion.Instance;

        Click(game, ShippedGame.NearLevel13Packages);
        var placed = bomb.Transform.Position;
        game.Host.RunSeconds(0.5f);
        Assert.True(bomb.Charging, "the bomb waits for the second click");
        Assert.Equal(0, bomb.explosionCount);

        Click(game, ShippedGame.NearLevel13Packages + new Vector2(150f, -150f));

        Assert.Equal(1, bomb.explosionCount);
        Assert.Equal(placed, bomb.Transform.Position);
        Assert.False(bomb.Charging);
    }

    [Fact]
    public void With_toggle_aiming_a_click_off_the_level_places_nothing_so_the_next_click_places_the_bomb()
    {
        var game = ShippedGame.InPlay();
        PlayerSettings.ToggleAim = true;
        var bomb = BombExplosion.Instance;

        Click(game, OffTheLevel);
        Click(game, ShippedGame.NearLevel13Packages);
        game.Host.RunSeconds(0.3f);

        Assert.True(bomb.Charging);
        Assert.Equal(0, bomb.explosionCount);
    }

    [Fact]
    public void With_toggle_aiming_esc_calls_a_placed_bomb_off_and_the_next_click_places_it_afresh()
    {
        var game = ShippedGame.InPlay();
        PlayerSettings.ToggleAim = true;
        var bomb = BombExplosion.Instance;
        Click(game, ShippedGame.NearLevel13Packages);

        game.Host.Pointer.Keys.Add(Key.Escape);
        game.Host.Frame();
        game.Host.Pointer.Keys.Remove(Key.Escape);
        game.Host.RunSeconds(0.3f);
        Assert.False(bomb.Charging);

        Click(game, ShippedGame.NearLevel13Packages);
        game.Host.RunSeconds(0.3f);
        Assert.True(bomb.Charging);
        Assert.Equal(0, bomb.explosionCount);
        Click(game, ShippedGame.NearLevel13Packages);
        Assert.Equal(1, bomb.explosionCount);
    }

    /// <summary>The keyboard's cursor rests in the window's middle, on the level: a tap of Space places the bomb there, the next one lets it go.</summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void With_toggle_aiming_a_tap_of_space_places_the_bomb_under_the_cursor(bool toggle, bool placed)
    {
        var game = ShippedGame.InPlay();
        PlayerSettings.ToggleAim = toggle;
        var bomb = BombExplosion.Instance;
        void TapSpace()
        {
            game.Host.Pointer.Keys.Add(Key.Space);
            game.Host.Frame();
            game.Host.Pointer.Keys.Remove(Key.Space);
            game.Host.RunSeconds(0.3f);
        }

        TapSpace();
        Assert.Equal(placed, bomb.Charging);
        TapSpace();
        Assert.False(bomb.Charging);
    }

    [Fact]
    public void Without_toggle_aiming_a_click_blasts_at_once()
    {
        var game = ShippedGame.InPlay();

        Click(game, ShippedGame.NearLevel13Packages);
        game.Host.RunSeconds(0.2f);

        Assert.Equal(1, BombExplosion.Instance.explosionCount);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Reduced_motion_keeps_the_shock_ring_but_drops_the_flash_and_the_shake(bool reduce, bool flashAndShake)
    {
        var game = ShippedGame.InPlay();
        PlayerSettings.ReduceMotion = reduce;
        var effect = BombExplosion.Instance.GetComponent<BlastEffect>()!;
        var camera = game.Engine.MainCamera!;

        game.Host.Press(ShippedGame.NearLevel13Packages);
        game.Host.RunSeconds(0.3f);
        game.Host.Release();
        var moved = false;
        var flashed = false;
        for (var i = 0; i < 30; i++)
        {
            game.Host.Frame();
            moved |= camera.ViewOffset != Vector3.Zero;
            flashed |= effect.flash.Enabled;
        }

        Assert.Equal(1, BombExplosion.Instance.explosionCount);
        Assert.Equal(flashAndShake, moved);
        Assert.Equal(flashAndShake, flashed);
        Assert.True(effect.shockRing.Transform.LocalScale.X > 0f);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void Rumble_off_leaves_the_pad_still_through_a_blast(bool off, int least)
    {
        var game = ShippedGame.InPlay();
        var haptics = new RecordingHaptics();
        game.Engine.Haptics = haptics;
        PlayerSettings.RumbleOff = off;

        game.Host.Press(ShippedGame.NearLevel13Packages);
        game.Host.RunSeconds(0.3f);
        game.Host.Release();
        game.Host.RunSeconds(0.2f);

        Assert.True(off ? haptics.Effects.Count == 0 : haptics.Effects.Count >= least, string.Join(", ", haptics.Effects));
    }

    [Theory]
    [InlineData(100, 1f)]
    [InlineData(50, 0.5f)]
    [InlineData(0, 0f)]
    public void The_slow_motion_strength_eases_the_aiming_time_scale_towards_normal_speed(int strength, float shareOfSlowing)
    {
        var game = ShippedGame.InPlay();
        PlayerSettings.SlowMotion = strength;
        var designed = BombExplosion.Instance._timeScale;

        game.Host.Press(ShippedGame.NearLevel13Packages);
        game.Host.RunSeconds(0.4f);

        Assert.Equal(1f - (1f - designed) * shareOfSlowing, game.Engine.Time.TimeScale, 3);
    }

    [Theory]
    [InlineData(100, 100, false, 0f, -4f, -3f)]
    [InlineData(50, 10, false, -6.02f, -10.02f, -23f)]
    [InlineData(0, 100, false, -80f, -80f, -3f)]
    [InlineData(100, 0, false, 0f, -4f, -80f)]
    [InlineData(50, 50, true, -80f, -80f, -80f)]
    public void The_volumes_set_the_mixer_under_the_mute_switches(int sound, int music, bool muted, float sfx, float ui, float musicDb)
    {
        var game = ShippedGame.InPlay();
        PlayerSettings.SoundVolume = sound;
        PlayerSettings.MusicVolume = music;
        GlobalValues.isSoundsMuted = muted;
        GlobalValues.isMusicMuted = muted;

        AudioManager.Instance.VerifyMuted();

        Assert.Equal(sfx, Level(game, "SfxVol"), 1);
        Assert.Equal(ui, Level(game, "InterfaceVol"), 1);
        Assert.Equal(musicDb, Level(game, "MusicVol"), 1);
    }

    static float Level(ShippedGame game, string parameter)
    {
        Assert.True(game.Engine.Audio.Mixer.GetFloat(parameter, out var db), parameter);
        return db;
    }

    [Fact]
    public void Settings_are_saved_on_change_and_a_stored_number_out_of_range_reads_clamped()
    {
        var game = ShippedGame.InPlay();
        Assert.Equal((false, 100, 100), (PlayerSettings.ToggleAim, PlayerSettings.SoundVolume, PlayerSettings.SlowMotion));

        PlayerSettings.ToggleAim = true;
        PlayerSettings.MusicVolume = 130;
        GameSession.Preferences!.SetInt(PlayerSettings.SoundVolumeKey, -20);

        var saved = new PreferenceStore(game.DataDir, game.Engine.Log);
        Assert.Equal((1, 100), (saved.GetInt(PlayerSettings.ToggleAimKey), saved.GetInt(PlayerSettings.MusicVolumeKey)));
        Assert.Equal(0, PlayerSettings.SoundVolume);
    }
}
