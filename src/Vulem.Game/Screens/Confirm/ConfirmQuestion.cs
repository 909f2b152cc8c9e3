using Vulem.Game.Localization;

namespace Vulem.Game.Screens.Confirm;

/// <summary>A question that wants a yes or a no: its title, what each answer does, the two captions.</summary>
public sealed record ConfirmQuestion(TextKey Title, TextKey Body, TextKey Yes, TextKey No)
{
    /// <summary>Yes gives something up (the coins of a stage): it shows red, and no shows green.</summary>
    public bool GivesUp { get; init; }

    /// <summary>The body's placeholder values.</summary>
    public TextArg[] Args { get; init; } = [];
}
