using System.Net;
using Vulem.Engine.Core;
using Vulem.Game.Frame;
using Vulem.Game.Localization;

namespace Vulem.Game.Services.Support;

/// <summary>
/// The support actions of the settings: a feedback mail with the machine's details, the feedback
/// form and the rating page. Addresses are settings; links go to the system's opener.
/// </summary>
public sealed class SupportManager : Component
{
    /// <summary>The feedback mail's subject and body, in the player's language; the body's placeholders take the machine's details.</summary>
    public static readonly TextKey MailSubjectKey = new("support.mail_subject");
    public static readonly TextKey MailBodyKey = new("support.mail_body");

    public const string GameVersion = "1.0";
    public const string BuildId = "1";

    private static ServiceSettings Settings => GameServices.Current.Settings ?? ServiceSettings.Defaults;

    /// <summary>The store page of the game.</summary>
    public string urlPath => Settings.StorePageUrl;

    /// <summary>The feedback form.</summary>
    public string urlPathFormTebakan => Settings.FeedbackFormUrl;

    /// <summary>Opens a mail draft to support with the machine's details, then the stage list.</summary>
    public void KirimEmail()
    {
        GameServices.Current.Links.Open(FeedbackMailLink());
        GameController.Instance?.ChangeScene(GAME_SCENE.STAGE_SELECTION);
    }

    public string FeedbackMailLink()
    {
        var device = GameServices.Current.Device;
        string body = Strings.Get(MailBodyKey,
            new TextArg("model", device?.Model ?? ""), new TextArg("os", device?.OperatingSystem ?? ""),
            new TextArg("name", device?.Name ?? ""), new TextArg("type", device?.Type ?? ""),
            new TextArg("uid", device?.UniqueId ?? ""), new TextArg("version", GameVersion), new TextArg("build", BuildId));
        return "mailto:" + Settings.SupportMail + "?subject=" + MyEscapeURL(Strings.Get(MailSubjectKey)) + "&body=" + MyEscapeURL(body);
    }

    public void SendEmail() => LinkToKirimTebakan();
    public void OnSendEmail() => LinkToKirimTebakan();

    /// <summary>Opens the feedback form and returns to the stage list (there may be no stage to confirm yet).</summary>
    public void LinkToKirimTebakan()
    {
        GameServices.Current.Links.Open(urlPathFormTebakan);
        GameController.Instance?.ChangeScene(GAME_SCENE.STAGE_SELECTION);
    }

    public void OnRateUs()
    {
        GameController.Instance?.ChangeScene(GAME_SCENE.STAGE_SELECTION);
        LinkToRatePage();
    }

    public void LinkToRatePage() => GameServices.Current.Links.Open(urlPath);

    public void OnMoreGames() { }

    /// <summary>Form-encodes <paramref name="text"/> for a link's query, with spaces as "%20" (mail programs show "+" as it is).</summary>
    public static string MyEscapeURL(string text) => WebUtility.UrlEncode(text).Replace("+", "%20", StringComparison.Ordinal);
}
