using System.Numerics;
using BlastCourier.Game.Cameras;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Level;
using BlastCourier.Game.Sessions;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Game.Tests.Cameras;

/// <summary>
/// The badge that points the way to the finish, in a shipped level with the camera held where each
/// case puts it: it shows exactly while the finish's centre is off screen or behind the top bar,
/// stands wholly on screen below the bar, and its arrow turns towards the finish.
/// </summary>
public sealed class FinishPointerTests
{
    /// <summary>The top bar's share of the screen's height.</summary>
    const float BarShare = 200f / 1920f;

    public static TheoryData<string, float, float, bool, float, float> Views() => new()
    {
        // case, camera offset from the finish (x, y), shows, the arrow's expected way (x, y)
        { "finish in the middle", 0f, 0f, false, 0f, 0f },
        { "finish near the bottom edge, still seen", 0f, 5.5f, false, 0f, 0f },
        { "finish far below", 0f, 20f, true, 0f, -1f },
        { "finish behind the top bar", 0f, -5.7f, true, 0f, 1f },
        { "finish above the screen", 0f, -9f, true, 0f, 1f },
        { "finish off to the left", 6f, 0f, true, -1f, 0f },
        { "finish off to the right and above", -6f, -9f, true, 0.55f, 0.83f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void The_badge_shows_while_the_finish_cannot_be_seen_and_points_at_it(string view, float dx, float dy, bool shows, float wayX, float wayY)
    {
        var game = ShippedGame.InPlay("Level1_6");
        var finish = game.Engine.FindFirstObjectByType<FinishArea>()!;
        var camera = CameraController.Instance;
        camera.fixedCamera = true;
        camera.Transform.Position = new Vector3(finish.Transform.Position.X + dx, finish.Transform.Position.Y + dy, camera.Transform.Position.Z);
        game.Host.Run(2);

        var pointer = game.Engine.FindFirstObjectByType<FinishPointer>()!;
        Assert.True(shows == pointer.Showing, $"{view}: showing is {pointer.Showing}");
        Assert.Equal(shows, pointer.badge.GameObject.ActiveInHierarchy);
        if (!shows)
            return;
        Assert.True(Vector2.Dot(pointer.Direction, Vector2.Normalize(new Vector2(wayX, wayY))) > 0.95f, $"{view}: the arrow points {pointer.Direction}");
        var (low, high) = ScreenBounds(pointer.badge);
        Assert.True(low.X >= 0f && low.Y >= 0f && high.X <= ShippedGame.Width && high.Y <= ShippedGame.Height * (1f - BarShare),
            $"{view}: the badge spans {low}..{high}, not wholly on screen below the bar");
    }

    [Fact]
    public void The_badge_hides_on_the_score_screen()
    {
        var game = ShippedGame.InPlay("Level1_6");
        var pointer = game.Engine.FindFirstObjectByType<FinishPointer>()!;
        Assert.True(pointer.Showing);
        GlobalValues.currentGameState = GameState.Score;
        game.Host.Run(1);
        Assert.False(pointer.badge.GameObject.ActiveInHierarchy);
    }

    /// <summary>The screen rectangle of a widget with all its children, the arrow included.</summary>
    internal static (Vector2 Low, Vector2 High) ScreenBounds(RectTransform rect)
    {
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        Span<Vector3> corners = stackalloc Vector3[4];
        var parts = new List<RectTransform>();
        rect.GameObject.GetComponentsInChildren(parts);
        foreach (var part in parts)
        {
            part.GetWorldCorners(corners);
            foreach (var c in corners)
            {
                low = Vector2.Min(low, new Vector2(c.X, c.Y));
                high = Vector2.Max(high, new Vector2(c.X, c.Y));
            }
        }
        return (low, high);
    }
}
