using Vulem.Platform.Rewards;

namespace Vulem.Game.Services.Rewards;

/// <summary>Records every claim of the timed reward while it is active.</summary>
public sealed class IntegrationTimedRewards : RewardClaimListener
{
    protected override IRewardClaims? Claims => GameServices.Current.Rewards?.Timed;

    public void OnClaimPrizeTimedRewards(int index) => Record(index);
}
