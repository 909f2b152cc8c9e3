using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;

namespace Vulem.Engine.Input;

/// <summary>
/// Turns the pointer's down, moves and up into events for the scene. The topmost raycast-target
/// graphic under the pointer is hit; each event goes to the first node from the hit upwards that
/// handles it. A drag begins only once the pointer has moved more than <see cref="DragThreshold"/>
/// pixels from where it went down; the node that began it keeps it until release. On release the drop
/// reaches the target under the pointer before the drag end reaches the dragged node, and a press
/// that became a drag is no click.
///
/// A click on an <see cref="ICarryable"/> picks it up instead: it is carried (dragged with the button
/// up) until the next click, which drops it where a release would have, or puts it back when that
/// click finds no target (the click then reaches what it was on, so a button still works).
/// </summary>
public sealed class PointerDispatcher
{
    public const float DragThreshold = 8f;

    private readonly World _world;
    private PointerEventData? _press;
    private Node? _clickTarget;
    private Node? _downTarget;
    private bool _wasHeld;
    private Vector2 _lastPosition;
    private PointerEventData? _carry;

    internal PointerDispatcher(World world) => _world = world;

    public bool IsPressed => _press != null;
    public PointerEventData? CurrentPress => _press;
    public Vector2 Position => _lastPosition;

    /// <summary>The thing being carried after a click, or null.</summary>
    public PointerEventData? Carried => _carry;

    /// <summary>A drag going on, held or carried (the being-dragged node is its <c>PointerDrag</c>).</summary>
    public PointerEventData? ActiveDrag => _carry ?? (_press is { Dragging: true } ? _press : null);

    /// <summary>Where drops land; by default on the drop handler under the pointer.</summary>
    public DropResolver? ResolveDrop { get; set; }

    internal void Process(in InputFrame frame)
    {
        // The secondary button puts back whatever is being dragged or carried.
        if (frame.SecondaryPressed && ActiveDrag != null) Cancel();
        // Edges first, in order: a press and its release inside one frame make a whole click.
        if (frame.PointerEdges is { } edges)
            for (int i = 0; i < edges.Count; i++) Apply(edges[i].Down, edges[i].Position);
        Apply(frame.PointerHeld, frame.PointerPosition);
    }

    private void Apply(bool held, Vector2 pos)
    {
        if (held && !_wasHeld) Down(pos);
        else if (held && _press != null && pos != _lastPosition) Move(pos);
        else if (!held && _wasHeld) { if (pos != _lastPosition) Move(pos); Up(pos); }
        else if (!held && _carry != null && pos != _lastPosition) CarryTo(pos);
        _wasHeld = held;
        _lastPosition = pos;
    }

    private void Down(Vector2 pos)
    {
        var hit = Raycast(pos);
        var e = new PointerEventData { Position = pos, PressPosition = pos, PressHit = hit, CurrentHit = hit };
        _press = e;
        _lastPosition = pos;
        _downTarget = Execute<IPointerDownHandler>(hit, e, static (h, ev) => h.OnPointerDown(ev));
        _clickTarget = FindHandler<IPointerClickHandler>(hit);
        e.PointerDrag = FindHandler<IDragHandler>(hit);
        if (_carry != null) CarryTo(pos);
    }

    private void Move(Vector2 pos)
    {
        var e = _press;
        if (e == null) return;
        if (_carry != null) CarryTo(pos);
        e.Delta = pos - e.Position;
        e.Position = pos;
        // While something is carried, a press only puts it down: it starts no drag of its own.
        if (e.PointerDrag == null || _carry != null) return;
        if (!e.Dragging)
        {
            if (Vector2.Distance(pos, e.PressPosition) <= DragThreshold) return;
            e.Dragging = true;
            _clickTarget = null;
            ExecuteOn<IBeginDragHandler>(e.PointerDrag, e, static (h, ev) => h.OnBeginDrag(ev));
        }
        ExecuteOn<IDragHandler>(e.PointerDrag, e, static (h, ev) => h.OnDrag(ev));
    }

    private void Up(Vector2 pos)
    {
        var e = _press;
        if (e == null) return;
        _press = null;
        e.Position = pos;
        var hit = Raycast(pos);
        e.CurrentHit = hit;
        if (_downTarget != null) ExecuteOn<IPointerUpHandler>(_downTarget, e, static (h, ev) => h.OnPointerUp(ev));
        var clickTarget = _clickTarget;
        _downTarget = null;
        _clickTarget = null;
        if (_carry != null)
        {
            // The click that puts the carried thing down; with no target it goes back, and the
            // click still reaches what it was on.
            var carried = _carry;
            carried.CurrentHit = hit;
            bool dropped = EndDrag(carried, hit);
            _carry = null;
            if (dropped) return;
        }
        bool clicked = !e.Dragging && clickTarget != null && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), clickTarget);
        if (clicked) ExecuteOn<IPointerClickHandler>(clickTarget!, e, static (h, ev) => h.OnPointerClick(ev));
        if (e.Dragging) EndDrag(e, hit);
        else if (e.PointerDrag != null && HasCarryable(e.PointerDrag)) BeginCarry(e);
    }

    /// <summary>Drops the drag where <see cref="ResolveDrop"/> says, then ends it on its node; true when a target took the drop.</summary>
    private bool EndDrag(PointerEventData e, Node? hit)
    {
        var target = ResolveDrop != null ? ResolveDrop(e, hit) : FindHandler<IDropHandler>(hit);
        if (target != null) ExecuteOn<IDropHandler>(target, e, static (h, ev) => h.OnDrop(ev));
        if (e.PointerDrag != null) ExecuteOn<IEndDragHandler>(e.PointerDrag, e, static (h, ev) => h.OnEndDrag(ev));
        return target != null;
    }

    private void BeginCarry(PointerEventData e)
    {
        e.Dragging = true;
        _carry = e;
        ExecuteOn<IBeginDragHandler>(e.PointerDrag!, e, static (h, ev) => h.OnBeginDrag(ev));
        if (IsCarrying(e.PointerDrag!)) ExecuteOn<IDragHandler>(e.PointerDrag!, e, static (h, ev) => h.OnDrag(ev));
        else
        {
            // The source had nothing to give (a locked jar, an empty pot): nothing is carried.
            _carry = null;
            ExecuteOn<IEndDragHandler>(e.PointerDrag!, e, static (h, ev) => h.OnEndDrag(ev));
        }
    }

    private void CarryTo(Vector2 pos)
    {
        var e = _carry!;
        if (pos == e.Position) return;
        e.Delta = pos - e.Position;
        e.Position = pos;
        if (e.PointerDrag != null) ExecuteOn<IDragHandler>(e.PointerDrag, e, static (h, ev) => h.OnDrag(ev));
    }

    /// <summary>Picks up <paramref name="source"/> as a click would (for keys that act on things); false when it gave nothing.</summary>
    public bool PickUp(Node source, Vector2 at)
    {
        CancelCarry();
        if (!HasCarryable(source)) return false;
        var e = new PointerEventData { Position = at, PressPosition = at, PressHit = source, CurrentHit = source, PointerDrag = source };
        BeginCarry(e);
        return _carry != null;
    }

    /// <summary>Puts the carried thing down on <paramref name="target"/> as a click there would; false when nothing is carried.</summary>
    public bool DropCarriedOn(Node target)
    {
        var e = _carry;
        if (e == null) return false;
        _carry = null;
        e.CurrentHit = target;
        var handler = FindHandler<IDropHandler>(target);
        if (handler != null) ExecuteOn<IDropHandler>(handler, e, static (h, ev) => h.OnDrop(ev));
        if (e.PointerDrag != null) ExecuteOn<IEndDragHandler>(e.PointerDrag, e, static (h, ev) => h.OnEndDrag(ev));
        return true;
    }

    /// <summary>Puts the carried thing back where it came from (its drag ends with no drop).</summary>
    public void CancelCarry()
    {
        var e = _carry;
        if (e == null) return;
        _carry = null;
        if (e.PointerDrag != null) ExecuteOn<IEndDragHandler>(e.PointerDrag, e, static (h, ev) => h.OnEndDrag(ev));
    }

    private static bool HasCarryable(Node n)
    {
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ICarryable && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    private static bool IsCarrying(Node n)
    {
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ICarryable { IsCarrying: true } && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Ends a press without a click or drop, as if the pointer was lost (the drag still ends).</summary>
    public void Cancel()
    {
        var e = _press;
        _press = null;
        _wasHeld = false;
        if (e is { Dragging: true, PointerDrag: not null } && !ReferenceEquals(e, _carry))
            ExecuteOn<IEndDragHandler>(e.PointerDrag, e, static (h, ev) => h.OnEndDrag(ev));
        CancelCarry();
    }

    // ----- hit testing -----------------------------------------------------------------------

    /// <summary>The node of the topmost raycast-target graphic under the canvas point.</summary>
    public Node? Raycast(Vector2 point) => RaycastNode(_world.Root, point);

    private static Node? RaycastNode(Node node, Vector2 point)
    {
        if (!node.ActiveInHierarchy) return null;
        var group = node.GetComponent<CanvasGroup>();
        if (group != null && group.Enabled && !group.BlocksRaycasts) return null;
        var mask = node.GetComponent<RectMask>();
        if (mask != null && mask.Enabled && !mask.CanvasRect.Contains(point)) return null;
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = RaycastNode(children[i], point);
            if (hit != null) return hit;
        }
        var comps = node.Components;
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic { RaycastTarget: true } g && g.IsActiveAndEnabled && g.ContainsCanvasPoint(point))
                return node;
        return null;
    }

    // ----- event routing ---------------------------------------------------------------------

    public static Node? FindHandler<T>(Node? from) where T : class
    {
        for (var n = from; n != null; n = n.Parent)
            if (HasHandler<T>(n)) return n;
        return null;
    }

    private static bool HasHandler<T>(Node n) where T : class
    {
        var comps = n.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i].IsActiveAndEnabled) return true;
        return false;
    }

    private static Node? Execute<T>(Node? from, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        var target = FindHandler<T>(from);
        if (target != null) ExecuteOn(target, e, call);
        return target;
    }

    private static void ExecuteOn<T>(Node target, PointerEventData e, Action<T, PointerEventData> call) where T : class
    {
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T h && comps[i].IsActiveAndEnabled) call(h, e);
    }
}
