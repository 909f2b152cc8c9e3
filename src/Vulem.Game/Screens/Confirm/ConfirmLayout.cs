using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.Confirm;

/// <summary>
/// The confirmation popup over any screen: a question, what the answer does, and "no" beside "yes".
/// A yes that gives something up shows red beside a green no; any other yes shows green.
/// </summary>
public sealed class ConfirmLayout
{
    private ConfirmLayout(PopupView popup, Button no, Button yes, Sprite[] noLooks, Sprite[] yesLooks)
    {
        Popup = popup;
        No = no;
        Yes = yes;
        _noLooks = noLooks;
        _yesLooks = yesLooks;
    }

    private readonly Sprite[] _noLooks, _yesLooks;

    public PopupView Popup { get; }
    public Node Root => Popup.Root;
    public Button No { get; }
    public Button Yes { get; }

    public static ConfirmLayout Build(Node parent, ArtCatalog art)
    {
        var popup = Layout.Popup.Build(parent, "Confirm", art, new PopupOptions
        {
            Title = new TextKey("common.ok"),
            Body = new TextKey("common.ok"),
            CardSize = UiTheme.PopupSmall,
            OwnsBackKey = true,
        });
        var size = UiTheme.ButtonMedium;
        var no = popup.AddButton("No", new TextKey("common.ok"), ButtonColor.Green);
        var yes = popup.AddButton("Yes", new TextKey("common.ok"), ButtonColor.Red);
        Sprite Look(ButtonColor color) => art.Button(color, (int)size.X, (int)size.Y);
        return new ConfirmLayout(popup, no, yes, [Look(ButtonColor.Orange), Look(ButtonColor.Green)], [Look(ButtonColor.Green), Look(ButtonColor.Red)]);
    }

    /// <summary>Fills the popup with a question; <paramref name="givesUp"/> paints yes red and no green.</summary>
    public void Fill(ConfirmQuestion question)
    {
        Popup.Title.Localize(question.Title);
        Popup.Body?.Localize(question.Body, question.Args);
        Caption(No).Localize(question.No);
        Caption(Yes).Localize(question.Yes);
        int look = question.GivesUp ? 1 : 0;
        No.Node.GetComponent<Image>()!.Sprite = _noLooks[look];
        Yes.Node.GetComponent<Image>()!.Sprite = _yesLooks[look];
    }

    private static Label Caption(Button button) => button.Node.GetComponentInChildren<Label>()!;

    public void Connect(UIConfirm confirm)
    {
        No.AddListener(confirm.No);
        Yes.AddListener(confirm.Yes);
        Popup.Closing += confirm.No;
    }
}
