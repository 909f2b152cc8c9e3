namespace Vulem.Game.Screens.Menu;

/// <summary>
/// The calls the panel switcher makes into screens that plug in beside it (the shop, the
/// achievements, the cloud save, the house ad). Each is set in <see cref="UIMenu"/>'s initializer in
/// <c>GameLayout</c> by the screen that answers it; one left unset is a step that does nothing.
/// </summary>
public sealed class MenuCalls
{
    /// <summary>The cloud save's one-time load of this run (it reads and raises <see cref="UIMenu.loadOnce"/>).</summary>
    public Action? LoadGameSaveUpgradeData { get; init; }

    /// <summary>The shop's <c>CanUpgradeCount</c> ← 0, on entering the shop.</summary>
    public Action? ResetCanUpgradeCount { get; init; }

    /// <summary>The shop's <c>CheckUpgradeAvailable</c>, which refreshes the upgrade badges.</summary>
    public Action? CheckUpgradeAvailable { get; init; }

    /// <summary>The achievements controller's <c>UpdatePageLastPos</c>.</summary>
    public Action? UpdatePageLastPos { get; init; }

    /// <summary>The upgrade notice's <c>_savingNotifOn</c> ← false.</summary>
    public Action? SavingNotifOff { get; init; }

    /// <summary>The achievements controller's <c>UpdateAchievement</c>.</summary>
    public Action? UpdateAchievement { get; init; }

    /// <summary>The house ad shown on the way from the title to the stage list.</summary>
    public Action? TriggerCustomAds { get; init; }
}
