using Vulem.Engine.Core;
using Vulem.Engine.UI;

namespace Vulem.Game.Frame;

/// <summary>Forwards the back key to one registered button, when that button is shown and usable.</summary>
public sealed class AndroidBackButtonHandler : Component
{
    public static Button? ActionButton;

    public static void RegisterActionButton(Button btn) => ActionButton = btn;

    protected override void Update()
    {
        if (World.Keys.BackKeyDown) OnBackButtonPressed();
    }

    public static void OnBackButtonPressed()
    {
        var b = ActionButton;
        if (b != null && !b.IsDestroyed && b.IsActiveAndEnabled) b.InvokeClick();
    }

    internal static void ResetStatics() => ActionButton = null;
}
