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

    internal PointerDispatcher(World world) => _world = world;

    public bool IsPressed => _press != null;
    public PointerEventData? CurrentPress => _press;
    public Vector2 Position => _lastPosition;

    internal void Process(in InputFrame frame)
    {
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
    }

    private void Move(Vector2 pos)
    {
        var e = _press;
        if (e == null) return;
        e.Delta = pos - e.Position;
        e.Position = pos;
        if (e.PointerDrag == null) return;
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
        if (!e.Dragging && _clickTarget != null && ReferenceEquals(FindHandler<IPointerClickHandler>(hit), _clickTarget))
            ExecuteOn<IPointerClickHandler>(_clickTarget, e, static (h, ev) => h.OnPointerClick(ev));
        if (e.Dragging)
        {
            Execute<IDropHandler>(hit, e, static (h, ev) => h.OnDrop(ev));
            if (e.PointerDrag != null) ExecuteOn<IEndDragHandler>(e.PointerDrag, e, static (h, ev) => h.OnEndDrag(ev));
        }
        _downTarget = null;
        _clickTarget = null;
    }

    /// <summary>Ends a press without a click or drop, as if the pointer was lost (the drag still ends).</summary>
    public void Cancel()
    {
        var e = _press;
        _press = null;
        _wasHeld = false;
        if (e is { Dragging: true, PointerDrag: not null })
            ExecuteOn<IEndDragHandler>(e.PointerDrag, e, static (h, ev) => h.OnEndDrag(ev));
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
