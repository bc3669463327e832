using BlastCourier.Game.Cameras;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Tests.EndToEnd;

namespace BlastCourier.Game.Tests.Cameras;

/// <summary>
/// Every shipped level, on the replays' 540 × 960 screen, shows a new player where the finish is
/// from the start: in view, or pointed at by the badge.
/// </summary>
public sealed class LevelFramingTests
{
    /// <summary>The top bar's share of the screen's height.</summary>
    const float BarShare = 200f / 1920f;

    const float BarBottom = ShippedGame.Height * (1f - BarShare);

    public static TheoryData<string> Levels()
    {
        var data = new TheoryData<string>();
        foreach (var file in Directory.GetFiles(Repo.Content("scenes"), "Level*.json").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void From_the_first_seconds_the_finish_is_in_view_or_the_badge_points_at_it(string level)
    {
        var game = new ShippedGame();
        game.Engine.Scenes.LoadNow(level);
        game.Host.RunSeconds(1f);
        var finish = game.Engine.FindFirstObjectByType<FinishArea>()!;
        var pointer = game.Engine.FindFirstObjectByType<FinishPointer>();
        Assert.NotNull(pointer);
        for (var t = 1f; t < 2f; t += game.Host.Delta)
        {
            game.Host.Frame();
            var centre = game.Engine.MainCamera!.WorldToScreenPoint(finish.Transform.Position);
            var seen = centre.X >= 0f && centre.X <= ShippedGame.Width && centre.Y >= 0f && centre.Y <= BarBottom;
            if (seen)
                continue;
            Assert.True(pointer.Showing, $"{level} at {t:F2} s: the finish is out of sight at {centre} and no badge points at it");
            var (low, high) = FinishPointerTests.ScreenBounds(pointer.badge);
            Assert.True(low.X >= 0f && low.Y >= 0f && high.X <= ShippedGame.Width && high.Y <= BarBottom,
                $"{level} at {t:F2} s: the badge spans {low}..{high}, not wholly on screen below the bar");
        }
    }
}
