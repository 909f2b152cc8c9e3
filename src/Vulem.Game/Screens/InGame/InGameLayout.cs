using System.Numerics;
using Vulem.Engine.Animation;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Tweening;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.InGame;

/// <summary>
/// The heads-up display over the kitchen: the bar with the clock and the coins earned on the left,
/// the goal bar and its stars in the middle, the info and pause buttons on the right, and the
/// stage's opening banner.
/// </summary>
public sealed class InGameLayout
{
    public static readonly TextKey StageIntroKey = new("hud.stage_intro");

    /// <summary>How long the stage's banner shows at a stage start, from its pop to its fading out.</summary>
    public const float StageIntroSeconds = 2.2f;

    private InGameLayout() { }

    public Node Panel { get; private set; } = null!;
    public Node[] Frames { get; } = new Node[2];
    public Label Time { get; private set; } = null!;
    public Label Gold { get; private set; } = null!;

    /// <summary>Where the coins fly to.</summary>
    public Node CoinCounter { get; private set; } = null!;

    public Image GoalFill { get; private set; } = null!;
    public Image[] StarMarks { get; } = new Image[3];
    public Animator[] StarAnims { get; } = new Animator[3];
    public float GoalBarWidth { get; private set; }
    public Button PauseButton { get; private set; } = null!;
    public Button InfoButton { get; private set; } = null!;
    public Animator Intro { get; private set; } = null!;
    public Label StageLabel { get; private set; } = null!;

    /// <summary>The sign over the street once the stall has closed, with its finish-now button.</summary>
    public Node ClosedSign { get; private set; } = null!;
    public Button FinishNow { get; private set; } = null!;

    private static readonly Vector2 ClosedSignSize = new(300, 150);

    public static InGameLayout Build(Node parent, ArtCatalog art)
    {
        var h = new InGameLayout();
        var panel = h.Panel = Ui.Screen(parent, "InGameUI").Node;
        for (int e = 0; e < 2; e++)
        {
            var bar = Ui.Picture(panel, "Frame" + e, art.Get(ArtNames.HudBar)).At(AnchorPoint.Top, 0, UiTheme.CornerInset.Y);
            // The second episode's bar is a cooler blue-grey, like its evening.
            if (e == 1) bar.Color = UiTheme.EveningTint;
            h.Frames[e] = bar.Node;
        }

        var status = Ui.Row(panel, "Status", spacing: 28);
        var clock = Ui.Row(status.Node, "ClockGroup", spacing: 4);
        Ui.Picture(clock.Node, "Clock", art.Get(ArtNames.HudClock));
        h.Time = Ui.Number(clock.Node, "Time", UiTheme.Number, new Vector2(110, 40), TextAlign.Left);
        h.Time.Text = "00:00";
        var coins = Ui.Row(status.Node, "CoinGroup", spacing: 4);
        h.CoinCounter = Ui.Picture(coins.Node, "CoinIcon", art.Get(ArtNames.HudCoin)).Node;
        h.Gold = Ui.Number(coins.Node, "Coins", UiTheme.Number, new Vector2(160, 40), TextAlign.Left);
        h.Gold.Text = "0";
        status.Inside(AnchorPoint.TopLeft, UiTheme.CornerMargin.X + 8, UiTheme.CornerMargin.Y + 8);

        var goalBack = Ui.Picture(panel, "GoalBack", art.Get(ArtNames.HudGoalBg)).At(AnchorPoint.Top, 0, UiTheme.CornerInset.Y);
        h.GoalBarWidth = goalBack.Size.X;
        h.GoalFill = Ui.Picture(goalBack.Node, "GoalFill", art.Get(ArtNames.HudGoalFill));
        h.GoalFill.FillMethod = FillMethod.Horizontal;
        h.GoalFill.FillAmount = 0;
        for (int s = 0; s < 3; s++)
        {
            // Placed on the bar at their thresholds when a stage starts (GoalStars).
            var off = Ui.Picture(goalBack.Node, "Star" + s, art.Get(ArtNames.HudStarOff), new Vector2(h.GoalBarWidth * (s + 1) / 3f - h.GoalBarWidth / 2, 0));
            var on = Ui.Picture(off.Node, "Lit", art.Get(ArtNames.HudStarOn));
            h.StarMarks[s] = off;
            h.StarAnims[s] = off.Node.AddComponent<Animator>();
            h.StarAnims[s].Controller = StarAnimations(on);
        }

        var corner = Ui.Row(panel, "Buttons", spacing: 12);
        h.InfoButton = Ui.IconButton(corner.Node, "CreditsButton", art.Get(ArtNames.HudBtnInfo));
        h.PauseButton = Ui.IconButton(corner.Node, "PauseButton", art.Get(ArtNames.HudBtnPause));
        // The pause button's centre sits at the corner inset; the info button beside it.
        corner.Inside(AnchorPoint.TopRight, UiTheme.CornerMargin.X, UiTheme.CornerMargin.Y);

        var banner = Ui.Picture(panel, "StageIntro", art.Get(ArtNames.HudStageBanner)).At(AnchorPoint.Center, 0, -60);
        h.StageLabel = Ui.Text(banner.Node, "Label", StageIntroKey, UiTheme.Banner, new Vector2(420, 60), args: new TextArg("stage", 1))
            .At(AnchorPoint.Center, 0, -6);
        h.Intro = banner.Node.AddComponent<Animator>();
        h.Intro.Controller = IntroAnimations();

        // Over the street at the left, clear of the bubbles and the bar.
        var sign = Ui.Picture(panel, "ClosedSign", art.Panel((int)ClosedSignSize.X, (int)ClosedSignSize.Y))
            .Inside(AnchorPoint.TopLeft, UiTheme.CornerMargin.X, 96);
        var signColumn = Ui.Column(sign.Node, "Column", spacing: 6).At(AnchorPoint.Center);
        Ui.Text(signColumn.Node, "Text", new TextKey("hud.closed"), UiTheme.Body, new Vector2(ClosedSignSize.X - 36, 56), wrap: true);
        h.FinishNow = Ui.Button(signColumn.Node, "FinishNowButton", art, new TextKey("hud.finish_now"), ButtonColor.Orange, UiTheme.ButtonSmall);
        h.ClosedSign = sign.Node;
        sign.Node.SetActive(false);
        return h;
    }

    /// <summary>Connects the HUD's buttons to its controller.</summary>
    public void Connect(UIInGame hud)
    {
        PauseButton.AddListener(hud.ButtonPause);
        InfoButton.AddListener(hud.ButtonShowCredits);
        FinishNow.AddListener(hud.ButtonFinishNow);
    }

    private static AnimatorController StarAnimations(Image lit)
    {
        var idle = new AnimationClip("idle", 0f, sample: (_, _) => lit.Color = Color.Clear);
        var activate = new AnimationClip("activate", 0.5f, sample: (_, t) =>
        {
            float u = t / 0.5f;
            lit.Color = Color.White;
            lit.Node.LocalScale = new Vector2(u < 0.6f ? 1.6f * u / 0.6f : 1.6f - 0.6f * (u - 0.6f) / 0.4f);
        });
        var ctrl = new AnimatorController("Idle", idle);
        ctrl.AddState("Active", activate);
        ctrl.AnyState("Active", Condition.Trigger("isActivate")).AnyState("Idle", Condition.Trigger("isIdle"));
        return ctrl;
    }

    private static AnimatorController IntroAnimations()
    {
        var hidden = new AnimationClip("hidden", 0f, sample: (n, _) => n.LocalScale = Vector2.Zero);
        var intro = new AnimationClip("intro", StageIntroSeconds, sample: (n, t) =>
        {
            float s = t < 0.35f ? Easing.Evaluate(Ease.OutBack, t / 0.35f) : t > 1.8f ? 1f - (t - 1.8f) / 0.4f : 1f;
            n.LocalScale = new Vector2(Math.Max(0, s));
        });
        var ctrl = new AnimatorController("Hidden", hidden);
        ctrl.AddState("Intro", intro);
        ctrl.AnyState("Intro", Condition.Trigger("SetIntro"));
        ctrl.TransitionAfterClip("Intro", "Hidden");
        return ctrl;
    }
}
