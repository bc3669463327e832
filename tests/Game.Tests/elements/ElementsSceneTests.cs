using BlastCourier.Game.Elements;
using BlastCourier.Game.Level;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Elements;

/// <summary>The shipped Elements scene, built from its file and the element prefabs and played on the headless host.</summary>
public sealed class ElementsSceneTests
{
    static ShippedGame Load()
    {
        var game = new ShippedGame();
        game.Engine.Scenes.LoadNow("Elements");
        game.Host.Frame();
        return game;
    }

    [Fact]
    public void The_scene_holds_every_element_beside_the_packages()
    {
        var game = Load();
        var e = game.Engine;

        Assert.Equal(3, GameController.Instance.boxList.Count);
        Assert.NotNull(e.FindFirstObjectByType<GravityField>());
        Assert.NotNull(e.FindFirstObjectByType<SpringGround>());
        Assert.NotNull(e.FindFirstObjectByType<TransformField>());
        Assert.Equal(2, e.FindObjectsByType<TeleportPoint>().Count);
        Assert.NotNull(e.FindFirstObjectByType<TeletransportManager>());
        Assert.NotNull(e.FindFirstObjectByType<Turret>());
        Assert.NotNull(e.FindFirstObjectByType<GroundMove>());
        Assert.NotNull(e.FindFirstObjectByType<PlatformMove>());
        Assert.NotNull(e.FindFirstObjectByType<OpenS>());
        Assert.NotNull(e.FindFirstObjectByType<TargetManagner>());
        Assert.NotNull(e.FindFirstObjectByType<BombManagner>());
        Assert.True(e.FindObjectsByType<Rotator>().Count >= 2);
        Assert.NotNull(e.FindFirstObjectByType<WorldTextureAnimation>());
    }

    [Fact]
    public void Left_alone_the_scene_runs_with_the_turret_firing_into_the_far_wall_and_logs_no_error()
    {
        var game = Load();
        var turret = game.Engine.FindFirstObjectByType<Turret>()!;
        game.Host.RunSeconds(turret.delayStart + turret.shotCooldown + 0.1f);
        var shot = game.Engine.FindObjectsByType<Projectile>().Single(p => p.myCollider!.Enabled);
        game.Host.RunSeconds(1.6f);

        Assert.False(shot.myCollider!.Enabled);
        Assert.True(shot.Transform.Position.X < -2.9f, shot.Transform.Position.ToString());
        Assert.Equal(8, game.Engine.FindObjectsByType<Projectile>().Count);
        game.Host.RunSeconds(3 * turret.shotCooldown);
        Assert.All(GameController.Instance.boxList, pack => Assert.False(pack.dead));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_bombs_button_shows_the_spare_bombs()
    {
        var game = Load();
        var rack = game.Engine.FindFirstObjectByType<BombManagner>()!;
        Assert.All(rack.bomb, b => Assert.False(b.ActiveSelf));

        var button = game.Engine.FindObjectsByType<Button>().Single(b => b.GameObject.Name == "Bombs Button");
        button.OnClick[0].Invoke();

        Assert.All(rack.bomb, b => Assert.True(b.ActiveSelf));
    }
}
