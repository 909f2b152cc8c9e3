using Vulem.Engine.Graphics;
using Vulem.Game.Art;
using Vulem.Game.Data;
using Vulem.Game.Screens.Disclaimer;
using Vulem.Game.Services.Support;
using Vulem.Platform.Storage;

namespace Vulem.Game.Layout;

/// <summary>
/// The pictures the first screen of a run most likely shows, named before the game boots: a
/// direct stage start's kitchen (its episode's street by day and at dusk, which fades in as the
/// stage runs, and the stall's largest pieces), else the title's street, which the disclaimer shows
/// too. A host that paints pictures paints these while the game boots; a wrong guess costs no more
/// than the painting.
/// </summary>
public static class FirstScreenArt
{
    public static IReadOnlyList<string> Backdrops(GameOptions options) =>
        StartStage(options) is { } stage
            ? stage.Episode == 0 ? [ArtNames.BgStreetDay, ArtNames.BgStreetDusk] : [ArtNames.BgStreetDay2, ArtNames.BgStreetDusk2]
            : [ArtNames.BgStreetDusk];

    /// <summary>
    /// The other pictures of that screen that its first frame would wait for longest, the largest
    /// first: a stage's stall (its awning, counter and desk, the bar of the stage's figures, the
    /// banner that names the stage, the stove and its pot). None for the title, whose pictures its
    /// layout makes.
    /// </summary>
    public static IReadOnlyList<string> Pictures(GameOptions options) =>
        StartStage(options) is { } stage
            ? stage.Episode == 0
                ? [ArtNames.StallAwning, ArtNames.StallDesk, ArtNames.StallCounter, ArtNames.HudBar, ArtNames.HudStageBanner, ArtNames.Stove, ArtNames.StovePotFront]
                : [ArtNames.StallAwning2, ArtNames.StallDesk2, ArtNames.StallCounter2, ArtNames.HudBar, ArtNames.HudStageBanner, ArtNames.Stove, ArtNames.StovePotFront]
            : [];

    /// <summary>
    /// Whether the first screen is the disclaimer over the title (a first launch), known once the
    /// profile is open; read it before the boot is handed the preferences.
    /// </summary>
    public static bool ShowsDisclaimer(GameOptions options, IPreferences preferences) => DisclaimerClass.WillAsk(options, preferences);

    /// <summary>The pictures the first screen's layout makes that its first frame shows: the disclaimer's card, when it shows.</summary>
    public static IReadOnlyList<Sprite> Made(ArtCatalog art, bool showsDisclaimer) =>
        showsDisclaimer ? DisclaimerLayout.Pictures(art) : [];

    private static StageNumber? StartStage(GameOptions options) =>
        options.StartStage is int number ? StageNumber.TryFromNumber(number) : null;
}
