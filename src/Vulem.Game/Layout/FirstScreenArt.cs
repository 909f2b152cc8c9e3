using Vulem.Game.Art;
using Vulem.Game.Data;

namespace Vulem.Game.Layout;

/// <summary>
/// The backdrops the first screen of a run most likely shows, named before the game boots: a
/// direct stage start's kitchen (its episode's street by day and at dusk, which fades in as the
/// stage runs), else the title's street, which the disclaimer shows too. A host that paints
/// pictures paints these while the game boots; a wrong guess costs no more than the painting.
/// </summary>
public static class FirstScreenArt
{
    public static IReadOnlyList<string> Backdrops(GameOptions options) =>
        options.StartStage is int number && StageNumber.TryFromNumber(number) is { } stage
            ? stage.Episode == 0 ? [ArtNames.BgStreetDay, ArtNames.BgStreetDusk] : [ArtNames.BgStreetDay2, ArtNames.BgStreetDusk2]
            : [ArtNames.BgStreetDusk];
}
