namespace Vulem.Game.Screens.GameResult;

/// <summary>The outcome of a run: won when the coins reached the first star's goal.</summary>
public enum GAME_STATS
{
    WIN = 0,
    LOSE = 1,
}
