/*
 * Walks the node tree depth first, passing transform, alpha and dimming down by value, so a change
 * reaches a node's subtree but not its siblings. DrawNode settles a node's state from its
 * components, then hands over its graphics, then its children. A subtree too faint to show goes to
 * ExpectNode instead, which only announces its images.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.UI;

namespace Vulem.Engine.Graphics;

/// <summary>Walks the active tree once per drawn frame and hands every graphic to the renderer.</summary>
internal static class RenderWalker
{
    private static readonly Color DisabledTint = new(0.62f, 0.62f, 0.62f, 1f);

    public static void Draw(Node root, IRenderer renderer)
    {
        var children = root.Children;
        // The root's own components and active flag are not consulted; only its children are
        // walked.
        for (int i = 0; i < children.Count; i++) DrawNode(children[i], Matrix3x2.Identity, 1f, false, renderer);
    }

    private static void DrawNode(Node node, Matrix3x2 parent, float alpha, bool dimmed, IRenderer renderer)
    {
        if (!node.ActiveSelf) return;
        var m = node.LocalMatrix * parent;
        bool clipped = false;
        var comps = node.Components;
        // This pass finishes before any graphic draws, so a group or mask affects its own node's
        // graphics wherever it sits among the components.
        for (int i = 0; i < comps.Count; i++)
        {
            switch (comps[i])
            {
                case CanvasGroup g when g.Enabled:
                    // Nested groups multiply: 0.5 inside 0.5 draws at 0.25.
                    alpha *= g.Alpha;
                    if (!g.Interactable) dimmed = true;
                    break;
                case Button b when b.Enabled && !b.Interactable:
                    dimmed = true;
                    break;
                case UpcomingPictures upcoming when upcoming.Enabled:
                    for (int u = 0; u < upcoming.Nodes.Count; u++) ExpectNode(upcoming.Nodes[u], renderer);
                    break;
                case RectMask mask when mask.Enabled:
                    renderer.PushClip(mask.CanvasRect);
                    clipped = true;
                    break;
            }
        }
        if (alpha <= 0.001f)
        {
            // Nothing of it shows; what it would show may come on soon (a screen fading in).
            ExpectNode(node, renderer);
            // Leaving early must still undo this node's push, or the clip would stay on for the
            // nodes drawn next.
            if (clipped) renderer.PopClip();
            return;
        }
        var tint = dimmed ? DisabledTint with { A = alpha } : new Color(1, 1, 1, alpha);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Graphic g && g.Enabled) g.Draw(renderer, m, tint);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++) DrawNode(children[i], m, alpha, dimmed, renderer);
        if (clipped) renderer.PopClip();
    }

    /// <summary>Tells the renderer the pictures of a subtree that draws nothing this frame (the node itself may be inactive).</summary>
    private static void ExpectNode(Node node, IRenderer renderer)
    {
        // The node's own active flag goes unchecked so that upcoming, still inactive nodes count;
        // inactive descendants are skipped.
        var comps = node.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Image image && image.Enabled) image.Expect(renderer);
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) ExpectNode(children[i], renderer);
    }
}
