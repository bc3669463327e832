using System.Numerics;
using BlastCourier.Game.Cameras;
using BlastCourier.Game.Level;
using BlastCourier.Game.Menus;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Settings;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Tests.Settings;

/// <summary>Reduced motion's gentler transitions: the camera's sweeps, the score screen's pops, the map's world pages.</summary>
public sealed class ReducedMotionTransitionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_camera_zone_sweeps_the_view_to_its_framing_unless_motion_is_reduced_when_it_cuts_there(bool reduced)
    {
        // Level1_6's box falls down the level, the view following it, into a zone that frames the view
        // some 4 units lower: each frame's step there is a fraction of the way, or, reduced, the whole of it.
        var replay = Replay.Load(Repo.Content("replays/Level1_6.replay"));
        var game = new ShippedGame();
        game.StoreOpenLevels(replay.Scene);
        PlayerSettings.ReduceMotion = reduced;
        var player = game.PlayOnLoad(replay);
        game.Engine.Scenes.LoadNow(replay.Scene);
        var camera = CameraController.Instance.Transform;
        var start = camera.Position;
        var largestStep = 0f;
        for (var i = 0; i < 450 && !player.Finished; i++)
        {
            var before = camera.Position;
            game.Engine.Frame(player.CurrentDelta);
            player.Advance();
            largestStep = Math.Max(largestStep, Vector3.Distance(before, camera.Position));
        }

        Assert.True(Vector3.Distance(start, camera.Position) > 10f, "the view did not follow the box down");
        Assert.Equal(reduced, largestStep > 2f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_score_screens_stars_pop_past_their_size_and_its_title_wobbles_unless_motion_is_reduced(bool reduced)
    {
        var game = ShippedGame.InPlay();
        PlayerSettings.ReduceMotion = reduced;
        game.Host.Press(ShippedGame.NearLevel13Packages);
        game.Host.RunSeconds(0.7f);
        game.Host.Release();
        var score = ScoreManager.Instance;
        var largest = 0f;
        var turned = 0f;
        for (var t = 0f; t < 16f; t += game.Host.Delta)
        {
            game.Host.Frame();
            foreach (var star in score.starImageList)
                largest = Math.Max(largest, star.RectTransform.SizeDelta.X);
            turned = Math.Max(turned, MathF.Abs(score.title.Transform.LocalRotation.Z));
        }

        Assert.Equal(GameState.Score, GlobalValues.currentGameState);
        Assert.Equal(!reduced, largest > 256.5f);
        Assert.InRange(largest, 250f, reduced ? 256.01f : 400f);
        Assert.Equal(!reduced, turned > 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_world_page_slides_in_unless_motion_is_reduced_when_it_fades_in_where_it_stands(bool reduced)
    {
        var game = new ShippedGame();
        game.Engine.Scenes.LoadNow("Home");
        game.Host.RunSeconds(1f);
        PlayerSettings.ReduceMotion = reduced;
        var home = HomeController.Instance;
        home.OpenMapSelection();

        home.OpenWorldMapSelection(1);
        game.Host.RunSeconds(0.1f);

        var there = MathF.Abs(home.container.AnchoredPosition.Y - HomeController.WorldPageStep) < 0.5f;
        Assert.Equal(reduced, there);
        Assert.Equal(reduced, home.pagesFade!.Alpha < 0.9f);
        game.Host.RunSeconds(HomeController.PageFadeTime);
        Assert.Equal(1f, home.pagesFade.Alpha, 3);
    }
}
