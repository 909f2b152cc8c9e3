namespace Vulem.Platform.Storage;

/// <summary>The preferences store: the same typed store with an explicit flush.</summary>
public interface IPreferences : IKeyValueStore
{
    /// <summary>Makes sure every write so far is durable. Not allowed inside a Batch.</summary>
    void Flush();
}
