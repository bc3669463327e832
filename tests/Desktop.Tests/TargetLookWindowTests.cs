namespace BlastCourier.Desktop.Tests;

/// <summary>A target's state seen in greyscale: a small level with one target left alone and one a falling box has hit.</summary>
[Collection("Window")]
public sealed class TargetLookWindowTests : IDisposable
{
    const string Scene = """
        { "objects": [
          { "id": "services", "prefab": "RunServices", "name": "Run Services" },
          { "id": "base", "prefab": "LevelBase", "name": "Level",
            "overrides": { "Game Controller/GameController.startPoint": ["#start0"], "Game Controller/GameController.packList": [ { "myGeometry": "Box" } ],
              "Game Controller/GameController.worldNumber": 1, "Game Controller/GameController.stageNumber": 1 } },
          { "id": "start0", "name": "Start Box", "transform": { "position": [1.5, 0.5] } },
          { "id": "floor", "prefab": "Wall", "name": "Floor", "transform": { "position": [0, -5.6], "scale": [8, 1, 1] } },
          { "id": "idle", "prefab": "elements/Target", "name": "Idle Target", "transform": { "position": [-1.5, -1.5] } },
          { "id": "hit", "prefab": "elements/Target", "name": "Hit Target", "transform": { "position": [1.5, -1.5] } } ] }
        """;

    /// <summary>The targets' middles in the window (pixels, y up): the box falls through the right one onto the floor.</summary>
    const int IdleX = 156, HitX = 383, MiddleY = 366;

    readonly string _folder = Path.Combine(Path.GetTempPath(), $"bc-target-look-{Guid.NewGuid():N}");

    public TargetLookWindowTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    string ContentWithScene()
    {
        var root = ProgramRun.CopyOfContent(Path.Combine(_folder, "content"));
        File.WriteAllText(Path.Combine(root, "scenes", "TargetLook.json"), Scene);
        return root;
    }

    /// <summary>
    /// The idle target's white ring is light all round its middle; the hit target has no such ring
    /// (a solid disc), and instead a light tick across it: the two differ in shape, not only in hue.
    /// </summary>
    [Fact]
    public void A_hit_target_trades_its_light_ring_for_a_light_tick_in_greyscale()
    {
        var png = Path.Combine(_folder, "shot.png");
        var run = new ProgramRun("--content", ContentWithScene(), "--scene", "TargetLook", "--data-dir", Path.Combine(_folder, "data"),
            "--screenshot", png, "--frames", "300");
        Assert.True(run.ExitCode == 0, run.Errors);
        var image = ProgramRun.ReadPng(png);

        (int X, int Y)[] ring = [(20, 0), (-20, 0), (0, 20), (0, -20)];
        foreach (var (dx, dy) in ring)
        {
            var idle = ScreenshotColour.Grey(image, IdleX + dx, MiddleY + dy);
            var hit = ScreenshotColour.Grey(image, HitX + dx, MiddleY + dy);
            Assert.True(idle > 0.85f && hit < 0.7f, $"at ({dx}, {dy}) from the middles the idle target is {idle:0.00} grey and the hit one {hit:0.00}");
        }
        (int X, int Y)[] tick = [(12, 10), (-11, -6)];
        foreach (var (dx, dy) in tick)
            Assert.True(ScreenshotColour.Grey(image, HitX + dx, MiddleY + dy) > 0.85f, $"the hit target's tick is not light at ({dx}, {dy})");
    }
}
