namespace BlastCourier.Game.Progress;

/// <summary>
/// Saved progress brought back within what play can use: a level's stars are 0 to 3, its fewest
/// blasts and the diamond star balance never negative. A mend says what it changed, for the one log line.
/// </summary>
public static class SavedRanges
{
    public const int MostStars = 3;

    /// <summary>Clamps every out-of-range value in place; answers what was changed, or null when all was in range.</summary>
    public static string? Mend(BaseWorldSaveInfos saved)
    {
        string? first = null;
        var count = 0;
        for (var w = 0; w < saved.baseWorldInfos.Length; w++)
        {
            var world = saved.baseWorldInfos[w];
            Clamp(world.starsConquered, 0, MostStars, nameof(world.starsConquered), w, ref first, ref count);
            Clamp(world.bestExplosionCount, 0, int.MaxValue, nameof(world.bestExplosionCount), w, ref first, ref count);
        }
        return count switch
        {
            0 => null,
            1 => first,
            _ => $"{first} and {count - 1} more",
        };
    }

    /// <summary>A negative balance becomes 0; answers what was changed, or null when it was in range.</summary>
    public static string? Mend(SkinsSaveInfos saved)
    {
        if (saved.SkinCurrency >= 0)
            return null;
        var was = saved.SkinCurrency;
        saved.SkinCurrency = 0;
        return $"SkinCurrency {was}";
    }

    static void Clamp(int[] values, int least, int most, string field, int world, ref string? first, ref int count)
    {
        for (var j = 0; j < values.Length; j++)
        {
            if (values[j] >= least && values[j] <= most)
                continue;
            first ??= $"{field} {values[j]} of world {world + 1}, level {j + 1}";
            values[j] = Math.Clamp(values[j], least, most);
            count++;
        }
    }
}
