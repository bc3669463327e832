using BlastCourier.Runtime;

namespace BlastCourier.Game;

/// <summary>The score screen as the level controller uses it: the level's record at start, its routine at the win.</summary>
public interface IScoreScreen
{
    /// <summary>The component the score routine is started on.</summary>
    Component Owner { get; }

    void SetScoreOfLevel(MapSettings levelSO);

    IEnumerator<Wait> DelayToScoreboard();
}
