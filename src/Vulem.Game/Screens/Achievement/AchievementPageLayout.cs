/*
 * Builds the card of one goal in the savings book, with a picture plate, a column of information
 * and a corner tag, and keeps references to the parts that change. Build gives them starting
 * values only. An AchievementItem added to Root then writes the goal's data through these
 * references: Setup sets the name, number, picture and bonus, and Refresh sets the bar, the
 * figures and the tag.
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
/// One page of the savings book: a card with the goal's picture on the left and, on the right, which
/// goal it is, its name, a bar of what is saved, the amounts, and the diamond bonus it pays.
/// </summary>
public sealed class AchievementPageLayout
{
    /// <summary>
    /// Cast to int for the panel art, so a fraction here would be cut off.
    /// </summary>
    public static readonly Vector2 CardSize = new(860, 340);
    private static readonly Vector2 PlateSize = new(260, 260);
    private const float PictureSize = 220;
    private const float InfoWidth = 500;
    /// <summary>
    /// Also the divisor in AchievementItem.BarFill: its 28 pixel sliver is 28 / 480, about 0.058,
    /// so a goal at 1 % still fills nearly 6 % of the bar. Another width changes that minimum.
    /// </summary>
    public const int BarWidth = 480;

    private AchievementPageLayout() { }

    /// <summary>
    /// The card, not the page node around it. LoadAchievementItems looks here for an
    /// AchievementItem before adding one, so filling the pages again reuses it.
    /// </summary>
    public Node Root { get; private init; } = null!;
    public Image Picture { get; private init; } = null!;
    public Label Number { get; private init; } = null!;
    public Label Title { get; private init; } = null!;
    public Image Bar { get; private init; } = null!;
    public Label Progress { get; private init; } = null!;
    public Label Percentage { get; private init; } = null!;
    public Node Bonus { get; private init; } = null!;
    public Label BonusAmount { get; private init; } = null!;
    public Node Saving { get; private init; } = null!;
    public Node PaidOff { get; private init; } = null!;
    public Label Note { get; private init; } = null!;

    public static AchievementPageLayout Build(Node page, ArtCatalog art)
    {
        var card = Ui.Picture(page, "Card", art.Panel((int)CardSize.X, (int)CardSize.Y)).At(AnchorPoint.Center);
        var root = card.Node;
        var plate = Ui.Picture(root, "Plate", art.Plate((int)PlateSize.X, (int)PlateSize.Y)).Inside(AnchorPoint.Left, 34);
        plate.Color = UiTheme.PlateTint;
        // Has no sprite yet; Setup assigns one, or hides the node when the goal has no picture.
        var picture = Ui.Picture(plate.Node, "Picture", null, size: new Vector2(PictureSize)).At(AnchorPoint.Center, 0, -3);

        var info = Ui.Column(root, "Info", spacing: 10);
        info.CrossAlign = Align.Start;
        // The values 1 and 12 only stand until Setup puts in the goal's own number and the table's
        // count.
        var number = Ui.Text(info.Node, "Number", new TextKey("savings.goal_of"), UiTheme.Caption, new Vector2(InfoWidth, 26), TextAlign.Left,
            args: [new TextArg("number", 1), new TextArg("count", 12)]);
        var title = Ui.ContentText(info.Node, "Title", UiTheme.Title, new Vector2(InfoWidth, 56), TextAlign.Left);
        var track = Ui.Picture(info.Node, "Track", art.SliderTrack(BarWidth));
        var bar = Ui.Picture(track.Node, "Fill", art.SliderFill(BarWidth));
        // Makes FillAmount, from 0 to 1, control how much of the width is drawn; Refresh sets it
        // through BarFill.
        bar.FillMethod = Engine.Graphics.FillMethod.Horizontal;
        var amounts = Ui.Row(info.Node, "Amounts", spacing: 14);
        Ui.Picture(amounts.Node, "Coin", art.Get(ArtNames.IconCoin), size: new Vector2(36));
        // The argument names must stay the same as those in AchievementItem.ShowFigures, which
        // fills the same key with the real amounts.
        var progress = Ui.Text(amounts.Node, "Progress", AchievementItem.ProgressKey, UiTheme.ProgressNumber, new Vector2(330, 44), TextAlign.Left,
            args: [TextArg.Amount("done", 0), TextArg.Amount("count", 0)]);
        var percentage = Ui.Number(amounts.Node, "Percentage", UiTheme.Heading.In(UiTheme.Good), new Vector2(110, 44), TextAlign.Right);
        // Kept in one row so that ShowBonus can switch caption, diamond and amount together once
        // the goal is paid off, and on the last goal.
        var bonus = Ui.Row(info.Node, "Bonus", spacing: 8);
        Ui.Text(bonus.Node, "Caption", new TextKey("savings.bonus"), UiTheme.Body, new Vector2(190, 36), TextAlign.Left);
        Ui.Picture(bonus.Node, "Diamond", art.Get(ArtNames.IconDiamond), size: new Vector2(36));
        var bonusAmount = Ui.Number(bonus.Node, "Amount", UiTheme.Heading, new Vector2(120, 40), TextAlign.Left);
        // Built on each card, but LoadAchievementItems leaves it showing on the final goal alone.
        var note = Ui.Text(info.Node, "Note", new TextKey("savings.final_note"), UiTheme.LargeNote, new Vector2(InfoWidth, 48), TextAlign.Left, wrap: true);
        // Left margin 34, plate 260 and gap 30 put the column at 324; with its width of 500 it
        // ends at 824, inside the card's 860.
        info.Inside(AnchorPoint.Left, 34 + PlateSize.X + 30);

        // The corner tag: still saving, or paid off.
        var saving = Ui.Picture(root, "Saving", art.Pill(220, 44)).At(AnchorPoint.TopRight, 130, 10);
        Ui.Text(saving.Node, "Caption", new TextKey("savings.saving"), UiTheme.Tag, new Vector2(200, 34));
        var paid = Ui.Picture(root, "PaidOff", art.Plate(220, 60)).At(AnchorPoint.TopRight, 130, 12);
        Ui.Text(paid.Node, "Caption", new TextKey("savings.paid"), UiTheme.TabCaption, new Vector2(196, 40));
        paid.Node.LocalRotation = -6;
        // Both tags use the same corner, so one has to be hidden: Refresh shows PaidOff from a
        // fraction of 1 upwards and Saving below that.
        paid.Node.SetActive(false);

        return new AchievementPageLayout
        {
            Root = root, Picture = picture, Number = number, Title = title, Bar = bar, Progress = progress,
            Percentage = percentage, Bonus = bonus.Node, BonusAmount = bonusAmount, Saving = saving.Node,
            PaidOff = paid.Node, Note = note,
        };
    }
}
