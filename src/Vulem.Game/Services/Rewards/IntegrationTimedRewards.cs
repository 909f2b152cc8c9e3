using Vulem.Engine.Core;
using Vulem.Platform.Rewards;

namespace Vulem.Game.Services.Rewards;

/// <summary>Records every claim of the timed reward while it is active.</summary>
public sealed class IntegrationTimedRewards : Component
{
    private static TimedRewards? Timed => GameServices.Current.Rewards?.Timed;

    protected override void OnEnable()
    {
        if (Timed != null) Timed.OnClaimPrize += OnClaimPrizeTimedRewards;
    }

    protected override void OnDisable()
    {
        if (Timed != null) Timed.OnClaimPrize -= OnClaimPrizeTimedRewards;
    }

    public void OnClaimPrizeTimedRewards(int index) => RewardClaims.Record(Timed!.GetReward(index));
}
