/*
 * Builds the result card with its stars, figures, buttons and confetti, plus the double-coin popup
 * and the run report, and defines the animations that play on them. Build makes everything in a
 * fixed order, but the card's Animator stays without a controller until Connect, because its clips
 * call back into UIGameResult. Control then runs both ways: the buttons call UIGameResult, and
 * triggers named PlayShow, PlayWin and PlayLose choose the card's clip. The stars and the bonus
 * tag carry animators of their own and start inactive.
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
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.GameResult;

/// <summary>
/// The result card over the kitchen: the stage on a gold ribbon, three big stars, the shop-keeper
/// cheering or sighing on the left, the outcome, the earnings counting up, the target and the happy
/// customers, the three-star bonus; the buttons along the bottom (stage list, shop, play again, how
/// it went, next). Confetti falls behind the card after a win. The double-coin offer and the "how it
/// went" view are cards of their own over it.
/// </summary>
public sealed class GameResultLayout
{
    private GameResultLayout() { }

    public PopupView Popup { get; private set; } = null!;
    public Node Root => Popup.Root;
    /// <summary>
    /// The popup's own title label, which BuildRibbon moves onto the ribbon; the reference stays
    /// good because the label is moved, not replaced.
    /// </summary>
    public Label Stage => Popup.Title;
    public Animator Animation { get; private set; } = null!;
    public Node[] Stars { get; } = new Node[3];
    /// <summary>The outcome lines, in the colours of a win and of a loss, in one box the animations scale.</summary>
    public Node Outcome { get; private set; } = null!;
    public Label Won { get; private set; } = null!;
    public Label Lost { get; private set; } = null!;
    public Label Earnings { get; private set; } = null!;
    public Label Goal { get; private set; } = null!;
    public Label Customers { get; private set; } = null!;
    public Node Bonus { get; private set; } = null!;
    public Label BonusAmount { get; private set; } = null!;
    public SkeletonView Shopkeeper { get; private set; } = null!;
    public Node Confetti { get; private set; } = null!;
    public Button Back { get; private set; } = null!;
    public Button Upgrade { get; private set; } = null!;
    public Button Retry { get; private set; } = null!;
    public Button Details { get; private set; } = null!;
    public Button Next { get; private set; } = null!;
    public Label NextCaption { get; private set; } = null!;
    public PopupView DoubleCoin { get; private set; } = null!;
    public Label CoinBefore { get; private set; } = null!;
    public Label CoinAfter { get; private set; } = null!;
    public Button Watch { get; private set; } = null!;
    public RunReportLayout Report { get; private set; } = null!;

    /// <summary>
    /// The node that the card clips scale. Build sets it before the helpers run, since BuildRibbon
    /// hangs the ribbon on it and Connect passes it to CardAnimations.
    /// </summary>
    private Node _card = null!;

    public static GameResultLayout Build(Node parent, ArtCatalog art)
    {
        var l = new GameResultLayout();
        var popup = l.Popup = Layout.Popup.Build(parent, "GameResult", art, new PopupOptions
        {
            Title = UIGameResult.StageKey,
            CardSize = UiTheme.ResultCard,
        });
        l._card = popup.Card.Node;
        l.BuildConfetti(art);
        l.BuildRibbon(art);
        var content = popup.Content;
        l.BuildStars(content.Node, art);

        // The shop-keeper stands on the left, her feet on the bottom of the content area.
        var keeper = Ui.Group(content.Node, "Shopkeeper");
        keeper.LocalScale = new Vector2(0.74f);
        l.Shopkeeper = keeper.AddComponent<SkeletonView>().At(AnchorPoint.BottomLeft, 120, -20);

        l.BuildFigures(content.Node, art);
        l.BuildButtons(art);
        l.Animation = l._card.AddComponent<Animator>();
        // The double-coin popup and the report hang on the popup's root, not on the card, so the
        // card's spring does not scale them; they are added after the card so that they lie over
        // it.
        l.BuildDoubleCoin(art);
        l.Report = RunReportLayout.Build(popup.Root, art);
        return l;
    }

    private void BuildConfetti(ArtCatalog art)
    {
        // Behind the card: the popup's backdrop is drawn by its root, the card is its first child.
        var confetti = Confetti = Ui.Group(Root, "Confetti");
        confetti.SetAsFirstSibling();
        var pieces = new Node[40];
        // The remainder cycles through the confetti pictures, so the index stays below
        // ConfettiKinds however many pieces there are.
        for (int i = 0; i < pieces.Length; i++)
            pieces[i] = Ui.Picture(confetti, "Piece" + i, art.Get(RewardArt.Confetti(i % RewardArt.ConfettiKinds))).Node;
        // The pieces go in with the component's creation because ConfettiRain sizes its velocity,
        // spin and phase arrays from Pieces.Length in Awake.
        confetti.AddComponent(new ConfettiRain { Pieces = pieces });
    }

    private void BuildRibbon(ArtCatalog art)
    {
        var ribbon = Ui.Picture(_card, "Ribbon", art.Get(RewardArt.Ribbon)).At(AnchorPoint.Top, 0, -8);
        var title = Popup.Title;
        // Reparenting comes first, so that the anchor set below is measured from the ribbon and
        // the title follows it.
        title.Node.SetParent(ribbon.Node);
        title.Apply(UiTheme.Banner);
        title.Size = new Vector2(440, 60);
        title.At(AnchorPoint.Center, 0, -10);
    }

    private void BuildStars(Node content, ArtCatalog art)
    {
        // A box without size serves as a single origin: the three stars are placed by offsets from
        // it, and moving it moves them together.
        var stars = Ui.Box(content, "Stars", Vector2.Zero).At(AnchorPoint.Top, 100, 56).Node;
        for (int i = 0; i < 3; i++)
        {
            // The middle star stands larger and higher, like a podium.
            float s = i == 1 ? 136 : 112;
            // The slot is the dark star and stays visible. The X offsets come out as -150, 0 and
            // 150; Y grows downwards, so -12 puts the middle star 18 above its neighbours at 6.
            var slot = Ui.Picture(stars, "Star" + i, art.Get(RewardArt.StarOff), new Vector2((i - 1) * 150, i == 1 ? -12 : 6), new Vector2(s, s));
            // The burst and the bright star share this group, so one switch lights the star
            // without touching the dark one beneath.
            var lit = Ui.Group(slot.Node, "Lit");
            var burst = Ui.Picture(lit, "Burst", art.Get(ArtNames.FxStarBurst), size: new Vector2(s * 1.9f, s * 1.9f));
            var star = Ui.Picture(lit, "Star", art.Get(RewardArt.StarOn), size: new Vector2(s, s));
            var sound = lit.AddComponent(new StarAnimation { _starId = i });
            lit.AddComponent<Animator>().Controller = StarAppear(star.Node, burst, sound);
            lit.SetActive(false);
            // Stars holds the lit groups, not the slots: activating Stars[i] lights that star and
            // leaves its dark place alone.
            Stars[i] = lit;
        }
    }

    private void BuildFigures(Node content, ArtCatalog art)
    {
        // Whatever the animations scale sits in a box of its own, so the column never moves.
        var column = Ui.Column(content, "Figures", spacing: 4).At(AnchorPoint.Center, 100, 10);
        var outcomeBox = Ui.Box(column.Node, "OutcomeBox", new Vector2(560, 46));
        Outcome = Ui.Group(outcomeBox.Node, "Outcome");
        // Both outcome lines are built in the same place and nothing in this layout hides either,
        // so whoever shows a result has to leave just one of them active. They share the Outcome
        // parent so that one clip can scale and turn whichever is shown.
        Won = Ui.Text(Outcome, "Won", UIGameResult.WonKey, UiTheme.Heading.In(UiTheme.Good), new Vector2(560, 46));
        Lost = Ui.Text(Outcome, "Lost", UIGameResult.LostKey, UiTheme.Heading.In(UiTheme.Warning), new Vector2(560, 46));
        var earnings = Ui.Row(column.Node, "Earnings", spacing: 10);
        Ui.Picture(earnings.Node, "Coin", art.Get(ArtNames.IconCoin), size: new Vector2(60, 60));
        // A fixed box around the amount keeps the row's width steady while the win clip enlarges
        // the number inside it.
        var amountBox = Ui.Box(earnings.Node, "AmountBox", new Vector2(280, 72));
        Earnings = Ui.Number(amountBox.Node, "Amount", UiTheme.BigNumber, new Vector2(280, 72), TextAlign.Left);
        Earnings.Text = "0";
        var facts = Ui.Row(column.Node, "Facts", spacing: 18);
        var goal = Ui.Row(facts.Node, "GoalFact", spacing: 4);
        Ui.Picture(goal.Node, "Star", art.Get(ArtNames.HudStarOn), size: new Vector2(30, 30));
        Goal = Ui.Text(goal.Node, "Goal", UIGameResult.GoalKey, UiTheme.Body, new Vector2(240, 34), TextAlign.Left, args: TextArg.Amount("coins", 0));
        var served = Ui.Row(facts.Node, "CustomerFact", spacing: 4);
        Ui.Picture(served.Node, "Heart", art.Get(ArtNames.IconHeart), size: new Vector2(30, 30));
        Customers = Ui.Text(served.Node, "Customers", UIGameResult.CustomersKey, UiTheme.Body, new Vector2(260, 34), TextAlign.Left, args: new TextArg("count", 0));

        var bonus = Ui.Picture(content, "Bonus", art.Get(RewardArt.Bonus), size: new Vector2(270, 86)).At(AnchorPoint.Center, 100, 140);
        Bonus = bonus.Node;
        // The caption beside the seal, the figure after it, ending well before the tag's rounded end.
        Ui.Text(bonus.Node, "BonusCaption", new TextKey("result.bonus"), UiTheme.InkCaption, new Vector2(80, 30), TextAlign.Left)
            .At(AnchorPoint.Left, 120, -4);
        BonusAmount = Ui.Number(bonus.Node, "BonusAmount", UiTheme.Heading.In(UiTheme.Good), new Vector2(76, 40), TextAlign.Right).At(AnchorPoint.Right, 68, -4);
        BonusAmount.Text = "+0";
        bonus.Node.AddComponent<Animator>().Controller = BonusPop();
        // The tag starts hidden, so it takes no part in a result without a bonus.
        Bonus.SetActive(false);
    }

    /// <summary>The bonus sign stamps in: large, then settling with a wobble.</summary>
    private static AnimatorController BonusPop()
    {
        // The scale runs from 1.6 down to 1 in half a second while the tilt goes from -8 degrees
        // to 0. OutBack overshoots its end value, so the tag shrinks slightly below 1 before it
        // settles; at u = 1 it rests at exactly 1 and upright.
        var pop = new AnimationClip("pop", 0.5f, sample: (n, t) =>
        {
            float u = Math.Clamp(t / 0.5f, 0, 1);
            n.LocalScale = new Vector2(1.6f - 0.6f * Easing.Evaluate(Ease.OutBack, u));
            n.LocalRotation = -8f * (1 - u);
        });
        var ctrl = new AnimatorController("Pop", pop);
        return ctrl;
    }

    private void BuildButtons(ArtCatalog art)
    {
        var row = Popup.Buttons.Node;
        Back = Ui.IconButton(row, "ListButton", art.Get(ArtNames.HudBtnHome));
        Upgrade = Ui.IconButton(row, "ShopButton", art.Get(RewardArt.ShopButton));
        Retry = Popup.AddButton("RetryButton", new TextKey("result.retry"), ButtonColor.Orange, size: UiTheme.ButtonNarrow);
        Details = Popup.AddButton("DetailsButton", new TextKey("result.details"), ButtonColor.Blue, size: UiTheme.ButtonNarrow);
        Next = Popup.AddButton("NextButton", UIGameResult.NextKey, ButtonColor.Green, size: UiTheme.ButtonMedium);
        // Takes the label from inside the button, so the caption can be changed without searching
        // for it again; the button needs a Label among its children.
        NextCaption = Next.Node.GetComponentInChildren<Label>()!;
    }

    private void BuildDoubleCoin(ArtCatalog art)
    {
        var popup = DoubleCoin = Layout.Popup.Build(Root, "DoubleCoin", art, new PopupOptions
        {
            Title = new TextKey("result.double_title"),
            CardSize = UiTheme.DoubleCoinCard,
            CloseButton = true,
            OwnsBackKey = true,
        });
        var row = Ui.Row(popup.Content.Node, "Amounts", spacing: 14).At(AnchorPoint.Center);
        Ui.Picture(row.Node, "Coin", art.Get(ArtNames.IconCoin), size: new Vector2(56, 56));
        CoinBefore = Ui.Number(row.Node, "Before", UiTheme.CardNumber, new Vector2(150, 56));
        Ui.Text(row.Node, "Times", new TextKey("result.double_times"), UiTheme.Heading.In(UiTheme.Good), new Vector2(70, 56));
        CoinAfter = Ui.Number(row.Node, "After", UiTheme.CardNumber.In(UiTheme.Good), new Vector2(150, 56));
        Watch = popup.AddButton("WatchButton", new TextKey("result.double_watch"), ButtonColor.Green, size: UiTheme.ButtonWide);
    }

    public void Connect(UIGameResult result)
    {
        Back.AddListener(result.BackButton);
        Upgrade.AddListener(result.ButtonUpgrade);
        Retry.AddListener(result.BackToResultScreen);
        Details.AddListener(result.ButtonReport);
        Next.AddListener(result.ButtonNext);
        Watch.AddListener(result.ShowRewardedAds);
        DoubleCoin.Closing += result.BackFromDoubleADS;
        // Can only be made here, as the show clip needs the UIGameResult whose ShowAnimationFinish
        // it calls.
        Animation.Controller = CardAnimations(result, _card, Outcome, Earnings.Node);
    }

    /// <summary>
    /// The card's animations: it springs in and then starts the count-up; a win pops the outcome in
    /// and makes the earnings jump; a loss lets the outcome sink in with a little shake.
    /// </summary>
    private static AnimatorController CardAnimations(UIGameResult result, Node card, Node outcome, Node earnings)
    {
        // The resting state: a clip of no length that holds the card at full size and the outcome
        // at zero scale, so the result is not given away before the win or lose clip.
        var idle = new AnimationClip("idle", 0f, sample: (_, _) =>
        {
            card.LocalScale = Vector2.One;
            outcome.LocalScale = Vector2.Zero;
        });
        // The card grows from 0.75 to 1 within the first 0.4 seconds, passing 1 briefly because of
        // OutBack. The callback comes at 0.55, after the card has come to rest and just before the
        // clip ends at 0.6; it must stay within the clip's length.
        var show = new AnimationClip("show", 0.6f, sample: (_, t) =>
        {
            card.LocalScale = new Vector2(0.75f + 0.25f * Easing.Evaluate(Ease.OutBack, Math.Clamp(t / 0.4f, 0, 1)));
            outcome.LocalScale = Vector2.Zero;
        }).At(0.55f, result.ShowAnimationFinish);
        // The outcome grows from nothing in 0.4 seconds, while its wobble of up to 4 degrees fades
        // to none at 0.8.
        var win = new AnimationClip("win", 0.8f, sample: (_, t) =>
        {
            card.LocalScale = Vector2.One;
            outcome.LocalScale = new Vector2(Easing.Evaluate(Ease.OutBack, Math.Clamp(t / 0.4f, 0, 1)));
            outcome.LocalRotation = MathF.Sin(t * 18f) * 4f * (1 - Math.Clamp(t / 0.8f, 0, 1));
            // Rises to 1 at 0.3 seconds and falls back to 0 at 0.8, so the earnings swell to 1.14
            // and return; at 0.55 the jump is 0.5 and the scale 1.07. No other clip writes this
            // scale, so the win clip has to end at 1.
            float jump = t < 0.3f ? t / 0.3f : 1 - (t - 0.3f) / 0.5f;
            earnings.LocalScale = new Vector2(1 + 0.14f * Math.Max(0, jump));
        });
        // The outcome starts at once at 1.4 times its size and shrinks to 1 in 0.35 seconds;
        // OutQuad does not overshoot, which makes it sink rather than bounce. The shake, faster
        // than the win's and at most 3 degrees, dies out as the clip ends at 0.6.
        var lose = new AnimationClip("lose", 0.6f, sample: (_, t) =>
        {
            card.LocalScale = Vector2.One;
            float u = Math.Clamp(t / 0.35f, 0, 1);
            outcome.LocalScale = new Vector2(1.4f - 0.4f * Easing.Evaluate(Ease.OutQuad, u));
            outcome.LocalRotation = MathF.Sin(t * 30f) * 3f * (1 - Math.Clamp(t / 0.6f, 0, 1));
        });
        var ctrl = new AnimatorController("Idle", idle);
        ctrl.AddState("Show", show);
        ctrl.AddState("Win", win);
        ctrl.AddState("Lose", lose);
        // Each trigger works from whatever state is playing, and no state here leads on by itself:
        // after the show clip, the win or lose trigger has to be fired. The names are plain
        // strings that must match the ones fired.
        ctrl.AnyState("Show", Condition.Trigger("PlayShow"))
            .AnyState("Win", Condition.Trigger("PlayWin"))
            .AnyState("Lose", Condition.Trigger("PlayLose"));
        return ctrl;
    }

    /// <summary>A star pops in over its dark place with a burst of light, then glows softly.</summary>
    private static AnimatorController StarAppear(Node star, Image burst, StarAnimation sound)
    {
        // The star reaches full size in 0.4 seconds, while over 0.7 the burst grows from 0.5 to
        // 1.6, turns from 0 to 63 degrees and fades from full to 0.3. The sound is tied to time 0,
        // so it plays as the star starts to appear.
        var appear = new AnimationClip("appear", 0.7f, sample: (_, t) =>
        {
            star.LocalScale = new Vector2(Easing.Evaluate(Ease.OutBack, Math.Clamp(t / 0.4f, 0, 1)));
            float u = Math.Clamp(t / 0.7f, 0, 1);
            burst.Node.LocalScale = new Vector2(0.5f + 1.1f * u);
            burst.Node.LocalRotation = t * 90f;
            burst.Color = Color.White.WithAlpha(1 - 0.7f * u);
        }).At(0f, sound.PlaySound);
        // Picks up the burst where the appear clip leaves it: scale 1.6, 63 degrees, alpha 0.3.
        // Changing one clip's end values means changing the other's start, or the burst jumps. The
        // star's sine takes 2 seconds, so the 4-second loop holds two whole swings between 0.97
        // and 1.03 and closes smoothly. The burst turns 90 degrees per loop, so its restart goes
        // unseen only with a picture that looks the same after a quarter turn.
        var glow = new AnimationClip("glow", 4f, loop: true, sample: (_, t) =>
        {
            star.LocalScale = new Vector2(1 + 0.03f * MathF.Sin(t * MathF.Tau / 2f));
            burst.Node.LocalScale = new Vector2(1.6f);
            burst.Node.LocalRotation = 63f + t * 22.5f;
            burst.Color = Color.White.WithAlpha(0.3f);
        });
        var ctrl = new AnimatorController("Appear", appear);
        ctrl.AddState("Glow", glow);
        // The glow follows without a trigger once the appear clip has played through.
        ctrl.TransitionAfterClip("Appear", "Glow");
        return ctrl;
    }
}
