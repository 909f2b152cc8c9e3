using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Frame;
using Vulem.Game.Localization;

namespace Vulem.Game.Layout;

/// <summary>What a popup shows: its title, an optional body text, the card's size, a close button.</summary>
public sealed record PopupOptions
{
    public required TextKey Title { get; init; }
    public TextKey? Body { get; init; }
    public Vector2 CardSize { get; init; } = UiTheme.PopupSmall;

    /// <summary>Draw the round close button in the card's corner.</summary>
    public bool CloseButton { get; init; }

    /// <summary>
    /// For a popup that is not one of the game's numbered popups: it answers the back key itself
    /// while it is shown, by closing. Numbered popups leave the back key to the scene controller.
    /// </summary>
    public bool OwnsBackKey { get; init; }

    /// <summary>Keep the bottom of the card for a row of buttons; without it the content reaches the bottom.</summary>
    public bool ButtonRow { get; init; } = true;
}

/// <summary>
/// The one popup template: a dim backdrop over the whole canvas that takes every click meant for
/// what lies under it, a cream card, a title, an optional body, a free area for a screen's own
/// content, a row of buttons along the bottom, and an optional close button. Hidden when built.
/// </summary>
public sealed class PopupView
{
    private readonly ArtCatalog _art;

    internal PopupView(ArtCatalog art, Node root, Image backdrop, Image card, Label title, Label? body, LayoutBox content, Row buttons)
    {
        _art = art;
        Root = root;
        Backdrop = backdrop;
        Card = card;
        Title = title;
        Body = body;
        Content = content;
        Buttons = buttons;
    }

    public Node Root { get; }
    public Image Backdrop { get; }
    public Image Card { get; }
    public Label Title { get; }
    public Label? Body { get; }

    /// <summary>The card's area between the title and the buttons, for a screen's own content.</summary>
    public LayoutBox Content { get; }

    public Row Buttons { get; }
    public Button? Close { get; internal set; }

    /// <summary>Called by the close button and, for a popup that owns the back key, by that key.</summary>
    public event Action? Closing;

    public bool IsShown => Root.ActiveSelf;

    public void Show() => Root.SetActive(true);
    public void Hide() => Root.SetActive(false);

    /// <summary>Asks the popup to close: its owner decides how (most hide it, numbered popups go through the scene controller).</summary>
    public void RequestClose()
    {
        if (Closing != null) Closing();
        else Hide();
    }

    /// <summary>Adds a button to the bottom row.</summary>
    public Button AddButton(string name, TextKey caption, ButtonColor color, Action? onClick = null, Vector2? size = null) =>
        Ui.Button(Buttons.Node, name, _art, caption, color, size ?? UiTheme.ButtonMedium, onClick);
}

public static class Popup
{
    public static PopupView Build(Node parent, string name, ArtCatalog art, PopupOptions options)
    {
        var screen = Ui.Screen(parent, name);
        var root = screen.Node;
        var backdrop = Ui.Cover(screen, UiTheme.Backdrop);

        var size = options.CardSize;
        var card = Ui.Picture(root, "Card", art.Panel((int)size.X, (int)size.Y), raycast: true).At(AnchorPoint.Center);
        var cardNode = card.Node;
        float inner = size.X - 2 * UiTheme.CardPadding;
        var title = Ui.Text(cardNode, "Title", options.Title, UiTheme.Title, new Vector2(inner, UiTheme.TitleHeight))
            .At(AnchorPoint.Top, 0, UiTheme.CardPadding + UiTheme.TitleHeight / 2 - 8);

        var buttons = Ui.Row(cardNode, "Buttons").At(AnchorPoint.Bottom, 0, UiTheme.CardPadding + UiTheme.ButtonMedium.Y / 2 - 6);

        // Between the title and the buttons: the body text or the screen's own content.
        float top = UiTheme.CardPadding + UiTheme.TitleHeight;
        float bottom = options.ButtonRow ? UiTheme.CardPadding + UiTheme.ButtonMedium.Y + UiTheme.Gap / 2 : UiTheme.CardPadding;
        var content = Ui.Box(cardNode, "Content", Vector2.Zero).Stretch(UiTheme.CardPadding, top, UiTheme.CardPadding, bottom);
        Label? body = null;
        if (options.Body is TextKey bodyKey)
            body = Ui.Text(content.Node, "Body", bodyKey, UiTheme.Body, content.Size, wrap: true).At(AnchorPoint.Center);

        var view = new PopupView(art, root, backdrop, card, title, body, content, buttons);
        if (options.CloseButton)
        {
            view.Close = Ui.IconButton(cardNode, "CloseButton", art.Get(ArtNames.UiClose), view.RequestClose)
                .At(AnchorPoint.TopRight, 14, 14);
        }
        if (options.OwnsBackKey) root.AddComponent(new PopupBackKey { View = view });
        root.SetActive(false);
        return view;
    }
}

/// <summary>While its popup is shown, the back key closes it (before any scene rule is asked).</summary>
internal sealed class PopupBackKey : Component
{
    public PopupView View { get; init; } = null!;
    private Action? _handler;

    protected override void OnEnable()
    {
        _handler ??= View.RequestClose;
        BackKeyStack.Push(_handler);
    }

    protected override void OnDisable()
    {
        if (_handler != null) BackKeyStack.Remove(_handler);
    }
}
