using Vulem.Engine.Core;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;

namespace Vulem.Game.Kitchen.Orders;

/// <summary>Hands out the bubble rows from the pool: five templates per episode, one per row kind.</summary>
public sealed class CustomerRequestManager : Component
{
    public static CustomerRequestManager? Instance;

    /// <summary>Row templates, index <see cref="TemplateIndex"/>.</summary>
    public Prefab<ItemRequest>?[] _itemRequestTemplate = Array.Empty<Prefab<ItemRequest>?>();

    /// <summary>Row templates per episode (three row kinds are used, two places are spare).</summary>
    public const int TemplatesPerEpisode = 5;

    public static int TemplateIndex(ITEM_REQUEST_TYPE request, int episode) => (int)request + TemplatesPerEpisode * episode;

    protected override void Awake()
    {
        Instance = this;
        foreach (var t in _itemRequestTemplate) if (t != null) ObjectPool.CreatePool(t);
    }

    public ItemRequest SpawnItemRequest(ITEM_REQUEST_TYPE request)
    {
        var template = _itemRequestTemplate[TemplateIndex(request, GameController.EpisodeSelectId)]
            ?? throw new InvalidOperationException($"No bubble row template for {request}.");
        return ObjectPool.Spawn(template);
    }

    internal static void ResetStatics() => Instance = null;
}
