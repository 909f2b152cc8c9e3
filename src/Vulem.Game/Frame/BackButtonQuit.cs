using Vulem.Engine.Core;

namespace Vulem.Game.Frame;

/// <summary>Ends the program on the back key while it is active (the desktop closes its window).</summary>
public sealed class BackButtonQuit : Component
{
    protected override void Update()
    {
        if (World.Keys.BackKeyDown) QuitGame();
    }

    public static void QuitGame() => GameServices.Current.App.Quit();
}
