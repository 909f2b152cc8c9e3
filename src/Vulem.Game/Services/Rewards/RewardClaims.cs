using Vulem.Engine.Diagnostics;
using Vulem.Game.Data;
using Vulem.Platform.Rewards;

namespace Vulem.Game.Services.Rewards;

/// <summary>
/// What the two claim listeners do with a claimed reward: log it, add its amount to the running sum
/// under "MY_REWARD_KEY", and pay it into the wallet its unit names (coins to the selected episode).
/// </summary>
internal static class RewardClaims
{
    public const string RewardSumKey = "MY_REWARD_KEY";

    public static void Record(Reward reward)
    {
        Log.Debug(reward.Unit);
        Log.Debug($"{reward.Amount}");
        var prefs = GameServices.Current.Profile?.Preferences;
        if (prefs != null)
        {
            int sum = prefs.TryGetInt(RewardSumKey, out int s) ? s : 0;
            prefs.SetInt(RewardSumKey, sum + reward.Amount);
            prefs.Flush();
        }
        switch (reward.Unit)
        {
            case Reward.Coin: GameDataManager.UpdateGold(reward.Amount); break;
            case Reward.Diamond: GameDataManager.UpdateDiamond(reward.Amount, true); break;
            default: Log.Warning($"Reward unit '{reward.Unit}' pays into no wallet."); break;
        }
    }
}
