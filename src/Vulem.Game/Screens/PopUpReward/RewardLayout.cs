/*
 * Builds the reward popup with two arrangements in one content box: a single picture with glow and
 * amount, and a column of currency lines that starts hidden. Connect ties OK to UIPopUpReward. The
 * Animator on the content node drives the single picture, its glow and its amount through two
 * clips made in Pop: Play runs once when triggered, then Rest loops.
 */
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

namespace Vulem.Game.Screens.PopUpReward;

/// <summary>The reward notice: a glowing picture of what was given, its amount, and OK.</summary>
public sealed class RewardLayout
{
    private RewardLayout() { }

    public PopupView Popup { get; private set; } = null!;
    public Node Root => Popup.Root;
    public Node Content { get; private set; } = null!;
    public Image Picture { get; private set; } = null!;
    public Label Amount { get; private set; } = null!;
    public Animator Animation { get; private set; } = null!;
    public Button Ok { get; private set; } = null!;
    public Sprite[] Currencies { get; private set; } = Array.Empty<Sprite>();

    /// <summary>The glow behind the single picture.</summary>
    public Node Glow { get; private set; } = null!;

    /// <summary>For a notice of several currencies (a pack): one line each, its picture and its figure.</summary>
    public Node Lines { get; private set; } = null!;
    public (Image Icon, Label Amount)[] Line { get; private set; } = [];

    public const int MaxLines = 2;

    public static readonly TextKey RewardTitle = new("reward.title");
    public static readonly TextKey PurchaseTitle = new("reward.purchased");

    public static RewardLayout Build(Node parent, ArtCatalog art)
    {
        // Select keeps the order of RewardArt.Currency, so an index there also picks the sprite
        // here; that list must not be empty, because entry 0 fills the picture and the line icons
        // below.
        var l = new RewardLayout { Currencies = RewardArt.Currency.Select(art.Get).ToArray() };
        var popup = l.Popup = Layout.Popup.Build(parent, "RewardPopup", art, new PopupOptions
        {
            Title = RewardTitle,
            CardSize = UiTheme.RewardCard,
        });
        var content = Ui.Box(popup.Content.Node, "Reward", popup.Content.Size).At(AnchorPoint.Center);
        l.Content = content.Node;
        var glow = Ui.Picture(content.Node, "Glow", art.Get(ArtNames.FxStarBurst), size: new Vector2(210, 210)).At(AnchorPoint.Center, 0, -34);
        l.Picture = Ui.Picture(content.Node, "Picture", l.Currencies[0]).At(AnchorPoint.Center, 0, -34);
        l.Amount = Ui.Number(content.Node, "Amount", UiTheme.CardNumber, new Vector2(360, 56)).At(AnchorPoint.Bottom, 0, 22);
        l.Amount.Text = "+1";
        l.Glow = glow.Node;
        var lines = Ui.Column(content.Node, "Lines", spacing: 14);
        l.Line = new (Image, Label)[MaxLines];
        for (int i = 0; i < MaxLines; i++)
        {
            var row = Ui.Row(lines.Node, "Line" + i, spacing: 16);
            var icon = Ui.Picture(row.Node, "Icon", l.Currencies[0], size: new Vector2(88, 88));
            var amount = Ui.Number(row.Node, "Amount", UiTheme.CardNumber, new Vector2(250, 56), TextAlign.Left);
            l.Line[i] = (icon, amount);
        }
        lines.At(AnchorPoint.Center, 0, -10);
        l.Lines = lines.Node;
        l.Lines.SetActive(false);
        l.Animation = content.Node.AddComponent<Animator>();
        // Only the single picture's parts are passed in, so the currency lines are not scaled by
        // these clips.
        l.Animation.Controller = Pop(l.Picture.Node, glow.Node, l.Amount.Node);
        l.Ok = popup.AddButton("OkButton", new TextKey("common.ok"), ButtonColor.Green);
        return l;
    }

    public void Connect(UIPopUpReward reward) => Ok.AddListener(reward.ButtonClose);

    /// <summary>The picture jumps in with a little overshoot, the glow behind it turns slowly, the amount follows.</summary>
    private static AnimatorController Pop(Node picture, Node glow, Node amount)
    {
        // The length of 6 seconds makes the loop seamless: 6 times 60 degrees is one full turn,
        // and 6 / 1.5 is four whole beats of the picture, between 0.96 and 1.04 of its size. Rest
        // is also the starting state, so it sets glow and amount to full size itself.
        var rest = new AnimationClip("rest", 6f, loop: true, sample: (_, t) =>
        {
            picture.LocalScale = new Vector2(1 + 0.04f * MathF.Sin(t * MathF.Tau / 1.5f));
            glow.LocalRotation = t * 60f;
            glow.LocalScale = Vector2.One;
            amount.LocalScale = Vector2.One;
        });
        // The parts are staggered inside 0.7 seconds: the picture grows from 0 to 0.45, the glow
        // from 0 to 0.6, and the amount waits until 0.25 and is full at 0.65. Clamping holds each
        // at its end value after that.
        var play = new AnimationClip("play", 0.7f, sample: (_, t) =>
        {
            picture.LocalScale = new Vector2(Easing.Evaluate(Ease.OutBack, Math.Clamp(t / 0.45f, 0, 1)));
            glow.LocalScale = new Vector2(Easing.Evaluate(Ease.OutQuad, Math.Clamp(t / 0.6f, 0, 1)));
            glow.LocalRotation = t * 60f;
            amount.LocalScale = new Vector2(Easing.Evaluate(Ease.OutBack, Math.Clamp((t - 0.25f) / 0.4f, 0, 1)));
        });
        var ctrl = new AnimatorController("Rest", rest);
        ctrl.AddState("Play", play);
        // Code that starts the animation has to set the trigger under exactly this spelling, or
        // the controller stays in Rest.
        ctrl.AnyState("Play", Condition.Trigger("tiggerPlay"));
        ctrl.TransitionAfterClip("Play", "Rest");
        return ctrl;
    }
}
