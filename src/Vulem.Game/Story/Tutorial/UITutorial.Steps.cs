using System.Collections;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Timing;
using Vulem.Engine.Tweening;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Desk;
using Vulem.Game.Kitchen.Items;

namespace Vulem.Game.Story.Tutorial;

/// <summary>The steps, the hand's gestures, and which sources take pointer hits.</summary>
public sealed partial class UITutorial
{
    /// <summary>
    /// The steps that are run, in order. The banana and the sago pearls steps exist as the kitchen
    /// has them, but are not run: they would put into the bowl what the tutorial order does not ask
    /// for, and the serve would be wrong.
    /// </summary>
    private Action[] Steps => _steps ??= [SetTutoria_DragBubur, SetTutoria_DragKuah, SetTutoria_DragToCustomer, SetTutoria_CollectCoin];

    private Action[]? _steps;

    // Where the steps above stand in their list.
    private const int FillStep = 0, SantanStep = 1, ServeStep = 2;

    /// <summary>The liquid topping, the coconut milk, is topping 0 of the first episode (the tutorial's source <see cref="_kuahKaldu"/>).</summary>
    private const int Santan = 0;

    /// <summary>How many steps the tutorial runs.</summary>
    public int StepCount => Steps.Length;

    protected override void Update()
    {
        // The driver: each step starts once the previous one has ended and its pause is over.
        if (!IsRunning || _tutorialWait || View.Offer.IsShown) return;
        var steps = Steps;
        // Up to the serve, the step follows what the bowls hold rather than the count: coconut milk
        // poured into the empty bowl asks for it again in the filled one, where the count alone would
        // lead a bowl to the customer that the customer refuses, with every source switched off.
        if (_tutorialId <= ServeStep) _tutorialId = StepForTheBowls();
        if (_tutorialId < steps.Length) steps[_tutorialId]();
        else EndTutorial();
    }

    /// <summary>The step the bowls call for: serve a bowl that is the order, else pour into one that lacks only the milk, else fill one.</summary>
    private int StepForTheBowls() =>
        FindBowl(IsTheOrder) != null ? ServeStep
        : FindBowl(LacksOnlySantan) != null ? SantanStep
        : FillStep;

    protected override void LateUpdate()
    {
        // The sources switch their own hits back on after a drag; while the tutorial runs, only
        // the current step's source may take them.
        if (IsRunning) ApplyHits();
    }

    public void SetTutoria_DragBubur() => SetUpStep(_hits | Source.Pot, _sendokBubur, PotPoint, BowlToFill(), ACTION_TYPE.BASE_FOOD_READY, ACTION_TYPE.BASE_FOOD_READY, "tutorial.drag_vulem");

    public void SetTutoria_DragKuah() => SetUpStep(Source.Santan, _kuahKalduImage, _kuahKaldu, Bowl(LacksOnlySantan), ACTION_TYPE.BASE_FOOD_READY, ACTION_TYPE.TOPPING_READY, "tutorial.drag_santan");

    public void SetTutoria_DragKecap() => SetUpStep(Source.Banana, _BotolKecapImage, _kecap, Bowl(HasDessert), ACTION_TYPE.BASE_FOOD_READY, ACTION_TYPE.TOPPING_READY, "tutorial.drag_banana");

    public void SetTutoria_DragAyam() => SetUpStep(Source.Pearls, _AyamSuwirImage, _ayam, Bowl(HasDessert), ACTION_TYPE.TOPPING_READY, ACTION_TYPE.TOPPING_READY, "tutorial.drag_pearls");

    public void SetTutoria_DragToCustomer() => SetUpStep(Source.None, _foodImage, Bowl(IsTheOrder), _customer, ACTION_TYPE.TOPPING_READY, ACTION_TYPE.FOOD_SERVED, "tutorial.serve");

    public void SetTutoria_CollectCoin()
    {
        SetUpStep(Source.None, null, _coinTap, null, ACTION_TYPE.BASE_FOOD_READY, ACTION_TYPE.COIN_COLLECT, "tutorial.collect");
    }

    private void SetUpStep(Source hits, Sprite? carried, Node from, Node? to, ACTION_TYPE start, ACTION_TYPE stop, string hint)
    {
        StopHand();
        // The bin stays off until the tutorial ends, whatever the step.
        _hits = hits & ~Source.Bin;
        ApplyHits();
        _tutorialBlocker.Node.SetActive(false);
        _mt.SetActive(true);
        _startAction = start;
        _stopAction = stop;
        if (carried != null) _tutorialHand.SetImage(carried);
        else _tutorialHand.RemoveImage();
        _startDragPos = from;
        _endDragPos = to;
        _mt.Position = from.Position;
        if (to != null) StartDragGesture(from, to);
        else StartTapGesture(from);
        ShowHint(hint);
        _tutorialWait = true;
    }

    // ----- gestures --------------------------------------------------------------------------------

    /// <summary>The hand rests on the source for a second, travels to the target in two, rests a second there, and again.</summary>
    public void StartDragGesture(Node target, Node endTarget)
    {
        _gestures = TUTORIAL_GESTURE.DRAG_DROP;
        _anim.SetTrigger("SetDrag");
        _mt.Position = target.Position;
        _startDragPos = target;
        _endDragPos = endTarget;
        StopSequence(_handMove);
        _handMove = StartSequence(PerformDrag());
    }

    public void StartTapGesture(Node target)
    {
        _anim.SetTrigger("SetTap");
        _gestures = TUTORIAL_GESTURE.TAP;
        _mt.Position = target.Position;
    }

    private IEnumerator PerformDrag()
    {
        yield return Wait.Seconds(_longWait);
        bool arrived = false;
        _mt.MoveTo(_endDragPos!.Position, 2f).OnComplete(() => arrived = true);
        yield return Wait.Until(() => arrived);
        OnEndDrag();
    }

    public void OnEndDrag()
    {
        StopSequence(_handMove);
        _handMove = StartSequence(PerformStartDropGesture(_endDragPos!));
    }

    private IEnumerator PerformStartDropGesture(Node at)
    {
        _gestures = TUTORIAL_GESTURE.DRAG_DROP;
        _anim.SetTrigger("SetEndDrag");
        _mt.Position = at.Position;
        yield return Wait.Seconds(1);
        StartDragGesture(_startDragPos!, _endDragPos!);
    }

    private void StopHand()
    {
        StopSequence(_handMove);
        _handMove = null;
        _mt.KillTweens();
    }

    // ----- what the steps point at -----------------------------------------------------------------

    /// <summary>A point on the pot's surface (the stove's node is its middle).</summary>
    private Node PotPoint => _potPoint ??= MakePotPoint();

    private Node? _potPoint;

    private Node MakePotPoint()
    {
        var n = _foodContainer.CreateChild("TutorialPoint");
        n.LocalPosition = PotOffset;
        return n;
    }

    private static readonly Func<ServeItem, bool> HasDessert = static v => v._isBaseFoodActive;
    private static readonly Func<ServeItem, bool> LacksDessert = static v => !v._isBaseFoodActive;
    private static readonly Func<ServeItem, bool> LacksDessertHasSantan = static v => !v._isBaseFoodActive && HasOnlySantan(v);

    /// <summary>The tutorial order: the dessert with the coconut milk and nothing else.</summary>
    private static readonly Func<ServeItem, bool> IsTheOrder = static v => v._isBaseFoodActive && HasOnlySantan(v);

    /// <summary>The dessert in, nothing on it yet: the coconut milk is all the order still lacks.</summary>
    private static readonly Func<ServeItem, bool> LacksOnlySantan = static v => v._isBaseFoodActive && v._topping.Length > Santan && ToppingsIn(v) == 0;

    private static bool HasOnlySantan(ServeItem v) =>
        v._topping.Length > Santan && v._topping[Santan] != FOOD_TYPE.NONE && ToppingsIn(v, besides: Santan) == 0;

    private static int ToppingsIn(ServeItem v, int besides = -1)
    {
        int n = 0;
        for (int k = 0; k < v._topping.Length; k++)
            if (k != besides && v._topping[k] != FOOD_TYPE.NONE) n++;
        return n;
    }

    /// <summary>A bowl to fill: one holding the milk already (it is then the order at once), else any without the dessert.</summary>
    private Node BowlToFill() => FindBowl(LacksDessertHasSantan)?.Node ?? Bowl(LacksDessert);

    /// <summary>The first bowl the step is about; the first desk place when there is none.</summary>
    private Node Bowl(Func<ServeItem, bool> wanted) => FindBowl(wanted)?.Node ?? (Bowls.Length > 0 ? Bowls[0] : _mangkok);

    /// <summary>
    /// The first bowl, in desk order, that <paramref name="wanted"/> accepts. A bowl that was dragged and
    /// came back (refused by the customer, dropped nowhere) stays in the drag container, so it is looked
    /// for there too.
    /// </summary>
    private ServeItem? FindBowl(Func<ServeItem, bool> wanted)
    {
        foreach (var place in Bowls)
            if (FindBowlIn(place, wanted) is { } onDesk) return onDesk;
        return DragContainer == null ? null : FindBowlIn(DragContainer, wanted);
    }

    private static ServeItem? FindBowlIn(Node parent, Func<ServeItem, bool> wanted)
    {
        var children = parent.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].GetComponent<ServeItem>() is { _baseType: FOOD_TYPE.MANGKOK } bowl && bowl.Node.ActiveInHierarchy && wanted(bowl))
                return bowl;
        return null;
    }

    // ----- pointer hits ------------------------------------------------------------------------------

    private void ApplyHits()
    {
        Hit(_foodContainer, Source.Pot);
        Hit(_kuahKaldu, Source.Santan);
        Hit(_kecap, Source.Banana);
        Hit(_ayam, Source.Pearls);
        Hit(_trashBin, Source.Bin);
    }

    private void Hit(Node source, Source which)
    {
        var image = source.GetComponent<Image>();
        if (image == null) return;
        bool allowed = (_hits & which) != 0;
        // Switched off while not allowed; switched back on once, when allowed again (not every frame,
        // so a source that turned its hits off for a drag of its own keeps them off).
        if (!allowed) image.RaycastTarget = false;
        else if (_lastHits.TryGetValue(which, out bool was) && !was) image.RaycastTarget = true;
        _lastHits[which] = allowed;
    }

    private readonly Dictionary<Source, bool> _lastHits = new();
}
