namespace Vulem.Platform.Events;

/// <summary>
/// Where the game's attribution and analytics events go: the attribution tracker (an event token)
/// and the analytics custom-event sink (a name and its values).
/// </summary>
public interface IEventSink
{
    void Attribution(string eventToken);
    void Analytics(string name, IReadOnlyDictionary<string, object> values);
}
