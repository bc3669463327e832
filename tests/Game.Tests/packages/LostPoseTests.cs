using System.Numerics;
using BlastCourier.Game.Boot;
using BlastCourier.Game.Level;
using BlastCourier.Game.Packages;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Game.Tests.Packages;

/// <summary>A package whose pose or motion stops being a number, or that has left the level, goes back to its start point at once, with one log line, and play goes on.</summary>
public sealed class LostPoseTests
{
    public static TheoryData<string> Losses => new() { "position", "angle", "speed", "spin", "fallen out of the level" };

    [Theory]
    [MemberData(nameof(Losses))]
    public void A_package_that_lost_its_place_goes_back_to_its_start_with_one_line(string what)
    {
        var play = new HeadlessPlay(Repo.Content(""), Path.Combine(Path.GetTempPath(), "blast-courier-game-tests", Guid.NewGuid().ToString("N")));
        var replay = Replay.Load(Repo.Content(Path.Combine("replays", "Level1_3.replay")));
        var errors = new List<string>();
        Vector3 start = default;
        var after = new List<Vector3>();
        play.AfterFrame = (engine, frame) =>
        {
            var pack = GameController.Instance.boxList[0];
            if (frame == 1)
                engine.Log.AddSink((level, line) => { if (level == LogLevel.Error) errors.Add(line); });
            if (frame == 400)
            {
                start = GameController.Instance.startPoint[0].Position;
                switch (what)
                {
                    case "position":
                        pack.Transform.Position = new Vector3(float.NaN, 2f, 0f);
                        break;
                    case "angle":
                        pack.Transform.Rotation = new Quaternion(0f, 0f, float.NaN, float.NaN);
                        break;
                    case "speed":
                        pack.body!.Velocity = new Vector2(float.PositiveInfinity, 0f);
                        break;
                    case "fallen out of the level":
                        pack.Transform.Position = start + new Vector3(0f, -ExplosionForce.FarOut - 1f, 0f);
                        break;
                    default:
                        pack.body!.AngularVelocity = float.NaN;
                        break;
                }
            }
            if (frame is > 400 and < 420)
                after.Add(pack.Transform.Position);
        };

        play.Play(replay);

        Assert.Contains("lost its place", Assert.Single(errors));
        Assert.All(after, p => Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{what}: {p}"));
        Assert.True(Vector3.Distance(start, after[0]) < 0.5f, $"{what}: back at {after[0]}, the start is {start}");
    }
}
