namespace Vulem.Platform.Rewards;

/// <summary>A reward the timed-reward service hands out: a unit ("coin", "diamond") and an amount.</summary>
public sealed record Reward(string Unit, int Amount)
{
    public const string Coin = "coin";
    public const string Diamond = "diamond";
}
