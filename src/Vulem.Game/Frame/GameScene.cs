namespace Vulem.Game.Frame;

/// <summary>The main screen of the game (stored as a 32-bit integer).</summary>
public enum GAME_SCENE
{
    TITLE_SCREEN = 0,
    SHOP = 1,
    INGAME = 2,
    STAGE_SELECTION = 3,
    ACHIEVEMENT = 4,
    PAUSE = 5,
    RESULT = 6,
    STAGE_CONFIRM = 7,
    EXIT_GAMESCENE = 8,
    REVIEW = 9,
    EXIT_INGAMESCENE = 10,
    LANGUAGE_SELECTION = 11,
    EPISODE_SELECTION = 12,
}
