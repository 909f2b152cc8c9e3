namespace Vulem.Game.Story.Tutorial;

/// <summary>What the tutorial's hand shows.</summary>
public enum TUTORIAL_GESTURE
{
    TAP = 0,
    DRAG_DROP = 1,
    SWIPE = 2,
}
