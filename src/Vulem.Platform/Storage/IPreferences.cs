namespace Vulem.Platform.Storage;

/// <summary>
/// The preferences store: the same typed store in a file of its own. Its flags are made part of
/// the file with <see cref="IKeyValueStore.Flush"/>, which the profile also does at close.
/// </summary>
public interface IPreferences : IKeyValueStore
{
}
