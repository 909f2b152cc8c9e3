/*
 * Lays out a popup with a row of day cards, a spot for today's claim and a panel for the timed
 * gift. Build fills the changing parts with placeholders, such as a coin icon and a zero clock,
 * and keeps them in properties. UIDailyRewards.Refresh later writes the real icons, amounts and
 * times into them. Each claim button shares its place with a countdown, and Refresh activates one
 * of the two. Connect ties closing and both claims to UIDailyRewards.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.DailyRewards;

/// <summary>One day of the calendar: its card, the reward's icon and amount, the marks of claimed and today.</summary>
public sealed record DayCard(Node Root, CanvasGroup Fade, Image Glow, Image Icon, Label Amount, Image Claimed);

/// <summary>
/// The daily-rewards popup: a week of days, today's claim (or the wait for tomorrow's), and the timed
/// gift below with its claim (or its wait).
/// </summary>
public sealed class DailyRewardsLayout
{
    /// <summary>
    /// Sets the number of cards, and through DayCards.Length also the days Refresh asks the
    /// calendar for.
    /// </summary>
    public const int Days = 7;
    private const float DayHeight = 190;
    private static readonly Vector2 TimedSize = new(820, 112);

    private DailyRewardsLayout() { }

    public PopupView Popup { get; private set; } = null!;
    public Node Root => Popup.Root;
    /// <summary>
    /// The slots are null until Build's loop fills them.
    /// </summary>
    public DayCard[] DayCards { get; } = new DayCard[Days];
    public Button Claim { get; private set; } = null!;
    public Label NextIn { get; private set; } = null!;
    public Image TimedIcon { get; private set; } = null!;
    public Label TimedAmount { get; private set; } = null!;
    public Button TimedClaim { get; private set; } = null!;
    public Label TimedReadyIn { get; private set; } = null!;

    public static DailyRewardsLayout Build(Node parent, ArtCatalog art)
    {
        var l = new DailyRewardsLayout();
        // The claim buttons sit in the content, where they trade places with their countdowns, so
        // the popup's own button row is turned off.
        var popup = l.Popup = Layout.Popup.Build(parent, "DailyRewards", art, new PopupOptions
        {
            Title = new TextKey("rewards.title"),
            CardSize = UiTheme.PopupLarge,
            CloseButton = true,
            ButtonRow = false,
        });
        var content = popup.Content;
        // Takes off the six gaps of 10, then rounds down so that the row never outgrows the
        // content. A content width of 800 would give 740 / 7 = 105.7, so 105 per card and 795 in
        // all.
        float dayWidth = MathF.Floor((content.Size.X - (Days - 1) * 10) / Days);
        var week = Ui.Row(content.Node, "Week", spacing: 10).At(AnchorPoint.Top, 0, DayHeight / 2);
        for (int d = 0; d < Days; d++) l.DayCards[d] = Day(week.Node, art, d, dayWidth);

        // Centred at 190 + 50 = 240 with a height of 80, the box starts at 200, which is 10 below
        // the week.
        var today = Ui.Box(content.Node, "Today", new Vector2(content.Size.X, 80)).At(AnchorPoint.Top, 0, DayHeight + 50);
        l.Claim = Ui.Button(today.Node, "Claim", art, new TextKey("rewards.claim"), ButtonColor.Green, UiTheme.ButtonWide).At(AnchorPoint.Center);
        l.NextIn = Ui.Text(today.Node, "NextIn", new TextKey("rewards.next_in"), UiTheme.Body, new Vector2(content.Size.X, 40),
            args: new TextArg("time", "00:00:00")).At(AnchorPoint.Center);

        var timed = Ui.Picture(content.Node, "Timed", art.Panel((int)TimedSize.X, (int)TimedSize.Y)).At(AnchorPoint.Bottom, 0, TimedSize.Y / 2);
        Ui.Picture(timed.Node, "Gift", art.Get(ArtNames.IconGift), size: new Vector2(64)).At(AnchorPoint.Left, 30 + 32);
        // The column is 340 wide, so its centre at 110 + 170 puts its left edge at 110, past the
        // gift icon that ends at 94. It ends at 450, and the action box on the right starts at 820
        // - 330 = 490.
        var words = Ui.Column(timed.Node, "Words", spacing: 2).At(AnchorPoint.Left, 110 + 170);
        Ui.Text(words.Node, "TimedTitle", new TextKey("rewards.timed_title"), UiTheme.Subheading, new Vector2(340, 32), TextAlignLeft);
        var amountRow = Ui.Row(words.Node, "TimedReward", spacing: 6);
        l.TimedIcon = Ui.Picture(amountRow.Node, "Icon", art.Get(ArtNames.IconCoin), size: new Vector2(30));
        l.TimedAmount = Ui.Text(amountRow.Node, "Amount", new TextKey("rewards.amount_coin"), UiTheme.Body, new Vector2(300, 32), TextAlignLeft,
            args: new TextArg("amount", 0));
        var action = Ui.Box(timed.Node, "TimedAction", new Vector2(300, 80)).At(AnchorPoint.Right, 30 + 150);
        l.TimedClaim = Ui.Button(action.Node, "TimedClaim", art, new TextKey("rewards.timed_claim"), ButtonColor.Orange, UiTheme.ButtonSmall).At(AnchorPoint.Center);
        l.TimedReadyIn = Ui.Text(action.Node, "TimedReadyIn", new TextKey("rewards.timed_ready_in"), UiTheme.Body, new Vector2(300, 40),
            args: new TextArg("time", "00:00:00")).At(AnchorPoint.Center);
        return l;
    }

    /// <summary>
    /// Spelled out in full because Vulem.Engine.Graphics is not among the usings here.
    /// </summary>
    private const Engine.Graphics.TextAlign TextAlignLeft = Engine.Graphics.TextAlign.Left;

    private static DayCard Day(Node parent, ArtCatalog art, int day, float width)
    {
        // day counts from 0, as the DayCards index does; the node's name and the caption show it
        // from 1.
        var box = Ui.Box(parent, "Day" + (day + 1), new Vector2(width, DayHeight));
        // Today's card stands on a warm glow: a card of its own, a little larger, tinted gold.
        var glow = Ui.Picture(box.Node, "Glow", art.Panel((int)width + 4, (int)DayHeight + 4));
        glow.Color = UiTheme.Gold;
        // The card is 12 smaller than the glow each way, which leaves a gold rim of 6 on every
        // side. The glow reaches 2 past the box, within the row's gap of 10.
        var card = Ui.Picture(box.Node, "Card", art.Panel((int)width - 8, (int)DayHeight - 8));
        // The fade covers the card and its column only. Glow and star hang on the box instead, so
        // the star stays bright when Refresh dims a claimed day to 0.55.
        var fade = card.Node.AddComponent(new CanvasGroup());
        var column = Ui.Column(card.Node, "Column", spacing: 8).At(AnchorPoint.Center);
        Ui.Text(column.Node, "Name", new TextKey("rewards.day"), UiTheme.Subheading, new Vector2(width - 20, 30), args: new TextArg("day", day + 1));
        var icon = Ui.Picture(column.Node, "Icon", art.Get(ArtNames.IconCoin), size: new Vector2(52));
        var amount = Ui.Number(column.Node, "Amount", UiTheme.Subheading, new Vector2(width - 20, 30));
        // Negative margins push the star 6 out over the box's top right corner.
        var claimed = Ui.Picture(box.Node, "Claimed", art.Get(ArtNames.IconStar), size: new Vector2(44)).Inside(AnchorPoint.TopRight, -6, -6);
        return new DayCard(box.Node, fade, glow, icon, amount, claimed);
    }

    /// <summary>
    /// Call once per layout: a second call would add the handlers again, and one closing would then
    /// run Close twice.
    /// </summary>
    public void Connect(UIDailyRewards rewards)
    {
        Popup.Closing += rewards.Close;
        Claim.AddListener(rewards.ClaimToday);
        TimedClaim.AddListener(rewards.ClaimTimed);
    }
}
