/*
 * Sums the shown children's scaled sizes along one axis and takes the largest across it,
 * optionally fits the group's box to that, then walks the children again to place them; Horizontal
 * alone decides which axis is which.
 */
using System.Numerics;

namespace Vulem.Engine.UI.Layout;

/// <summary>A row or a column: shown children one after another along one axis.</summary>
public abstract class LinearGroup : LayoutGroup
{
    protected abstract bool Horizontal { get; }

    protected override void Place()
    {
        var children = Node.Children;
        float main = 0, cross = 0;
        int shown = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf) continue;
            var s = ScaledSize(c);
            main += Horizontal ? s.X : s.Y;
            cross = MathF.Max(cross, Horizontal ? s.Y : s.X);
            shown++;
        }
        // Gaps lie only between shown children; without the check an empty group would get a
        // length of -Spacing.
        if (shown > 1) main += Spacing * (shown - 1);

        var pad = Padding; // left, top, right, bottom
        var content = Horizontal ? new Vector2(main, cross) : new Vector2(cross, main);
        // Must come before OwnRect is read, since the alignment below works in the resized box.
        if (FitContent) SetOwnSize(content + new Vector2(pad.X + pad.Z, pad.Y + pad.W));
        var own = OwnRect;
        float innerW = own.Width - pad.X - pad.Z, innerH = own.Height - pad.Y - pad.W;
        // With widths 100 and 50, Spacing 10 and innerW 200, main is 160, so centring starts at 20
        // and the second child at 130.
        float at = AlignIn(MainAlign, Horizontal ? innerW : innerH, main);
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (!c.ActiveSelf) continue;
            var s = ScaledSize(c);
            // Worked out per child, and negative when the child is larger than the inner box,
            // unless CrossAlign is Start.
            float across = AlignIn(CrossAlign, Horizontal ? innerH : innerW, Horizontal ? s.Y : s.X);
            var topLeft = Horizontal
                ? new Vector2(own.X + pad.X + at, own.Y + pad.Y + across)
                : new Vector2(own.X + pad.X + across, own.Y + pad.Y + at);
            PlaceChild(c, topLeft);
            at += (Horizontal ? s.X : s.Y) + Spacing;
        }
    }
}

/// <summary>Shown children side by side, left to right.</summary>
public sealed class Row : LinearGroup
{
    protected override bool Horizontal => true;
}

/// <summary>Shown children one under another, top to bottom.</summary>
public sealed class Column : LinearGroup
{
    protected override bool Horizontal => false;
}
