using Vulem.Platform.Rewards;

namespace Vulem.Game.Services.Rewards;

/// <summary>Records every claim of the daily-rewards calendar while it is active.</summary>
public sealed class IntegrationDailyRewards : RewardClaimListener
{
    protected override IRewardClaims? Claims => GameServices.Current.Rewards?.Daily;

    public void OnClaimPrizeDailyRewards(int day) => Record(day);
}
