using BlastCourier.Game.Analytics;
using BlastCourier.Game.Platform;
using BlastCourier.Game.Tests.Level;

namespace BlastCourier.Game.Tests.Analytics;

/// <summary>
/// Scripted runs of a level around the real controller, packages and analytics manager: what the
/// two services' files hold afterwards, event by event.
/// </summary>
public sealed class LevelEventsTests
{
    const string Defeat4 = "LevelDefeat Fail 4 LevelNumber=4 sum=none keys=1";
    const string Clear0 = "LevelClear Complete 3 NumberOfExplosions=0 NumberOfStar=3 sum=none keys=2";
    const string Clear1 = "LevelClear Complete 3 NumberOfExplosions=1 NumberOfStar=3 sum=none keys=2";

    [Theory]
    [InlineData(4, "die", new[] { Defeat4 })]
    [InlineData(4, "blast,reset", new[] { Defeat4 })]
    [InlineData(4, "reset-untouched", new[] { Defeat4 })]
    [InlineData(4, "die,blast,reset,restart", new[] { Defeat4, Defeat4, "LevelRestart Start 4 LevelNumber=4 sum=none keys=1" })]
    [InlineData(4, "blast,win,next", new[] { "DimondStar Complete 14 LevelNumber=14 sum=none keys=1", Clear1, "LevelStart Start 4 LevelNumber=4 sum=none keys=1" })]
    [InlineData(4, "blast,blast,blast,win,next", new[] { "LevelClear Complete 2 NumberOfExplosions=3 NumberOfStar=2 sum=none keys=2", "LevelStart Start 4 LevelNumber=4 sum=none keys=1" })]
    [InlineData(8, "die,win,next", new[] { "LevelDefeat Fail 8 LevelNumber=8 sum=none keys=1", "DimondStar Complete 18 LevelNumber=18 sum=none keys=1", Clear0, "LevelStart Start 8 LevelNumber=8 sum=none keys=1" })]
    [InlineData(9, "win,next", new[] { "DimondStar Complete 19 LevelNumber=19 sum=none keys=1", Clear0 })]
    [InlineData(9, "die,restart", new[] { "LevelDefeat Fail 9 LevelNumber=9 sum=none keys=1", "LevelRestart Start 9 LevelNumber=9 sum=none keys=1" })]
    [InlineData(4, "win,home", new[] { "DimondStar Complete 14 LevelNumber=14 sum=none keys=1", Clear0 })]
    public void A_level_reports_its_defeats_restarts_and_the_next_levels_start(int stage, string script, string[] events)
    {
        var rig = new LevelRig(world: 2, stage: stage).Play();
        var manager = rig.Analytics!.Manager;
        foreach (var step in script.Split(','))
            Run(rig, step);

        Assert.Equal(events, rig.Analytics.events);
        Assert.All(rig.Analytics.Stamps, s => Assert.Equal(AnalyticsSettings.ApplicationId, s.appId));
        Assert.Same(manager, AnalyticsManager.Instance);
    }

    [Fact]
    public void After_leaving_the_level_the_manager_still_reports_from_the_next_scene()
    {
        var rig = new LevelRig(world: 1, stage: 2).Play();
        Run(rig, "restart");
        Assert.Equal("Level1_2", rig.Game.Engine.Scenes.ActiveScene.Name);
        AnalyticsManager.Instance.FireAnalyticsEvent("LevelStart", null, new() { ["LevelNumber"] = 2 }, ProgressionStatus.Start, 2);
        Assert.Equal(["LevelRestart Start 2 LevelNumber=2 sum=none keys=1", "LevelStart Start 2 LevelNumber=2 sum=none keys=1"], rig.Analytics!.events);
    }

    static void Run(LevelRig rig, string step)
    {
        var c = rig.Controller;
        switch (step)
        {
            case "die":
                rig.Pack(0).DeadPack();
                rig.Game.RunSeconds(1.1f);
                break;
            case "blast":
                rig.Blast();
                break;
            case "reset":
            case "reset-untouched":
                c.ResetButton();
                break;
            case "restart":
                rig.Services.StartRoutine(c.RestarLevel());
                rig.Game.RunSeconds(0.6f);
                break;
            case "win":
                c.stageOverEvent.Invoke();
                rig.Game.RunSeconds(2.1f);
                break;
            case "next":
                rig.Services.StartRoutine(c.CallNextScene());
                rig.Game.RunSeconds(0.6f);
                break;
            case "home":
                rig.Services.StartRoutine(c.LoadHome());
                rig.Game.RunSeconds(0.6f);
                break;
            default:
                throw new ArgumentException("no step " + step);
        }
    }
}
