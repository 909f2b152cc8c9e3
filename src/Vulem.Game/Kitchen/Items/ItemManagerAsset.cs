namespace Vulem.Game.Kitchen.Items;

/// <summary>What an episode offers: entry k ≠ 0 when topping index k exists in that episode.</summary>
public sealed class ItemManagerAsset
{
    public int[] _toppingsUsed = Array.Empty<int>();
}
