using Vulem.Engine.Core;
using Vulem.Game.Frame;

namespace Vulem.Game.Kitchen;

/// <summary>Hands out the bubble rows from the pool: five templates per episode, one per row kind.</summary>
public sealed class CustomerRequestManager : Component
{
    public static CustomerRequestManager? Instance;

    public Prefab<ItemRequest>?[] _itemRequestTemplate = Array.Empty<Prefab<ItemRequest>?>();

    protected override void Awake()
    {
        Instance = this;
        foreach (var t in _itemRequestTemplate) if (t != null) ObjectPool.CreatePool(t);
    }

    public ItemRequest SpawnItemRequest(ITEM_REQUEST_TYPE request)
    {
        var template = _itemRequestTemplate[(int)request + 5 * GameController.EpisodeSelectId]
            ?? throw new InvalidOperationException($"No bubble row template for {request}.");
        return ObjectPool.Spawn(template);
    }

    internal static void ResetStatics() => Instance = null;
}
