/*
 * Holds sound names as plain strings in three arrays: music, effects, and the names from both that
 * loop. All joins the first two, and the TheoryData properties wrap the lists so that an xUnit
 * theory runs one case for each name. A new looping sound has to be added to Looping as well as to
 * its own list.
 */
namespace Vulem.Tests.Audio;

/// <summary>Every name the game plays, as the game spells it; the library must hold each one.</summary>
public static class GameSoundNames
{
    /// <summary>
    /// The prefixes differ, msk in two names and msx in one; keep them as they are.
    /// </summary>
    public static readonly string[] Music = { "mskMenuLoop", "msxShop", "mskIngameLoop" };

    /// <summary>
    /// Spelling is uneven here too: sfxInGameRecycleBin has a capital G, and stxDialogTick001
    /// starts with stx.
    /// </summary>
    public static readonly string[] Effects =
    {
        "sfxButtonOK", "sfxButtonBack", "sfxButtonConfirm", "sfxButtonSwitch", "sfxConfirm",
        "sfxBonusReward", "sfxCoinLoop", "sfxResultStar1", "sfxResultStar2", "sfxResultStar3",
        "sfxCrowdYay", "sfxGameOver", "sfxCrowdAw", "sfxIngameCoinCollect", "sfxIngameCoinMove",
        "sfxIngameStoreClose2", "sfxIngameStarAchieve", "sfxIngameNoodleDropIntoPan", "sfxIngameCookingLoop",
        "sfxCookTimerLoop", "sfxCookTimerEnd", "sfxIngameCookFinish", "sfxIngameGrabFood", "sfxIngameReturnItem",
        "sfxIngameGrabBowl", "sfxIngameReturnBowl", "sfxIngameDropFood", "sfxIngameDropFoodOrganic",
        "sfxIngamePourBottle", "sfxTinFoilRipped", "sfxIngameGlassGrab", "sfxIngameGlassReturn",
        "sfxInGameRecycleBin", "sfxIngameCorrect", "sfxIngameWrongItem", "sfxMenuFadeIn", "sfxIngameCoinTap",
        "sfxIngameCoinChink", "stxDialogTick001",
    };

    /// <summary>The items that loop until stopped: the three tracks and the three effect loops.</summary>
    public static readonly string[] Looping =
    {
        "mskMenuLoop", "msxShop", "mskIngameLoop", "sfxCoinLoop", "sfxIngameCookingLoop", "sfxCookTimerLoop",
    };

    /// <summary>
    /// Looping is left out because its names are already in the other two lists and would come up
    /// twice.
    /// </summary>
    public static IEnumerable<string> All => Music.Concat(Effects);

    public static TheoryData<string> AllNames => new(All);

    public static TheoryData<string> MusicNames => new(Music);

    public static TheoryData<string> LoopingNames => new(Looping);
}
