namespace Vulem.Game.Localization;

/// <summary>The game's languages by their index in the strings table: Indonesian first, English second.</summary>
public enum EnumLanguage
{
    Indonesia = 0,
    English = 1,
}

/// <summary>An older numbering of the languages, kept for its name only; nothing reads it.</summary>
public enum LANGUAGE_TYPE
{
    ENGLISH = 0,
    INDONESIA = 1,
}
