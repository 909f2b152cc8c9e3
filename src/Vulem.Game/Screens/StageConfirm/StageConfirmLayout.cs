/*
 * Builds the node tree of the stage confirmation popup and keeps hold of the parts that change
 * later. Build is the way in: it makes the popup, puts the shop-keeper on one side, fills a column
 * with one row per helper method, then adds the start button with its lives badge and press
 * animation. The amounts start as "0" and are overwritten at run time. Connect is a separate step
 * that hands the start button and the closing of the popup to UIStageConfirm.
 */
using System.Numerics;
using Vulem.Engine.Animation;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Skeleton;
using Vulem.Engine.Tweening;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Lives;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.StageConfirm;

/// <summary>
/// The stage confirmation card over the stage list: the shop-keeper on the left; on the right the
/// best stars so far, the three-star target shown large, the three coin targets, the gold reward and
/// what starting costs (a life, and the lives left); the start button with the lives left below.
/// </summary>
public sealed class StageConfirmLayout
{
    /// <summary>
    /// Private because the null! properties are filled in by Build; an instance made any other way
    /// would hold nulls.
    /// </summary>
    private StageConfirmLayout() { }

    public PopupView Popup { get; private set; } = null!;
    public Node Root => Popup.Root;
    public Label Stage => Popup.Title;
    public Label Target { get; private set; } = null!;
    /// <summary>
    /// Index 0 is the one-star goal and index 2 the three-star goal.
    /// </summary>
    public Label[] Targets { get; } = new Label[3];
    /// <summary>
    /// These are the lit pictures, each a child of its unlit star, so switching an entry off
    /// uncovers the unlit one instead of leaving a gap.
    /// </summary>
    public Node[] BestStars { get; } = new Node[3];
    public Label Reward { get; private set; } = null!;
    public Label Lives { get; private set; } = null!;

    /// <summary>What starting costs: one life, and the lives left.</summary>
    public Label StartCost { get; private set; } = null!;
    public Button Start { get; private set; } = null!;
    public Animator StartAnimation { get; private set; } = null!;
    public SkeletonView Shopkeeper { get; private set; } = null!;

    public static StageConfirmLayout Build(Node parent, ArtCatalog art)
    {
        var l = new StageConfirmLayout();
        var popup = l.Popup = Layout.Popup.Build(parent, "StageConfirm", art, new PopupOptions
        {
            Title = UIStageConfirm.StageKey,
            CardSize = UiTheme.StageCard,
            CloseButton = true,
        });
        var content = popup.Content;
        var size = content.Size;

        // The shop-keeper stands on the left, her feet at the bottom of the content area.
        var keeper = Ui.Group(content.Node, "Shopkeeper");
        keeper.LocalScale = new Vector2(0.78f);
        l.Shopkeeper = keeper.AddComponent<SkeletonView>().At(AnchorPoint.BottomLeft, 130, -22);

        // The offset of 120 from the centre moves the column clear of the shop-keeper.
        var info = Ui.Column(content.Node, "Targets", spacing: 10).At(AnchorPoint.Center, 120, 0);
        // The rows go into the column in the order of these calls, so reordering the calls
        // reorders the card.
        l.BuildBest(info.Node, art);
        l.BuildTarget(info.Node, art);
        l.BuildGoals(info.Node, art);
        l.BuildReward(info.Node, art, size.X - 260);
        // The 5 only fills the first text; StartCostText writes the current number when it is
        // enabled, or hides the label if there is no lives manager.
        l.StartCost = Ui.Text(info.Node, "StartCost", StartCostText.UsesLifeKey, UiTheme.BoldCaption, new Vector2(size.X - 260, 28),
            args: new TextArg("lives", 5));
        // It sits on the column and not on the label, because it switches the label's node off and
        // on and must not go off with it.
        info.Node.AddComponent(new StartCostText { Label = l.StartCost });

        l.Start = popup.AddButton("StartButton", new TextKey("stage_confirm.start"), ButtonColor.Green, size: UiTheme.ButtonWide);
        // Needs the button to exist already: the heart becomes its child and so shares its squash.
        l.BuildLives(l.Start.Node, art);
        l.StartAnimation = l.Start.Node.AddComponent<Animator>();
        l.StartAnimation.Controller = StartPress();
        return l;
    }

    private void BuildBest(Node parent, ArtCatalog art)
    {
        var row = Ui.Row(parent, "Best", spacing: 8);
        // The width must equal that of the "Balance" box at the row's other end, or the stars
        // shift sideways.
        Ui.Text(row.Node, "BestCaption", new TextKey("stage_confirm.best"), UiTheme.Caption, new Vector2(170, 30), TextAlign.Right);
        for (int i = 0; i < 3; i++)
        {
            var off = Ui.Picture(row.Node, "BestStar" + i, art.Get(RewardArt.StarOff), size: new Vector2(40, 40));
            BestStars[i] = Ui.Picture(off.Node, "Lit", art.Get(RewardArt.StarOn), size: new Vector2(40, 40)).Node;
        }
        Ui.Box(row.Node, "Balance", new Vector2(170, 30)); // keeps the stars in the middle of the column
    }

    private void BuildTarget(Node parent, ArtCatalog art)
    {
        Ui.Text(parent, "TargetCaption", new TextKey("stage_confirm.target"), UiTheme.Heading, new Vector2(420, 40));
        var row = Ui.Row(parent, "TargetRow", spacing: 10);
        Ui.Picture(row.Node, "Coin", art.Get(ArtNames.IconCoin), size: new Vector2(56, 56));
        Target = Ui.Number(row.Node, "Target", UiTheme.BigNumber, new Vector2(230, 66), TextAlign.Left);
        Target.Text = "0";
    }

    private void BuildGoals(Node parent, ArtCatalog art)
    {
        var row = Ui.Row(parent, "Goals", spacing: 12);
        for (int s = 0; s < 3; s++)
        {
            var chip = Ui.Picture(row.Node, "Goal" + (s + 1), art.Panel(150, 72), size: new Vector2(150, 72));
            var stars = Ui.Row(chip.Node, "Stars", spacing: 0).At(AnchorPoint.Top, 0, 20);
            // Goal s shows s + 1 stars: for s = 1, k runs over 0 and 1, which gives two.
            for (int k = 0; k <= s; k++) Ui.Picture(stars.Node, "Star" + k, art.Get(ArtNames.HudStarOn), size: new Vector2(24, 24));
            Targets[s] = Ui.Number(chip.Node, "Value", UiTheme.Heading, new Vector2(126, 32)).At(AnchorPoint.Bottom, 0, 22);
            Targets[s].Text = "0";
        }
    }

    private void BuildReward(Node parent, ArtCatalog art, float width)
    {
        var row = Ui.Row(parent, "RewardRow", spacing: 8);
        // The 200 taken off leaves room for the rest of the row: coin 40, amount 140 and two gaps
        // of 8 make 196, so the row ends 4 short of the full width.
        Ui.Text(row.Node, "RewardCaption", new TextKey("stage_confirm.reward"), UiTheme.Body, new Vector2(width - 200, 40), TextAlign.Right);
        Ui.Picture(row.Node, "Coin", art.Get(ArtNames.IconCoin), size: new Vector2(40, 40));
        Reward = Ui.Number(row.Node, "Reward", UiTheme.Heading.In(UiTheme.Good), new Vector2(140, 40), TextAlign.Left);
        Reward.Text = "0";
    }

    /// <summary>A heart on the start button's end with the lives left: a start takes one of them.</summary>
    private void BuildLives(Node button, ArtCatalog art)
    {
        var heart = Ui.Picture(button, "Lives", art.Get(ArtNames.IconHeart), size: new Vector2(54, 54)).At(AnchorPoint.Right, -6, -6);
        Lives = Ui.Number(heart.Node, "Count", UiTheme.SmallNumber, new Vector2(40, 28));
        Lives.Text = "0";
        button.AddComponent(new LivesNumberTextDisplay { _textComponent = Lives });
    }

    /// <summary>
    /// Call once per layout: handlers are added, not replaced, so a second call would make one
    /// closing play the back sound and change the scene twice.
    /// </summary>
    public void Connect(UIStageConfirm confirm)
    {
        Start.AddListener(confirm.ButtonStart);
        Popup.Closing += confirm.BackButton;
    }

    /// <summary>The start button squashes and springs back when pressed; the heart on it jumps.</summary>
    private static AnimatorController StartPress()
    {
        // Sets the scale to exactly one whatever the time, so no remainder of the press stays on
        // the button.
        var idle = new AnimationClip("idle", 0f, sample: (n, _) => n.LocalScale = Vector2.One);
        var press = new AnimationClip("press", 0.45f, sample: (n, t) =>
        {
            // Turns the time into 0 to 1; the 0.45 is also the clip's length above, and the two
            // must change together.
            float u = t / 0.45f;
            // The first quarter shrinks evenly from 1 to 0.88 (u = 0.125 gives 0.94); the rest
            // eases back to 1, passing it slightly on the way because of OutBack. Both parts give
            // 0.88 at u = 0.25, so there is no jump.
            float s = u < 0.25f ? 1 - 0.12f * u / 0.25f : 0.88f + 0.12f * Easing.Evaluate(Ease.OutBack, (u - 0.25f) / 0.75f);
            n.LocalScale = new Vector2(s);
        });
        var ctrl = new AnimatorController("Idle", idle);
        ctrl.AddState("Press", press);
        // UIStageConfirm.ButtonStart sets this trigger by name once a life has been spent, so a
        // refused start does not play the press.
        ctrl.AnyState("Press", Condition.Trigger("triggerPlay"));
        ctrl.TransitionAfterClip("Press", "Idle");
        return ctrl;
    }
}
