namespace Vulem.Game.Screens.Menu;

/// <summary>
/// The panels the switcher shows and hides, one per panel field of <see cref="UIMenu"/>, in the
/// order the fields are declared. The switcher's table names panels by these values.
/// </summary>
public enum MenuPanel
{
    Disclaimer,
    Intro,
    IntroEpisode2,
    TitleScreen,
    EpisodeSelect,
    StageSelect,
    Achievement,
    AchievementEpisode2,
    Shop,
    InGame,
    InGameUI,
    Gold,
    Diamond,
    StageConfirm,
    GameResult,
    GamePause,
    ExitScreen,
    Review,
    Credits,
    ShopIAP,
    PopUpPromo,
    DoubleCoin,
    AddTime,
    ExitIngameScreen,
    OutOfEnergy,
    DailyRewards,
    PopUpRewards,
    LanguageSelection,
    UnlockEpisode,
    MenuSettings,
    FreeDiamonds,

    /// <summary>Not a field: the achievements of the selected episode (none for an episode without).</summary>
    AchievementOfEpisode,
}
