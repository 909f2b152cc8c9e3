using Vulem.Engine.Core;
using Vulem.Game.Art;
using Vulem.Game.Frame;
using Vulem.Game.Localization;
using Vulem.Game.Screens.Toast;
using Vulem.Platform.Storage;

namespace Vulem.Game.Screens.StageSelect;

/// <summary>
/// The first time the second episode's stage list is the player's (its intro over), a toast says
/// that this episode keeps its own coins, which start from nothing, while the diamonds are shared:
/// the wallet in the corner reads 0 there. Said once per profile.
/// </summary>
public sealed class EpisodeWalletNote : Component
{
    public const string ShownKey = "EpisodeWalletNoteShown";
    public static readonly TextKey NoteKey = new("stage_select.episode_wallet");

    public IPreferences? Preferences { get; init; }

    /// <summary>Whether a story sequence (the episode's intro) is on screen: the note waits for it.</summary>
    public Func<bool> StoryShowing { get; init; } = () => false;

    protected override void Update()
    {
        if (GameController.EpisodeSelectId != 1 || GameController.CurScene != GAME_SCENE.STAGE_SELECTION
            || GameController.CurPopupDialog != POPUP_DIALOG.NONE || StoryShowing()) return;
        if (Preferences == null || (Preferences.TryGetInt(ShownKey, out int shown) && shown != 0)) return;
        Preferences.SetInt(ShownKey, 1);
        UIToast.Instance?.Show(NoteKey, ArtNames.IconCoin);
    }
}
