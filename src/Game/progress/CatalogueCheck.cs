namespace BlastCourier.Game.Progress;

/// <summary>
/// The level catalogue's rules, checked when it is read: at least one world, each with at least
/// one level; three thresholds per level, ascending and not negative; stars to unlock, running and
/// world numbers not negative; stars won from 0 to 3 and best counts not negative. A broken rule is
/// a <see cref="FormatException"/> naming the world or level and the field.
/// </summary>
public static class CatalogueCheck
{
    public const int Thresholds = 3;

    public static void Check(MapSo map)
    {
        if (map.Worlds is not { Length: > 0 })
            throw new FormatException("Worlds is empty; the catalogue needs at least one world");
        for (var w = 0; w < map.Worlds.Length; w++)
        {
            var world = map.Worlds[w] ?? throw new FormatException($"Worlds[{w}] is null");
            var at = $"Worlds[{w}]";
            NotNegative($"{at}.starsToUnlock", world.starsToUnlock);
            if (world.level is not { Length: > 0 })
                throw new FormatException($"{at}.level is empty; every world needs at least one level");
            for (var n = 0; n < world.level.Length; n++)
                Check(world.level[n] ?? throw new FormatException($"{at}.level[{n}] is null"), $"{at}.level[{n}]");
        }
    }

    static void Check(MapSettings level, string at)
    {
        NotNegative($"{at}.stageNumber", level.stageNumber);
        NotNegative($"{at}.worldNumber", level.worldNumber);
        if (level.starsConquered is < 0 or > SavedRanges.MostStars)
            throw new FormatException($"{at}.starsConquered is {level.starsConquered}; it must lie from 0 to {SavedRanges.MostStars}");
        NotNegative($"{at}.bestExplosionCount", level.bestExplosionCount);
        var thresholds = level.maxExplosionToStar;
        if (thresholds is not { Length: Thresholds })
            throw new FormatException($"{at}.maxExplosionToStar holds {thresholds?.Length ?? 0} numbers; it needs {Thresholds}, in ascending order");
        for (var i = 0; i < thresholds.Length; i++)
        {
            NotNegative($"{at}.maxExplosionToStar[{i}]", thresholds[i]);
            if (i > 0 && thresholds[i] < thresholds[i - 1])
                throw new FormatException($"{at}.maxExplosionToStar [{string.Join(", ", thresholds)}] is not in ascending order");
        }
    }

    static void NotNegative(string field, int value)
    {
        if (value < 0)
            throw new FormatException($"{field} is {value}; it must be 0 or more");
    }
}
