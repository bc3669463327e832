using BlastCourier.Game.Menus;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Menus;

public sealed class SplashSceneTests
{
    [Fact]
    public void The_shipped_splash_reveals_waits_its_time_covers_and_loads_home()
    {
        var rig = new HomeRig();
        rig.Engine.Scenes.LoadNow("Splash");
        var splash = rig.Engine.FindFirstObjectByType<SplashScreenController>()!;
        var fade = splash.fade!;
        Assert.Equal(2f, splash.time);
        Assert.Equal(1f, fade.Alpha);

        rig.Game.RunSeconds(0.25f);
        Assert.Equal(0f, fade.Alpha);
        rig.Game.RunSeconds(1.7f);
        Assert.Equal(0f, fade.Alpha);
        rig.Game.RunSeconds(0.3f);
        Assert.InRange(fade.Alpha, 0.1f, 0.9f);
        rig.Game.RunSeconds(0.2f);
        Assert.Equal(["Splash"], rig.Built);
        rig.Game.RunSeconds(0.1f);
        Assert.Equal(["Splash", "Home"], rig.Built);
        Assert.NotNull(HomeController.Instance);
        Assert.Empty(rig.Game.Errors);
    }

    [Theory]
    [InlineData(0f, 0.45f, 0.55f)]
    [InlineData(2f, 2.45f, 2.55f)]
    [InlineData(3.5f, 3.95f, 4.05f)]
    public void Home_is_asked_for_half_a_second_after_the_cover_starts(float time, float before, float after)
    {
        var game = new GameHost();
        game.Scenes.Add("Home");
        var cover = game.Add<Image>("Cover");
        var splash = cover.GameObject.AddComponent<SplashScreenController>();
        (splash.fade, splash.time) = (cover, time);

        game.RunSeconds(before);
        Assert.Empty(game.Scenes.Built);
        game.RunSeconds(after - before);
        Assert.Equal(["Home"], game.Scenes.Built);
        Assert.Equal(1f, cover.Alpha);
    }

    [Fact]
    public void The_wait_is_game_time_so_a_stopped_clock_holds_the_splash()
    {
        var game = new GameHost();
        game.Scenes.Add("Home");
        var cover = game.Add<Image>("Cover");
        var splash = cover.GameObject.AddComponent<SplashScreenController>();
        (splash.fade, splash.time) = (cover, 2f);
        game.Engine.Time.TimeScale = 0f;

        game.RunSeconds(5f);

        Assert.Empty(game.Scenes.Built);
        Assert.Equal(1f, cover.Alpha);
    }
}
