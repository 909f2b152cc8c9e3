/*
 * Lets a picture be dragged: beginning moves it into the shared drag container, dragging makes it
 * follow the pointer, and ending decides by its parent whether a drop place kept it.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Input;
using Vulem.Engine.UI;
using Vulem.Game.Kitchen.Items;

namespace Vulem.Game.Kitchen.Desk;

/// <summary>A generic draggable picture that goes back where it came from unless a drop place keeps it.</summary>
public sealed class DragHandeler : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public static Node? itemBeingDragged;
    public Vector2 startPosition;
    public Node? startParent;

    public void OnBeginDrag(PointerEventData e)
    {
        Log.Debug("Drag");
        itemBeingDragged = Node;
        Node.SetParent(ItemManager.Instance!._dragContainer, keepWorldPosition: true);
        startPosition = Node.Position;
        // Read after the move, so this is the drag container; a different parent at the end means
        // a drop place took the node.
        startParent = Node.Parent;
        // Stops catching raycasts while dragged, so the pointer can hit the drop place beneath.
        if (Node.GetComponent<Image>() is { } img) img.RaycastTarget = false;
    }

    public void OnDrag(PointerEventData e)
    {
        Log.Debug("~OnDrag");
        Node.Position = e.Position;
    }

    public void OnEndDrag(PointerEventData e)
    {
        Log.Debug("Droped");
        itemBeingDragged = null;
        if (Node.GetComponent<Image>() is { } img) img.RaycastTarget = true;
        if (ReferenceEquals(Node.Parent, startParent)) Node.Position = startPosition;
    }

    internal static void ResetStatics() => itemBeingDragged = null;
}
