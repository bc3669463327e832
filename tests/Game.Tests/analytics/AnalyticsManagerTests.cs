using System.Globalization;
using BlastCourier.Game.Analytics;
using BlastCourier.Game.Packages;
using BlastCourier.Game.Platform;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Tests.Analytics;

public sealed class AnalyticsManagerTests
{
    /// <summary>"Key=value|…" as the game builds its parameters: whole numbers as integers, geometry names as <see cref="GeometryType"/>, the rest as texts.</summary>
    static Dictionary<string, object> Parameters(string text)
    {
        var parameters = new Dictionary<string, object>();
        foreach (var pair in text.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            parameters[key] = int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n
                : Enum.TryParse<GeometryType>(value, out var g) ? g
                : value;
        }
        return parameters;
    }

    [Theory]
    [InlineData("LevelStart", "LevelNumber=4", ProgressionStatus.Start, 4, "{\"LevelNumber\":4}", "start LevelStart 4")]
    [InlineData("LevelRestart", "LevelNumber=2", ProgressionStatus.Start, 2, "{\"LevelNumber\":2}", "start LevelRestart 2")]
    [InlineData("LevelDefeat", "LevelNumber=7", ProgressionStatus.Fail, 7, "{\"LevelNumber\":7}", "fail LevelDefeat 7")]
    [InlineData("DimondStar", "LevelNumber=12", ProgressionStatus.Complete, 12, "{\"LevelNumber\":12}", "complete DimondStar 12")]
    [InlineData("LevelClear", "NumberOfExplosions=5|NumberOfStar=2", ProgressionStatus.Complete, 2,
        "{\"NumberOfExplosions\":5,\"NumberOfStar\":2}", "complete LevelClear 2")]
    [InlineData("SkinPurchased", "Name=Tiger \"stripes\"|GeometryType=Cylinder|Price=3", ProgressionStatus.Complete, 14,
        "{\"Name\":\"Tiger \\u0022stripes\\u0022\",\"GeometryType\":\"Cylinder\",\"Price\":3}", "complete SkinPurchased 14")]
    [InlineData("SkinPurchased", "Price=3|GeometryType=Box|Name=Ice", ProgressionStatus.Complete, 0,
        "{\"Price\":3,\"GeometryType\":\"Box\",\"Name\":\"Ice\"}", "complete SkinPurchased 0")]
    public void EachEventIsOneLineInEachFileWithItsParametersInTheOrderAdded(
        string name, string parameters, ProgressionStatus status, int score, string appParameters, string progression)
    {
        var game = new GameHost();
        var analytics = new AnalyticsFiles(game);
        game.Frame();

        AnalyticsManager.Instance.FireAnalyticsEvent(name, null, Parameters(parameters), status, score);

        Assert.Equal([$"{name} sum=none {appParameters}"], analytics.AppEvents);
        Assert.Equal([progression], analytics.Progressions);
    }

    [Fact]
    public void A_value_to_sum_is_written_as_a_number()
    {
        var game = new GameHost();
        var analytics = new AnalyticsFiles(game);
        game.Frame();
        analytics.Manager.FireAnalyticsEvent("Bought", 2.5f, new Dictionary<string, object>(), ProgressionStatus.Complete, 1);
        Assert.Equal(["Bought sum=2.5 {}"], analytics.AppEvents);
    }

    [Fact]
    public void Every_line_carries_the_utc_time_and_the_application_identifier_and_the_app_events_the_locale()
    {
        var game = new GameHost();
        var analytics = new AnalyticsFiles(game);
        game.Frame();
        var before = DateTimeOffset.UtcNow.AddMilliseconds(-1);
        analytics.Manager.FireAnalyticsEvent("LevelStart", null, new() { ["LevelNumber"] = 1 }, ProgressionStatus.Start, 1);
        var after = DateTimeOffset.UtcNow.AddMilliseconds(1);

        var stamps = analytics.Stamps;
        Assert.Equal([AppEventsService.FileName, ProgressionService.FileName], stamps.ConvertAll(s => s.file));
        Assert.All(stamps, s => Assert.InRange(s.time, before, after));
        Assert.All(stamps, s => Assert.Equal(AnalyticsSettings.ApplicationId, s.appId));
        var line = File.ReadAllText(analytics.FilePath(AppEventsService.FileName));
        Assert.Matches("^\\{\"time\":\"\\d{4}-\\d\\d-\\d\\dT\\d\\d:\\d\\d:\\d\\d\\.\\d{3}Z\",\"appId\":\"[^\"]+\",\"locale\":\"en_US\",\"name\":\"LevelStart\",\"valueToSum\":null,\"parameters\":\\{\"LevelNumber\":1\\}\\}\n$", line);
    }

    [Theory]
    [InlineData(null, AnalyticsSettings.DefaultApplicationId)]
    [InlineData("", AnalyticsSettings.DefaultApplicationId)]
    [InlineData("   ", AnalyticsSettings.DefaultApplicationId)]
    [InlineData("  courier-test-7  ", "courier-test-7")]
    public void The_application_identifier_comes_from_the_environment_or_the_default(string? variable, string chosen)
    {
        Assert.Equal(chosen, AnalyticsSettings.ChooseApplicationId(name => name == "BLAST_COURIER_APP_ID" ? variable : "wrong variable"));
    }

    [Fact]
    public void Events_fired_before_the_adapters_start_are_written_when_they_start_in_their_order()
    {
        var game = new GameHost();
        var analytics = new AnalyticsFiles(game);
        analytics.Manager.FireAnalyticsEvent("LevelStart", null, new() { ["LevelNumber"] = 1 }, ProgressionStatus.Start, 1);
        analytics.Manager.FireAnalyticsEvent("LevelDefeat", null, new() { ["LevelNumber"] = 1 }, ProgressionStatus.Fail, 1);
        Assert.Empty(analytics.AppEvents);
        Assert.False(File.Exists(analytics.FilePath(ProgressionService.FileName)));

        game.Frame();

        Assert.Equal(["LevelStart Start 1 LevelNumber=1 sum=none keys=1", "LevelDefeat Fail 1 LevelNumber=1 sum=none keys=1"], analytics.events);
        Assert.All(analytics.Stamps, s => Assert.Equal(AnalyticsSettings.ApplicationId, s.appId));
    }

    [Fact]
    public void A_held_event_keeps_the_time_it_was_fired_at()
    {
        var clock = new StepClock();
        var folder = new GameHost().DataFolder;
        var service = new AppEventsService(folder, new Log(), clock);
        var progression = new ProgressionService(folder, new Log(), clock);
        service.LogEvent("Early", null, null);
        progression.AddProgressionEvent(ProgressionStatus.Start, "Early", 1);
        clock.Now = clock.Now.AddMinutes(5);
        service.Initialize("app", "en_US");
        progression.Initialize();
        service.LogEvent("Late", null, null);

        var lines = File.ReadAllLines(Path.Combine(folder, AppEventsService.FileName));
        Assert.StartsWith("{\"time\":\"2026-03-01T12:00:00.000Z\",\"appId\":\"app\",\"locale\":\"en_US\",\"name\":\"Early\"", lines[0]);
        Assert.StartsWith("{\"time\":\"2026-03-01T12:05:00.000Z\",", lines[1]);
        Assert.Equal(
            "{\"time\":\"2026-03-01T12:00:00.000Z\",\"appId\":\"" + AnalyticsSettings.ApplicationId + "\",\"status\":\"start\",\"name\":\"Early\",\"score\":1}",
            Assert.Single(File.ReadAllLines(Path.Combine(folder, ProgressionService.FileName))));
    }

    [Fact]
    public void A_second_manager_in_a_later_scene_removes_itself_and_events_keep_going_through_the_first()
    {
        var game = new GameHost();
        AnalyticsFiles? copy = null;
        game.Scenes.Add("Home", _ => copy = new AnalyticsFiles(game, "Analytics Copy"));
        var first = new AnalyticsFiles(game);
        game.Frame();
        game.Engine.Scenes.LoadNow("Home");
        game.Frame();

        Assert.Same(first.Manager, AnalyticsManager.Instance);
        Assert.True(copy!.Manager.GameObject.IsDestroyed);
        Assert.Same(game.Engine.Scenes.Persistent, first.Manager.GameObject.Scene);
        AnalyticsManager.Instance.FireAnalyticsEvent("LevelStart", null, new() { ["LevelNumber"] = 2 }, ProgressionStatus.Start, 2);
        Assert.Equal(["LevelStart Start 2 LevelNumber=2 sum=none keys=1"], first.events);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(true, false, "progressionEventsManager")]
    [InlineData(false, true, "appEventsManager")]
    public void A_manager_without_an_adapter_is_a_configuration_error(bool keepApp, bool keepProgression, string named)
    {
        var game = new GameHost();
        var analytics = new AnalyticsFiles(game);
        if (!keepApp)
            analytics.Manager.appEventsManager = null;
        if (!keepProgression)
            analytics.Manager.progressionEventsManager = null;
        game.Frame();
        var error = Assert.Throws<InvalidOperationException>(() =>
            analytics.Manager.FireAnalyticsEvent("LevelStart", null, new() { ["LevelNumber"] = 1 }, ProgressionStatus.Start, 1));
        Assert.Contains(named, error.Message);
        Assert.Empty(analytics.AppEvents);
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_once_without_the_identifier_and_later_events_are_still_tried()
    {
        var game = new GameHost();
        var analytics = new AnalyticsFiles(game);
        game.Frame();
        var blocked = analytics.FilePath(AppEventsService.FileName);
        Directory.CreateDirectory(blocked);
        for (var i = 1; i <= 3; i++)
            analytics.Manager.FireAnalyticsEvent("LevelStart", null, new() { ["LevelNumber"] = i }, ProgressionStatus.Start, i);

        var error = Assert.Single(game.Errors);
        Assert.Contains(blocked, error);
        Assert.DoesNotContain(AnalyticsSettings.ApplicationId, error);
        Assert.Equal(["start LevelStart 1", "start LevelStart 2", "start LevelStart 3"], analytics.Progressions);

        Directory.Delete(blocked);
        analytics.Manager.FireAnalyticsEvent("LevelStart", null, new() { ["LevelNumber"] = 4 }, ProgressionStatus.Start, 4);
        Assert.Equal(["LevelStart sum=none {\"LevelNumber\":4}"], analytics.AppEvents);
    }
}
