using System.Numerics;
using Vulem.Engine.Core;

namespace Vulem.Engine.Input;

/// <summary>The state of one press of the pointer, from down to up, handed to every handler.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position on the canvas now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event of this press.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The node whose graphic was hit when the pointer went down.</summary>
    public Node? PressHit { get; internal set; }

    /// <summary>The node under the pointer at the current event (the drop target at release).</summary>
    public Node? CurrentHit { get; internal set; }

    /// <summary>The node that received the drag (its begin, moves and end), if any.</summary>
    public Node? PointerDrag { get; internal set; }

    public bool Dragging { get; internal set; }

    /// <summary>Set by a handler to say it has dealt with the event (informational).</summary>
    public bool Used { get; set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEventData e); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData e); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData e); }
public interface IBeginDragHandler { void OnBeginDrag(PointerEventData e); }
public interface IDragHandler { void OnDrag(PointerEventData e); }
public interface IEndDragHandler { void OnEndDrag(PointerEventData e); }
public interface IDropHandler { void OnDrop(PointerEventData e); }
