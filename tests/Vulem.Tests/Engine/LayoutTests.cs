/*
 * Checks where layout puts things, with positions worked out by hand. Anchored children are placed
 * against a parent box whose position is its centre, and rows, columns and grids place their
 * children around their own centre. Some tests call Relayout or Refresh themselves, while the row
 * test lets a world step do it. The label tests swap in a measurer with simple widths, so that the
 * font size chosen can be computed.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Input;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;

namespace Vulem.Tests.Engine;

public sealed class LayoutTests
{
    /// <summary>
    /// The node has no parent, so its local position is also its place on the canvas; the size is
    /// held by the LayoutBox, which anchoring measures against.
    /// </summary>
    private static Node Parent(World w, Vector2 centre, Vector2 size)
    {
        var n = w.CreateNode("Parent");
        n.LocalPosition = centre;
        n.AddComponent(new LayoutBox { Size = size });
        return n;
    }

    private static Image Child(Node parent, string name, Vector2 size)
    {
        var img = parent.CreateChild(name).AddComponent<Image>();
        img.Size = size;
        return img;
    }

    private static void Frame(World w) => w.Step(1f / 60f, default);

    // A 400 x 200 box centred on (500, 300): left 300, right 700, top 200, bottom 400.
    [Theory]
    [InlineData(AnchorPoint.TopLeft, 10, 20, 310, 220)]
    [InlineData(AnchorPoint.Top, 10, 20, 510, 220)]
    [InlineData(AnchorPoint.TopRight, 60, 38, 640, 238)]
    [InlineData(AnchorPoint.Left, 10, -20, 310, 280)]
    [InlineData(AnchorPoint.Center, -15, 25, 485, 325)]
    [InlineData(AnchorPoint.Right, 10, 20, 690, 320)]
    [InlineData(AnchorPoint.BottomLeft, 10, 20, 310, 380)]
    [InlineData(AnchorPoint.Bottom, 10, 20, 510, 380)]
    [InlineData(AnchorPoint.BottomRight, 10, 20, 690, 380)]
    public void An_anchored_centre_sits_at_its_inward_offset_from_the_point(AnchorPoint point, float x, float y, float cx, float cy)
    {
        var w = new World();
        var p = Parent(w, new Vector2(500, 300), new Vector2(400, 200));
        // Offsets point inward: BottomRight with 10, 20 gives 700 - 10 and 400 - 20, so 690, 380.
        // On a centred axis they are simply added, as 500 - 15 = 485 for Center. The child's own
        // size plays no part.
        var c = Child(p, "C", new Vector2(50, 30)).At(point, x, y);
        Assert.Equal(new Vector2(cx, cy), c.Node.Position);
    }

    [Theory]
    [InlineData(AnchorPoint.TopLeft, 325, 215)]
    [InlineData(AnchorPoint.BottomRight, 675, 385)]
    [InlineData(AnchorPoint.Right, 675, 300)]
    public void An_edge_anchor_puts_the_childs_own_corner_at_the_margin(AnchorPoint point, float cx, float cy)
    {
        var w = new World();
        var p = Parent(w, new Vector2(500, 300), new Vector2(400, 200));
        // Half the child's size, 25 by 15, now counts: TopLeft gives 300 + 25 and 200 + 15. Right
        // keeps the vertical centre at 300.
        var c = Child(p, "C", new Vector2(50, 30)).Inside(point, 0, 0);
        Assert.Equal(new Vector2(cx, cy), c.Node.Position);
    }

    [Fact]
    public void A_stretched_child_fills_the_parent_less_its_margins_and_follows_a_refresh()
    {
        var w = new World();
        var p = Parent(w, new Vector2(500, 300), new Vector2(400, 200));
        // Margins go left, top, right, bottom: the width is 400 - 10 - 30 = 360 and the height 200
        // - 20 - 40 = 140.
        var c = Child(p, "C", Vector2.Zero).Stretch(10, 20, 30, 40);
        Assert.Equal(new RectF(310, 220, 360, 140), c.CanvasBounds);

        // The parent grows about its centre, so its left edge moves to 200 and its top to 150;
        // adding the margins gives 210, 170.
        p.GetComponent<LayoutBox>()!.Size = new Vector2(600, 300);
        Anchors.Refresh(p);
        Assert.Equal(new RectF(210, 170, 560, 240), c.CanvasBounds);
    }

    [Fact]
    public void A_row_re_places_its_children_when_one_is_hidden_or_grows()
    {
        var w = new World();
        var row = w.CreateNode("Row").AddComponent(new Row { Spacing = 10 });
        row.Node.LocalPosition = new Vector2(640, 100);
        var a = Child(row.Node, "A", new Vector2(100, 40));
        var b = Child(row.Node, "B", new Vector2(60, 40));
        var c = Child(row.Node, "C", new Vector2(100, 40));
        Frame(w);
        // 100 + 10 + 60 + 10 + 100 = 280 wide, centred on 640.
        Assert.Equal(new Vector2(550, 100), a.Node.Position);
        Assert.Equal(new Vector2(640, 100), b.Node.Position);
        Assert.Equal(new Vector2(730, 100), c.Node.Position);
        Assert.Equal(new Vector2(280, 40), row.Node.GetComponent<LayoutBox>()!.Size);

        b.Node.SetActive(false);
        Frame(w);
        // Without B and its gap the row is 210 wide and starts at 535, so A's centre is at 585 and
        // C's at 695.
        Assert.Equal(new Vector2(585, 100), a.Node.Position);
        Assert.Equal(new Vector2(695, 100), c.Node.Position);

        b.Node.SetActive(true);
        b.Size = new Vector2(160, 40);
        Frame(w);
        // B's new width makes the row 380 wide, from 450 to 830; A and C sit 50 inside those ends.
        Assert.Equal(new Vector2(500, 100), a.Node.Position);
        Assert.Equal(new Vector2(780, 100), c.Node.Position);
    }

    [Fact]
    public void A_column_aligns_its_children_across_and_a_nested_row_is_sized_first()
    {
        var w = new World();
        var col = w.CreateNode("Col").AddComponent(new Column { Spacing = 0, CrossAlign = Align.Start });
        var wide = Child(col.Node, "Wide", new Vector2(200, 50));
        var inner = col.Node.CreateChild("Inner").AddComponent(new Row { Spacing = 0 });
        Child(inner.Node, "X", new Vector2(40, 30));
        Child(inner.Node, "Y", new Vector2(40, 30));
        // The inner row must have its size of 80 by 30 before the column adds up its height. Left
        // at zero, it would give a column 50 high and wrong positions for both children.
        col.Relayout();
        // Column 200 x 80 centred on the origin: the inner row (80 wide) hugs the left edge.
        Assert.Equal(new Vector2(0, -15), wide.Node.Position);
        // The column's top is at -40, so the row's centre is at -40 + 50 + 15 = 25; across, it is
        // -100 + 40 = -60.
        Assert.Equal(new Vector2(-60, 25), inner.Node.Position);
    }

    [Fact]
    public void A_grid_fills_rows_left_to_right_and_centres_each_child_in_its_cell()
    {
        var w = new World();
        var grid = w.CreateNode("Grid").AddComponent(new Grid { CellSize = new Vector2(100, 80), Columns = 3, Spacing = 10, RowSpacing = 20 });
        var items = Enumerable.Range(0, 5).Select(i => Child(grid.Node, "I" + i, new Vector2(60, 60))).ToArray();
        grid.Relayout();
        // Block 320 x 180 centred on the origin: first cell's centre (-110, -50), second row at +50.
        Assert.Equal(new Vector2(-110, -50), items[0].Node.Position);
        Assert.Equal(new Vector2(110, -50), items[2].Node.Position);
        Assert.Equal(new Vector2(-110, 50), items[3].Node.Position);
        // A short last row still fills from the left: the fifth child takes the middle column and
        // the block's width stays that of three.
        Assert.Equal(new Vector2(0, 50), items[4].Node.Position);
    }

    private sealed class FixedWidth : ITextMeasurer
    {
        // Ten pixels a character at size 20, scaling with the size.
        public Vector2 Measure(string text, float fontSize, bool bold) => new(text.Length * fontSize / 2, fontSize);
    }

    [Fact]
    public void A_label_shrinks_to_fit_its_box_but_not_below_its_minimum()
    {
        var w = new World { TextMeasurer = new FixedWidth() };
        var label = w.CreateNode("L").AddComponent<Label>();
        label.FontSize = 20;
        label.MinFontSize = 10;
        label.Size = new Vector2(100, 30);
        label.Text = "0123456789"; // 100 px at 20: fits
        Assert.Equal(20, label.DrawnFontSize);
        Assert.True(label.Fits);
        label.Text = "0123456789ABCDE"; // 150 px at 20, 100 px at 13.33: 13 fits
        // Sizes come out whole and rounded down: 15 characters take 97.5 px at 13 but 105 px at
        // 14.
        Assert.Equal(13, label.DrawnFontSize);
        Assert.True(label.Fits);
        label.Text = new string('x', 40); // would need 5: stops at 10 and overflows
        Assert.Equal(10, label.DrawnFontSize);
        Assert.False(label.Fits);
    }

    [Fact]
    public void A_wrapping_label_breaks_at_spaces_before_it_shrinks()
    {
        var w = new World { TextMeasurer = new FixedWidth() };
        var label = w.CreateNode("L").AddComponent<Label>();
        label.FontSize = 20;
        label.MinFontSize = 10;
        label.Wrap = true;
        label.Size = new Vector2(100, 50); // two lines of 23 px
        label.Text = "aaaa bbbb"; // two words of 40 px: one line of 90
        Assert.Equal(20, label.DrawnFontSize);
        label.Text = "aaaaaa bbbbbb"; // 130 px: two lines of 60 each
        Assert.Equal(20, label.DrawnFontSize);
        // The drawn size alone does not show that the text was broken, so the line count is asked
        // for directly, at the same size and width.
        Assert.Equal(2, TextFit.Lines(w.TextMeasurer, label.Text, 20, false, 100).Count);
        label.Text = "aaaaaa bbbbbb cccccc"; // three lines at 20 do not fit the height
        // Three lines of 23 px need 69 of the 50 available. At 15 the first two words fit one
        // line, 97.5 px, so shrinking also saves a line; the test leaves the exact size open.
        Assert.True(label.DrawnFontSize < 20);
        Assert.True(label.Fits);
    }
}
