namespace Vulem.Platform.Links;

/// <summary>Opens a link (a web page, a mail draft) with the system's own program for it.</summary>
public interface ILinkOpener
{
    /// <summary>False, with a log line, when the link is refused or nothing could open it.</summary>
    bool Open(string address);
}
