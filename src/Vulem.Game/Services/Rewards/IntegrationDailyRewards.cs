using Vulem.Engine.Core;
using Vulem.Platform.Rewards;

namespace Vulem.Game.Services.Rewards;

/// <summary>Records every claim of the daily-rewards calendar while it is active.</summary>
public sealed class IntegrationDailyRewards : Component
{
    private static DailyRewards? Daily => GameServices.Current.Rewards?.Daily;

    protected override void OnEnable()
    {
        if (Daily != null) Daily.OnClaimPrize += OnClaimPrizeDailyRewards;
    }

    protected override void OnDisable()
    {
        if (Daily != null) Daily.OnClaimPrize -= OnClaimPrizeDailyRewards;
    }

    public void OnClaimPrizeDailyRewards(int day) => RewardClaims.Record(Daily!.GetReward(day));
}
