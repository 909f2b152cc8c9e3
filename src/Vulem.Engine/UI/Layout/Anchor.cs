using System.Numerics;
using Vulem.Engine.Core;

namespace Vulem.Engine.UI.Layout;

/// <summary>How an anchored node is placed against its parent's box.</summary>
public enum AnchorMode
{
    /// <summary>The node's centre sits at the offset from the anchor point ("60 in from the right, 38 down").</summary>
    Centre,
    /// <summary>The node's own matching corner or edge sits at the offset: a margin inside the parent.</summary>
    Edge,
    /// <summary>The node's box fills the parent's box less the margins.</summary>
    Stretch,
}

/// <summary>
/// Places a node in its parent's box. The offset points inward: from a right edge it moves left,
/// from a bottom edge up; on a centre line it keeps its sign. The placement is made when the
/// component is added and again by <see cref="Anchors.Refresh"/> (after a parent's box changed);
/// it is not re-applied every frame, so a tween may move an anchored node freely.
/// </summary>
public sealed class Anchor : Component
{
    public AnchorPoint Point { get; set; } = AnchorPoint.Center;
    public AnchorMode Mode { get; set; } = AnchorMode.Centre;
    public Vector2 Offset { get; set; }

    /// <summary>For <see cref="AnchorMode.Stretch"/>: left, top, right, bottom margins.</summary>
    public Vector4 Margins { get; set; }

    protected override void Awake() => Apply();

    public void Apply()
    {
        var parent = Node.Parent;
        if (parent == null) return;
        var pr = Boxes.LocalRectOf(parent);
        if (Mode == AnchorMode.Stretch)
        {
            var size = new Vector2(
                Math.Max(0, pr.Width - Margins.X - Margins.Z),
                Math.Max(0, pr.Height - Margins.Y - Margins.W));
            Boxes.SetSize(Node, size);
            Node.LocalPosition = new Vector2(pr.X + Margins.X + size.X / 2, pr.Y + Margins.Y + size.Y / 2);
            return;
        }
        var f = Point.Fraction();
        var at = new Vector2(pr.X + f.X * pr.Width, pr.Y + f.Y * pr.Height) + Offset * Point.Inward();
        if (Mode == AnchorMode.Edge)
        {
            // Move the node so that its own box's matching point, not its centre, lands there.
            var own = Boxes.LocalRectOf(Node);
            var scale = Node.LocalScale;
            var point = new Vector2(own.X + f.X * own.Width, own.Y + f.Y * own.Height) * scale;
            at -= point;
        }
        Node.LocalPosition = at;
    }
}

/// <summary>Placing nodes by anchor, in one call each.</summary>
public static class Anchors
{
    /// <summary>Puts the node's centre at an inward offset from a point of the parent's box.</summary>
    public static T At<T>(this T c, AnchorPoint point, float x = 0, float y = 0) where T : Component
    {
        Replace(c.Node, new Anchor { Point = point, Mode = AnchorMode.Centre, Offset = new Vector2(x, y) });
        return c;
    }

    /// <summary>Puts the node's own corner or edge at a margin inside the same corner or edge of the parent.</summary>
    public static T Inside<T>(this T c, AnchorPoint point, float x = 0, float y = 0) where T : Component
    {
        Replace(c.Node, new Anchor { Point = point, Mode = AnchorMode.Edge, Offset = new Vector2(x, y) });
        return c;
    }

    /// <summary>Makes the node fill its parent's box less the margins.</summary>
    public static T Stretch<T>(this T c, float left = 0, float top = 0, float right = 0, float bottom = 0) where T : Component
    {
        Replace(c.Node, new Anchor { Mode = AnchorMode.Stretch, Margins = new Vector4(left, top, right, bottom) });
        return c;
    }

    /// <summary>Places every anchored node of the subtree again, parents before children.</summary>
    public static void Refresh(Node root)
    {
        root.GetComponent<Anchor>()?.Apply();
        var children = root.Children;
        for (int i = 0; i < children.Count; i++) Refresh(children[i]);
    }

    private static void Replace(Node node, Anchor anchor)
    {
        var old = node.GetComponent<Anchor>();
        if (old == null)
        {
            node.AddComponent(anchor);
            return;
        }
        old.Point = anchor.Point;
        old.Mode = anchor.Mode;
        old.Offset = anchor.Offset;
        old.Margins = anchor.Margins;
        old.Apply();
    }
}
