using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.About;

/// <summary>
/// The credits, opened from the help card: who made the game, how its pictures and sounds were
/// made, and the fonts and libraries it ships with under their licences, one shaded line each.
/// A popup of our own: the close button and the back key put the help card back in view.
/// </summary>
public sealed record AboutLayout(PopupView Popup, IReadOnlyList<Label> Headings, IReadOnlyList<Label> Texts)
{
    /// <summary>One line of the card: what it names, what it says, and how tall its strip is.</summary>
    private sealed record Line(string Key, float Height);

    private static readonly Line[] Lines =
    [
        new("game", 50),
        new("art", 74),
        new("fonts", 122),
        new("raylib", 50),
        new("sqlite", 98),
    ];

    private const float HeadingWidth = 220;
    private const float Inset = 14;
    private const float Spacing = 8;

    public Node Root => Popup.Root;
    public Button Close => Popup.Close!;

    public static AboutLayout Build(Node parent, ArtCatalog art)
    {
        var popup = Layout.Popup.Build(parent, "About", art, new PopupOptions
        {
            Title = new TextKey("about.title"),
            CardSize = UiTheme.PopupLarge,
            CloseButton = true,
            OwnsBackKey = true,
            ButtonRow = false,
        });
        float width = popup.Content.Size.X;
        float textWidth = width - HeadingWidth - 3 * Inset;
        var column = Ui.Column(popup.Content.Node, "Lines", spacing: Spacing).At(AnchorPoint.Center);
        var headings = new List<Label>();
        var texts = new List<Label>();
        for (int i = 0; i < Lines.Length; i++)
        {
            var line = Lines[i];
            var strip = Ui.Rect(column.Node, "Line" + i, Vector2.Zero, new Vector2(width, line.Height), i % 2 == 0 ? UiTheme.RowShade : UiTheme.RowPlain);
            headings.Add(Ui.Text(strip.Node, "Heading", new TextKey($"about.{line.Key}.head"), UiTheme.InkCaption,
                new Vector2(HeadingWidth, line.Height - 8), TextAlign.Left, wrap: true).Inside(AnchorPoint.Left, Inset, 0));
            texts.Add(Ui.Text(strip.Node, "Text", new TextKey($"about.{line.Key}"), UiTheme.Caption.In(UiTheme.Ink),
                new Vector2(textWidth, line.Height - 8), TextAlign.Left, wrap: true).Inside(AnchorPoint.Right, Inset, 0));
        }
        return new AboutLayout(popup, headings, texts);
    }

    /// <summary>Opens the card over whatever is shown (the help card).</summary>
    public void Open()
    {
        Frame.AudioManager.Play("sfxButtonOK");
        Popup.Root.SetAsLastSibling();
        Popup.Show();
    }
}
