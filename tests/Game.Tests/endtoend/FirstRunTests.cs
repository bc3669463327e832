using System.Diagnostics;
using System.Reflection;
using BlastCourier.Game.Bomb;
using BlastCourier.Game.Level;
using BlastCourier.Game.Menus;
using BlastCourier.Game.Progress;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Tutorial;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.EndToEnd;

/// <summary>
/// A first run of the shipped game from its splash screen, with the pointer on the home screen's
/// and the score screens' buttons: Continue starts the first tutorial, Next leads through the second
/// to Level1_3, each won by its replay; then a second process reads the progress left behind.
/// </summary>
public sealed class FirstRunTests
{
    [Fact]
    public void Continue_and_next_lead_a_new_player_through_both_tutorials_to_level1_3_and_another_run_sees_the_progress()
    {
        var game = new ShippedGame();
        game.Engine.Scenes.LoadNow("Splash");
        game.RunUntilScene("Home");
        game.Host.RunSeconds(0.6f);

        var home = HomeController.Instance;
        Assert.Equal((true, false), (home.preHomeGroup!.ActiveSelf, home.mapGroup!.ActiveSelf));
        var player = game.PlayOnLoad(ReplayOf("Level1_1"));
        game.Tap(game.Find<Button>("Continue Button"));
        game.RunUntilScene("Level1_1", 2f);
        Assert.NotEmpty(game.Engine.FindObjectsByType<TutorialManager>());
        player = WinAndGoOn(game, player, 1, "Level1_2");

        Assert.NotEmpty(game.Engine.FindObjectsByType<TutorialManager2>());
        player = WinAndGoOn(game, player!, 2, "Level1_3");

        WinAndGoOn(game, player!, 1, null);
        Assert.Equal(["Splash", "Home", "Level1_1", "Level1_2", "Level1_3"], game.Loaded.GetRange(0, 5));
        Assert.Empty(game.Errors);

        var seen = ProgressProbe(game.ContentRoot, game.DataDir);
        Assert.Contains("Level1_1 stars=3 best=1 open=true", seen);
        Assert.Contains("Level1_2 stars=3 best=2 open=true", seen);
        Assert.Contains("Level1_3 stars=3 best=1 open=true", seen);
        Assert.Contains("Level1_4 stars=0 best=0 open=true", seen);
        Assert.Contains("Level1_5 stars=0 best=0 open=false", seen);
        Assert.Contains("LastScene=Level1_3", seen);
    }

    static Replay ReplayOf(string level) => Replay.Load(Repo.Content("replays/" + level + ".replay"));

    /// <summary>
    /// Plays the level just loaded from the replay attached to it, waits for its score screen with
    /// three stars and presses Next; returns the replay attached to <paramref name="next"/>, which Next
    /// must load (when null, whatever follows the level is loaded and nothing is attached).
    /// </summary>
    static ReplayPlayer? WinAndGoOn(ShippedGame game, ReplayPlayer player, int blasts, string? next)
    {
        var won = false;
        var level = game.Scene;
        GameController.Instance.stageOverEvent.AddListener(() => won = true);
        game.RunReplay(player);
        Assert.True(won, level + " was not won by its replay");
        Assert.Equal(GameState.Score, GlobalValues.currentGameState);
        Assert.Equal(blasts, BombExplosion.Instance.explosionCount);

        game.Host.RunSeconds(5f);
        var score = ScoreManager.Instance;
        Assert.True(score.scoreGroup!.ActiveInHierarchy);
        Assert.All(score.starImageList, star => Assert.True(star.Enabled && star.GameObject.ActiveInHierarchy));
        var button = game.Find<Button>("Next Button");
        Assert.True(button.GameObject.ActiveInHierarchy && button.Interactable);
        var following = next != null ? game.PlayOnLoad(ReplayOf(next)) : null;
        game.Tap(button);
        for (var t = 0f; game.Scene == level; t += game.Host.Delta)
        {
            Assert.True(t < 3f, "Next did not leave " + level);
            game.Host.Frame();
        }
        if (next != null)
            Assert.Equal(next, game.Scene);
        return following;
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
