using Vulem.Game.Localization;

namespace Vulem.Game.Story;

/// <summary>The column of the story's files that the game speaks now ("id" or "en").</summary>
public static class StoryLanguage
{
    public static string Code => StringsTable.Columns[Math.Clamp((int)Strings.Language, 0, StringsTable.Columns.Length - 1)];
}
