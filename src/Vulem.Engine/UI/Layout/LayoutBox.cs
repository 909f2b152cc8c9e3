using System.Numerics;
using Vulem.Engine.Core;

namespace Vulem.Engine.UI.Layout;

/// <summary>
/// The box of a node that draws nothing itself (a screen, a card's content area, a row): a size
/// centred on the node's position. Anchored children and layout groups place themselves in it.
/// </summary>
public sealed class LayoutBox : Component
{
    public Vector2 Size { get; set; }
}
