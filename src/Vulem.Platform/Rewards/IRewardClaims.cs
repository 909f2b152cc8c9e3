namespace Vulem.Platform.Rewards;

/// <summary>One kind of reward of the service (the calendar or the timed one) as its listeners see it.</summary>
public interface IRewardClaims
{
    /// <summary>Told the day or index of every claim.</summary>
    event Action<int>? OnClaimPrize;

    Reward GetReward(int index);
}
