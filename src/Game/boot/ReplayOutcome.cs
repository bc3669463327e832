using System.Globalization;

namespace BlastCourier.Game.Boot;

/// <summary>How a replay ended: whether the level was won, how many blasts it took and how long it ran.</summary>
public readonly record struct ReplayOutcome(string Scene, bool Won, int Explosions, int Frames, float GameSeconds, float RealSeconds)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"{Scene}: {(Won ? "won" : "not won")} with {Explosions} blast{(Explosions == 1 ? "" : "s")} in {Frames} frames ({RealSeconds:0.00} s real, {GameSeconds:0.00} s game)");
}
