using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Serving;

namespace Vulem.Game.Kitchen.Customers;

/// <summary>The spawner's coin operations: the rising amount and the handful of flying coins.</summary>
public sealed partial class CustomerManager
{
    public void SpawnCoinText(Node pos, float value, bool isTips)
    {
        var text = ObjectPool.Spawn(_coinSpawn, pos.Position + new Vector2(0, -0.5f * CoinClass.WorldUnit));
        text.SetUp(value, isTips);
        text.Node.SetParent(pos, keepWorldPosition: true);
        text.Node.LocalScale = Vector2.One;
    }

    /// <summary>Scatters an amount as 5 to 9 coins that fly to the coin counter.</summary>
    public void SpawnCoinSatter(Node parent, float coinValue)
    {
        foreach (float value in SplitCoins(coinValue, World.Stream(CoinClass.ScatterStream).Range(5, 10)))
        {
            var coin = ObjectPool.Spawn(_coinSatterTemplate, parent.Position);
            coin.Node.SetParent(parent, keepWorldPosition: true);
            // Under the amount's text, which must stay readable while the coins scatter.
            coin.Node.SetAsFirstSibling();
            coin.Node.LocalScale = Vector2.One;
            _coinsInFlight.Add(coin);
            coin.SetUp(value);
        }
    }

    /// <summary>Coins tapped and still on their way to the counter.</summary>
    private readonly List<CoinClass> _coinsInFlight = new();

    internal void CoinArrived(CoinClass coin) => _coinsInFlight.Remove(coin);

    /// <summary>Every coin still flying arrives now (its value counts at once).</summary>
    public void LandCoinsInFlight()
    {
        foreach (var coin in _coinsInFlight.ToArray()) coin.OnCollectCoinComplete();
        _coinsInFlight.Clear();
    }

    /// <summary>
    /// Splits an amount into coins whose values add up to it exactly: each carries the amount divided
    /// by the count, rounded up, until what is left is smaller; later coins may carry 0.
    /// </summary>
    public static float[] SplitCoins(float coinValue, int count)
    {
        var values = new float[count];
        float c = MathF.Ceiling(coinValue / count);
        float remaining = coinValue;
        for (int i = 1; i <= count; i++)
        {
            float value = remaining <= c || i == count ? remaining : c;
            remaining -= value;
            values[i - 1] = value;
        }
        return values;
    }
}
