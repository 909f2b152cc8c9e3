using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;
using Vulem.Game.Screens.About;
using Vulem.Game.Services.Support;

namespace Vulem.Game.Screens.Support;

/// <summary>Help and feedback: the support mail, the feedback form, the rating page, the privacy policy and the credits.</summary>
public sealed record SupportLayout(PopupView Popup, Button Mail, Button Form, Button Rate, Button Privacy, Button Credits)
{
    public Node Root => Popup.Root;

    public static SupportLayout Build(Node parent, ArtCatalog art)
    {
        var popup = Layout.Popup.Build(parent, "Support", art, new PopupOptions
        {
            Title = new TextKey("support.title"),
            CardSize = UiTheme.SupportCard,
            CloseButton = true,
            OwnsBackKey = true,
            ButtonRow = false,
        });
        var column = Ui.Column(popup.Content.Node, "Column", spacing: 14).At(AnchorPoint.Center);
        Ui.Text(column.Node, "Body", new TextKey("support.body"), UiTheme.Body, popup.Content.Size with { Y = 64 }, wrap: true);
        var size = UiTheme.ButtonWide with { X = 380, Y = 64 };
        var mail = Ui.Button(column.Node, "Mail", art, new TextKey("support.mail"), ButtonColor.Green, size);
        var form = Ui.Button(column.Node, "Form", art, new TextKey("support.form"), ButtonColor.Orange, size);
        var rate = Ui.Button(column.Node, "Rate", art, new TextKey("support.rate"), ButtonColor.Orange, size);
        var privacy = Ui.Button(column.Node, "Privacy", art, new TextKey("support.privacy"), ButtonColor.Blue, size);
        var credits = Ui.Button(column.Node, "Credits", art, new TextKey("support.credits"), ButtonColor.Blue, size);
        return new SupportLayout(popup, mail, form, rate, privacy, credits);
    }

    public void Connect(SupportManager support, DisclaimerClass disclaimer, AboutLayout about)
    {
        // The credits open over the card, which is there again once they close.
        Credits.AddListener(about.Open);
        // Each of the first three leads on to the stage list once its link is open, so the help card
        // closes with it; a link nothing opened keeps the card, under the toast that says so.
        Mail.AddListener(() => Leave(support.KirimEmail));
        Form.AddListener(() => Leave(support.LinkToKirimTebakan));
        Rate.AddListener(() => Leave(support.OnRateUs));
        Privacy.AddListener(disclaimer.ButtonPrivatcyPolicy);
    }

    private void Leave(Func<bool> open)
    {
        Frame.AudioManager.Play("sfxButtonOK");
        if (open()) Popup.Hide();
    }

    /// <summary>A button that opens the card (on the title screen).</summary>
    public Button OpenButton(Node parent, ArtCatalog art)
    {
        var button = Ui.Button(parent, "SupportButton", art, new TextKey("support.open"), ButtonColor.Blue, UiTheme.ButtonSmall);
        button.AddListener(Open);
        return button;
    }

    /// <summary>The same, in the buttons row of another popup (the settings).</summary>
    public Button OpenButton(PopupView popup) => popup.AddButton("SupportButton", new TextKey("support.open"), ButtonColor.Blue, Open);

    /// <summary>Opens the card over whatever is shown.</summary>
    public void Open()
    {
        Frame.AudioManager.Play("sfxButtonOK");
        Popup.Root.SetAsLastSibling();
        Popup.Show();
    }
}
