using System.Numerics;
using Vulem.Engine.Animation;
using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Graphics;
using Vulem.Engine.Input;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Desk;
using Vulem.Game.Kitchen.Items;

namespace Vulem.Game.Kitchen.Stove;

/// <summary>
/// The stove: a pot of portions. While it holds portions the player drags them into vessels one at a
/// time; an empty pot shows the refill sign, a tap starts cooking, and the pot is full again after
/// <see cref="CookTiming.TapToReady"/> (a second to the boil, the cooking-time tool, a second to bubble
/// up), the time the shop states. The timer's ring fills over that whole time, so a full ring is a
/// ready pot. A drag from a pot that has nothing to give is refused out loud: the refusal sound, and the timer (or the refill sign) pops to say why.
/// </summary>
public sealed class FoodSlot : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, ICarryable
{
    public static FoodSlot? Instance;

    public FOOD_TYPE _foodType = FOOD_TYPE.VULEM_BUNGKUS;
    public COOK_TYPE _cookPhase = COOK_TYPE.IDLE;
    public static FoodItem? _foodBeingDragged;
    public Vector2 startPosition;
    public Node? startParent;
    public float _cookTimeMax = 5;

    /// <summary>Seconds since the tap that started the cooking.</summary>
    public float _cookTime;
    public float _soupCount = 5;
    public float _soupMax = 5;
    public float _minYpos, _maxYpos = -100;
    public Node _isiUlang = null!;
    public float _t;
    public bool _grabFood;
    public Animator _anim = null!;
    public Node _cookTimeImage = null!;
    public Image _cookTimeGauge = null!;
    public Node _santan = null!;
    public Vector2 dragPos;

    /// <summary>Unscaled seconds the pop of a refused drag lasts.</summary>
    public const float RefusalPop = 0.5f;

    private float _refused;
    private long _tappedOnFrame = -1;

    /// <summary>Local height of the dessert's surface in the pot when empty and when full.</summary>
    public float _santanEmptyY = 30f, _santanFullY = -12f;

    /// <summary>The stove's own picture, which takes the taps and drags.</summary>
    public Image _hitImage = null!;

    /// <summary>One mark per portion of a full pot, lit while that portion is still in the pot.</summary>
    public Image[] _portionMarks = Array.Empty<Image>();
    public Sprite? _portionLeft, _portionTaken;

    protected override void Awake()
    {
        Instance = this;
        _cookTimeImage.SetActive(false);
        _cookTimeGauge.FillAmount = 0;
        _isiUlang.SetActive(false);
    }

    protected override void OnEnable() => EventManager.onGameStartEvent += EventManager_OnGameStartEvent;
    protected override void OnDisable() => EventManager.onGameStartEvent -= EventManager_OnGameStartEvent;

    private void EventManager_OnGameStartEvent()
    {
        _isiUlang.SetActive(false);
        _cookTimeImage.SetActive(false);
        _cookTimeGauge.FillAmount = 0;
        _cookTime = 0;
        _cookTimeMax = GameContentManager.Instance!.ToolValue(ToolSlot.CookingTime);
        _t = 0;
        _grabFood = false;
        _cookPhase = COOK_TYPE.COOKING_FINISH;
        _anim.SetTrigger("IsFinish");
        _soupCount = _soupMax;
        UpdateSantanPos();
    }

    public void UpdateSantanPos()
    {
        float f = _soupMax > 0 ? Math.Clamp(_soupCount / _soupMax, 0f, 1f) : 0f;
        float y = _santanEmptyY + (_santanFullY - _santanEmptyY) * f;
        // While cooking neither the refill sign nor the portion marks say anything: the timer does.
        bool cooking = IsCooking;
        _santan.SetActive(_soupCount > 0);
        _isiUlang.SetActive(_soupCount <= 0 && !cooking);
        _santan.LocalPosition = new Vector2(_santan.LocalPosition.X, y);
        for (int i = 0; i < _portionMarks.Length; i++)
        {
            _portionMarks[i].Node.SetActive(!cooking);
            _portionMarks[i].Sprite = i < _soupCount ? _portionLeft : _portionTaken;
        }
    }

    public void OnCookButtonPressed()
    {
        if (_soupCount > 0 || _cookPhase != COOK_TYPE.IDLE) return;
        _grabFood = false;
        _cookTime = 0;
        _isiUlang.SetActive(false);
        _t = 0;
        _tappedOnFrame = Time.FrameCount;
        _cookTimeImage.SetActive(true);
        _cookTimeGauge.FillAmount = 0;
        AudioManager.Play("sfxIngameNoodleDropIntoPan");
        _cookPhase = COOK_TYPE.COOKING_START;
        _anim.SetTrigger("IsStart");
        UpdateSantanPos();
        AudioManager.Play("sfxIngameCookingLoop");
        AudioManager.Play("sfxCookTimerLoop");
        EventManager.UpdateActionMethod(ACTION_TYPE.TAP_KOMPOR);
    }

    /// <summary>Seconds from the tap to a ready pot at the current cooking time.</summary>
    public float ReadyAfter => CookTiming.TapToReady(_cookTimeMax);

    public bool IsCooking => _cookPhase is COOK_TYPE.COOKING_START or COOK_TYPE.COOKING or COOK_TYPE.COOKING_PROGRESS;

    protected override void Update()
    {
        if (GameController.CurScene != GAME_SCENE.INGAME || !IsCooking) return;
        _cookTime += Time.DeltaTime;
        float ready = ReadyAfter;
        _cookTimeGauge.FillAmount = Math.Clamp(_cookTime / ready, 0f, 1f);
        // Each phase change falls through to the next in the same frame, so none costs a frame and
        // the pot is ready the frame its ring is full.
        if (_cookPhase == COOK_TYPE.COOKING_START && _cookTime >= CookTiming.WarmUp) _cookPhase = COOK_TYPE.COOKING;
        if (_cookPhase == COOK_TYPE.COOKING && _cookTime >= CookTiming.FinishFrom(_cookTimeMax))
        {
            _anim.SetTrigger("IsProgress");
            _cookPhase = COOK_TYPE.COOKING_PROGRESS;
        }
        if (_cookPhase == COOK_TYPE.COOKING_PROGRESS && _cookTime >= ready) CookFinished();
    }

    protected override void LateUpdate()
    {
        if (_refused <= 0) return;
        _refused = Math.Max(0, _refused - Time.UnscaledDeltaTime);
        float u = 1 - _refused / RefusalPop;
        float pop = 1 + 0.5f * MathF.Sin(u * MathF.PI) * (1 - u);
        // The refill sign's own pulse is set by the animator each frame; the timer has none.
        if (_isiUlang.ActiveSelf) _isiUlang.LocalScale *= pop;
        _cookTimeImage.LocalScale = new Vector2(_cookTimeImage.ActiveSelf ? pop : 1);
    }

    public void CookFinished()
    {
        _cookPhase = COOK_TYPE.COOKING_FINISH;
        _soupCount = _soupMax;
        AudioManager.Stop("sfxIngameCookingLoop");
        AudioManager.Stop("sfxCookTimerLoop");
        AudioManager.Play("sfxCookTimerEnd");
        AudioManager.Play("sfxIngameCookFinish");
        EventManager.UpdateActionMethod(ACTION_TYPE.COOK_FINISH);
        _cookTime = 0;
        // Ready is unmistakable: the timer goes (it once stayed up until the first portion was taken),
        // the pot bounces once and steams gently, and the portion marks light up.
        _cookTimeImage.SetActive(false);
        _cookTimeGauge.FillAmount = 0;
        _anim.SetTrigger("IsReady");
        UpdateSantanPos();
    }

    /// <summary>A portion went into a vessel.</summary>
    public void UpdateFoodSlot()
    {
        _soupCount -= 1;
        if (_soupCount <= 0)
        {
            _anim.SetTrigger("IsIdle");
            _cookPhase = COOK_TYPE.IDLE;
        }
        else _anim.SetTrigger("IsFinish");
        _cookTimeImage.SetActive(false);
        _cookTimeGauge.FillAmount = 0;
        _grabFood = false;
        UpdateSantanPos();
    }

    // ----- dragging a portion ----------------------------------------------------------------

    /// <summary>A portion from this pot is on its way (dragged or carried after a click).</summary>
    public bool IsCarrying => _grabFood && _foodBeingDragged != null;

    public void OnBeginDrag(PointerEventData e)
    {
        if (_cookPhase != COOK_TYPE.COOKING_FINISH)
        {
            Refuse();
            return;
        }
        _grabFood = true;
        AudioManager.Play("sfxIngameGrabFood");
        Log.Debug("Drag");
        _anim.SetTrigger("IsIdle");
        var portion = Carrying.Pick(ItemManager.Instance!._foodItem, Node, e, out startPosition, out startParent);
        _foodBeingDragged = portion;
        portion.SetUp(FOOD_TYPE.VULEM);
        _hitImage.RaycastTarget = false;
    }

    public void OnDrag(PointerEventData e)
    {
        if (_cookPhase != COOK_TYPE.COOKING_FINISH || _foodBeingDragged == null) return;
        dragPos = e.Position;
        _foodBeingDragged.Node.Position = dragPos;
    }

    public void OnEndDrag(PointerEventData e)
    {
        _hitImage.RaycastTarget = true;
        if (!_grabFood || _cookPhase != COOK_TYPE.COOKING_FINISH) return;
        if (!Carrying.PutBack(_foodBeingDragged, startParent, startPosition, "sfxIngameReturnItem")) return;
        Log.Debug("Topping Droped");
        _foodBeingDragged = null;
        _anim.SetTrigger("IsFinish");
        _grabFood = false;
        UpdateSantanPos();
    }

    /// <summary>
    /// Nothing to take: the pot says so (cooking: its timer pops; empty: its refill sign does) with
    /// the refusal sound. Not for the click whose tap has just started the cooking.
    /// </summary>
    private void Refuse()
    {
        if (_tappedOnFrame == Time.FrameCount) return;
        AudioManager.Play("sfxIngameWrongItem");
        _refused = RefusalPop;
    }

    /// <summary>A refused drag's pop is showing.</summary>
    public bool IsRefusing => _refused > 0;

    internal static void ResetStatics()
    {
        Instance = null;
        _foodBeingDragged = null;
    }
}
