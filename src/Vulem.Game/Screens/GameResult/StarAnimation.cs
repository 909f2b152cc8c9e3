using Vulem.Engine.Core;
using Vulem.Game.Frame;

namespace Vulem.Game.Screens.GameResult;

/// <summary>One of the result's stars: its appear animation calls <see cref="PlaySound"/>, a higher chime for each star.</summary>
public sealed class StarAnimation : Component
{
    public int _starId;

    public void PlaySound()
    {
        switch (_starId)
        {
            case 0: AudioManager.Play("sfxResultStar1"); break;
            case 1: AudioManager.Play("sfxResultStar2"); break;
            case 2: AudioManager.Play("sfxResultStar3"); break;
        }
    }
}
