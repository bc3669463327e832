using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using BlastCourier.Game.Boot;
using BlastCourier.Runtime.Assets;
using BlastCourier.Runtime.Host;

namespace BlastCourier.Bench.Figures;

/// <summary>
/// A generated level with many packages in a row over a floor, played headless: they drop, bounce
/// and tumble into their neighbours while one long blast goes off among them. The figure is simulated seconds per
/// wall second at 1,000 packages, and the cost of one package's second at 100 and at 1,000 packages,
/// whose ratio shows whether the cost per package stays flat as a level grows.
/// </summary>
public sealed class CrowdFigures : IFigureGroup
{
    const int Frames = 360;
    const float Spacing = 1.6f;

    public string Name => "crowd";

    public IEnumerable<Figure> Measure()
    {
        var root = Path.Combine(Path.GetTempPath(), "blast-courier-crowd", Guid.NewGuid().ToString("N"));
        try
        {
            var content = Path.Combine(root, "content");
            CopyFolder(ContentFolder.Locate(), content);
            var small = SimulatedPerWall(content, Path.Combine(root, "saves"), 100);
            var large = SimulatedPerWall(content, Path.Combine(root, "saves"), 1000);
            var smallCost = 1 / (small * 100);
            var largeCost = 1 / (large * 1000);
            yield return new Figure("sim_speed_100_packages", small, "sim s per s");
            yield return new Figure("sim_speed_1000_packages", large, "sim s per s");
            yield return new Figure("package_cost_ratio_1000_to_100", largeCost / smallCost, "ratio");
        }
        finally
        {
            if (Directory.Exists(root))
                Directory.Delete(root, recursive: true);
        }
    }

    static double SimulatedPerWall(string content, string saves, int packages)
    {
        var scene = $"Crowd{packages}";
        File.WriteAllText(Path.Combine(content, "scenes", scene + ".json"), CrowdScene(packages));
        var best = 0.0;
        for (var run = 0; run < 2; run++)
        {
            var host = new HeadlessHost();
            GameBoot.UseContent(host.Engine, content);
            GameBoot.Begin(host.Engine, saves);
            host.Engine.Scenes.LoadNow(scene);
            host.Run(90);
            var start = host.Engine.Time.Time;
            var clock = Stopwatch.StartNew();
            host.Press(new Vector2(270, 600));
            host.Run(30);
            host.Release();
            host.Run(Frames - 30);
            clock.Stop();
            best = Math.Max(best, (host.Engine.Time.Time - start) / clock.Elapsed.TotalSeconds);
        }
        return best;
    }

    /// <summary>One long row of packages of all three geometries, at three heights, over one long floor: a level's worth of packages a hundred or a thousand times over.</summary>
    static string CrowdScene(int packages)
    {
        var width = packages * Spacing;
        var text = new StringBuilder();
        text.Append("{\"objects\":[{\"id\":\"services\",\"prefab\":\"RunServices\",\"name\":\"Run Services\"},");
        text.Append("{\"id\":\"base\",\"prefab\":\"LevelBase\",\"name\":\"Level\",\"overrides\":{");
        text.Append("\"Game Controller/GameController.startPoint\":[");
        for (var i = 0; i < packages; i++)
            text.Append(i == 0 ? "" : ",").Append("\"#s").Append(i).Append('"');
        text.Append("],\"Game Controller/GameController.packList\":[");
        string[] geometries = ["Box", "Cylinder", "Triangle"];
        for (var i = 0; i < packages; i++)
            text.Append(i == 0 ? "" : ",").Append("{\"myGeometry\":\"").Append(geometries[i % 3]).Append("\"}");
        text.Append("],\"Game Controller/GameController.worldNumber\":1,\"Game Controller/GameController.stageNumber\":3}},");
        for (var i = 0; i < packages; i++)
        {
            var x = -width / 2 + Spacing / 2 + i * Spacing;
            var y = 2f + i % 3;
            text.Append(CultureInfo.InvariantCulture, $"{{\"id\":\"s{i}\",\"name\":\"Start\",\"transform\":{{\"position\":[{x},{y}]}}}},");
        }
        text.Append(CultureInfo.InvariantCulture,
            $"{{\"id\":\"floor\",\"prefab\":\"Wall\",\"name\":\"Floor\",\"transform\":{{\"position\":[0,-6],\"scale\":[{width + 2},1,1]}}}},");
        text.Append(CultureInfo.InvariantCulture,
            $"{{\"id\":\"finish\",\"prefab\":\"FinishArea\",\"name\":\"Finish Area\",\"transform\":{{\"position\":[0,-40]}}}}]}}");
        return text.ToString();
    }

    static void CopyFolder(string from, string to)
    {
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }
}
