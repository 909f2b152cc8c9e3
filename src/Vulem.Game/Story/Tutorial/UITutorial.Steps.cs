using System.Collections;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Timing;
using Vulem.Engine.Tweening;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen;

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

    /// <summary>How many steps the tutorial runs.</summary>
    public int StepCount => Steps.Length;

    protected override void Update()
    {
        // The driver: each step starts once the previous one has ended and its pause is over.
        if (!IsRunning || _tutorialWait || View.Offer.IsShown) return;
        var steps = Steps;
        if (_tutorialId < steps.Length) steps[_tutorialId]();
        else EndTutorial();
    }

    protected override void LateUpdate()
    {
        // The sources switch their own hits back on after a drag; while the tutorial runs, only
        // the current step's source may take them.
        if (IsRunning) ApplyHits();
    }

    public void SetTutoria_DragBubur() => SetUpStep(_hits | Source.Pot, _sendokBubur, PotPoint, Bowl(), ACTION_TYPE.BASE_FOOD_READY, ACTION_TYPE.BASE_FOOD_READY, "tutorial.drag_vulem");

    public void SetTutoria_DragKuah() => SetUpStep(Source.Santan, _kuahKalduImage, _kuahKaldu, Bowl(), ACTION_TYPE.BASE_FOOD_READY, ACTION_TYPE.TOPPING_READY, "tutorial.drag_santan");

    public void SetTutoria_DragKecap() => SetUpStep(Source.Banana, _BotolKecapImage, _kecap, Bowl(), ACTION_TYPE.BASE_FOOD_READY, ACTION_TYPE.TOPPING_READY, "tutorial.drag_banana");

    public void SetTutoria_DragAyam() => SetUpStep(Source.Pearls, _AyamSuwirImage, _ayam, Bowl(), ACTION_TYPE.TOPPING_READY, ACTION_TYPE.TOPPING_READY, "tutorial.drag_pearls");

    public void SetTutoria_DragToCustomer() => SetUpStep(Source.None, _foodImage, Bowl(), _customer, ACTION_TYPE.TOPPING_READY, ACTION_TYPE.FOOD_SERVED, "tutorial.serve");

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

    /// <summary>The bowl to fill, season and serve: the first bowl with the dessert in it, else the first bowl.</summary>
    private Node Bowl()
    {
        foreach (var place in Bowls)
            foreach (var child in place.Children)
                if (child.GetComponent<ServeItem>() is { _isBaseFoodActive: true } vessel) return vessel.Node;
        return Bowls.Length > 0 ? Bowls[0] : _mangkok;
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
