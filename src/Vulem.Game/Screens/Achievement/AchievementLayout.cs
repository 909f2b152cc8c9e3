/*
 * Builds the node tree of the savings book and hands its parts to UIAchievement, which holds the
 * behaviour. Build makes the menu screen, one AchievementPageLayout for each goal and the controls
 * below, and returns them with the screen hidden. UIAchievement needs the finished layout as its
 * View, so Build comes first, then the book, then Connect, which links the buttons and the page
 * view to the book's methods. Deposit controls, paid note and ending button share one place, and
 * the book shows one of them for the current page.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.Achievement;

/// <summary>
/// The savings book: one goal a page, swiped (or turned with the arrows at the sides), dots under the
/// pages, and below them the deposit controls: the step, how much it puts aside, and the deposit
/// button. On the last page the wedding button takes their place.
/// </summary>
public sealed class AchievementLayout
{
    private const float PagesTop = 14;
    /// <summary>
    /// Leaves 20 over the 340 of a card; the arrows and the dots are placed from this height too.
    /// </summary>
    private const float PagesHeight = 360;
    private static readonly Vector2 StepSize = new(150, 64);
    /// <summary>
    /// Shared by the deposit controls, the paid note and the ending button, so each takes the
    /// others' spot.
    /// </summary>
    private const float ControlsFromBottom = 158;

    /// <summary>
    /// Instances come from Build, which sets each property that starts as null!.
    /// </summary>
    private AchievementLayout() { }

    public MenuScreenView Screen { get; private init; } = null!;
    public Node Root => Screen.Root;
    public Button Back => Screen.Back;
    public PageView Pages { get; private init; } = null!;
    /// <summary>
    /// In goal order: UIAchievement fills entry i from row i of the goals table.
    /// </summary>
    public IReadOnlyList<AchievementPageLayout> PageViews { get; private init; } = null!;
    public Button Previous { get; private init; } = null!;
    public Button Next { get; private init; } = null!;

    /// <summary>The deposit controls (<c>_gSaving</c>).</summary>
    public Node Saving { get; private init; } = null!;
    public Button Multiplier { get; private init; } = null!;
    public Label MultiplierText { get; private init; } = null!;
    /// <summary>
    /// The amount a deposit would take, not the bare step: at a step of 10,000 with 4,000 still to
    /// save it reads 4,000.
    /// </summary>
    public Label Step { get; private init; } = null!;
    public Button Deposit { get; private init; } = null!;
    public Label DepositText { get; private init; } = null!;

    /// <summary>Under the controls: how many coins the wallet lacks for the deposit asked.</summary>
    public Label Short { get; private init; } = null!;

    /// <summary>Shown in place of the deposit controls on a paid-off page.</summary>
    public Node PaidNote { get; private init; } = null!;

    /// <summary>The last page's button that opens the ending (<c>_bNikah</c>).</summary>
    public Button Ending { get; private init; } = null!;

    /// <summary>
    /// The goals argument sets the number of pages. If it differs from the table's count,
    /// LoadAchievementItems stops at the smaller of the two.
    /// </summary>
    public static AchievementLayout Build(Node parent, ArtCatalog art, int goals)
    {
        var screen = MenuScreen.Build(parent, "AchievementPanel", art, new TextKey("savings.title"), ArtNames.BgStreetDusk);
        var body = screen.Body.Node;

        // The page view takes the swipes over the whole width of the pages.
        var area = Ui.Rect(body, "Pages", default, new Vector2(Layout.GameLayout.Width, PagesHeight), Engine.Graphics.Color.Clear, raycast: true)
            .Inside(AnchorPoint.Top, 0, PagesTop);
        var pages = area.Node.AddComponent(new PageView { PageWidth = Layout.GameLayout.Width });
        var views = new List<AchievementPageLayout>();
        for (int i = 0; i < goals; i++) views.Add(AchievementPageLayout.Build(pages.AddPage("Goal" + i), art));

        // Both arrows sit at half the height of the pages: 14 + 360 / 2 = 194 from the top.
        var previous = Ui.IconButton(body, "PreviousButton", art.Get(ArtNames.UiArrowLeft)).At(AnchorPoint.TopLeft, 96, PagesTop + PagesHeight / 2);
        var next = Ui.IconButton(body, "NextButton", art.Get(ArtNames.UiArrowRight)).At(AnchorPoint.TopRight, 96, PagesTop + PagesHeight / 2);
        Ui.PageDots(body, "Dots", art, pages).At(AnchorPoint.Top, 0, PagesTop + PagesHeight);

        var controls = Ui.Row(body, "SavingControls", spacing: 18);
        // The caption fits the book's starting multiplier of 1; UpdateSavingButton sets it again
        // after each change of step.
        var multiplier = Ui.Button(controls.Node, "MultiplierButton", art, new TextKey("savings.step_1"), ButtonColor.Orange, StepSize);
        var stepPill = Ui.Picture(controls.Node, "Step", art.Pill(230, 58));
        var stepRow = Ui.Row(stepPill.Node, "Row", spacing: 8);
        Ui.Picture(stepRow.Node, "Coin", art.Get(ArtNames.IconCoin), size: new Vector2(36));
        var step = Ui.Number(stepRow.Node, "Amount", UiTheme.Number, new Vector2(160, 40), TextAlign.Left);
        var deposit = Ui.Button(controls.Node, "DepositButton", art, new TextKey("savings.deposit"), ButtonColor.Green, new Vector2(320, 76));
        var depositText = deposit.Node.GetComponentInChildren<Label>()!;
        controls.At(AnchorPoint.Bottom, 0, ControlsFromBottom);
        // CheckButtonSaving picks the text: savings.empty for an empty wallet, savings.short when
        // it holds coins but fewer than the deposit.
        var shortNote = Ui.Text(body, "ShortNote", new TextKey("savings.short"), UiTheme.LightRefusal,
            new Vector2(640, 26)).At(AnchorPoint.Bottom, 0, ControlsFromBottom - 50);
        shortNote.Node.SetActive(false);

        var paidNote = Ui.Text(body, "PaidNote", new TextKey("savings.paid_note"), UiTheme.Tagline, new Vector2(900, 48)).At(AnchorPoint.Bottom, 0, ControlsFromBottom);
        paidNote.Node.SetActive(false);
        var ending = Ui.Button(body, "EndingButton", art, new TextKey("savings.ending"), ButtonColor.Red, new Vector2(380, 80)).At(AnchorPoint.Bottom, 0, ControlsFromBottom);
        ending.Node.SetActive(false);

        // While the screen is hidden, OnWalletChanged leaves the deposit button alone, as it first
        // checks that Root is active.
        screen.Root.SetActive(false);
        return new AchievementLayout
        {
            Screen = screen, Pages = pages, Previous = previous, Next = next, Saving = controls.Node,
            Multiplier = multiplier, MultiplierText = multiplier.Node.GetComponentInChildren<Label>()!, Step = step,
            Deposit = deposit, DepositText = depositText, Short = shortNote, PaidNote = paidNote.Node, Ending = ending,
            PageViews = views,
        };
    }

    /// <summary>
    /// Call it once for a layout, since a second call would subscribe OnPanelChanged again.
    /// </summary>
    public void Connect(UIAchievement book)
    {
        Back.AddListener(book.BackButton);
        Multiplier.AddListener(book.ChangeMultiplier);
        Deposit.AddListener(book.ButtonTabung);
        Ending.AddListener(book.ShowEnding);
        // The step is added to the current page. UpdateAchievement hides the arrow that has no
        // page left on its side.
        Previous.AddListener(() => book.TurnPage(-1));
        Next.AddListener(() => book.TurnPage(1));
        // The book waits 0.25 seconds after a page change and starts the wait anew on a further
        // one, so quick paging stores and refreshes just the page it ends on.
        Pages.PageChanged += book.OnPanelChanged;
    }
}
