using Vulem.Engine.Core;
using Vulem.Platform.Rewards;

namespace Vulem.Game.Services.Rewards;

/// <summary>While active, records every claim of one kind of reward of the timed-reward service.</summary>
public abstract class RewardClaimListener : Component
{
    protected abstract IRewardClaims? Claims { get; }

    protected override void OnEnable()
    {
        if (Claims != null) Claims.OnClaimPrize += Record;
    }

    protected override void OnDisable()
    {
        if (Claims != null) Claims.OnClaimPrize -= Record;
    }

    protected void Record(int index) => RewardClaims.Record(Claims!.GetReward(index));
}
