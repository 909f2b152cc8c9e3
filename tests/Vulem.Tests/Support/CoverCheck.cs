using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;

namespace Vulem.Tests.Support;

/// <summary>What a card that takes no clicks (a toast, the cloud save's card) lies over.</summary>
public static class CoverCheck
{
    /// <summary>
    /// Points over the whole card centred on <paramref name="card"/>, 12 pixels apart: at least
    /// <paramref name="size"/>, and the card's own box when it has grown to a longer text.
    /// </summary>
    public static IEnumerable<Vector2> PointsOver(Node card, Vector2 size)
    {
        var centre = card.Position;
        var half = Vector2.Max(size, Boxes.SizeOf(card)) / 2;
        for (float y = -half.Y; y <= half.Y; y += 12)
            for (float x = -half.X; x <= half.X; x += 12)
                yield return centre + new Vector2(x, y);
    }

    /// <summary>Whether <paramref name="node"/> belongs to a button shown now.</summary>
    public static bool InButton(Node? node)
    {
        for (Node? n = node; n != null; n = n.Parent)
            if (n.GetComponent<Button>() is { } b && b.Node.ActiveInHierarchy) return true;
        return false;
    }
}
