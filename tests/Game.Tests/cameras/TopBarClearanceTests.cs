using System.Numerics;
using BlastCourier.Game.Boot;
using BlastCourier.Game.Elements;
using BlastCourier.Game.Level;
using BlastCourier.Game.Tests.EndToEnd;
using BlastCourier.Runtime.Host;
using BlastCourier.Runtime.Physics;
using BlastCourier.Runtime.Render;
using BlastCourier.Runtime.Ui;

namespace BlastCourier.Game.Tests.Cameras;

/// <summary>
/// Each shipped level played from its winning replay on the replays' 540 × 960 screen: whenever the
/// view stands still, neither the finish nor a resting package lies even partly behind the top bar,
/// and the countdown, whenever it shows a number, stands wholly below the bar.
/// </summary>
public sealed class TopBarClearanceTests
{
    const float BarBottom = ShippedGame.Height * (1f - 200f / 1920f);

    /// <summary>Below this speed, in units a second, a package counts as resting where a player looks for it.</summary>
    const float RestingSpeed = 0.3f;

    [Theory]
    [MemberData(nameof(LevelFramingTests.Levels), MemberType = typeof(LevelFramingTests))]
    public void The_top_bar_never_hides_the_finish_its_countdown_or_a_resting_package(string level)
    {
        var replay = Replay.Load(Repo.Content(Path.Combine("replays", level + ".replay")));
        Assert.Equal((ShippedGame.Width, ShippedGame.Height), (replay.ScreenWidth, replay.ScreenHeight));
        var play = new HeadlessPlay(Repo.Content(""), ShippedGame.NewDataDir());
        var faults = new List<string>();
        var lastCamera = new Vector3(float.NaN);
        play.AfterFrame = (engine, frame) =>
        {
            if (engine.MainCamera is not { } camera || GameController.InstanceOrNull is not { } controller || faults.Count > 0)
                return;
            var still = Vector3.Distance(camera.Transform.Position, lastCamera) < 1e-3f;
            lastCamera = camera.Transform.Position;
            foreach (var area in engine.FindObjectsByType<FinishArea>())
            {
                var half = area.GetComponent<BoxCollider2D>()!.Size.Y / 2f * area.Transform.LossyScale.Y;
                if (still && UnderBar(camera, area.Transform.Position, half))
                    faults.Add($"frame {frame}: the finish lies under the top bar");
                if (area.text.Value.Length > 0 && area.GetComponent<OverlayFollower>() is { Content: { } panel, Overlay: { } overlay })
                {
                    var top = (panel.AnchoredPosition.Y + panel.SizeDelta.Y / 2f) * overlay.GetComponent<Canvas>()!.ScaleFactor;
                    if (top > BarBottom)
                        faults.Add($"frame {frame}: the countdown reaches {top:F0} px, over the bar's edge at {BarBottom:F0}");
                }
            }
            if (!still)
                return;
            foreach (var pack in controller.boxList)
            {
                if (pack.body!.Velocity.Length() < RestingSpeed && UnderBar(camera, pack.Transform.Position, 0.5f))
                    faults.Add($"frame {frame}: the {pack.curGeometryType} rests under the top bar at {pack.Transform.Position}");
            }
        };
        var outcome = play.Play(replay);

        Assert.True(outcome.Won, outcome.ToString());
        Assert.True(faults.Count == 0, $"{level}: {string.Join("; ", faults)}");
    }

    /// <summary>Whether the band <paramref name="half"/> world units above and below <paramref name="at"/> falls partly behind the bar.</summary>
    static bool UnderBar(Camera camera, Vector3 at, float half)
    {
        var low = camera.WorldToScreenPoint(at with { Y = at.Y - half }).Y;
        var high = camera.WorldToScreenPoint(at with { Y = at.Y + half }).Y;
        return high > BarBottom + 0.5f && low < ShippedGame.Height;
    }
}
