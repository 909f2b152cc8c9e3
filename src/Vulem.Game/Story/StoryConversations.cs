using Vulem.Platform.Dialogue;

namespace Vulem.Game.Story;

/// <summary>
/// Where the story is told: the conversation that plays when the player moves on to stage index i
/// (0-based over both episodes) after a win is "StoryDialog_" + i in four digits, and
/// <see cref="Availability"/> marks the indices that have one. The files live in Assets/Dialogs.
/// </summary>
public static class StoryConversations
{
    public const string Prefix = "StoryDialog_";

    /// <summary>One entry per stage index of both episodes.</summary>
    public const int StageCount = 200;

    /// <summary>The shipped conversations: <c>Assets/Dialogs/&lt;name&gt;.json</c> next to the program.</summary>
    public static readonly string ShippedFolder = Path.Combine(AppContext.BaseDirectory, "Assets", "Dialogs");

    /// <summary>
    /// The stage indices that open with a conversation, spread over both episodes: close together
    /// early on, while the family and the neighbours are met, further apart later. None at index
    /// 100: the second episode opens with its own intro.
    /// </summary>
    private static readonly int[] StoryStages =
    [
        1, 3, 5, 7, 11, 14, 21, 30, 37, 45, 55, 68, 80, 92,
        101, 103, 106, 110, 114, 121, 128, 135, 145, 154, 163, 172, 182, 193,
    ];

    /// <summary>The table the dialog manager holds: entry i is 1 when stage index i has a conversation.</summary>
    public static int[] Availability()
    {
        var table = new int[StageCount];
        foreach (int i in StoryStages) table[i] = 1;
        return table;
    }

    public static string NameFor(int stageIndex) => Prefix + stageIndex.ToString("D4", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Whether entry <paramref name="index"/> of the table marks a conversation; an index outside the table marks none.</summary>
    public static bool IsMarked(IReadOnlyList<int> table, int index) => index >= 0 && index < table.Count && table[index] > 0;

    public static ConversationLibrary OpenShipped() => ConversationLibrary.FromFolder(ShippedFolder);
}
