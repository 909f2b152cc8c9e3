using System.Numerics;
using Vulem.Engine.Animation;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Story.Tutorial;

/// <summary>
/// The tutorial's nodes over the kitchen: the pointing hand with what it carries, a cover that takes
/// every click between two steps, the hint line with its skip button, and (over the HUD) the offer
/// to play the tutorial again once stage 1 has been won.
/// </summary>
public sealed class TutorialLayout
{
    private static readonly Vector2 HintSize = new(640, 64);

    public required Node Root { get; init; }
    public required Node Hand { get; init; }
    public required TutorialHand HandPicture { get; init; }
    public required Animator HandAnimator { get; init; }
    public required Image Blocker { get; init; }
    public required Node Hint { get; init; }
    public required Label HintText { get; init; }
    public required Button Skip { get; init; }
    public required PopupView Offer { get; init; }
    public required Button OfferYes { get; init; }
    public required Button OfferNo { get; init; }

    /// <param name="kitchen">The kitchen's panel: the tutorial lies over everything in it.</param>
    /// <param name="hud">The HUD's panel: the offer lies over it, as its own popups do.</param>
    public static TutorialLayout Build(Node kitchen, Node hud, ArtCatalog art)
    {
        var screen = Ui.Screen(kitchen, "Tutorial");
        var root = screen.Node;
        var blocker = Ui.Cover(Ui.Screen(root, "Blocker"), Color.Clear);
        blocker.Node.SetActive(false);

        // Over the street right of the tutorial customer, clear of its order bubble and of the HUD.
        var hint = Ui.Picture(root, "Hint", art.Panel((int)HintSize.X, (int)HintSize.Y)).At(AnchorPoint.TopRight, 100 + HintSize.X / 2, 290);
        var text = Ui.Text(hint.Node, "Text", new TextKey("tutorial.welcome"), UiTheme.Body, HintSize - new Vector2(40, 12));
        var skip = Ui.Button(root, "Skip", art, new TextKey("tutorial.skip"), ButtonColor.Blue, UiTheme.ButtonSmall)
            .At(AnchorPoint.TopRight, 100 + UiTheme.ButtonSmall.X / 2, 290 + HintSize.Y / 2 + UiTheme.Gap + UiTheme.ButtonSmall.Y / 2);

        // The hand's node is the fingertip: the glove hangs below and to the right of it.
        var hand = Ui.Group(root, "Hand");
        var carried = Ui.Picture(hand, "Carried", null, new Vector2(0, -6));
        carried.Node.SetActive(false);
        var glove = art.Get(StoryArtNames.TutorialHand);
        Ui.Picture(hand, "Glove", glove, glove.Size / 2 - StoryArtNames.HandTip);
        var handPicture = hand.AddComponent(new TutorialHand { _dragObjectImage = carried });
        var animator = hand.AddComponent<Animator>();
        animator.Controller = HandAnimations(hand);
        hand.SetActive(false);

        var offer = Popup.Build(hud, "TutorialOffer", art, new PopupOptions
        {
            Title = new TextKey("tutorial.offer_title"),
            Body = new TextKey("tutorial.offer_body"),
            OwnsBackKey = true,
        });
        var yes = offer.AddButton("Tutorial", new TextKey("tutorial.offer_yes"), ButtonColor.Blue);
        var no = offer.AddButton("JustOpen", new TextKey("tutorial.offer_no"), ButtonColor.Green);
        root.SetActive(false);
        return new TutorialLayout
        {
            Root = root, Hand = hand, HandPicture = handPicture, HandAnimator = animator, Blocker = blocker,
            Hint = hint.Node, HintText = text, Skip = skip, Offer = offer, OfferYes = yes, OfferNo = no,
        };
    }

    /// <summary>The hand's gestures: pressing to drag, letting go at the end of a drag, tapping.</summary>
    private static AnimatorController HandAnimations(Node hand)
    {
        var drag = new AnimationClip("drag", 0.2f, sample: (_, t) => hand.LocalScale = new Vector2(1f - 0.12f * t / 0.2f));
        var endDrag = new AnimationClip("end_drag", 0.2f, sample: (_, t) => hand.LocalScale = new Vector2(0.88f + 0.12f * t / 0.2f));
        var tap = new AnimationClip("tap", 0.7f, loop: true, sample: (_, t) =>
            hand.LocalScale = new Vector2(1f - 0.14f * MathF.Max(0, MathF.Sin(t / 0.7f * MathF.Tau))));
        var ctrl = new AnimatorController("EndDrag", endDrag);
        ctrl.AddState("Drag", drag);
        ctrl.AddState("Tap", tap);
        ctrl.AnyState("Drag", Condition.Trigger("SetDrag"))
            .AnyState("Tap", Condition.Trigger("SetTap"))
            .AnyState("EndDrag", Condition.Trigger("SetEndDrag"));
        return ctrl;
    }

    public void Connect(UITutorial tutorial)
    {
        Skip.AddListener(tutorial.SkipTutorial);
        OfferYes.AddListener(tutorial.AcceptOffer);
        OfferNo.AddListener(tutorial.DeclineOffer);
        Offer.Closing += tutorial.DeclineOffer;
    }
}
