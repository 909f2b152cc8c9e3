/*
 * Builds the rating prompt's nodes and wires them to its controller. Build must run first, as it
 * fills the properties that Connect reads; Connect then hands the presses to UIReview, which plays
 * a sound and changes the scene. Nothing here reacts to input by itself.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.Review;

/// <summary>The rating prompt: five stars, a word of thanks, "later" and "rate".</summary>
public sealed class ReviewLayout
{
    /// <summary>
    /// Private, so a layout comes only from Build, which sets the properties declared as null!
    /// before returning it.
    /// </summary>
    private ReviewLayout() { }

    public PopupView Popup { get; private set; } = null!;
    public Node Root => Popup.Root;
    public Button Later { get; private set; } = null!;
    public Button Rate { get; private set; } = null!;

    public static ReviewLayout Build(Node parent, ArtCatalog art)
    {
        var l = new ReviewLayout();
        // The back key closes it like "later": the scene has no back rule of its own.
        var popup = l.Popup = Layout.Popup.Build(parent, "Review", art, new PopupOptions
        {
            Title = new TextKey("review.title"),
            CardSize = UiTheme.ReviewCard,
            OwnsBackKey = true,
        });
        var column = Ui.Column(popup.Content.Node, "Column", spacing: 12);
        var stars = Ui.Row(column.Node, "Stars", spacing: 6);
        // The middle star, index 2, is 64 units square and the other four are 52.
        for (int i = 0; i < 5; i++) Ui.Picture(stars.Node, "Star" + i, art.Get(RewardArt.StarOn), size: new Vector2(i == 2 ? 64 : 52, i == 2 ? 64 : 52));
        Ui.Text(column.Node, "Body", new TextKey("review.body"), UiTheme.Body, new Vector2(popup.Content.Size.X, 110), wrap: true);
        column.At(AnchorPoint.Center);
        l.Later = popup.AddButton("LaterButton", new TextKey("review.later"), ButtonColor.Orange);
        l.Rate = popup.AddButton("RateButton", new TextKey("review.rate"), ButtonColor.Green);
        return l;
    }

    public void Connect(UIReview review)
    {
        Later.AddListener(review.ButtonLater);
        Rate.AddListener(review.ButtonRate);
        // Closing the popup ends like "later", with the back sound and the stage confirmation, so
        // the player is not left without a next scene.
        Popup.Closing += review.ButtonLater;
    }
}
