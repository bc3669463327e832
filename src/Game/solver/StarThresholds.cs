using System.Text.Json;

namespace BlastCourier.Game.Solver;

/// <summary>
/// A level's three star thresholds (the most blasts for three, two and one star): as the catalogue
/// has them, and as the tolerant best sets them. Three stars take the tolerant best; each star less
/// allows half as many blasts again (at least one more), so one star is at least the tolerant best + 2.
/// </summary>
public static class StarThresholds
{
    public static int[] For(int tolerantBest)
    {
        var step = Math.Max(1, (int)MathF.Round(tolerantBest / 2f, MidpointRounding.AwayFromZero));
        return [tolerantBest, tolerantBest + step, tolerantBest + 2 * step];
    }

    /// <summary>The thresholds of <paramref name="scene"/> in the content folder's data/levels.json, or null when it lists no such level.</summary>
    public static int[]? InCatalogue(string contentRoot, string scene)
    {
        var path = Path.Combine(contentRoot, "data", "levels.json");
        if (!File.Exists(path))
            return null;
        using var catalogue = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        foreach (var world in catalogue.RootElement.GetProperty("Worlds").EnumerateArray())
        {
            foreach (var level in world.GetProperty("level").EnumerateArray())
            {
                if (level.GetProperty("sceneName").GetString() != scene)
                    continue;
                var thresholds = new List<int>();
                foreach (var t in level.GetProperty("maxExplosionToStar").EnumerateArray())
                    thresholds.Add(t.GetInt32());
                return [.. thresholds];
            }
        }
        return null;
    }
}
