using Vulem.Engine.Core;
using Vulem.Engine.Input;
using Vulem.Game.Frame;

namespace Vulem.Game.Kitchen.Desk;

/// <summary>The bin: a vessel dropped here is thrown away and an empty one takes its desk position.</summary>
public sealed class RecycleBinSlot : Component, IDropHandler
{
    public Node? item => Node.Children.Count > 0 ? Node.Children[0] : null;

    /// <summary>Whether a drop now would throw something away: only a vessel goes in the bin.</summary>
    public bool WouldTake => ServeItem.itemBeingDragged?.GetComponent<ServeItem>() != null;

    public void OnDrop(PointerEventData e)
    {
        var dragged = ServeItem.itemBeingDragged;
        var vessel = dragged?.GetComponent<ServeItem>();
        if (vessel == null) return;
        AudioManager.Play("sfxInGameRecycleBin");
        EventManager.ServeItemDeskMethod(vessel._deskPosition);
        ObjectPool.Recycle(vessel);
        ServeItem.itemBeingDragged = null;
    }
}
