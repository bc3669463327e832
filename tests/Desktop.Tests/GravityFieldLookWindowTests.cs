using System.Numerics;
using BlastCourier.Game.Elements;
using BlastCourier.Runtime.Render;

namespace BlastCourier.Desktop.Tests;

/// <summary>
/// Two gravity fields over a plain sky in the window, one upright and one turned to blow sideways:
/// their scrolling chevrons stay inside the glow's border, so the border band reads as one even
/// colour all round, frame after frame.
/// </summary>
[Collection("Window")]
public sealed class GravityFieldLookWindowTests : IDisposable
{
    const string Scene = """
        { "objects": [
          { "id": "services", "prefab": "RunServices", "name": "Run Services" },
          { "id": "base", "prefab": "LevelBase", "name": "Level",
            "overrides": { "Game Controller/GameController.startPoint": ["#start0"], "Game Controller/GameController.packList": [ { "myGeometry": "Box" } ],
              "Game Controller/GameController.worldNumber": 1, "Game Controller/GameController.stageNumber": 1 } },
          { "id": "start0", "name": "Start Box", "transform": { "position": [0, -4.6] } },
          { "id": "floor", "prefab": "Wall", "name": "Floor", "transform": { "position": [0, -5.6], "scale": [8, 1, 1] } },
          { "id": "up", "prefab": "elements/GravityField", "name": "Updraft", "transform": { "position": [-1.3, 1.5], "scale": [2.2, 3.4, 1] } },
          { "id": "wind", "prefab": "elements/GravityField", "name": "Crosswind", "transform": { "position": [1.2, -1.8], "rotation": -90, "scale": [1.8, 4.4, 1] },
            "overrides": { "GravityField.gravityForce": 45 } } ] }
        """;

    /// <summary>The middle of the glow's border band, as a fraction of the glow's half-size (its shape's outline lies between 0.844 and 0.969).</summary>
    const float BandMiddle = 0.906f;

    readonly string _folder = Path.Combine(Path.GetTempPath(), $"bc-field-look-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, true);
    }

    string ContentWithScene()
    {
        var root = ProgramRun.CopyOfContent(Path.Combine(_folder, "content"));
        File.WriteAllText(Path.Combine(root, "scenes", "FieldLook.json"), Scene);
        return root;
    }

    /// <summary>Screen points (pixels, y up) along the middle of each straight side of a glow's border, clear of its rounded corners.</summary>
    static List<(int X, int Y)> BandPoints(Camera camera, Matrix4x4 glow)
    {
        var points = new List<(int, int)>();
        for (var side = 0; side < 4; side++)
            for (var i = 0; i <= 24; i++)
            {
                var along = (i / 24f - 0.5f) * 0.6f;
                var across = side % 2 == 0 ? BandMiddle / 2f : -BandMiddle / 2f;
                var local = side < 2 ? new Vector3(across, along, 0f) : new Vector3(along, across, 0f);
                var screen = camera.WorldToScreenPoint(Vector3.Transform(local, glow));
                points.Add(((int)screen.X, (int)screen.Y));
            }
        return points;
    }

    [Fact]
    public void Chevrons_never_cross_the_border_of_their_field()
    {
        using var level = new LevelWindow("FieldLook", Path.Combine(_folder, "data"), content: ContentWithScene());
        level.Step(150);
        var camera = level.Engine.FindFirstObjectByType<Camera>()!;
        var bands = new List<(int X, int Y)>();
        foreach (var field in level.Engine.FindObjectsByType<GravityField>())
            bands.AddRange(BandPoints(camera, field.Transform.Find("Glow")!.World));

        var worst = (Spread: 0, Where: "");
        level.Game.AfterFrame = g =>
        {
            var pixels = BackBufferCapture.Read(g.GraphicsDevice, out var width, out var height);
            var first = pixels[(height - 1 - bands[0].Y) * width + bands[0].X];
            foreach (var (x, y) in bands)
            {
                var p = pixels[(height - 1 - y) * width + x];
                var spread = Math.Max(Math.Abs(p.R - first.R), Math.Max(Math.Abs(p.G - first.G), Math.Abs(p.B - first.B)));
                if (spread > worst.Spread)
                    worst = (spread, $"({x}, {y}) #{p.R:x2}{p.G:x2}{p.B:x2} against #{first.R:x2}{first.G:x2}{first.B:x2}");
            }
        };
        level.Step(60);
        level.Game.AfterFrame = null;

        Assert.Equal(200, bands.Count);
        Assert.True(worst.Spread <= 8, $"a border pixel differs from the rest by {worst.Spread}: {worst.Where}");
    }
}
