using System.Collections;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Timing;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Services;

namespace Vulem.Game.Cloud;

public sealed partial class PlayCloudDataManager
{
    /// <summary>Below this level no upgrade exists, above this one none is sold.</summary>
    public const int MinLevel = 1, MaxLevel = 1000;

    // The wallets written into the string last built, which the slot holds once its write succeeds.
    private (double Coins1, double Coins2, double Diamonds) _builtWallets;

    /// <summary>Builds the save string from the current progress into <see cref="_stringSaveData"/>.</summary>
    public void CreateSaveDataString()
    {
        var content = GameContentManager.Instance!;
        var progress = GameDataManager.Instance!;
        _builtWallets = (GameDataManager.GetTotalGoldCollected(0), GameDataManager.GetTotalGoldCollected(1), GameDataManager.GetTotalDiamondCollected());
        _stringSaveData = SaveString.Build(
            _builtWallets.Coins1, _builtWallets.Coins2, _builtWallets.Diamonds,
            progress._ingrediendtUpgradeLevel.Take(content._foodDataItems.Count).ToList(),
            progress._drinkUpgradeLevel.Take(content._drinkDataItems.Count).ToList(),
            progress._toolsUpgradeLevel.Take(content._toolsDataItems.Count).ToList(),
            progress._stageSaveDataList.Select(s => s._starCount).ToList(),
            // The stored savings, not the rows: a row holds them only while the savings book is open.
            Enumerable.Range(0, content._achievementDataItems.Count).Select(progress.LoadAchievementProgress).ToList());
    }

    private static SaveStringShape CurrentShape()
    {
        var content = GameContentManager.Instance!;
        return new SaveStringShape(content._foodDataItems.Count, content._drinkDataItems.Count, content._toolsDataItems.Count,
            GameDataManager.Instance!._stageSaveDataList.Count, content._achievementDataItems.Count);
    }

    /// <summary>
    /// Merges <see cref="_stringSaveData"/> into the progress, in one write of the save file: nothing it
    /// carries lowers a wallet, a level, a stage's stars or a savings goal's progress, or locks a stage.
    /// A string that is not wholly of our format is refused (one log line) and nothing of it is applied.
    /// </summary>
    public bool SetupLoadedData()
    {
        var data = SaveString.Parse(_stringSaveData, CurrentShape(), out var rejection);
        if (data == null)
        {
            Log.Warning($"Cloud save not applied: {rejection}; nothing of it was used.");
            return false;
        }
        _isGameLoad = true;
        var progress = GameDataManager.Instance!;
        var content = GameContentManager.Instance!;
        progress.SaveFile!.Batch(() =>
        {
            MergeLevels(data.FoodLevels, progress._ingrediendtUpgradeLevel, content._foodDataItems.Count, progress.SaveIngredientLevel);
            MergeLevels(data.DrinkLevels, progress._drinkUpgradeLevel, content._drinkDataItems.Count, progress.SaveDrinkLevel);
            MergeLevels(data.ToolLevels, progress._toolsUpgradeLevel, content._toolsDataItems.Count, progress.SaveToolsLevel);
            UpgradeValues.PublishAll(content, progress);
            if (data.StageStars != null) MergeStars(data.StageStars, progress);
            MergeWallets(data);
            if (data.AchievementProgress != null) MergeAchievements(data.AchievementProgress, progress, content);
        });
        PayPendingRewards();
        Screens.Shop.UIShop.Instance?.RefreshShownTab();
        _dirty = true;
        return true;
    }

    private static void MergeLevels(int[] cloud, List<int> local, int rows, Action<int> save)
    {
        for (int i = 0; i < rows; i++)
        {
            local[i] = Math.Max(local[i], Math.Clamp(cloud[i], MinLevel, MaxLevel));
            save(i);
        }
    }

    private static void MergeStars(int[] cloud, GameDataManager progress)
    {
        for (int i = 0; i < progress._stageSaveDataList.Count; i++)
        {
            var record = progress._stageSaveDataList[i];
            int stars = cloud[i];
            if (!record._isUnlocked)
            {
                if (stars > 0)
                {
                    record._isUnlocked = true;
                    record._starCount = stars;
                }
            }
            else if (stars >= record._starCount)
            {
                record._starCount = stars;
            }
            progress.SaveStageGameData(i);
        }
    }

    private void MergeWallets(SaveStringData data)
    {
        double coins1 = Wallets.Merge(WalletSync.Coins1, data.CoinsEpisode1, GameDataManager.GetTotalGoldCollected(0));
        double coins2 = data.CoinsEpisode2 is float c2
            ? Wallets.Merge(WalletSync.Coins2, c2, GameDataManager.GetTotalGoldCollected(1))
            : GameDataManager.GetTotalGoldCollected(1);
        double diamonds = Wallets.Merge(WalletSync.Diamonds, data.Diamonds, GameDataManager.GetTotalDiamondCollected());
        GameDataManager.SetCoin(coins1, 0);
        GameDataManager.SetCoin(coins2, 1);
        GameDataManager.UpdateGold(0);
        GameDataManager.Diamond = diamonds;
        GameDataManager.UpdateDiamond(0, false);
        Wallets.MarkSynced(coins1, coins2, diamonds);
    }

    // A goal's savings are coins the player put aside: like the wallets, the higher side wins, and a
    // goal never holds more than it asks for.
    private static void MergeAchievements(float[] cloud, GameDataManager progress, GameContentManager content)
    {
        for (int i = 0; i < content._achievementDataItems.Count; i++)
        {
            var row = content._achievementDataItems[i];
            float local = progress.LoadAchievementProgress(i);
            float merged = Math.Max(local, cloud[i]);
            if (row._goal > 0) merged = Math.Min(merged, Math.Max(row._goal, local));
            // Saving writes the row's claimed flag too: it must be the stored one, or a paid bonus could be paid again.
            row._achieved = progress.LoadAchievementAchieved(i);
            row._progress = merged;
            progress.SaveAchievementProgress(i);
        }
    }

    /// <summary>
    /// Announces the packs bought before the load. Their diamonds and coins went into the wallets when
    /// they were bought, and the merge kept them, so this only shows them, both in one purchase notice.
    /// </summary>
    private void PayPendingRewards()
    {
        if (_diamondRedeem <= 0) return;
        float diamonds = _diamondRedeem, coins = _coinRedeem;
        _diamondRedeem = 0;
        _coinRedeem = 0;
        RewardNotice.ShowPack(diamonds, coins);
        AudioManager.Play("sfxBonusReward");
    }
}
