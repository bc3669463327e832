using BlastCourier.Game.Sessions;

namespace BlastCourier.Game.Level;

/// <summary>The phase of play, held in <see cref="GlobalValues.currentGameState"/>.</summary>
public enum GameState
{
    None = 0,
    InGame = 1,
    Score = 2,
    Starting = 3,
    Pause = 4,
}
