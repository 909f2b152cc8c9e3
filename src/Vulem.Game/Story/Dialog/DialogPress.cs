using Vulem.Engine.Core;
using Vulem.Engine.Input;

namespace Vulem.Game.Story.Dialog;

/// <summary>
/// Hands the dialog manager every press on its screen. Only the press counts, never the release,
/// so one physical click is one step of the conversation.
/// </summary>
internal sealed class DialogPress : Component, IPointerDownHandler
{
    public UIDialogManager Manager { get; init; } = null!;

    public void OnPointerDown(PointerEventData e) => Manager.Press();
}
