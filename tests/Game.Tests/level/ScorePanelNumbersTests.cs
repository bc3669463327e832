using BlastCourier.Game.Progress;
using BlastCourier.Game.Tests.EndToEnd;

namespace BlastCourier.Game.Tests.Level;

public sealed class ScorePanelNumbersTests
{
    [Fact]
    public void The_score_panel_shows_its_thresholds_and_the_blasts_from_its_first_frame()
    {
        var game = ShippedGame.InPlay();
        game.Host.Press(ShippedGame.NearLevel13Packages);
        game.Host.RunSeconds(0.3f);
        game.Host.Release();
        var score = ScoreManager.Instance;
        for (var i = 0; i < 1200 && !score.scoreGroup!.ActiveInHierarchy; i++)
            game.Host.Frame();
        Assert.True(score.scoreGroup!.ActiveInHierarchy, "the level was not won");

        Assert.Equal("01", score.playerExplosionCount!.Value);
        Assert.All(score.starsTextList, label => Assert.NotEqual("00", label.Value));
    }
}
