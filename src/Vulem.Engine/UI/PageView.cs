using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Input;
using Vulem.Engine.Tweening;

namespace Vulem.Engine.UI;

/// <summary>
/// Horizontal pages that the player swipes; on release the view snaps to a whole page. The pages are
/// the children of <see cref="Content"/>, laid out <see cref="PageWidth"/> apart. A quick flick turns
/// one page even when it moved less than half a page.
/// </summary>
public sealed class PageView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private Tween? _snap;
    private int _currentPage;
    private float _dragStartX;
    private bool _dragging;

    public Node Content { get; private set; } = null!;
    public float PageWidth { get; set; } = 1280f;
    public float SnapDuration { get; set; } = 0.25f;

    /// <summary>A release this far (in pixels) from the drag start turns the page.</summary>
    public float FlickDistance { get; set; } = 80f;

    /// <summary>Raised when the view settles on a page other than the one before.</summary>
    public event Action? PageChanged;

    /// <summary>
    /// Keeps only the pages that can be seen shown: the current one, its neighbours while the player
    /// drags, and the pages a snap passes. Hidden pages are neither drawn nor hit by the pointer.
    /// </summary>
    public bool ShowsNearPagesOnly { get; set; }

    public int PageCount => Content.Children.Count;
    public int CurrentPage => _currentPage;

    /// <summary>The page whose slot is closest to the view right now (also mid-swipe).</summary>
    public int NearestPage => PageCount == 0 ? 0 : Math.Clamp((int)MathF.Round(-Content.LocalPosition.X / PageWidth), 0, PageCount - 1);

    protected override void Awake() => Content = Node.CreateChild("Content");

    public Node AddPage(string name)
    {
        var page = Content.CreateChild(name);
        page.LocalPosition = new Vector2((PageCount - 1) * PageWidth, 0);
        return page;
    }

    protected override void Start() => ShowPages(_currentPage, _currentPage);

    // Hidden halfway through a snap or a drag: it lands on its page at once rather than stay between two.
    protected override void OnDisable()
    {
        _snap?.Kill();
        _dragging = false;
        if (PageCount == 0) return;
        Content.LocalPosition = new Vector2(-_currentPage * PageWidth, Content.LocalPosition.Y);
        ShowPages(_currentPage, _currentPage);
    }

    private void ShowPages(int from, int to)
    {
        if (!ShowsNearPagesOnly) return;
        var pages = Content.Children;
        for (int i = 0; i < pages.Count; i++) pages[i].SetActive(i >= from && i <= to);
    }

    public void GoToPage(int page, bool instant = false)
    {
        if (PageCount == 0) return;
        page = Math.Clamp(page, 0, PageCount - 1);
        _snap?.Kill();
        var target = new Vector2(-page * PageWidth, Content.LocalPosition.Y);
        int before = _currentPage;
        _currentPage = page;
        if (instant || !Node.ActiveInHierarchy)
        {
            Content.LocalPosition = target;
            ShowPages(page, page);
            if (before != page) PageChanged?.Invoke();
            return;
        }
        // The snap may start from a drag that showed both neighbours: they stay until it ends.
        int shownFrom = Math.Min(NearestPage, page), shownTo = Math.Max(NearestPage, page);
        if (_dragging) (shownFrom, shownTo) = (Math.Min(shownFrom, before - 1), Math.Max(shownTo, before + 1));
        _dragging = false;
        ShowPages(Math.Min(shownFrom, before), Math.Max(shownTo, before));
        _snap = Content.LocalMoveTo(target, SnapDuration).SetEase(Ease.OutCubic);
        _snap.OnComplete(() =>
        {
            ShowPages(page, page);
            if (before != page) PageChanged?.Invoke();
        });
    }

    public void OnBeginDrag(PointerEventData e)
    {
        _snap?.Kill();
        _dragStartX = e.Position.X;
        _dragging = true;
        ShowPages(_currentPage - 1, _currentPage + 1);
    }

    public void OnDrag(PointerEventData e)
    {
        var p = Content.LocalPosition;
        float min = -(PageCount - 1) * PageWidth - PageWidth * 0.25f;
        float max = PageWidth * 0.25f;
        Content.LocalPosition = new Vector2(Math.Clamp(p.X + e.Delta.X / Math.Max(0.0001f, Node.LossyScale.X), min, max), p.Y);
    }

    public void OnEndDrag(PointerEventData e)
    {
        float moved = e.Position.X - _dragStartX;
        int target = NearestPage;
        if (target == _currentPage && Math.Abs(moved) > FlickDistance) target = _currentPage + (moved < 0 ? 1 : -1);
        GoToPage(target);
    }
}
