using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Art.Characters;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Story.Dialog;

/// <summary>The nodes of one side of the dialog screen: its box, name plate, line, "next" prompt and avatar.</summary>
public sealed record DialogSideView(Node Panel, Node NamePlate, Label Name, Label Line, Label Next, StoryAvatar Avatar);

/// <summary>
/// The story's conversation screen, over everything: a light veil that takes every click, the two
/// speakers from the waist up (the family on the left, everyone else on the right), a dialog box
/// for each side with the speaker's name on a plate and the line typing itself out, and a skip
/// button. Hidden when built.
/// </summary>
/// <param name="Veil">The full-screen veil: a press anywhere on the screen lands here.</param>
public sealed record DialogLayout(Node Root, CanvasGroup Fade, Image Veil, DialogSideView Player, DialogSideView Other, Button Skip)
{
    private static readonly Vector2 PanelSize = new(1160, 200);
    private static readonly Vector2 PlateSize = new(320, 58);
    private const float PanelBottom = 18;

    public static DialogLayout Build(Node parent, ArtCatalog art, CharacterModel avatars)
    {
        var screen = Ui.Screen(parent, "StoryDialog");
        var root = screen.Node;
        var fade = root.AddComponent<CanvasGroup>();
        var veil = Ui.Cover(screen, UiTheme.StoryVeil);

        var glow = art.Get(StoryArtNames.AvatarGlow);
        // The faces sit a third of the way down, clear of the boxes; each side looks toward the middle.
        var left = StoryAvatar.Build(root, "PlayerAvatar", avatars, glow, new Vector2(-400, -85), facingLeft: false);
        var right = StoryAvatar.Build(root, "OtherAvatar", avatars, glow, new Vector2(400, -85), facingLeft: true);
        var player = Side(root, "Player", art, ButtonColor.Green, AnchorPoint.TopLeft, left);
        var other = Side(root, "Other", art, ButtonColor.Orange, AnchorPoint.TopRight, right);

        // On the box's top edge between the two name plates: in a corner of the screen it would lie
        // over the wallet and the menu buttons the player keeps an eye on.
        var skip = Ui.Button(root, "Skip", art, new TextKey("story.skip"), ButtonColor.Blue, UiTheme.ButtonSmall)
            .At(AnchorPoint.Bottom, 0, PanelBottom + PanelSize.Y);
        root.SetActive(false);
        return new DialogLayout(root, fade, veil, player, other, skip);
    }

    private static DialogSideView Side(Node root, string name, ArtCatalog art, ButtonColor plateColor, AnchorPoint plateCorner, StoryAvatar avatar)
    {
        var panel = Ui.Picture(root, name + "Panel", art.Panel((int)PanelSize.X, (int)PanelSize.Y)).Inside(AnchorPoint.Bottom, 0, PanelBottom).Node;
        // The name plate stands on the box's top edge, half out of it.
        var plate = Ui.Picture(panel, "NamePlate", art.Button(plateColor, (int)PlateSize.X, (int)PlateSize.Y))
            .Inside(plateCorner, 48, -PlateSize.Y / 2).Node;
        var speaker = Ui.StoryText(plate, "Name", UiTheme.ButtonCaption, PlateSize - new Vector2(30, 14));
        var line = Ui.StoryText(panel, "Line", UiTheme.StoryLine, new Vector2(PanelSize.X - 2 * UiTheme.CardPadding - 20, 112),
            TextAlign.Left, wrap: true).At(AnchorPoint.Center, 0, 2);
        line.VAlign = TextVAlign.Top;
        var next = Ui.Text(panel, "Next", new TextKey("story.next"), UiTheme.NextHint,
            new Vector2(180, 30), TextAlign.Right).Inside(AnchorPoint.BottomRight, UiTheme.CardPadding, 14);
        return new DialogSideView(panel, plate, speaker, line, next, avatar);
    }

    public void Connect(UIDialogManager manager)
    {
        Skip.AddListener(manager.SkipConversation);
        Root.AddComponent(new DialogPress { Manager = manager });
    }
}
