using BlastCourier.Game.Platform;

namespace BlastCourier.Game.Tests.Analytics;

/// <summary>Sets the application identifier in the process's environment, so it runs apart from the tests that read it.</summary>
[Collection(nameof(ProcessEnvironment))]
public sealed class ApplicationIdEnvironmentTests
{
    [Fact]
    public void The_identifier_set_in_the_environment_reaches_both_files_and_never_the_log()
    {
        const string id = "secret-courier-id-123";
        var old = Environment.GetEnvironmentVariable(AnalyticsSettings.ApplicationIdVariable);
        Environment.SetEnvironmentVariable(AnalyticsSettings.ApplicationIdVariable, id);
        try
        {
            var game = new GameHost();
            var analytics = new AnalyticsFiles(game);
            game.Frame();
            analytics.Manager.FireAnalyticsEvent("LevelDefeat", null, new() { ["LevelNumber"] = 3 }, ProgressionStatus.Fail, 3);
            Assert.Equal([id, id], analytics.Stamps.ConvertAll(s => s.appId));
            Assert.DoesNotContain(game.Lines.Concat(game.Errors), line => line.Contains(id, StringComparison.Ordinal));
        }
        finally
        {
            Environment.SetEnvironmentVariable(AnalyticsSettings.ApplicationIdVariable, old);
        }
    }
}
