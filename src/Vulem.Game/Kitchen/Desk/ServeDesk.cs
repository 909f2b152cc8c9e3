/*
 * Keeps the desk stocked with vessels. Start and the game start event run ClearServeDesk, which
 * empties the positions and the drag container, then fills each position in turn. Between those,
 * the desk event has SpawnServeItem refill one position, as when the bin sends the number its
 * vessel got in SetUp.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Stove;

namespace Vulem.Game.Kitchen.Desk;

/// <summary>The row of vessels on the desk: a fresh empty vessel takes every desk position that is left.</summary>
public sealed class ServeDesk : Component
{
    public Node[] _serveDesks = Array.Empty<Node>();
    public Node _dragContainer = null!;

    protected override void OnEnable()
    {
        EventManager.onServeItemDeskEvent += SpawnServeItem;
        EventManager.onGameStartEvent += ClearServeDesk;
    }

    protected override void OnDisable()
    {
        EventManager.onServeItemDeskEvent -= SpawnServeItem;
        EventManager.onGameStartEvent -= ClearServeDesk;
    }

    protected override void Start() => ClearServeDesk();

    public void ClearServeDesk()
    {
        foreach (var desk in _serveDesks) RecycleChildren(desk);
        // A vessel being dragged hangs here and not under its desk, so it would otherwise outlive
        // the clearing.
        RecycleChildren(_dragContainer);
        for (int id = 0; id < _serveDesks.Length; id++) SpawnServeItem(id);
    }

    private static void RecycleChildren(Node parent)
    {
        // Runs backwards so that a child leaving the list does not shift the ones still to be
        // visited.
        for (int i = parent.Children.Count - 1; i >= 0; i--)
        {
            var child = parent.Children[i];
            Component? pooled = (Component?)child.GetComponent<ServeItem>() ?? (Component?)child.GetComponent<ToppingItem>()
                ?? (Component?)child.GetComponent<DrinkItem>() ?? child.GetComponent<FoodItem>();
            if (pooled != null) ObjectPool.Recycle(pooled);
            else child.Destroy();
        }
    }

    public void SpawnServeItem(int id)
    {
        // With three positions, ids 0 to 2 pass and 3 is ignored.
        if (id < 0 || id >= _serveDesks.Length) return;
        var template = ItemManager.Instance!._serveItems[ItemManager.VesselIndex(id, GameController.EpisodeSelectId)];
        if (template == null) return;
        var vessel = ObjectPool.Spawn(template);
        // Empties what a pooled vessel held in its last use and stores its desk position.
        vessel.SetUp(id);
        vessel.Node.SetParent(_serveDesks[id]);
        vessel.Node.LocalScale = Vector2.One;
        vessel.Node.LocalPosition = Vector2.Zero;
    }
}
