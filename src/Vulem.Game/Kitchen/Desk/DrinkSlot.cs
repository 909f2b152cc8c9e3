/*
 * Makes a drink source draggable: beginning spawns a pooled DrinkItem, dragging moves that item
 * while the source stays put, and ending puts it back if no target took it.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Input;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;

namespace Vulem.Game.Kitchen.Desk;

/// <summary>A drink or snack source: drag one straight onto a customer.</summary>
public sealed class DrinkSlot : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, ICarryable
{
    public FOOD_TYPE _foodType = FOOD_TYPE.VULEM_MANGKOK;
    public DRINK_ITEM _drinkItemType;
    /// <summary>
    /// Shared by all slots; IsCarrying compares its drink type with the slot's own to tell whose it
    /// is.
    /// </summary>
    public static DrinkItem? _drinkBeingDragged;
    public Vector2 startPosition;
    public Node? startParent;
    public Image _image = null!;

    /// <summary>A drink or snack from this source is on its way (dragged or carried after a click).</summary>
    public bool IsCarrying => _drinkBeingDragged != null && _drinkBeingDragged._drinkItemType == _drinkItemType;

    public void OnBeginDrag(PointerEventData e)
    {
        AudioManager.Play("sfxIngameGlassGrab");
        var item = Carrying.Pick(ItemManager.Instance!._drinkItem, Node, e, out startPosition, out startParent);
        _drinkBeingDragged = item;
        item.SetUp(_foodType, _drinkItemType);
        _image.RaycastTarget = false;
    }

    public void OnDrag(PointerEventData e)
    {
        if (_drinkBeingDragged != null) _drinkBeingDragged.Node.Position = e.Position;
    }

    public void OnEndDrag(PointerEventData e)
    {
        _image.RaycastTarget = true;
        // PutBack returns true only when the item still hung in startParent, the drag container,
        // and was recycled. The reference is then cleared, or IsCarrying would stay true for a
        // drink back in the pool.
        if (Carrying.PutBack(_drinkBeingDragged, startParent, startPosition, "sfxIngameGlassReturn")) _drinkBeingDragged = null;
    }

    internal static void ResetStatics() => _drinkBeingDragged = null;
}
