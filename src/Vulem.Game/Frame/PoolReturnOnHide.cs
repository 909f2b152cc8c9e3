using Vulem.Engine.Core;

namespace Vulem.Game.Frame;

/// <summary>
/// On a panel whose pooled objects move by tweens (walkers, flying coins, rising coin texts): when the
/// panel is hidden, every pooled object under its containers goes back to the pool. Hiding a node
/// stops its tweens without finishing them, so without this they would stand frozen where they were
/// and be seen there when the panel shows again.
/// </summary>
/// <remarks>
/// It must sit on the panel's own node: its OnDisable runs before the panel's children are hidden,
/// so the containers' child lists are changed before anything walks them.
/// </remarks>
public sealed class PoolReturnOnHide : Component
{
    public Node[] Containers { get; init; } = Array.Empty<Node>();

    protected override void OnDisable()
    {
        foreach (var container in Containers)
        {
            if (container.IsDestroyed) continue;
            for (int i = container.Children.Count - 1; i >= 0; i--)
            {
                var child = container.Children[i];
                if (ObjectPool.Pooled(child) is { } item) ObjectPool.Recycle(item);
            }
        }
    }
}
