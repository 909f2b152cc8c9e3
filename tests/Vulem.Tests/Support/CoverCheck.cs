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

    /// <summary>
    /// What of a screen's titles and counters (a menu screen's awning title, the lives counter, the
    /// wallet's pills) the card centred on <paramref name="card"/> lies over, shown now.
    /// </summary>
    public static IEnumerable<string> TitlesAndCountersUnder(Node card, Vector2 size, Node screens)
    {
        var half = Vector2.Max(size, Boxes.SizeOf(card)) / 2;
        var min = card.Position - half;
        var max = card.Position + half;
        foreach (var node in Marked(screens))
        {
            var h = Boxes.SizeOf(node) / 2;
            if (node.Position.X - h.X < max.X && node.Position.X + h.X > min.X && node.Position.Y - h.Y < max.Y && node.Position.Y + h.Y > min.Y)
                yield return node.Parent?.Name + "/" + node.Name;
        }
    }

    private static IEnumerable<Node> Marked(Node node)
    {
        if (!node.ActiveInHierarchy) yield break;
        bool awningTitle = node.Name == "Title" && node.Parent?.Find("BackButton") != null;
        if (awningTitle || node.Name is "LivesBar" or "CoinPill" or "DiamondPill") yield return node;
        foreach (var child in node.Children)
            foreach (var n in Marked(child)) yield return n;
    }

    /// <summary>Whether <paramref name="node"/> belongs to a button shown now.</summary>
    public static bool InButton(Node? node)
    {
        for (Node? n = node; n != null; n = n.Parent)
            if (n.GetComponent<Button>() is { } b && b.Node.ActiveInHierarchy) return true;
        return false;
    }
}
