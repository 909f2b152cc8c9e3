namespace Vulem.Game.Frame;

/// <summary>
/// Popups of our own (notices, help) that close on the back key. The most recently shown one
/// answers the key first; the scene and popup table of <see cref="GameController"/> answers only
/// when none is open. A popup registers itself while it is shown.
/// </summary>
public static class BackKeyStack
{
    private static readonly List<Action> Handlers = new();

    public static int Count => Handlers.Count;

    public static void Push(Action onBack) => Handlers.Add(onBack);

    public static void Remove(Action onBack)
    {
        int i = Handlers.LastIndexOf(onBack);
        if (i >= 0) Handlers.RemoveAt(i);
    }

    /// <summary>Calls the newest handler; false when no popup of ours is open.</summary>
    public static bool TryHandle()
    {
        if (Handlers.Count == 0) return false;
        Handlers[^1]();
        return true;
    }

    internal static void ResetStatics() => Handlers.Clear();
}
