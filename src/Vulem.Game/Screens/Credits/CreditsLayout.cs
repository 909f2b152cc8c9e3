/*
 * Builds a help popup: a row of four steps with picture and text, two lines of help under it and a
 * button. For each step Build calls StepPictureOf, which stacks sprites through Layer and hands
 * those that differ between episodes to ByEpisode. The components added for this receive one entry
 * per episode, and the first entry is also what the step is built with. Connect then sends both
 * ways out, the popup's Closing event and the Play button, to the same hud method.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Layout.Kitchen;
using Vulem.Game.Localization;
using Vulem.Game.Screens.InGame;

namespace Vulem.Game.Screens.Credits;

/// <summary>
/// What the kitchen's "i" button shows: how to play, in four pictured steps, the mouse and the keys. The same card opens with F1 or "?", and by itself the first time
/// each episode's first stage is played. Its pictures and its first step follow the episode.
/// </summary>
/// <param name="PotStep">The first step's text, which names the episode's base food.</param>
public sealed record CreditsLayout(PopupView Popup, Button Play, Label PotStep)
{
    public static readonly TextKey TitleKey = new("help.title");

    /// <summary>The first step's text per episode (the dessert, then the porridge).</summary>
    public static readonly TextKey[] PotKeys = { new("help.pot.0"), new("help.pot.1") };

    /// <summary>
    /// The picture's 100 and the text's 82 leave 4 of the step's 186 between them, so raising one
    /// height means raising the step's too.
    /// </summary>
    private static readonly Vector2 StepSize = new(190, 186);
    private static readonly Vector2 StepPicture = new(190, 100);
    private static readonly Vector2 StepText = new(184, 82);

    public Node Root => Popup.Root;
    /// <summary>
    /// Null is ruled out because Build asks for the popup with CloseButton = true; without that
    /// option this would hand out null.
    /// </summary>
    public Button Close => Popup.Close!;

    public static CreditsLayout Build(Node parent, ArtCatalog art)
    {
        var popup = Layout.Popup.Build(parent, "CreditsPopup", art, new PopupOptions
        {
            Title = TitleKey,
            CardSize = UiTheme.PopupLarge,
            CloseButton = true,
        });
        var content = popup.Content.Node;
        // At takes the centre, so half the height (93) puts the row's top edge on the top of the
        // content. The picture and text inside each step are placed the same way.
        var steps = Ui.Row(content, "Steps", spacing: 10).At(AnchorPoint.Top, 0, StepSize.Y / 2);
        // The order has to match the cases of StepPictureOf, which gets the index. A fifth text
        // would fall into its default case and show the coins again.
        var texts = new[] { PotKeys[0], new TextKey("help.toppings"), new TextKey("help.serve"), new TextKey("help.coins") };
        Label? potStep = null;
        for (int i = 0; i < texts.Length; i++)
        {
            var step = Ui.Box(steps.Node, "Step" + i, StepSize);
            var frame = Ui.Box(step.Node, "Picture", StepPicture).At(AnchorPoint.Top, 0, StepPicture.Y / 2);
            StepPictureOf(i, frame.Node, art);
            var number = Ui.Number(frame.Node, "Number", UiTheme.CardNumber, new Vector2(40, 48));
            number.Text = (i + 1).ToString(Frame.GameCulture.Numbers);
            number.At(AnchorPoint.TopLeft, 14, 20);
            var text = Ui.Text(step.Node, "Text", texts[i], UiTheme.Caption, StepText, wrap: true).At(AnchorPoint.Bottom, 0, StepText.Y / 2);
            // Only the first step's words change with the episode. Its label is kept for PotStep,
            // and EpisodeText gets the array whose first entry the label was built with.
            if (i == 0)
            {
                potStep = text;
                text.Node.AddComponent(new EpisodeText { Label = text, PerEpisode = PotKeys });
            }
        }
        float wide = UiTheme.PopupLarge.X - 2 * UiTheme.CardPadding;
        // Centred at 186 + 44 = 230, this line spans 213 to 247, clear of the steps that end at
        // 186. The next one is centred at 276 and starts at 259.
        Ui.Text(content, "Mouse", new TextKey("help.mouse"), UiTheme.Body, new Vector2(wide, 34)).At(AnchorPoint.Top, 0, StepSize.Y + 44);
        Ui.Text(content, "Keys", new TextKey("help.keys"), UiTheme.Body, new Vector2(wide, 34)).At(AnchorPoint.Top, 0, StepSize.Y + 90);
        var play = popup.AddButton("Play", new TextKey("help.play"), ButtonColor.Green, size: UiTheme.ButtonWide);
        // potStep is set on the loop's first pass, and the fixed list of texts makes sure there is
        // one.
        return new CreditsLayout(popup, play, potStep!);
    }

    /// <summary>The step's picture: the pot on its stove, a topping, an order in its bubble, the coins.</summary>
    private static void StepPictureOf(int step, Node frame, ArtCatalog art)
    {
        switch (step)
        {
            case 0:
            {
                var stove = Layer(frame, "Stove", art.Get(ArtNames.Stove), 0.42f);
                // Liquid and pot are children of the stove, so they shrink with its 0.42; a scale
                // of 1 keeps them matched to it, and the liquid's offset is in the stove's own
                // units.
                var liquid = Layer(stove.Node, "Dessert", art.Get(ArtNames.StoveLiquid), 1f, new Vector2(0, KitchenGeometry.StoveLiquidFullY));
                ByEpisode(liquid, art.Get(ArtNames.StoveLiquid), art.Get(ArtNames.StoveLiquid2));
                Layer(stove.Node, "Pot", art.Get(ArtNames.StovePotFront), 1f);
                break;
            }
            case 1:
                ByEpisode(Layer(frame, "Topping", art.Get(ArtNames.Source("santan")), 0.95f),
                    art.Get(ArtNames.Source("santan")), art.Get(ArtNames.Source("kaldu")));
                break;
            case 2:
            {
                var bubble = Layer(frame, "Bubble", art.Get(ArtNames.OrderBubble), 0.48f);
                // The bubble's 0.48 also applies to its child: 2 x 0.48 shows the bowl at 0.96 of
                // its own size. The scale here has to change if the bubble's does.
                var bowl = Layer(bubble.Node, "Bowl", art.Get(ArtNames.OrderBowl), 2f, new Vector2(0, -18));
                ByEpisode(bowl, art.Get(ArtNames.OrderBowl), art.Get(ArtNames.OrderBowl2));
                break;
            }
            default:
                Layer(frame, "Coins", art.Get(ArtNames.CoinPile), 1.1f);
                break;
        }
    }

    private static Image Layer(Node parent, string name, Sprite sprite, float scale, Vector2 at = default)
    {
        var image = Ui.Picture(parent, name, sprite, at);
        image.Node.LocalScale = new Vector2(scale);
        return image;
    }

    /// <summary>
    /// Sprites go in episode order, the same order as PotKeys, so that picture and words agree.
    /// </summary>
    private static void ByEpisode(Image image, params Sprite[] perEpisode) =>
        image.Node.AddComponent(new EpisodeSprite { Image = image, PerEpisode = perEpisode });

    public void Connect(UIInGame hud)
    {
        Popup.Closing += hud.ButtonHideCredits;
        Play.AddListener(hud.ButtonHideCredits);
    }
}
