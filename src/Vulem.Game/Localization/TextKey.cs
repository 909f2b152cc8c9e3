namespace Vulem.Game.Localization;

/// <summary>
/// The key of a text in the strings table. The layout's text calls take a key, never a display
/// string, so a literal cannot reach the screen untranslated.
/// </summary>
public readonly record struct TextKey(string Name)
{
    public override string ToString() => Name;
}

/// <summary>
/// A named value put into a text's placeholder: "Stage {stage}" with ("stage", 7) reads "Stage 7".
/// Numbers are written the game's one way (see GameCulture), whatever the machine's locale.
/// </summary>
public readonly record struct TextArg(string Name, string Value)
{
    /// <summary>A whole figure (a stage, a count): written, and written again after a language change, like an amount.</summary>
    public TextArg(string name, int value) : this(name, Frame.GameCulture.N0(value)) => Figure = value;

    /// <summary>An amount kept as a number, so a text made again in another language groups it that language's way.</summary>
    public double? Figure { get; init; }

    /// <summary>The English of a name given in both languages (content names carry both); null: <see cref="Value"/> in every language.</summary>
    public string? English { get; init; }

    /// <summary>What goes into the placeholder now.</summary>
    public string Text => Figure is double f ? Frame.GameCulture.N0(f)
        : English != null && Strings.Language == EnumLanguage.English ? English : Value;

    /// <summary>A name in both languages (from the content tables): a text made again in the other language takes the other.</summary>
    public static TextArg Named(string name, string indonesian, string english) => new(name, indonesian) { English = english };

    /// <summary>An amount of coins or diamonds: whole, grouped in thousands as the language groups them.</summary>
    public static TextArg Amount(string name, double value) => new(name, Frame.GameCulture.N0(value)) { Figure = value };
}
