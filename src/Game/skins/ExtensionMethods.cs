using BlastCourier.Game.Sessions;

namespace BlastCourier.Game.Skins;

/// <summary>Helpers of the skin shop's roll.</summary>
public static class ExtensionMethods
{
    /// <summary>
    /// Shuffles the list in place into a uniformly random order: each position in turn takes an
    /// entry drawn at random from those not placed yet. The draws come from the engine's random
    /// numbers, so a seeded run shuffles the same way each time.
    /// </summary>
    public static void Randomize<T>(this List<T> list)
    {
        var random = (GameSession.Engine ?? throw new InvalidOperationException("a shuffle needs a game session")).Random;
        var copy = new List<T>(list);
        for (var p = 0; copy.Count > 0; p++)
        {
            var r = random.Range(0, copy.Count);
            list[p] = copy[r];
            copy.RemoveAt(r);
        }
    }
}
