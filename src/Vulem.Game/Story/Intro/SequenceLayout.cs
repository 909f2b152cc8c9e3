using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Art.Characters;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Story.Intro;

/// <summary>
/// One full-screen story sequence (the intro, the second episode's intro, the ending): the page
/// pictures, a dialog box with the speaker's name (above the box, under the speaker) and the typed line, the "next" button in the box
/// and a "skip" button in the corner. Covers everything under it and takes every click. Hidden when built.
/// </summary>
public sealed class SequenceLayout
{
    private static readonly Vector2 BoxSize = new(1160, 180);
    private static readonly Vector2 PlateSize = new(320, 56);

    public required Node Root { get; init; }
    public required PagePictures Pictures { get; init; }
    public required CanvasGroup DialogBox { get; init; }
    public required Node NamePlate { get; init; }
    public required Label Name { get; init; }
    public required Label Line { get; init; }
    public required Button Next { get; init; }
    public required Button Skip { get; init; }

    /// <summary>The farthest the name plate goes either way from the box's centre, keeping the box's margin.</summary>
    private static float PlateReach => BoxSize.X / 2 - 48 - PlateSize.X / 2;

    /// <summary>
    /// Puts the speaker's name under the speaker: above the box at <paramref name="speakerX"/> from
    /// the screen's centre, kept inside the box; at the box's left when the speaker is not pictured.
    /// </summary>
    public void PlaceNamePlate(float? speakerX)
    {
        float x = speakerX is { } at ? Math.Clamp(at, -PlateReach, PlateReach) : -PlateReach;
        NamePlate.LocalPosition = NamePlate.LocalPosition with { X = x };
    }

    public static SequenceLayout Build(Node parent, string name, string sequence, ArtCatalog art, CharacterModel avatars, CharacterModel customers)
    {
        var screen = Ui.Screen(parent, name);
        var root = screen.Node;
        // Black round the pictures, and every click stops here.
        Ui.Cover(screen, Color.Black);
        // Pages place themselves in canvas pixels: their parent sits on the canvas origin.
        var picturesNode = Ui.Group(root, "Pictures", -screen.Size / 2);
        var pages = StoryPictures.Build(picturesNode, sequence, art, avatars, customers);

        var box = Ui.Picture(root, "DialogBox", art.Panel((int)BoxSize.X, (int)BoxSize.Y)).Inside(AnchorPoint.Bottom, 0, 16);
        var group = box.Node.AddComponent<CanvasGroup>();
        var plate = Ui.Picture(box.Node, "NamePlate", art.Button(ButtonColor.Green, (int)PlateSize.X, (int)PlateSize.Y))
            .Inside(AnchorPoint.TopLeft, 48, -PlateSize.Y / 2).Node;
        var speaker = Ui.StoryText(plate, "Name", UiTheme.ButtonCaption, PlateSize - new Vector2(30, 14));
        var line = Ui.StoryText(box.Node, "Line", UiTheme.StoryLine, new Vector2(BoxSize.X - 2 * UiTheme.CardPadding - 220, 110),
            TextAlign.Left, wrap: true).Inside(AnchorPoint.Left, UiTheme.CardPadding, 0);
        line.VAlign = TextVAlign.Top;
        var next = Ui.Button(box.Node, "Next", art, new TextKey("story.next"), ButtonColor.Green, UiTheme.ButtonSmall)
            .Inside(AnchorPoint.BottomRight, UiTheme.CardPadding - 10, 22);
        var skip = Ui.Button(root, "Skip", art, new TextKey("story.skip"), ButtonColor.Blue, UiTheme.ButtonSmall)
            .Inside(AnchorPoint.TopRight, UiTheme.CornerMargin.X, UiTheme.CornerMargin.Y);
        var pictures = root.AddComponent(new PagePictures { Pages = pages, DialogBox = group, Upcoming = root.AddComponent(new UpcomingPictures()) });
        root.SetActive(false);
        return new SequenceLayout
        {
            Root = root, Pictures = pictures, DialogBox = group, NamePlate = plate, Name = speaker, Line = line, Next = next, Skip = skip,
        };
    }
}
