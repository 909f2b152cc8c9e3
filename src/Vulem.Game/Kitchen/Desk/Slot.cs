using Vulem.Engine.Core;
using Vulem.Engine.Input;

namespace Vulem.Game.Kitchen.Desk;

/// <summary>Something that wants to know when a drop place under it changed (the inventory text).</summary>
public interface IHasChanged
{
    void HasChanged();
}

/// <summary>A generic drop place: it keeps one dragged vessel, and tells the nearest listener above it.</summary>
public sealed class Slot : Component, IDropHandler
{
    public Node? item => Node.Children.Count > 0 ? Node.Children[0] : null;

    public void OnDrop(PointerEventData e)
    {
        if (item != null || ServeItem.itemBeingDragged == null) return;
        ServeItem.itemBeingDragged.SetParent(Node, keepWorldPosition: true);
        for (var n = Node; n != null; n = n.Parent)
        {
            var listener = n.GetComponent<IHasChanged>();
            if (listener != null)
            {
                listener.HasChanged();
                break;
            }
        }
    }
}
