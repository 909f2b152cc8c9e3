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
    public TextArg(string name, int value) : this(name, value.ToString(Frame.GameCulture.Numbers)) { }

    /// <summary>An amount of coins or diamonds: whole, grouped in thousands.</summary>
    public static TextArg Amount(string name, double value) => new(name, Frame.GameCulture.N0(value));
}
