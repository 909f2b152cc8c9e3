using System.Numerics;
using Vulem.Engine.Core;

namespace Vulem.Engine.UI.Layout;

/// <summary>Where content sits along an axis of a box.</summary>
public enum Align { Start, Center, End }

/// <summary>
/// A node that places its shown children itself: a <see cref="Row"/>, a <see cref="Column"/> or a
/// <see cref="Grid"/>. Children are placed by their boxes (see <see cref="Boxes"/>), skipping hidden
/// ones, when the group is added, when <see cref="Relayout"/> is called, and again every frame
/// before drawing, so a child that is shown, hidden or changes size is re-placed in the same frame.
/// A group that fits its content sets its own box to the content's size; otherwise the content is
/// aligned inside the group's box.
/// </summary>
public abstract class LayoutGroup : Component
{
    public float Spacing { get; set; }
    public Vector4 Padding { get; set; }

    /// <summary>Where the content block sits along the main axis of the group's box.</summary>
    public Align MainAlign { get; set; } = Align.Center;

    /// <summary>Where each child sits across the main axis.</summary>
    public Align CrossAlign { get; set; } = Align.Center;

    /// <summary>When true the group's box is set to its content's size (plus padding).</summary>
    public bool FitContent { get; set; } = true;

    protected override void Awake()
    {
        if (Node.GetComponent<LayoutBox>() == null && Node.GetComponent<Graphic>() == null)
            Node.AddComponent(new LayoutBox());
    }

    protected override void LateUpdate() => Relayout();

    /// <summary>Places the shown children now (nested groups first, so their sizes are current).</summary>
    public void Relayout()
    {
        var children = Node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.ActiveSelf) child.GetComponent<LayoutGroup>()?.Relayout();
        }
        Place();
    }

    protected abstract void Place();

    protected static float AlignIn(Align align, float space, float size) => align switch
    {
        Align.Start => 0,
        Align.End => space - size,
        _ => (space - size) / 2,
    };

    /// <summary>Moves a child so that its box's top left lands at <paramref name="topLeft"/> of the group's box.</summary>
    protected static void PlaceChild(Node child, Vector2 topLeft)
    {
        var r = Boxes.LocalRectOf(child);
        var s = child.LocalScale;
        child.LocalPosition = topLeft - new Vector2(r.X * s.X, r.Y * s.Y);
    }

    protected static Vector2 ScaledSize(Node child)
    {
        var r = Boxes.LocalRectOf(child);
        var s = child.LocalScale;
        return new Vector2(r.Width * MathF.Abs(s.X), r.Height * MathF.Abs(s.Y));
    }

    protected Engine.Graphics.RectF OwnRect => Boxes.LocalRectOf(Node);

    protected void SetOwnSize(Vector2 size)
    {
        var box = Node.GetComponent<LayoutBox>();
        if (box != null) box.Size = size;
        else Boxes.SetSize(Node, size);
    }
}
