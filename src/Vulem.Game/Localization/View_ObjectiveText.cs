using Vulem.Engine.Core;

namespace Vulem.Game.Localization;

/// <summary>A localised label with an object it shows or hides alongside.</summary>
public sealed class View_ObjectiveText : View_LocalizedText
{
    public Node? objectiveUIObject;

    public void SetObjectiveUIState(bool isActive, string word)
    {
        objectiveUIObject?.SetActive(isActive);
        UpdateText(word);
    }

    public void SetNewObjectiveText(string objectiveWord) => UpdateText(objectiveWord);
}
