using Vulem.Engine.Core;

namespace Vulem.Engine.UI;

/// <summary>
/// Nodes likely to show next (a story's next page, shown or not yet): every frame that draws this
/// component's node tells the renderer of their pictures, active or not, so that a renderer that
/// paints pictures paints them ahead and the switch waits for no painting.
/// </summary>
public sealed class UpcomingPictures : Component
{
    public IReadOnlyList<Node> Nodes { get; set; } = Array.Empty<Node>();
}
