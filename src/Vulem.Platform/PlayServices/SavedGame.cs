namespace Vulem.Platform.PlayServices;

/// <summary>
/// A saved-game slot as the client handed it out. It stays open until the player signs out; the
/// game writes through an open handle without opening the slot again.
/// </summary>
public sealed class SavedGame
{
    internal SavedGame(string name) => Name = name;

    public string Name { get; }
    public bool IsOpen { get; internal set; } = true;
}
