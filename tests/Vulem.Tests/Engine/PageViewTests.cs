/*
 * Checks that a PageView settles on whole pages after a swipe and keeps page requests within the
 * pages it has. Pages builds a world with one node that holds an Image as the area to hit and the
 * PageView itself. Swipe plays a press, a drag and a release through World.Step and then idles, so
 * the asserts read the view at rest.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Input;
using Vulem.Engine.UI;

namespace Vulem.Tests.Engine;

public sealed class PageViewTests
{
    private static (World W, PageView View) Pages(int count)
    {
        var w = new World();
        var node = w.CreateNode("pages");
        node.LocalPosition = new Vector2(640, 360);
        var hit = node.AddComponent<Image>();
        hit.Size = new Vector2(1280, 720);
        var view = node.AddComponent<PageView>();
        for (int i = 0; i < count; i++) view.AddPage("page" + i);
        return (w, view);
    }

    private static void Swipe(World w, float fromX, float toX, int frames)
    {
        w.Step(1f / 60f, new InputFrame { PointerPosition = new Vector2(fromX, 360), PointerHeld = true });
        // Equal steps from the press point: 900 to 200 over 12 frames moves about 58 px a frame.
        // The count starts at 1 because the press frame already stood at fromX.
        for (int i = 1; i <= frames; i++)
            w.Step(1f / 60f, new InputFrame { PointerPosition = new Vector2(fromX + (toX - fromX) * i / frames, 360), PointerHeld = true });
        w.Step(1f / 60f, new InputFrame { PointerPosition = new Vector2(toX, 360), PointerHeld = false });
        // Half a second without input lets the snap finish before the caller looks at positions.
        for (int i = 0; i < 30; i++) w.Step(1f / 60f, default);
    }

    [Theory]
    [InlineData(900f, 200f, 1)]   // more than half a page: the next page
    [InlineData(700f, 560f, 1)]   // a short flick still turns one page
    [InlineData(700f, 660f, 0)]   // a nudge snaps back
    [InlineData(300f, 1200f, 0)]  // nothing before the first page
    public void A_swipe_snaps_to_a_whole_page(float from, float to, int expected)
    {
        var (w, view) = Pages(5);
        int changes = 0;
        view.PageChanged += () => changes++;
        Swipe(w, from, to, 12);
        Assert.Equal(expected, view.CurrentPage);
        Assert.Equal(expected, view.NearestPage);
        Assert.Equal(-expected * view.PageWidth, view.Content.LocalPosition.X, 1);
        Assert.Equal(expected == 0 ? 0 : 1, changes);
    }

    [Fact]
    public void Going_to_a_page_is_bounded_and_announces_only_a_change()
    {
        var (w, view) = Pages(3);
        int changes = 0;
        view.PageChanged += () => changes++;
        view.GoToPage(7, instant: true);
        Assert.Equal(2, view.CurrentPage);
        // The request for page 7 already ended on page 2, the last of three, so this call changes
        // nothing and the count stays at 1.
        view.GoToPage(2, instant: true);
        Assert.Equal(1, changes);
        Assert.NotNull(w);
    }
}
