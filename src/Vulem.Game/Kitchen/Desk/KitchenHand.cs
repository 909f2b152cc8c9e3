using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Input;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Serving;
using Vulem.Game.Kitchen.Stove;

namespace Vulem.Game.Kitchen.Desk;

/// <summary>
/// The player's hand in the kitchen, whichever way it plays. Everything it does goes through the
/// same drags the mouse makes, so the sources, vessels and customers see no difference and make the
/// same sounds and milestones:
/// <list type="bullet">
/// <item>while something is dragged or carried (picked up with a click), the targets that would take
/// it light up and the carried thing glows;</item>
/// <item>a drop that lands on no target goes to the nearest target that would take it, if one is
/// within <see cref="_snapRadius"/>;</item>
/// <item>keys: 1, 2 and 3 serve the carried (or the last filled) vessel, or the carried drink, to the
/// counter from the left; Space cooks an empty pot or takes a portion from a full one; B bins the
/// carried vessel; Escape or the right button puts back what is carried; F1 or "?" opens the help.</item>
/// </list>
/// </summary>
public sealed class KitchenHand : Component
{
    public static KitchenHand? Instance;

    public CustomerSlot[] _slots = Array.Empty<CustomerSlot>();
    public Image[] _slotGlows = Array.Empty<Image>();
    public ServeDesk _desk = null!;
    public Image[] _deskGlows = Array.Empty<Image>();
    public RecycleBinSlot _bin = null!;
    public Image _binGlow = null!;
    public FoodSlot _stove = null!;

    /// <summary>The glow under whatever is being carried; kept beside the drag container.</summary>
    public Image _carryGlow = null!;

    /// <summary>How far from a target a drop that missed every target still lands on it, in canvas pixels.</summary>
    public float _snapRadius = 80f;

    /// <summary>Opens the help card (F1 or "?").</summary>
    public Action? ShowHelp { get; init; }

    private ServeItem? _lastFilled;
    private Action? _backHandler;
    private float _pulse;
    private bool _lit;

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        World.Pointer.ResolveDrop = ResolveDrop;
        EventManager.onGameStartEvent += EventManager_OnGameStartEvent;
        EventManager.onChangeGameSceneEvent += EventManager_OnChangeGameSceneEvent;
    }

    protected override void OnDisable()
    {
        EventManager.onGameStartEvent -= EventManager_OnGameStartEvent;
        EventManager.onChangeGameSceneEvent -= EventManager_OnChangeGameSceneEvent;
        World.Pointer.CancelCarry();
        if (World.Pointer.ResolveDrop == ResolveDrop) World.Pointer.ResolveDrop = null;
        ReleaseBackKey();
        _lit = true;
        ShowGlows(false);
    }

    private void EventManager_OnGameStartEvent()
    {
        // The desk is cleared under whatever was carried: nothing is in the hand of a new stage.
        World.Pointer.CancelCarry();
        _lastFilled = null;
    }

    /// <summary>
    /// The run is over: what the hand held goes back, so nothing is carried under the result screen
    /// and the result's back key is not spent putting it down there.
    /// </summary>
    private void EventManager_OnChangeGameSceneEvent(GAME_SCENE scene)
    {
        if (scene == GAME_SCENE.RESULT) PutBack();
    }

    /// <summary>A vessel was just filled or topped: the one the number keys serve when nothing is carried.</summary>
    public void NoteFilled(ServeItem vessel) => _lastFilled = vessel;

    private bool Playing => GameController.CurScene == GAME_SCENE.INGAME && Time.TimeScale > 0
        && GameController.CurPopupDialog == POPUP_DIALOG.NONE;

    private PointerDispatcher Pointer => World.Pointer;

    protected override void Update()
    {
        bool holding = Pointer.ActiveDrag != null;
        if (holding && _backHandler == null) BackKeyStack.Push(_backHandler = OnBackKey);
        else if (!holding) ReleaseBackKey();
        if (Playing && BackKeyStack.Count <= (holding ? 1 : 0)) ReadKeys();
    }

    protected override void LateUpdate()
    {
        _pulse += Time.UnscaledDeltaTime;
        ShowGlows(Pointer.ActiveDrag != null);
    }

    private void ReleaseBackKey()
    {
        if (_backHandler == null) return;
        BackKeyStack.Remove(_backHandler);
        _backHandler = null;
    }

    /// <summary>
    /// The back key while the hand holds something puts it back. The hand may have emptied since its
    /// last frame (a drag let go in the same frame): then the key is the scene's, as if never asked here.
    /// </summary>
    private void OnBackKey()
    {
        bool holding = Pointer.ActiveDrag != null;
        ReleaseBackKey();
        if (holding) Pointer.Cancel();
        else GameController.Instance?.BackButtonPressed();
    }

    /// <summary>Puts back whatever is in the hand, as a drag that ends on nothing does.</summary>
    public void PutBack()
    {
        Pointer.Cancel();
        ReleaseBackKey();
    }

    // ----- keys ------------------------------------------------------------------------------

    private void ReadKeys()
    {
        var keys = World.Keys;
        if (keys.WentDown(Key.F1) || keys.WentDown(Key.Question))
        {
            PutBack();
            ShowHelp?.Invoke();
            return;
        }
        // A drag held with the mouse is the mouse's: keys leave it alone. The tutorial's steps are
        // made with the pointer it shows, so keys wait until it is over.
        if (Pointer.IsPressed || GameController._isTutorialMode) return;
        for (int i = 0; i < _slots.Length && i < 3; i++)
            if (keys.WentDown(Key.Digit1 + i)) ServeTo(_slots[i]);
        if (keys.WentDown(Key.Space)) UsePot();
        if (keys.WentDown(Key.B)) BinCarriedVessel();
    }

    /// <summary>Serves what is carried, else the vessel filled last, to a counter slot.</summary>
    public void ServeTo(CustomerSlot slot)
    {
        var drop = slot.Node.Find("DropArea") ?? slot.Node;
        if (Pointer.Carried == null)
        {
            var vessel = VesselToServe();
            if (vessel == null || !Pointer.PickUp(vessel.Node, vessel.Node.Position)) return;
        }
        Pointer.DropCarriedOn(drop);
    }

    /// <summary>An empty pot starts cooking; a full one gives a portion into the hand.</summary>
    public void UsePot()
    {
        if (_stove._cookPhase == COOK_TYPE.IDLE && _stove._soupCount <= 0) _stove.OnCookButtonPressed();
        else if (Pointer.Carried == null) Pointer.PickUp(_stove.Node, _stove.Node.Position);
    }

    public void BinCarriedVessel()
    {
        if (ServeItem.itemBeingDragged != null && Pointer.Carried != null) Pointer.DropCarriedOn(_bin.Node);
    }

    private ServeItem? VesselToServe()
    {
        if (_lastFilled != null && _lastFilled.Node.ActiveInHierarchy && _lastFilled._isBaseFoodActive) return _lastFilled;
        foreach (var vessel in DeskVessels())
            if (vessel._isBaseFoodActive) return vessel;
        return null;
    }

    private IEnumerable<ServeItem> DeskVessels()
    {
        for (int i = 0; i < _desk._serveDesks.Length; i++)
            if (VesselAt(i) is { } vessel) yield return vessel;
    }

    private ServeItem? VesselAt(int deskPosition)
    {
        var children = _desk._serveDesks[deskPosition].Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveInHierarchy && children[i].GetComponent<ServeItem>() is { } vessel) return vessel;
        return null;
    }

    // ----- where a drop lands ----------------------------------------------------------------

    /// <summary>On what lies under the pointer; failing that, on the nearest target that would take it.</summary>
    private Node? ResolveDrop(PointerEventData drag, Node? hit)
    {
        var direct = PointerDispatcher.FindHandler<IDropHandler>(hit);
        if (direct != null) return direct;
        Node? best = null;
        float bestDistance = _snapRadius;
        foreach (var (target, box) in WillingTargets())
        {
            float d = Distance(drag.Position, box);
            if (d > bestDistance) continue;
            bestDistance = d;
            best = target;
        }
        return best;
    }

    private static float Distance(Vector2 p, RectF box)
    {
        float dx = MathF.Max(0, MathF.Max(box.X - p.X, p.X - box.Right));
        float dy = MathF.Max(0, MathF.Max(box.Y - p.Y, p.Y - box.Bottom));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>Every target that would take what is carried now, with its hit box.</summary>
    private IEnumerable<(Node Target, RectF Box)> WillingTargets()
    {
        foreach (var vessel in DeskVessels())
            if (vessel.WouldTake) yield return (vessel.Node, vessel._piringImage.CanvasBounds);
        foreach (var slot in _slots)
            if (slot.WouldTake && slot.Node.Find("DropArea")?.GetComponent<Graphic>() is { } area) yield return (slot.Node, area.CanvasBounds);
        if (_bin.WouldTake && _bin.Node.GetComponent<Graphic>() is { } bin) yield return (_bin.Node, bin.CanvasBounds);
    }

    // ----- lights ----------------------------------------------------------------------------

    private void ShowGlows(bool holding)
    {
        // Nothing in the hand: the lights went out once, and nothing is asked every frame.
        if (!holding && !_lit) return;
        _lit = holding;
        float alpha = 0.65f + 0.35f * MathF.Sin(_pulse * MathF.Tau * 1.2f);
        var glow = new Color(1, 1, 1, alpha);
        for (int i = 0; i < _slotGlows.Length && i < _slots.Length; i++)
            Light(_slotGlows[i], holding && _slots[i].WouldTake, glow);
        for (int i = 0; i < _deskGlows.Length && i < _desk._serveDesks.Length; i++)
            Light(_deskGlows[i], holding && VesselAt(i) is { WouldTake: true }, glow);
        if (_binGlow != null) Light(_binGlow, holding && _bin.WouldTake, glow);

        var carried = Pointer.Carried?.PointerDrag != null ? CarriedThing() : null;
        _carryGlow.Node.SetActive(carried != null);
        if (carried != null) _carryGlow.Node.Position = carried.Position;
    }

    private static void Light(Image glow, bool on, Color color)
    {
        glow.Node.SetActive(on);
        if (on) glow.Color = color;
    }

    /// <summary>The node that follows the pointer while something is carried.</summary>
    private static Node? CarriedThing() =>
        ServeItem.itemBeingDragged
        ?? ToppingSlot._toppingBeingDragged?.Node
        ?? DrinkSlot._drinkBeingDragged?.Node
        ?? FoodSlot._foodBeingDragged?.Node;

    internal static void ResetStatics() => Instance = null;
}
