using Vulem.Engine.Core;

namespace Vulem.Engine.Input;

/// <summary>
/// A draggable thing that a click also picks up: the click begins a drag that follows the pointer
/// without the button held, and the next click puts it down (a drop on what lies under the pointer,
/// then the drag's end), exactly as a drag released there would. It says whether the begin really
/// picked something up (a source may have nothing to give), else the carry ends at once.
/// </summary>
public interface ICarryable
{
    bool IsCarrying { get; }
}

/// <summary>
/// Chooses where a drop lands: the node under the pointer, or (to be forgiving) a nearby target.
/// Null when nothing should receive the drop.
/// </summary>
public delegate Node? DropResolver(PointerEventData drag, Node? hit);
