namespace Vulem.Game.Story.Dialog;

/// <summary>Where the dialog screen is (kept up to date; nothing decides on it).</summary>
public enum DIALOG_STATE
{
    NONE = 0,
    INTRO = 1,
    ENDING = 2,
    IDLE = 3,
    TEXTING = 4,
    TEXT_DONE = 5,
}
