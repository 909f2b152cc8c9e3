/*
 * Renders small node trees once into a recording renderer and compares the names drawn with the
 * names expected. The theory builds the same two images for each case and keeps the second from
 * showing in a different way. The last test marks the limit: an inactive branch that nothing
 * refers to is left out of both records.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;

namespace Vulem.Tests.Engine.Graphics;

/// <summary>
/// The walk of a frame tells the renderer which pictures the tree holds without showing them, so that
/// the desktop can paint them ahead; what a frame shows is drawn, never merely expected.
/// </summary>
public sealed class ExpectedPicturesTests
{
    private sealed class Recorder : IRenderer
    {
        /// <summary>
        /// A list, so that a picture drawn twice fails the comparison; the expected names are a
        /// set, because the tests ask only whether a name is there.
        /// </summary>
        public readonly List<string> Drawn = new();
        public readonly HashSet<string> Expected = new();
        public void DrawSprite(in SpriteDraw draw) { if (draw.Sprite != null) Drawn.Add(draw.Sprite.Name); }
        public void DrawText(in TextDraw draw) { }
        public void PushClip(RectF canvasRect) { }
        public void PopClip() { }
        public void Expect(Sprite sprite) => Expected.Add(sprite.Name);
    }

    /// <summary>
    /// The painter throws, so a walk that painted a picture while drawing or expecting it would
    /// fail the test.
    /// </summary>
    private static Sprite Picture(string name) => new(name, 4, 4, () => throw new InvalidOperationException("not painted in this test"));

    private static Image Add(Node parent, string name)
    {
        var image = parent.CreateChild(name).AddComponent<Image>();
        image.Sprite = Picture(name);
        image.Size = new Vector2(4, 4);
        return image;
    }

    public static TheoryData<string> Cases => new() { "transparent group", "transparent image", "hidden behind", "empty fill", "upcoming of a shown image", "upcoming node" };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_picture_held_but_not_shown_is_expected_and_not_drawn(string situation)
    {
        var w = new World();
        var screen = w.CreateNode("screen");
        var shown = Add(screen, "shown");
        var later = Add(screen, "later");
        switch (situation)
        {
            case "transparent group":
                later.Node.AddComponent<CanvasGroup>().Alpha = 0;
                break;
            case "transparent image":
                later.Color = later.Color with { A = 0 };
                break;
            case "hidden behind":
                // Moved in front of the other in sibling order, so that it comes before the image
                // that hides it.
                later.Node.SetSiblingIndex(0);
                later.HiddenBehind = shown;
                break;
            case "empty fill":
                later.FillMethod = FillMethod.Horizontal;
                later.FillAmount = 0;
                break;
            case "upcoming of a shown image":
                // Being inactive would by itself keep the picture out of the record, as the last
                // test shows; the shown image's Upcoming list is what names it.
                later.Node.SetActive(false);
                shown.Upcoming = [later.Sprite!];
                break;
            case "upcoming node":
                later.Node.SetActive(false);
                // Here the inactive node itself is named, by a component on its active parent, and
                // its picture is found through it.
                screen.AddComponent<UpcomingPictures>().Nodes = [later.Node];
                break;
        }
        var r = new Recorder();
        w.Render(r);
        Assert.Equal(["shown"], r.Drawn);
        Assert.Contains("later", r.Expected);
        Assert.DoesNotContain("shown", r.Expected);
    }

    [Fact]
    public void An_inactive_node_that_nothing_names_is_neither_drawn_nor_expected()
    {
        var w = new World();
        var screen = w.CreateNode("screen");
        Add(screen, "shown");
        var closed = w.CreateNode("closed popup");
        // A transparent group on an active node does get its pictures expected, so it is the
        // inactive node that must keep the board out here.
        closed.AddComponent<CanvasGroup>().Alpha = 0;
        Add(closed, "board");
        closed.SetActive(false);
        var r = new Recorder();
        w.Render(r);
        Assert.Equal(["shown"], r.Drawn);
        Assert.Empty(r.Expected);
    }
}
