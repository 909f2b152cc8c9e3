using System.Collections;
using System.Numerics;
using Vulem.Engine.Animation;
using Vulem.Engine.Core;
using Vulem.Engine.Input;
using Vulem.Engine.Timing;
using Vulem.Engine.Tweening;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Stove;

namespace Vulem.Game.Kitchen.Desk;

/// <summary>
/// One vessel on the desk, a bowl or a takeaway container. It takes one portion of the dessert and each
/// topping once, by drops; it is itself dragged to a customer or into the bin.
/// </summary>
public sealed class ServeItem : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, ICarryable
{
    public FOOD_TYPE _baseType = FOOD_TYPE.MANGKOK;
    public FOOD_TYPE _foodType = FOOD_TYPE.VULEM_MANGKOK;
    public static Node? itemBeingDragged;
    public Vector2 startPosition;
    public Node? startParent;
    public Image _piringImage = null!;
    public Image _mieImage = null!;
    public Image _garnishImage = null!;
    public Image[] _toppingImage = Array.Empty<Image>();
    public bool _isBaseFoodActive;
    public FOOD_TYPE[] _topping = Array.Empty<FOOD_TYPE>();
    public int _deskPosition;
    public Animator? _anim;
    public Image _animAsap = null!;

    /// <summary>The sign on a vessel that has toppings but no dessert yet: a portion with a plus.</summary>
    public Node? _needsBaseHint;

    private Tween? _return;

    /// <summary>The vessel's look for the liquid topping: 1 for a takeaway container, 0 for a bowl.</summary>
    public int LookId => _baseType == FOOD_TYPE.MANGKOK_PLASTIK ? 1 : 0;

    public ServeItem? item => Node.Children.Count > 0 ? Node.Children[0].GetComponent<ServeItem>() : null;

    public void SetUp(int desk)
    {
        _deskPosition = desk;
        // A drop animation still running when the vessel was served goes back to its pool now.
        for (int i = Node.Children.Count - 1; i >= 0; i--)
            if (Node.Children[i].GetComponent<ToppingAnimationClass>() is { } fx) ObjectPool.Recycle(fx);
        _piringImage.Sprite = ItemManager.Instance!.FoodSprite(_baseType) ?? _piringImage.Sprite;
        _piringImage.RaycastTarget = true;
        _mieImage.Sprite = null;
        _isBaseFoodActive = false;
        _mieImage.Node.SetActive(false);
        _garnishImage.Node.SetActive(false);
        _animAsap.Node.SetActive(false);
        _needsBaseHint?.SetActive(false);
        for (int k = 0; k < _topping.Length; k++)
        {
            _topping[k] = FOOD_TYPE.NONE;
            _toppingImage[k].Node.SetActive(false);
        }
    }

    // ----- the vessel as a dragged thing ------------------------------------------------------

    /// <summary>This vessel is on its way (dragged or carried after a click).</summary>
    public bool IsCarrying => ReferenceEquals(itemBeingDragged, Node);

    /// <summary>Whether a drop now would put something into this vessel: a topping it lacks, or the dessert.</summary>
    public bool WouldTake
    {
        get
        {
            if (IsCarrying) return false;
            var topping = ToppingSlot._toppingBeingDragged;
            if (topping != null)
            {
                int k = (int)topping._toppingItemType;
                return k < _topping.Length && _topping[k] == FOOD_TYPE.NONE;
            }
            return FoodSlot._foodBeingDragged != null && !_isBaseFoodActive;
        }
    }

    public void OnBeginDrag(PointerEventData e)
    {
        _return?.Kill();
        AudioManager.Play("sfxIngameGrabBowl");
        itemBeingDragged = Node;
        Node.SetParent(ItemManager.Instance!._dragContainer, keepWorldPosition: true);
        startPosition = Node.Position;
        startParent = Node.Parent;
        _piringImage.RaycastTarget = false;
    }

    public void OnDrag(PointerEventData e) => Node.Position = e.Position;

    public void OnEndDrag(PointerEventData e)
    {
        AudioManager.Play("sfxIngameReturnBowl");
        itemBeingDragged = null;
        _piringImage.RaycastTarget = true;
        if (ReferenceEquals(Node.Parent, startParent))
            _return = Node.MoveTo(startPosition, 0.12f);
    }

    // ----- drops into the vessel -------------------------------------------------------------

    public void OnDrop(PointerEventData e)
    {
        var registry = ItemManager.Instance!;
        int ep = GameController.EpisodeSelectId;
        var topping = ToppingSlot._toppingBeingDragged;
        if (topping != null)
        {
            int k = (int)topping._toppingItemType;
            var t = topping._itemType;
            if (k < _topping.Length && _topping[k] == 0)
            {
                _topping[k] = t;
                StartSequence(PerformShowFood(k, 1f));
            }
            AudioManager.Play(t is FOOD_TYPE.SANTAN or FOOD_TYPE.MUTIARA ? "sfxIngamePourBottle" : "sfxIngameDropFoodOrganic");
            AudioManager.Play("sfxIngameDropFood");
            EventManager.UpdateActionMethod(ACTION_TYPE.TOPPING_READY);
            ObjectPool.Recycle(topping);
            ToppingSlot._toppingBeingDragged = null;
            PlayDropAnimation(ItemManager.FoodPictureId(t, ep), t);
            UpdateKaldu();
            KitchenHand.Instance?.NoteFilled(this);
            return;
        }
        var portion = FoodSlot._foodBeingDragged;
        if (portion != null && !_isBaseFoodActive)
        {
            StartSequence(PerformShowBaseFood(ItemManager.FoodPictureId(_foodType, ep), 1f));
            _isBaseFoodActive = true;
            if (LookId == 1) PlayFoilRipped();
            AudioManager.Play("sfxIngameDropFood");
            EventManager.UpdateActionMethod(ACTION_TYPE.BASE_FOOD_READY);
            ObjectPool.Recycle(portion);
            FoodSlot._foodBeingDragged = null;
            _animAsap.Node.SetActive(true);
            PlayDropAnimation((int)_foodType, FOOD_TYPE.VULEM);
            UpdateKaldu();
            FoodSlot.Instance?.UpdateFoodSlot();
            KitchenHand.Instance?.NoteFilled(this);
        }
        // Anything else (a vessel, a drink, a second portion) is left to its source to put back.
    }

    private void PlayDropAnimation(int foodId, FOOD_TYPE shown)
    {
        var fx = ObjectPool.Spawn(ItemManager.Instance!._toppingAnimTemplate);
        fx.Node.SetParent(Node);
        fx.Node.LocalScale = Vector2.One;
        fx.Node.LocalPosition = Vector2.Zero;
        fx.Play(_deskPosition, foodId, shown);
    }

    public IEnumerator PerformShowFood(int toppingId, float delay)
    {
        yield return Wait.Seconds(delay);
        _toppingImage[toppingId].Node.SetActive(true);
        UpdateKaldu();
    }

    public IEnumerator PerformShowBaseFood(int baseFoodId, float delay)
    {
        yield return Wait.Seconds(delay);
        _mieImage.Node.SetActive(true);
        _garnishImage.Node.SetActive(true);
        _mieImage.Sprite = ItemManager.Instance!.FoodSprite(_foodType) ?? _mieImage.Sprite;
        UpdateKaldu();
    }

    /// <summary>Whether the vessel holds a topping but not yet the dessert it must be served with.</summary>
    public bool LacksBase => !_isBaseFoodActive && _topping.Any(t => t != FOOD_TYPE.NONE);

    /// <summary>The liquid topping looks different with and without the dessert under it, and per vessel.</summary>
    public void UpdateKaldu()
    {
        _needsBaseHint?.SetActive(LacksBase);
        if (_topping.Length == 0 || _topping[0] == 0) return;
        var sprite = ItemManager.Instance!.GetKaldu(LookId, _isBaseFoodActive);
        if (sprite != null) _toppingImage[0].Sprite = sprite;
    }

    public void PlayFoilRipped() => AudioManager.Play("sfxTinFoilRipped");

    internal static void ResetStatics() => itemBeingDragged = null;
}
