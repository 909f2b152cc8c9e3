using System.Numerics;
using Vulem.Engine.Core;

namespace Vulem.Engine.UI.Layout;

/// <summary>
/// The box of any node: its <see cref="LayoutBox"/>, else its first graphic's box, else nothing.
/// Every box is centred on the node's position unless its graphic has another pivot.
/// </summary>
public static class Boxes
{
    public static Vector2 SizeOf(Node node)
    {
        var box = node.GetComponent<LayoutBox>();
        if (box != null) return box.Size;
        var g = node.GetComponent<Graphic>();
        return g?.Size ?? Vector2.Zero;
    }

    /// <summary>The box in the node's own coordinates (scale not applied).</summary>
    public static Engine.Graphics.RectF LocalRectOf(Node node)
    {
        var box = node.GetComponent<LayoutBox>();
        if (box != null) return new(-box.Size.X / 2, -box.Size.Y / 2, box.Size.X, box.Size.Y);
        var g = node.GetComponent<Graphic>();
        return g?.LocalRect ?? default;
    }

    /// <summary>Sets the box of the node: its layout box and every graphic on the node.</summary>
    public static void SetSize(Node node, Vector2 size)
    {
        bool any = false;
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case LayoutBox b: b.Size = size; any = true; break;
                case Graphic g: g.Size = size; any = true; break;
            }
        }
        if (!any) node.AddComponent(new LayoutBox { Size = size });
    }
}
