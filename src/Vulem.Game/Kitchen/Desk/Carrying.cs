using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Input;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;

namespace Vulem.Game.Kitchen.Desk;

/// <summary>
/// The one pattern every source in the kitchen follows: a drag takes a small pooled item into the
/// drag container under the pointer; when the drag ends and no drop target took the item (it is
/// still where it was put), the source puts it back.
/// </summary>
internal static class Carrying
{
    public static T Pick<T>(Prefab<T> template, Node source, PointerEventData e, out Vector2 startPosition, out Node? startParent)
        where T : Component
    {
        var item = ObjectPool.Spawn(template, source.Position);
        item.Node.SetParent(ItemManager.Instance!._dragContainer, keepWorldPosition: true);
        item.Node.Position = e.Position;
        startPosition = source.Position;
        startParent = item.Node.Parent;
        return item;
    }

    /// <summary>Puts an item nobody took back into its source; false when a target took it.</summary>
    public static bool PutBack<T>(T? item, Node? startParent, Vector2 startPosition, string sound) where T : Component
    {
        if (item == null || !ReferenceEquals(item.Node.Parent, startParent)) return false;
        AudioManager.Play(sound);
        item.Node.Position = startPosition;
        ObjectPool.Recycle(item);
        return true;
    }
}
