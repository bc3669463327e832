namespace BlastCourier.Game;

/// <summary>The phase of play, held in <see cref="GlobalValues.currentGameState"/>.</summary>
public enum GameState
{
    None = 0,
    InGame = 1,
    Score = 2,
    Starting = 3,
    Pause = 4,
}
