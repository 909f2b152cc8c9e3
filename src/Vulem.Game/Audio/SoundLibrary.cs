/*
 * Pairs each sound name with a mixing category, a volume and the method that makes its samples.
 * CreateItems yields the pairs one by one through the Item helper, and CreateBank hands that
 * sequence to a new SoundBank. The synthesis methods are passed as delegates and not called here,
 * so building the list costs almost nothing. The class keeps no state of its own beyond the shared
 * sample rate.
 */
using Vulem.Platform.Audio;
using static Vulem.Platform.Audio.SoundCategory;

namespace Vulem.Game.Audio;

/// <summary>
/// Every sound and music track of the game, by the name the game plays it by. Nothing is synthesised
/// until an item's samples are first asked for; the desktop asks for all of them on a worker thread at
/// start.
/// </summary>
public static class SoundLibrary
{
    /// <summary>
    /// Samples per second, used at both ends: RewardSounds synthesises with this constant and Item
    /// stamps it on the sound, so the two can't drift apart. CoinLoop, one beat at 60 bpm, comes to
    /// exactly 44100 samples.
    /// </summary>
    public const int SampleRate = 44100;

    /// <summary>
    /// Each call runs a new CreateItems sequence, so two banks don't share a list.
    /// </summary>
    public static SoundBank CreateBank() => new(CreateItems());

    /// <summary>
    /// An iterator: the body runs only as the caller steps through it, and a second enumeration
    /// calls Item again for each entry. Keep the result in a list if the same items are needed
    /// twice.
    /// </summary>
    public static IEnumerable<SoundItem> CreateItems()
    {
        // Music sits under the effects; the crowd and the kitchen's own noises are a little forward.
        yield return Item("mskMenuLoop", Music, 0.55f, MenuMusic.Render);
        yield return Item("msxShop", Music, 0.55f, ShopMusic.Render);
        yield return Item("mskIngameLoop", Music, 0.5f, KitchenMusic.Render);

        yield return Item("sfxButtonOK", GeneralSfx, 0.7f, InterfaceSounds.ButtonOk);
        yield return Item("sfxButtonBack", GeneralSfx, 0.7f, InterfaceSounds.ButtonBack);
        yield return Item("sfxButtonConfirm", GeneralSfx, 0.7f, InterfaceSounds.ButtonConfirm);
        yield return Item("sfxButtonSwitch", GeneralSfx, 0.6f, InterfaceSounds.ButtonSwitch);
        yield return Item("sfxConfirm", GeneralSfx, 0.7f, InterfaceSounds.Confirm);

        yield return Item("sfxBonusReward", GeneralSfx, 0.8f, RewardSounds.BonusReward);
        // Made with LoopBuilder, so coins ringing past the one-second end wrap round to the start
        // and the repeat has no gap.
        yield return Item("sfxCoinLoop", GeneralSfx, 0.55f, RewardSounds.CoinLoop);
        // ResultStar takes the star number, so a lambda fixes it to fit Func<float[]>. The number
        // also shapes the sound: star 1 strikes at 0.14 s with 2 coins, star 3 at 0.18 s with 6.
        yield return Item("sfxResultStar1", GeneralSfx, 0.75f, () => RewardSounds.ResultStar(1));
        yield return Item("sfxResultStar2", GeneralSfx, 0.75f, () => RewardSounds.ResultStar(2));
        // Reaches the default branch of ResultStar's switch, the run up to a chord.
        yield return Item("sfxResultStar3", GeneralSfx, 0.8f, () => RewardSounds.ResultStar(3));
        yield return Item("sfxGameOver", GeneralSfx, 0.75f, RewardSounds.GameOver);
        yield return Item("sfxIngameCoinCollect", GeneralSfx, 0.7f, RewardSounds.CoinCollect);
        yield return Item("sfxIngameCoinMove", GeneralSfx, 0.6f, RewardSounds.CoinMove);

        yield return Item("sfxIngameStoreClose2", IngameSfx, 0.8f, KitchenSounds.StoreClose);
        yield return Item("sfxIngameStarAchieve", IngameSfx, 0.7f, KitchenSounds.StarAchieve);
        yield return Item("sfxIngameNoodleDropIntoPan", IngameSfx, 0.7f, KitchenSounds.DropIntoPan);
        yield return Item("sfxIngameCookingLoop", IngameSfx, 0.35f, KitchenSounds.CookingLoop);
        yield return Item("sfxCookTimerLoop", IngameSfx, 0.3f, KitchenSounds.CookTimerLoop);
        yield return Item("sfxCookTimerEnd", IngameSfx, 0.7f, KitchenSounds.CookTimerEnd);
        yield return Item("sfxIngameCookFinish", IngameSfx, 0.7f, KitchenSounds.CookFinish);
        yield return Item("sfxIngameGrabFood", IngameSfx, 0.6f, KitchenSounds.GrabFood);
        yield return Item("sfxIngameReturnItem", IngameSfx, 0.6f, KitchenSounds.ReturnItem);
        yield return Item("sfxIngameGrabBowl", IngameSfx, 0.65f, KitchenSounds.GrabBowl);
        yield return Item("sfxIngameReturnBowl", IngameSfx, 0.65f, KitchenSounds.ReturnBowl);
        yield return Item("sfxIngameDropFood", IngameSfx, 0.7f, KitchenSounds.DropFood);
        yield return Item("sfxIngameDropFoodOrganic", IngameSfx, 0.65f, KitchenSounds.DropFoodOrganic);
        yield return Item("sfxIngamePourBottle", IngameSfx, 0.65f, KitchenSounds.PourBottle);
        yield return Item("sfxTinFoilRipped", IngameSfx, 0.6f, KitchenSounds.TinFoilRipped);
        yield return Item("sfxIngameGlassGrab", IngameSfx, 0.6f, KitchenSounds.GlassGrab);
        yield return Item("sfxIngameGlassReturn", IngameSfx, 0.6f, KitchenSounds.GlassReturn);
        yield return Item("sfxInGameRecycleBin", IngameSfx, 0.7f, KitchenSounds.RecycleBin);
        yield return Item("sfxIngameCorrect", IngameSfx, 0.7f, KitchenSounds.Correct);
        yield return Item("sfxIngameWrongItem", IngameSfx, 0.7f, KitchenSounds.WrongItem);
        // Filed under IngameSfx despite its name, so it follows that category and not GeneralSfx.
        yield return Item("sfxMenuFadeIn", IngameSfx, 0.5f, KitchenSounds.BubbleShown);
        yield return Item("sfxIngameCoinTap", IngameSfx, 0.7f, KitchenSounds.CoinTap);
        yield return Item("sfxIngameCoinChink", IngameSfx, 0.65f, KitchenSounds.CoinChink);

        yield return Item("sfxCrowdYay", Voice, 0.75f, VoiceSounds.CrowdYay);
        yield return Item("sfxCrowdAw", Voice, 0.75f, VoiceSounds.CrowdAw);
        yield return Item("stxDialogTick001", Voice, 0.5f, VoiceSounds.DialogTick);
    }

    /// <summary>
    /// Adds the common rate to an entry. The delegate must return samples made at SampleRate, since
    /// nothing here resamples them.
    /// </summary>
    private static SoundItem Item(string name, string category, float volume, Func<float[]> synthesise) =>
        new(name, category, volume, SampleRate, synthesise);
}
