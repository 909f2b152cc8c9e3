using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Input;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;

namespace Vulem.Game.Kitchen.Desk;

/// <summary>A topping source (a jar or a tray): drag a topping from it onto a vessel. A source with a lid can be locked.</summary>
public sealed class ToppingSlot : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, ICarryable
{
    public FOOD_TYPE _foodType = FOOD_TYPE.VULEM_MANGKOK;
    public TOPPING_FOOD_ITEM _toppingItemType;
    public static ToppingItem? _toppingBeingDragged;
    public Vector2 startPosition;
    public Node? startParent;
    public bool _useCap;
    public bool _isUnlocked = true;
    public Node? _cap;
    public Image _image = null!;

    protected override void Awake() => _isUnlocked = true;

    // The lid covers its source whole: the source is not drawn while it is locked (a tray or a pot
    // is wider than the lid, and peeked out around it).
    public void SetLock()
    {
        if (!_useCap) return;
        _isUnlocked = false;
        _cap?.SetActive(true);
        _image.Color = Engine.Graphics.Color.Clear;
    }

    public void SetUnLock()
    {
        if (!_useCap) return;
        _isUnlocked = true;
        _cap?.SetActive(false);
        _image.Color = Engine.Graphics.Color.White;
    }

    /// <summary>A topping from this source is on its way (dragged or carried after a click).</summary>
    public bool IsCarrying => _toppingBeingDragged != null && _toppingBeingDragged._toppingItemType == _toppingItemType;

    public void OnBeginDrag(PointerEventData e)
    {
        if (!_isUnlocked) return;
        AudioManager.Play("sfxIngameGrabFood");
        var item = Carrying.Pick(ItemManager.Instance!._toppingItem, Node, e, out startPosition, out startParent);
        _toppingBeingDragged = item;
        item.SetUp(_foodType, _toppingItemType);
        _image.RaycastTarget = false;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!_isUnlocked || _toppingBeingDragged == null) return;
        _toppingBeingDragged.Node.Position = e.Position;
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (!_isUnlocked) return;
        _image.RaycastTarget = true;
        if (Carrying.PutBack(_toppingBeingDragged, startParent, startPosition, "sfxIngameReturnItem")) _toppingBeingDragged = null;
    }

    internal static void ResetStatics() => _toppingBeingDragged = null;
}
