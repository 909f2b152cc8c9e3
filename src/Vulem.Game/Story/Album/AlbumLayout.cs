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
/// The story album: a popup with a tab for each episode over a grid of that episode's conversations
/// in story order. Seen ones can be played again; the others are locked. A long title takes two
/// lines inside its button. Hidden when built.
/// </summary>
public sealed class AlbumLayout
{
    /// <summary>Places on one page: every conversation of an episode fits.</summary>
    public const int Slots = 15;

    private static readonly Vector2 Cell = new(300, 92);
    private static readonly Vector2 TabSize = new(220, 52);

    /// <summary>Room a title and its note keep from the sides of their button.</summary>
    private const float TextInset = 30;

    /// <summary>Two lines of a title: a title too long for one line wraps and shrinks a little to fit.</summary>
    private const float TitleHeight = 44;

    public static readonly TextKey[] TabKeys = { new("album.episode1"), new("album.episode2") };

    public required PopupView Popup { get; init; }
    public required IReadOnlyList<AlbumEntryView> Entries { get; init; }

    /// <summary>One tab an episode; the chosen one is raised.</summary>
    public required TabBar Episodes { get; init; }

    public Node Root => Popup.Root;

    public static AlbumLayout Build(Node parent, ArtCatalog art)
    {
        var popup = Layout.Popup.Build(parent, "StoryAlbum", art, new PopupOptions
        {
            Title = new TextKey("album.title"),
            CardSize = UiTheme.AlbumCard,
            CloseButton = true,
            OwnsBackKey = true,
            ButtonRow = false,
        });
        var tabs = Ui.Tabs(popup.Content.Node, "Episodes", art, TabSize, TabKeys).Inside(AnchorPoint.Top, 0, 0);
        var grid = Ui.Grid(popup.Content.Node, "Entries", Cell, columns: 3, spacing: 14, rowSpacing: 6).Inside(AnchorPoint.Bottom, 0, 0);
        var entries = new List<AlbumEntryView>();
        for (int i = 0; i < Slots; i++)
        {
            var picture = Ui.Picture(grid.Node, $"Entry{i}", art.Button(ButtonColor.Orange, (int)Cell.X, (int)Cell.Y), raycast: true);
            var button = picture.Node.AddComponent<Button>();
            float inner = Cell.X - 2 * TextInset;
            var title = Ui.StoryText(picture.Node, "Title", UiTheme.PictureTitle, new Vector2(inner, TitleHeight), wrap: true)
                .At(AnchorPoint.Center, 0, -9);
            var caption = Ui.Text(picture.Node, "Caption", new TextKey("album.after_stage"), UiTheme.PictureCaption,
                new Vector2(inner, 18), args: new TextArg("stage", 1)).At(AnchorPoint.Center, 0, 28);
            var locked = Ui.Text(picture.Node, "Locked", new TextKey("album.locked"), UiTheme.PictureMark, new Vector2(inner, 30))
                .At(AnchorPoint.Center, 0, -8);
            entries.Add(new AlbumEntryView(picture, button, title, caption, locked));
        }
        return new AlbumLayout { Popup = popup, Entries = entries, Episodes = tabs };
    }

    public void Connect(UIStoryAlbum album)
    {
        for (int e = 0; e < Episodes.Tabs.Count; e++)
        {
            int episode = e;
            Episodes.Tabs[e].AddListener(() => album.ShowEpisode(episode));
        }
        for (int i = 0; i < Entries.Count; i++)
        {
            int slot = i;
            Entries[i].Button.AddListener(() => album.PlaySlot(slot));
        }
    }
}
