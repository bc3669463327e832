using System.Diagnostics;
using System.Reflection;
using BlastCourier.Runtime;

namespace BlastCourier.Game.Tests;

/// <summary>
/// A first run of the shipped game from its splash screen to a won level and on, with the pointer
/// on the home screen's buttons, and a second process reading the progress it left behind.
/// </summary>
public sealed class FirstRunTests
{
    [Fact]
    public void Splash_home_a_level_won_by_its_replay_the_score_screen_and_next_leave_progress_another_run_sees()
    {
        var game = new ShippedGame();
        var replay = Replay.Load(Repo.Content("replays/Level1_3.replay"));
        var player = game.PlayOnLoad(replay);
        game.Engine.Scenes.LoadNow("Splash");
        game.RunUntilScene("Home");
        game.Host.RunSeconds(0.6f);

        var home = HomeController.Instance!;
        Assert.Equal((true, false), (home.preHomeGroup!.ActiveSelf, home.mapGroup!.ActiveSelf));
        game.Tap(game.Find<Image>("Play Button"));
        Assert.True(home.mapGroup.ActiveSelf);
        game.Tap(home.worldScreenList[0]);
        game.Host.RunSeconds(0.5f);
        var grid = home.worldMapList2[0].gridTransform!;
        MapScreen? button = null;
        for (var i = 0; i < grid.ChildCount; i++)
            if (grid.GetChild(i).GameObject.GetComponent<MapScreen>() is { sceneName: "Level1_3" } b)
                button = b;
        Assert.NotNull(button);
        Assert.True(button.button!.Interactable);
        // On a first run the level button's rectangle lies off the screen (its middle about 1316 px
        // down a 960 px screen) and dragging the map does not move it, so it is pressed through its
        // click rather than by the pointer.
        button.button.Click();
        Assert.True(home.Loading);
        game.RunUntilScene("Level1_3", 2f);

        var controller = GameController.Instance!;
        var won = false;
        controller.stageOverEvent.AddListener(() => won = true);
        game.RunReplay(player);
        Assert.True(won);
        Assert.Equal(GameState.Score, GlobalValues.currentGameState);
        Assert.Equal(1, BombExplosion.Instance!.explosionCount);

        game.Host.RunSeconds(5f);
        var score = ScoreManager.Instance!;
        Assert.True(score.scoreGroup!.ActiveInHierarchy);
        Assert.All(score.starImageList, star => Assert.True(star.Enabled && star.GameObject.ActiveInHierarchy));
        var next = game.Find<Button>("Next Button");
        Assert.True(next.GameObject.ActiveInHierarchy && next.Interactable);
        game.Tap(next);
        game.RunUntilScene("Home", 3f);
        game.Host.RunSeconds(0.6f);
        Assert.Equal(MenuState.Map, GlobalValues.menuState);
        Assert.True(HomeController.Instance!.mapGroup!.ActiveSelf);
        Assert.Equal(["Splash", "Home", "Level1_3", "Home"], game.Loaded);
        Assert.Empty(game.Errors);

        var seen = ProgressProbe(game.ContentRoot, game.DataDir);
        Assert.Contains("Level1_3 stars=3 best=1 open=true", seen);
        Assert.Contains("Level1_4 stars=0 best=0 open=true", seen);
        Assert.Contains("Level1_5 stars=0 best=0 open=false", seen);
        Assert.Contains("LastScene=Level1_3", seen);
    }

    /// <summary>The lines a separate run of the game's save reading prints for a data directory.</summary>
    internal static List<string> ProgressProbe(string content, string data)
    {
        var path = typeof(FirstRunTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "ProgressProbePath").Value!;
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(path);
        start.ArgumentList.Add(content);
        start.ArgumentList.Add(data);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the progress probe did not finish");
        Assert.True(process.ExitCode == 0, $"the progress probe failed ({process.ExitCode}): {errors}");
        return [.. output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];
    }

    static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli))
            return fromCli;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
