using System.Net;
using Vulem.Engine.Core;
using Vulem.Game.Art;
using Vulem.Game.Frame;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Toast;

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

    /// <summary>The toast for a link that nothing on this computer opened: the address to type instead.</summary>
    public static readonly TextKey LinkFailedKey = new("support.link_failed");

    /// <summary>
    /// Opens <paramref name="link"/> with the system's opener; when nothing opens it, says so on the
    /// toast with <paramref name="address"/>, for the player to type. True when the link was opened.
    /// </summary>
    public static bool OpenOrTell(string link, string address)
    {
        if (GameServices.Current.Links.Open(link)) return true;
        UIToast.Instance?.Show(LinkFailedKey, ArtNames.IconWarning, ToastTone.Problem, new TextArg("address", address));
        return false;
    }

    /// <summary>Opens a mail draft to support with the machine's details, then the stage list; true when it opened.</summary>
    public bool KirimEmail()
    {
        if (!OpenOrTell(FeedbackMailLink(), Settings.SupportMail)) return false;
        GameController.Instance?.ChangeScene(GAME_SCENE.STAGE_SELECTION);
        return true;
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

    /// <summary>Opens the feedback form and goes on to the stage list (there may be no stage to confirm yet); true when it opened.</summary>
    public bool LinkToKirimTebakan() => OpenThenStageList(urlPathFormTebakan);

    /// <summary>Opens the rating page and goes on to the stage list; true when it opened.</summary>
    public bool OnRateUs() => OpenThenStageList(urlPath);

    public bool LinkToRatePage() => OpenOrTell(urlPath, urlPath);

    /// <summary>A link that leads on to the stage list once it is open; one nothing opened leaves the player where they are.</summary>
    private static bool OpenThenStageList(string url)
    {
        if (!OpenOrTell(url, url)) return false;
        GameController.Instance?.ChangeScene(GAME_SCENE.STAGE_SELECTION);
        return true;
    }

    public void OnMoreGames() { }

    /// <summary>Form-encodes <paramref name="text"/> for a link's query, with spaces as "%20" (mail programs show "+" as it is).</summary>
    public static string MyEscapeURL(string text) => WebUtility.UrlEncode(text).Replace("+", "%20", StringComparison.Ordinal);
}
