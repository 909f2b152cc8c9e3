using Vulem.Engine.Core;
using Vulem.Game.Art;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Report;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.GameResult;

/// <summary>
/// The "how it went" view: what each customer of the run ordered, how much of it was served and how
/// much went wrong, the patience left, the coins and tips, and the coins that were never collected,
/// so the player sees where a star was lost. Filled from the run's <see cref="RunReport"/> when opened.
/// </summary>
public sealed class UIRunReport : Component
{
    public static readonly TextKey SummaryKey = new("report.summary");
    public static readonly TextKey SummaryWithUnservedKey = new("report.summary_unserved");
    public static readonly TextKey AllStarsKey = new("report.all_stars");
    public static readonly TextKey ShortOfKey = new("report.short_of");
    public static readonly TextKey PageKey = new("common.progress");
    public static readonly TextKey ShortOfPassKey = new("report.short_of_pass");
    public static readonly TextKey FooterKey = new("report.footer");

    /// <summary>The outcome texts, by <see cref="VisitOutcome"/>.</summary>
    public static readonly TextKey[] OutcomeKeys =
        [new("report.waiting"), new("report.paid"), new("report.left_angry"), new("report.left_with_coins"), new("report.not_served")];

    public RunReportLayout View { get; init; } = null!;
    public ArtCatalog Art { get; init; } = null!;

    private int _page;

    public int Page => _page;
    public int PageCount => Math.Max(1, (Visits + RunReportLayout.RowsPerPage - 1) / RunReportLayout.RowsPerPage);
    private static int Visits => RunReport.Instance?.Count ?? 0;

    public void Show()
    {
        _page = 0;
        FillTotals();
        FillPage();
        View.Popup.Show();
    }

    public void Hide() => View.Popup.Hide();

    /// <summary>The close button and the back key.</summary>
    public void Close()
    {
        AudioManager.Play("sfxButtonBack");
        Hide();
    }

    public void NextPage() => Turn(+1);
    public void PreviousPage() => Turn(-1);

    private void Turn(int by)
    {
        int page = Math.Clamp(_page + by, 0, PageCount - 1);
        if (page == _page) return;
        AudioManager.Play("sfxButtonSwitch");
        _page = page;
        FillPage();
    }

    private void FillTotals()
    {
        var report = RunReport.Instance;
        int happy = 0, angry = 0, unpaid = 0, unserved = 0, wrong = 0;
        float lost = 0;
        for (int i = 0; i < Visits; i++)
        {
            ref readonly var v = ref report![i];
            wrong += v.WrongDrops;
            lost += report.LeftOnCounter(i);
            switch (v.AtTheEnd)
            {
                case VisitOutcome.Paid: happy++; break;
                case VisitOutcome.LeftAngry: angry++; break;
                case VisitOutcome.LeftWithCoins: unpaid++; break;
                case VisitOutcome.NotServed: unserved++; break;
            }
        }
        // Every customer of the run is counted once: those still waiting when it ended are told too.
        TextArg[] counts = [new("customers", Visits), new("happy", happy), new("angry", angry), new("unpaid", unpaid), new("unserved", unserved)];
        if (unserved > 0) View.Summary.Localize(SummaryWithUnservedKey, counts);
        else View.Summary.Localize(SummaryKey, counts[..4]);
        // The bracketed figures of the rows, in all: what the customers were served and no pile brought in.
        View.Footer.Localize(FooterKey, TextArg.Amount("coins", lost), new TextArg("wrong", wrong));

        var stage = StageManager.Instance!;
        int stars = Math.Clamp(stage._starCollect, 0, 3);
        if (stars >= 3) View.Verdict.Localize(AllStarsKey);
        else
        {
            // What the next star lacked, in coins: its goal less the run's coins.
            float lacking = Math.Max(0, stage._goals[stars] - stage._coinCollected);
            var coins = TextArg.Amount("coins", MathF.Ceiling(lacking));
            if (stars == 0) View.Verdict.Localize(ShortOfPassKey, coins);
            else View.Verdict.Localize(ShortOfKey, coins, new TextArg("star", stars + 1));
        }
        View.Empty.Node.SetActive(Visits == 0);
    }

    private void FillPage()
    {
        var report = RunReport.Instance;
        int first = _page * RunReportLayout.RowsPerPage;
        for (int r = 0; r < View.Rows.Length; r++)
        {
            int i = first + r;
            var row = View.Rows[r];
            row.Root.SetActive(report != null && i < report.Count);
            if (report != null && i < report.Count) Fill(row, i, report);
        }
        View.Page.Localize(PageKey, new TextArg("done", _page + 1), new TextArg("count", PageCount));
        View.Previous.Node.SetActive(_page > 0);
        View.Next.Node.SetActive(_page < PageCount - 1);
        View.Page.Node.SetActive(PageCount > 1);
    }

    private void Fill(ReportRow row, int index, RunReport report)
    {
        ref readonly var v = ref report[index];
        int e = GameController.EpisodeSelectId;
        row.Number.Text = (index + 1).ToString(GameCulture.Numbers);
        bool bowl = v.Vessel == FOOD_TYPE.MANGKOK;
        row.Vessel.Node.SetActive(v.Vessel != FOOD_TYPE.NONE);
        row.Vessel.Sprite = Art.Get(e == 0 ? (bowl ? ArtNames.OrderBowl : ArtNames.OrderContainer) : (bowl ? ArtNames.OrderBowl2 : ArtNames.OrderBox2));
        for (int k = 0; k < row.Toppings.Length; k++)
        {
            var name = v.Vessel != FOOD_TYPE.NONE && v.Ordered(k) ? ArtNames.ToppingName(e, k) : null;
            row.Toppings[k].Node.SetActive(name != null);
            if (name != null) row.Toppings[k].Sprite = Art.Get(ArtNames.Mark(name));
        }
        Drink(row.Drinks[0], v.Drink1, e);
        Drink(row.Drinks[1], v.Drink2, e);
        Drink(row.Drinks[2], v.Drink3, e);

        row.ShowServed(v.PartsServed, v.PartsOrdered, v.Completed);
        row.ShowWrong(v.WrongDrops);
        row.ShowPatience(report.PatienceOf(index));
        var outcome = v.AtTheEnd;
        bool paid = outcome == VisitOutcome.Paid;
        // Coins left on the counter are in brackets; those a later pile at the slot brought in count as taken.
        float left = report.LeftOnCounter(index);
        string coins = left > 0 ? "(" + GameCulture.N0(left) + ")" : GameCulture.N0(v.Coins);
        row.ShowCoins(coins, left <= 0 && v.Coins > 0, v.Tip > 0 ? "+" + GameCulture.N0(v.Tip) : "");
        row.ShowOutcome(OutcomeKeys[(int)outcome], paid, settled: true);
    }

    private void Drink(Engine.UI.Image image, FOOD_TYPE drink, int episode)
    {
        int index = drink - FOOD_TYPE.BAKWAN;
        bool shown = drink != FOOD_TYPE.NONE && index >= 0 && index < ItemManager.MAX_DRINK;
        image.Node.SetActive(shown);
        if (shown) image.Sprite = Art.Get(ArtNames.Drink(ArtNames.DrinkName(episode, index)));
    }
}
