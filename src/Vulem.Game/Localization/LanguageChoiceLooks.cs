using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;

namespace Vulem.Game.Localization;

/// <summary>
/// Shows which of a row of language buttons is the language spoken now: that one in the chosen
/// look, the others plain, kept up to date whichever screen changed the language.
/// </summary>
public sealed class LanguageChoiceLooks : Component
{
    /// <summary>The buttons in the strings table's order of languages.</summary>
    public required Button[] Buttons { get; init; }

    /// <summary>Entry 0 the look of a language not spoken, entry 1 the one spoken now.</summary>
    public required Sprite[] Looks { get; init; }

    private Platform.Localization.LocalizationTable? _table;

    protected override void Awake()
    {
        _table = GameServices.Current.Localization;
        if (_table != null) _table.LanguageChanged += OnLanguageChanged;
        Show();
    }

    protected override void OnEnable() => Show();

    protected override void OnDestroy()
    {
        if (_table != null) _table.LanguageChanged -= OnLanguageChanged;
    }

    private void OnLanguageChanged(string _) => Show();

    /// <summary>The language buttons' pictures as the language is now.</summary>
    public void Show()
    {
        int spoken = (int)Strings.Language;
        for (int i = 0; i < Buttons.Length; i++)
            Buttons[i].Node.GetComponent<Image>()!.Sprite = Looks[i == spoken ? 1 : 0];
    }
}
