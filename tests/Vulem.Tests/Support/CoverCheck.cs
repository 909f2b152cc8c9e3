using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.UI;

namespace Vulem.Tests.Support;

/// <summary>What a card that takes no clicks (a toast, the cloud save's card) lies over.</summary>
public static class CoverCheck
{
    /// <summary>Points over the whole card of <paramref name="size"/> centred on <paramref name="card"/>, 12 pixels apart.</summary>
    public static IEnumerable<Vector2> PointsOver(Node card, Vector2 size)
    {
        var centre = card.Position;
        var half = size / 2;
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
