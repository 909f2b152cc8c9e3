using Vulem.Engine.UI;

namespace Vulem.Game.Localization;

public static class TextLocalizeExtension
{
    /// <summary>
    /// Shows a key's text on the label, or the key itself when it has no text. The label keeps the
    /// key, so it follows a later change of language by itself.
    /// </summary>
    public static void Localize(this Label tmpUI, string wordID) => tmpUI.Localize(new TextKey(wordID));

    public static void Localize(this Label tmpUI, TextKey wordID, params TextArg[] args)
    {
        var view = tmpUI.Node.GetComponent<View_LocalizedText>() ?? tmpUI.Node.AddComponent(new View_LocalizedText { localizedText = tmpUI });
        view.UpdateText(wordID, args);
    }
}
