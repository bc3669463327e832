using System.Numerics;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Store;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Menus;

/// <summary>The home screen's settings panel in the shipped scene: its animation, and the sound and music toggles.</summary>
public sealed class SettingsPanelTests
{
    static HomeRig Opened()
    {
        var rig = new HomeRig().OpenHome();
        rig.Game.RunSeconds(0.6f);
        return rig;
    }

    [Fact]
    public void The_panel_widens_then_shows_its_toggles_and_a_press_during_the_animation_is_ignored()
    {
        var rig = Opened();
        var home = rig.Home;
        var gear = HomeSceneTests.Find(rig, "Settings Button");
        Assert.Equal(new Vector2(140f, 148f), home.buttonConfigTrans!.Size);
        Assert.Equal(Vector3.Zero, home.soundButton!.LocalScale);

        rig.Tap(gear);
        Assert.False(home.canOpenConfig);
        rig.Tap(gear);
        rig.Game.RunSeconds(0.16f);
        Assert.Equal(new Vector2(570f, 148f), home.buttonConfigTrans.Size);
        Assert.True(home.openedConfig);
        rig.Game.RunSeconds(0.16f);
        Assert.Equal(new Vector3(1f, 1f, 0f), home.soundButton.LocalScale);
        Assert.Equal(new Vector3(1f, 1f, 0f), home.musicButton!.LocalScale);
        Assert.True(home.canOpenConfig);

        rig.Tap(gear);
        Assert.False(home.openedConfig);
        rig.Game.RunSeconds(0.33f);
        Assert.Equal(Vector3.Zero, home.soundButton.LocalScale);
        Assert.Equal(new Vector2(140f, 148f), home.buttonConfigTrans.Size);
        Assert.True(home.canOpenConfig);
    }

    [Theory]
    [InlineData("Sounds", true, false, -80f, -80f, -3f)]
    [InlineData("Music", false, true, 0f, -4f, -80f)]
    [InlineData("Other", false, false, 0f, -4f, -3f)]
    public void A_toggle_flips_its_flag_saves_both_and_shows_it(string type, bool sounds, bool music, float sfx, float ui, float musicDb)
    {
        var rig = Opened();
        var home = rig.Home;

        home.PlayMute(type);

        Assert.Equal((sounds, music), (GlobalValues.isSoundsMuted, GlobalValues.isMusicMuted));
        var saved = new PreferenceStore(rig.Game.DataFolder, rig.Engine.Log);
        Assert.Equal((sounds ? 1 : 0, music ? 1 : 0), (saved.GetInt("isSoundsMuted"), saved.GetInt("isMusicMuted")));
        var mixer = rig.Engine.Audio.Mixer;
        mixer.GetFloat("SfxVol", out var sfxNow);
        mixer.GetFloat("InterfaceVol", out var uiNow);
        mixer.GetFloat("MusicVol", out var musicNow);
        Assert.Equal((sfx, ui, musicDb), (sfxNow, uiNow, musicNow));
        Assert.Equal((sounds, sounds ? 0.6f : 1f), (home.soundRectIcon!.ActiveSelf, home.soundIcon!.Alpha));
        Assert.Equal((music, music ? 0.6f : 1f), (home.musicRectIcon!.ActiveSelf, home.musicIcon!.Alpha));
    }

    [Fact]
    public void The_toggles_in_the_panel_answer_presses_and_two_presses_restore_the_sound()
    {
        var rig = Opened();
        var home = rig.Home;
        rig.Tap(HomeSceneTests.Find(rig, "Settings Button"));
        rig.Game.RunSeconds(0.35f);

        rig.Tap(home.soundButton!.GameObject.GetComponent<Image>()!);
        Assert.True(GlobalValues.isSoundsMuted);
        rig.Tap(home.musicButton!.GameObject.GetComponent<Image>()!);
        Assert.True(GlobalValues.isMusicMuted);
        rig.Tap(home.soundButton.GameObject.GetComponent<Image>()!);
        Assert.False(GlobalValues.isSoundsMuted);
        Assert.False(home.soundRectIcon!.ActiveSelf);
        Assert.True(home.musicRectIcon!.ActiveSelf);
    }

    [Fact]
    public void Stored_mute_flags_show_on_the_toggles_when_the_home_screen_opens()
    {
        var rig = new HomeRig().Progress(_ => { });
        rig.Game.Preferences.SetInt("isMusicMuted", 5);
        rig.OpenHome();

        Assert.True(GlobalValues.isMusicMuted);
        Assert.Equal((true, 0.6f), (rig.Home.musicRectIcon!.ActiveSelf, rig.Home.musicIcon!.Alpha));
        Assert.Equal((false, 1f), (rig.Home.soundRectIcon!.ActiveSelf, rig.Home.soundIcon!.Alpha));
    }
}
