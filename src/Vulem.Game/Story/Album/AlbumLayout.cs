using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Story.Album;

/// <summary>One place in the album: a conversation's title and when it was told, or a locked place.</summary>
public sealed record AlbumEntryView(Image Picture, Button Button, Label Title, Label Caption, Label Locked);

/// <summary>
/// The story album: a popup with a grid of the episode's conversations in story order, and a tab for
/// each episode. Seen ones can be played again; the others are locked. Hidden when built.
/// </summary>
public sealed class AlbumLayout
{
    /// <summary>Places on one page: every conversation of an episode fits.</summary>
    public const int Slots = 15;

    private static readonly Vector2 Cell = new(260, 62);

    public required PopupView Popup { get; init; }
    public required IReadOnlyList<AlbumEntryView> Entries { get; init; }
    public required Button Episode1 { get; init; }
    public required Button Episode2 { get; init; }

    public Node Root => Popup.Root;

    public static AlbumLayout Build(Node parent, ArtCatalog art)
    {
        var popup = Layout.Popup.Build(parent, "StoryAlbum", art, new PopupOptions
        {
            Title = new TextKey("album.title"),
            CardSize = UiTheme.PopupLarge,
            CloseButton = true,
            OwnsBackKey = true,
        });
        var grid = Ui.Grid(popup.Content.Node, "Entries", Cell, columns: 3, spacing: 12, rowSpacing: 8).At(AnchorPoint.Center);
        var entries = new List<AlbumEntryView>();
        for (int i = 0; i < Slots; i++)
        {
            var picture = Ui.Picture(grid.Node, $"Entry{i}", art.Button(ButtonColor.Orange, (int)Cell.X, (int)Cell.Y), raycast: true);
            var button = picture.Node.AddComponent<Button>();
            var title = Ui.StoryText(picture.Node, "Title", UiTheme.PictureTitle, new Vector2(Cell.X - 24, 28)).At(AnchorPoint.Center, 0, -10);
            var caption = Ui.Text(picture.Node, "Caption", new TextKey("album.after_stage"), UiTheme.PictureCaption,
                new Vector2(Cell.X - 24, 20), args: new TextArg("stage", 1)).At(AnchorPoint.Center, 0, 15);
            var locked = Ui.Text(picture.Node, "Locked", new TextKey("album.locked"), UiTheme.PictureMark, new Vector2(Cell.X - 24, 30))
                .At(AnchorPoint.Center, 0, -6);
            entries.Add(new AlbumEntryView(picture, button, title, caption, locked));
        }
        var one = popup.AddButton("Episode1", new TextKey("album.episode1"), ButtonColor.Green, size: UiTheme.ButtonSmall);
        var two = popup.AddButton("Episode2", new TextKey("album.episode2"), ButtonColor.Green, size: UiTheme.ButtonSmall);
        return new AlbumLayout { Popup = popup, Entries = entries, Episode1 = one, Episode2 = two };
    }

    public void Connect(UIStoryAlbum album)
    {
        Episode1.AddListener(() => album.ShowEpisode(0));
        Episode2.AddListener(() => album.ShowEpisode(1));
        for (int i = 0; i < Entries.Count; i++)
        {
            int slot = i;
            Entries[i].Button.AddListener(() => album.PlaySlot(slot));
        }
    }
}
