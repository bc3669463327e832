using System.Numerics;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Boot;
using BlastCourier.Game.Cameras;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Level;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Sessions;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Physics;

namespace BlastCourier.Game.Tests.Level;

/// <summary>
/// The shipped level scenes as a player gets them: built from their files and the shared prefabs,
/// and played from their recorded winning replays on the headless host.
/// </summary>
public sealed class ShippedLevelTests
{
    static HeadlessPlay NewPlay() =>
        new(Repo.Content(""), Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N")));

    static Replay ReplayOf(string level) => Replay.Load(Repo.Content(Path.Combine("replays", level + ".replay")));

    [Theory]
    [InlineData("Level1_3", 1, 3, 3)]
    public void The_winning_replay_delivers_every_package_and_the_win_is_counted(string level, int world, int stage, int stars)
    {
        var play = NewPlay();
        var outcome = play.Play(ReplayOf(level));
        using var ended = play.Engine!.Session.Enter();

        Assert.True(play.StageOver);
        Assert.Equal(GameState.Score, GlobalValues.currentGameState);
        Assert.True(outcome.Won, outcome.ToString());
        Assert.Equal(1, outcome.Explosions);
        Assert.Equal(1, BombExplosion.Instance.explosionCount);
        Assert.All(play.Engine!.FindObjectsByType<FinishArea>(), area => Assert.True(area.stageIsOver));
        Assert.All(GameController.Instance.boxList, pack => Assert.True(pack.isOver));

        var record = play.Engine.Assets.Get<MapSo>("data/levels.json").Worlds[world - 1].level[stage - 1];
        Assert.Equal((stars, 1), (record.starsConquered, record.bestExplosionCount));
        var saved = SavedTexts.TryLoad(SavedTexts.DataKey, SaveJson.Default.BaseWorldSaveInfos, out var progress);
        Assert.True(saved);
        Assert.NotNull(progress);
    }

    [Fact]
    public void Playing_the_replay_twice_ends_with_the_packages_in_the_same_places()
    {
        var first = FinalPoses(NewPlay(), ReplayOf("Level1_3"));
        var second = FinalPoses(NewPlay(), ReplayOf("Level1_3"));
        Assert.Equal(first, second);
    }

    [Fact]
    public void A_replay_cut_short_of_the_countdown_is_no_win()
    {
        var replay = ReplayOf("Level1_3");
        replay.Frames.RemoveRange(replay.Frames.Count / 3, replay.Frames.Count - replay.Frames.Count / 3);
        var play = NewPlay();
        var outcome = play.Play(replay);
        using var ended = play.Engine!.Session.Enter();
        Assert.False(outcome.Won);
        Assert.False(play.StageOver);
        Assert.Equal(GameState.InGame, GlobalValues.currentGameState);
    }

    [Fact]
    public void The_level_spawns_its_packages_at_their_start_points_with_arrows_under_the_bomb_display()
    {
        var engine = Loaded("Level1_3");
        var controller = GameController.Instance;
        Assert.Equal([GeometryType.Box, GeometryType.Cylinder], controller.boxList.ConvertAll(p => p.curGeometryType));
        for (var i = 0; i < controller.boxList.Count; i++)
            Assert.InRange(Vector3.Distance(controller.startPoint[i].Position, controller.boxList[i].Transform.Position), 0f, 0.05f);
        var bomb = BombExplosion.Instance;
        Assert.All(controller.boxList, p => Assert.Same(bomb.hud!.Transform, p.myArrow!.Transform.Parent));
        Assert.Equal("Level1_3", controller.CurrentMap.sceneName);
        Assert.NotEmpty(engine.FindObjectsByType<Collider2D>().FindAll(c => c.CompareTag("Wall") && !c.IsTrigger));
        Assert.Single(engine.FindObjectsByType<FinishArea>());
    }

    [Fact]
    public void Restarting_the_level_keeps_only_the_run_services_and_builds_a_working_level_again()
    {
        var engine = Loaded("Level1_3");
        var firstSaves = SaveSystem.Instance;
        engine.Scenes.LoadNow("Level1_3");
        for (var i = 0; i < 3; i++)
            engine.Frame(1f / 60f);

        Assert.Equal(["Run Services"], engine.Scenes.Persistent.Roots.Select(r => r.Name));
        Assert.Same(firstSaves, SaveSystem.Instance);
        Assert.Single(engine.FindObjectsByType<SaveSystem>());
        Assert.Single(engine.FindObjectsByType<CameraController>());
        var controller = GameController.Instance;
        Assert.Same(controller.boxList[0].Transform, CameraController.Instance.target);
        Assert.Equal(2, engine.FindObjectsByType<ExplosionForce>().Count);
    }

    /// <summary>Screen points of a 540 × 960 window: the bomb may be placed anywhere below the top bar.</summary>
    [Theory]
    [InlineData(270f, 480f, true)]
    [InlineData(5f, 5f, true)]
    [InlineData(535f, 855f, true)]
    [InlineData(60f, 930f, false)]
    [InlineData(500f, 940f, false)]
    public void The_playable_area_covers_the_screen_below_the_top_bar(float x, float y, bool playable)
    {
        var engine = Loaded("Level1_3");
        var hit = engine.Physics.Raycast(new Vector2(x, y), Vector2.Zero, 1000f, BombExplosion.Instance.rayMask);
        Assert.Equal(playable, hit.Collider != null && hit.Collider.CompareTag("UsedGeometry"));
    }

    /// <summary>A camera zone is a trigger the packages meet, and touch queries pass through it to whatever lies below.</summary>
    [Theory]
    [InlineData("Level1_6")]
    public void The_tall_levels_camera_zones_catch_packages_but_not_touches(string level)
    {
        var engine = Loaded(level);
        var zones = engine.FindObjectsByType<SetCamera>();
        Assert.True(zones.Count >= 2, $"{level} has {zones.Count} camera zones");
        foreach (var zone in zones)
        {
            var box = zone.GetComponent<BoxCollider2D>()!;
            Assert.True(box.IsTrigger);
            var at = zone.Transform.Position;
            var hit = engine.Physics.Raycast(new Vector2(at.X, at.Y), Vector2.Zero).Collider;
            Assert.False(hit != null && hit.GetComponent<SetCamera>() != null, $"a touch at {zone.Name} finds the zone");
        }
    }

    /// <summary>
    /// A reset does not put the camera back by itself: in each tall level the zone around the start
    /// point gives back the first bounds, so after a package was far away and the level is reset,
    /// the camera finds it at its start again.
    /// </summary>
    [Theory]
    [InlineData("Level1_6", -1.9f, 0.6f, 0f, 16f)]
    public void After_a_reset_from_far_away_the_tall_levels_camera_follows_the_package_at_its_start(string level, float farX, float farY, float farMin, float startY)
    {
        var engine = Loaded(level);
        for (var i = 0; i < 150; i++)
            engine.Frame(1f / 60f);
        Assert.Equal(GameState.InGame, GlobalValues.currentGameState);
        var pack = GameController.Instance.boxList[0];
        pack.Transform.Position = new Vector3(farX, farY, 0f);
        for (var i = 0; i < 120; i++)
            engine.Frame(1f / 60f);
        var camera = CameraController.Instance;
        Assert.Equal(farMin, camera.yMin);

        GameController.Instance.ResetButton();
        for (var i = 0; i < 180; i++)
            engine.Frame(1f / 60f);
        Assert.InRange(camera.Transform.Position.Y, startY - 0.3f, startY + 0.3f);
    }

    static Engine Loaded(string level)
    {
        var engine = new Engine { RethrowErrors = true };
        engine.Input.Source = new ScriptedInput { ScreenWidth = 540, ScreenHeight = 960 };
        GameBoot.UseContent(engine, Repo.Content(""));
        GameBoot.Begin(engine, Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N")));
        // Tests and probes read the game's services between frames: the session stays current on this thread.
        engine.Session.MakeCurrent();
        engine.Scenes.LoadNow(level);
        for (var i = 0; i < 3; i++)
            engine.Frame(1f / 60f);
        return engine;
    }

    static List<(Vector3, Quaternion)> FinalPoses(HeadlessPlay play, Replay replay)
    {
        play.Play(replay);
        using var ended = play.Engine!.Session.Enter();
        return GameController.Instance.boxList.ConvertAll(p => (p.Transform.Position, p.Transform.Rotation));
    }
}
