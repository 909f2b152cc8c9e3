using System.Numerics;
using Vulem.Engine.Core;

namespace Vulem.Game.Screens.Widgets;

/// <summary>
/// Keeps a node at the height of another: after every other per-frame update its canvas y becomes
/// that of the followed node, its x stays. (A badge that rides with a button that bobs, say.)
/// </summary>
public sealed class UpdatePivot : Component
{
    public Node? _pivot;

    protected override void LateUpdate()
    {
        if (_pivot == null || _pivot.IsDestroyed) return;
        Node.Position = new Vector2(Node.Position.X, _pivot.Position.Y);
    }
}
