using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Layout;
using Vulem.Game.Localization;
using Vulem.Game.Story.Dialog;
using Vulem.Platform.Dialogue;

namespace Vulem.Game.Story.Album;

/// <summary>
/// The story album, opened from the stage list: every conversation of the story in order, one page
/// an episode; those already seen play again over the album, in the language the game speaks now.
/// </summary>
public sealed class UIStoryAlbum : Component
{
    public static UIStoryAlbum? Instance;

    public AlbumLayout View { get; init; } = null!;
    public StoryAlbumRecord Record { get; init; } = null!;
    public ConversationLibrary Library { get; init; } = null!;
    public int[] Availability { get; init; } = StoryConversations.Availability();

    /// <summary>The episode shown (0 or 1).</summary>
    public int Episode { get; private set; }

    private readonly int[] _slotStage = new int[AlbumLayout.Slots];
    private Platform.Localization.LocalizationTable? _table;

    protected override void Awake()
    {
        Instance = this;
        _table = GameServices.Current.Localization;
        if (_table != null) _table.LanguageChanged += OnLanguageChanged;
    }

    protected override void OnDestroy()
    {
        if (_table != null) _table.LanguageChanged -= OnLanguageChanged;
    }

    /// <summary>Opens the album on the episode the player is in.</summary>
    public void Open()
    {
        AudioManager.Play("sfxButtonOK");
        View.Popup.Show();
        ShowEpisode(Math.Clamp(GameController.EpisodeSelectId, 0, StageNumber.Episodes - 1));
    }

    public void ShowEpisode(int episode)
    {
        Episode = episode;
        var stages = Enumerable.Range(episode * StageNumber.PerEpisode, StageNumber.PerEpisode)
            .Where(i => StoryConversations.IsMarked(Availability, i)).ToArray();
        for (int slot = 0; slot < View.Entries.Count; slot++)
        {
            var entry = View.Entries[slot];
            bool used = slot < stages.Length;
            entry.Button.Node.SetActive(used);
            if (!used) continue;
            int stage = stages[slot];
            _slotStage[slot] = stage;
            bool seen = Record.IsSeen(stage);
            // A locked place is no button at all, only its greyed picture.
            entry.Button.Enabled = seen;
            entry.Picture.Color = seen ? Color.White : UiTheme.LockedTint;
            entry.Title.Node.SetActive(seen);
            entry.Locked.Node.SetActive(!seen);
            // Conversation i is told on the way from stage i (counted in its episode) to the next.
            entry.Caption.Localize(new TextKey("album.after_stage"), new TextArg("stage", StageNumber.FromRow(stage - 1).InEpisode));
            if (seen) entry.Title.Text = Library.Find(StoryConversations.NameFor(stage))?.Title[StoryLanguage.Code] ?? "";
        }
        View.Episodes.Select(episode);
    }

    /// <summary>Plays the conversation of an album place again, over the album.</summary>
    public void PlaySlot(int slot)
    {
        int stage = _slotStage[slot];
        if (!Record.IsSeen(stage)) return;
        UIDialogManager.Instances?.AssignDialog(StoryConversations.NameFor(stage));
    }

    private void OnLanguageChanged(string _)
    {
        if (View.Popup.IsShown) ShowEpisode(Episode);
    }

    internal static void ResetStatics() => Instance = null;
}
