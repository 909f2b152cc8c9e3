/*
 * Builds the popup card and table rows that show a finished run, and holds the labels, images and
 * buttons whose contents change later. `RunReportLayout.Build` creates the whole tree once, with
 * placeholder values, and calls `ReportRow.Build` for each line of the table. `Connect` then ties
 * the page buttons and the popup's closing to a `UIRunReport`. The row's `Show` methods write
 * values and pick colours from what they are given, so neither class keeps the customers' data or
 * works out a page. Header and rows share one array of column widths, which keeps them aligned.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.GameResult;

/// <summary>
/// The "how it went" card over the result: a line of totals, what the stars lacked, a table of the
/// run's customers a page at a time (order, parts served, wrong drops, patience left, coins and tip,
/// how the visit ended), the coins never collected, and the page buttons.
/// </summary>
public sealed class RunReportLayout
{
    /// <summary>
    /// Sizes both the `Rows` array and the loop that fills it. Six rows 42 high with five gaps of 4
    /// take 272 of the card's height, so a larger page needs room for 46 more per row.
    /// </summary>
    public const int RowsPerPage = 6;

    /// <summary>Column widths of the table, left to right: number, order, served, wrong, patience, coins, outcome.</summary>
    private static readonly float[] Columns = [44, 360, 96, 84, 124, 130, 162];

    /// <summary>
    /// Private so that instances come from `Build`; the `null!` properties hold real objects only
    /// once it has run.
    /// </summary>
    private RunReportLayout() { }

    public PopupView Popup { get; private set; } = null!;
    public Node Root => Popup.Root;
    public Label Summary { get; private set; } = null!;
    public Label Verdict { get; private set; } = null!;
    public Label Footer { get; private set; } = null!;
    public Label Empty { get; private set; } = null!;
    public Label Page { get; private set; } = null!;
    public ReportRow[] Rows { get; } = new ReportRow[RowsPerPage];
    public Button Previous { get; private set; } = null!;
    public Button Next { get; private set; } = null!;

    public static RunReportLayout Build(Node parent, ArtCatalog art)
    {
        var l = new RunReportLayout();
        // The `Layout.` prefix is needed: inside this class a bare `Popup` means the property, not
        // the builder. `Popup` is also set first because `Root` reads through it.
        var popup = l.Popup = Layout.Popup.Build(parent, "RunReport", art, new PopupOptions
        {
            Title = new TextKey("report.title"),
            CardSize = UiTheme.ReportCard,
            CloseButton = true,
            OwnsBackKey = true,
        });
        // The widths add up to 1000, which the full-width texts reuse so they span exactly the
        // table.
        float width = Columns.Sum();
        // Stacked from the top of the card, however many rows the page shows.
        var column = Ui.Column(popup.Content.Node, "Report", spacing: 6);
        column.FitContent = false;
        column.MainAlign = Align.Start;
        Boxes.SetSize(column.Node, popup.Content.Size);
        // The zeros are placeholders that give each named argument of the text a value until real
        // totals are set.
        l.Summary = Ui.Text(column.Node, "Summary", UIRunReport.SummaryKey, UiTheme.Body, new Vector2(width, 32),
            args: [new TextArg("customers", 0), new TextArg("happy", 0), new TextArg("angry", 0), new TextArg("unpaid", 0)]);
        l.Verdict = Ui.Text(column.Node, "Verdict", UIRunReport.AllStarsKey, UiTheme.BoldBody, new Vector2(width, 32));
        l.BuildHeader(column.Node);
        var rows = Ui.Column(column.Node, "Rows", spacing: 4);
        // Even indexes are shaded, so rows 0, 2 and 4 alternate with plain rows 1, 3 and 5.
        for (int i = 0; i < RowsPerPage; i++) l.Rows[i] = ReportRow.Build(rows.Node, art, "Row" + i, Columns, i % 2 == 0);
        l.Empty = Ui.Text(column.Node, "Empty", new TextKey("report.empty"), UiTheme.Body, new Vector2(width, 40));
        l.Footer = Ui.Text(column.Node, "Footer", UIRunReport.FooterKey, UiTheme.Caption, new Vector2(width, 30),
            args: [TextArg.Amount("coins", 0), new TextArg("wrong", 0)]);

        l.Previous = popup.AddButton("PreviousButton", new TextKey("report.previous"), ButtonColor.Blue, size: UiTheme.ButtonSmall with { X = 240 });
        l.Page = Ui.Text(popup.Buttons.Node, "Page", UIRunReport.PageKey, UiTheme.Heading, new Vector2(120, 60),
            args: [new TextArg("done", 1), new TextArg("count", 1)]);
        l.Next = popup.AddButton("NextButton", new TextKey("report.next"), ButtonColor.Blue, size: UiTheme.ButtonSmall with { X = 240 });
        return l;
    }

    /// <summary>
    /// Column 0 gets a literal "#", so `keys` starts at column 1 and is read at `c - 1`: column 6
    /// takes `keys[5]`, the outcome. A new column needs a key here at the same position, or the
    /// index runs past the array.
    /// </summary>
    private void BuildHeader(Node parent)
    {
        var header = Ui.Row(parent, "Header", spacing: 0);
        var style = UiTheme.BoldCaption;
        Ui.Number(header.Node, "Number", style, new Vector2(Columns[0], 28)).Text = "#";
        string[] keys = ["report.order", "report.served", "report.wrong", "report.patience", "report.coins", "report.outcome"];
        for (int c = 1; c < Columns.Length; c++)
            Ui.Text(header.Node, "Header" + c, new TextKey(keys[c - 1]), style, new Vector2(Columns[c], 28), c == 1 ? TextAlign.Left : TextAlign.Center);
    }

    /// <summary>
    /// Call once per layout: the handlers are added, not replaced, so a second call would run
    /// `report.Close` twice for one closing.
    /// </summary>
    public void Connect(UIRunReport report)
    {
        Previous.AddListener(report.PreviousPage);
        Next.AddListener(report.NextPage);
        Popup.Closing += report.Close;
    }
}

/// <summary>One customer's line of the table.</summary>
public sealed class ReportRow
{
    private ReportRow() { }

    public Node Root { get; private set; } = null!;
    public Label Number { get; private set; } = null!;
    public Image Vessel { get; private set; } = null!;
    /// <summary>
    /// Fixed slots, created without a picture; an eighth topping would have no image to go in.
    /// </summary>
    public Image[] Toppings { get; } = new Image[7];
    public Image[] Drinks { get; } = new Image[3];
    public Label Served { get; private set; } = null!;
    public Label Wrong { get; private set; } = null!;
    public Image Patience { get; private set; } = null!;
    public Label Coins { get; private set; } = null!;
    public Label Tip { get; private set; } = null!;
    public Label Outcome { get; private set; } = null!;

    /// <summary>
    /// `columns` needs at least seven widths, since cells 0 to 6 are built by index.
    /// </summary>
    public static ReportRow Build(Node parent, ArtCatalog art, string name, float[] columns, bool shaded)
    {
        var r = new ReportRow();
        float width = columns.Sum(), height = 42;
        var strip = Ui.Rect(parent, name, Vector2.Zero, new Vector2(width, height), shaded ? UiTheme.RowShade : UiTheme.RowPlain);
        r.Root = strip.Node;
        var cells = Ui.Row(strip.Node, "Cells", spacing: 0).At(AnchorPoint.Center);
        // Every call creates a new box, so each column is asked for once, from left to right, in
        // the order the header uses.
        Node Cell(int c) => Ui.Box(cells.Node, "Cell" + c, new Vector2(columns[c], height)).Node;

        r.Number = Ui.Number(Cell(0), "Number", UiTheme.BoldCaption, new Vector2(columns[0], height));
        // Left-aligned in its cell, whatever the order holds.
        var order = Ui.Row(Cell(1), "Order", spacing: 2);
        // The order strip keeps a set width instead of shrinking to its pictures. At 352 it has
        // room for them all: vessel 46, toppings 168, gap 8, drinks 81 and eleven spacings of 2
        // make 325.
        order.FitContent = false;
        order.MainAlign = Align.Start;
        Boxes.SetSize(order.Node, new Vector2(columns[1] - 8, height));
        r.Vessel = Ui.Picture(order.Node, "Vessel", art.Get(ArtNames.OrderBowl), size: new Vector2(46, 33));
        for (int k = 0; k < r.Toppings.Length; k++) r.Toppings[k] = Ui.Picture(order.Node, "Topping" + k, null, size: new Vector2(24, 24));
        Ui.Box(order.Node, "Gap", new Vector2(8, 10));
        for (int d = 0; d < r.Drinks.Length; d++) r.Drinks[d] = Ui.Picture(order.Node, "Drink" + d, null, size: new Vector2(27, 35));

        r.Served = Ui.Text(Cell(2), "Served", ServedKey, UiTheme.InkCaption, new Vector2(columns[2], height),
            args: [new TextArg("served", 0), new TextArg("ordered", 0)]);
        r.Wrong = Ui.Number(Cell(3), "Wrong", UiTheme.BoldCaption, new Vector2(columns[3], height));
        var gauge = Ui.Picture(Cell(4), "PatienceBack", art.Get(RewardArt.PatienceBg)).At(AnchorPoint.Center);
        // The fill is a child of the gauge's background, so it moves with it and is drawn within
        // the same cell.
        r.Patience = Ui.Picture(gauge.Node, "Patience", art.Get(RewardArt.PatienceFill));
        r.Patience.FillMethod = FillMethod.Horizontal;
        var coins = Ui.Row(Cell(5), "CoinCell", spacing: 4).At(AnchorPoint.Center);
        r.Coins = Ui.Number(coins.Node, "Coins", UiTheme.InkCaption, new Vector2(60, height), TextAlign.Right);
        r.Tip = Ui.Number(coins.Node, "Tip", UiTheme.Note.In(UiTheme.Good), new Vector2(56, height), TextAlign.Left);
        r.Outcome = Ui.Text(Cell(6), "Outcome", UIRunReport.OutcomeKeys[0], UiTheme.Caption, new Vector2(columns[6] - 6, height));
        return r;
    }

    /// <summary>"Served/ordered" in a row's cell.</summary>
    public static readonly TextKey ServedKey = new("report.served_of");

    /// <summary>The parts served of those ordered, green once the order was complete.</summary>
    public void ShowServed(int served, int ordered, bool complete)
    {
        // The argument names must match those given in `Build`, as the text finds its values by
        // name.
        Served.Localize(ServedKey, new TextArg("served", served), new TextArg("ordered", ordered));
        Served.Color = complete ? UiTheme.Good : UiTheme.Ink;
    }

    public void ShowWrong(int wrong)
    {
        // Formatted with the game's own number culture rather than the device's.
        Wrong.Text = wrong.ToString(Frame.GameCulture.Numbers);
        Wrong.Color = wrong > 0 ? UiTheme.Warning : UiTheme.InkSoft;
    }

    /// <summary>The patience left, 0 to 1: a bar from green through yellow to red, like the order bubble's.</summary>
    public void ShowPatience(float left)
    {
        // `left` is used as it comes for both length and colour: 0.25 fills a quarter of the bar.
        Patience.FillAmount = left;
        Patience.Color = UiTheme.PatienceColor(left);
    }

    /// <summary>The coins of the visit (in brackets when they were left on the counter) and its tip.</summary>
    public void ShowCoins(string coins, bool taken, string tip)
    {
        // The text arrives finished, brackets included; `taken` only picks the colour, so the
        // caller must keep the two in step.
        Coins.Text = coins;
        Coins.Color = taken ? UiTheme.Ink : UiTheme.Warning;
        Tip.Text = tip;
    }

    public void ShowOutcome(TextKey key, bool good, bool settled)
    {
        Outcome.Localize(key);
        // `good` is tested first, so `settled` matters only for a visit that was not good: warning
        // colour when settled, soft ink when not.
        Outcome.Color = good ? UiTheme.Good : settled ? UiTheme.Warning : UiTheme.InkSoft;
    }
}
