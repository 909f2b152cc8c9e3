/*
 * Compares the view's page count and nearest page with what is drawn on each LateUpdate, and
 * rebuilds dots or swaps sprites only when they differ.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;

namespace Vulem.Game.Layout;

/// <summary>One dot per page of a page view, the current one lit; it follows the view by itself.</summary>
public sealed class PageDots : Component
{
    private readonly List<Image> _dots = new();
    private int _shown = -1;

    public required PageView Pages { get; init; }
    public required Sprite OnSprite { get; init; }
    public required Sprite OffSprite { get; init; }
    public float Spacing { get; init; } = 26;

    protected override void LateUpdate()
    {
        int count = Pages.PageCount;
        if (_dots.Count != count) Rebuild(count);
        int page = Pages.NearestPage;
        if (page == _shown) return;
        _shown = page;
        for (int i = 0; i < _dots.Count; i++) _dots[i].Sprite = i == page ? OnSprite : OffSprite;
    }

    private void Rebuild(int count)
    {
        foreach (var d in _dots) d.Node.Destroy();
        _dots.Clear();
        // Centres the row on the node: three dots at spacing 26 start at -26 and land on -26, 0
        // and 26.
        float start = -(count - 1) * Spacing / 2;
        for (int i = 0; i < count; i++)
            _dots.Add(Ui.Picture(Node, "Dot" + i, OffSprite, new Vector2(start + i * Spacing, 0)));
        // New dots all start with OffSprite; forgetting the drawn page makes LateUpdate light one
        // even if the page is unchanged.
        _shown = -1;
    }
}
