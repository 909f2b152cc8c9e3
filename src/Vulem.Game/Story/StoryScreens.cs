/*
 * Builds the three framing sequences, the album and the conversation screen under one root, and
 * puts the sequence and dialog controllers on the managers' node. Build goes from views to page
 * dialogs to the UIIntro that drives them, and only then connects buttons, since each stage needs
 * the objects of the one before. The album and the dialog manager share one conversation library,
 * and a seen record links them. BringToFront restores the stacking when other screens have been
 * added to the root later.
 */
using Vulem.Engine.Core;
using Vulem.Game.Frame;
using Vulem.Game.Art;
using Vulem.Game.Art.Characters;
using Vulem.Game.Story.Album;
using Vulem.Game.Story.Dialog;
using Vulem.Game.Story.Intro;
using Vulem.Platform.Dialogue;
using Vulem.Platform.Storage;

namespace Vulem.Game.Story;

/// <summary>
/// The story's screens, built last so they lie over every other: the three framing sequences and the
/// conversation screen on top of them, with their controllers and buttons connected.
/// </summary>
public sealed class StoryScreens
{
    public required DialogLayout Dialog { get; init; }
    public required UIDialogManager DialogManager { get; init; }
    public required SequenceLayout Intro { get; init; }
    public required SequenceLayout IntroEpisode2 { get; init; }
    public required SequenceLayout Ending { get; init; }
    public required UIIntro Sequences { get; init; }
    public required AlbumLayout Album { get; init; }
    public required UIStoryAlbum AlbumController { get; init; }

    /// <summary>Puts the sequences, then the conversation screen, over every screen built before.</summary>
    public void BringToFront()
    {
        // Each call moves its node above all its siblings, so the order here is the stacking
        // order: the album covers the sequences, and the conversation screen, moved last, covers
        // the album.
        Intro.Root.SetAsLastSibling();
        IntroEpisode2.Root.SetAsLastSibling();
        Ending.Root.SetAsLastSibling();
        Album.Root.SetAsLastSibling();
        Dialog.Root.SetAsLastSibling();
    }

    public static StoryScreens Build(Node root, Node managers, ArtCatalog art, CharacterModel avatars, CharacterModel customers,
        IPreferences? preferences, GameOptions options)
    {
        var intro = SequenceLayout.Build(root, "IntroPanel", StorySequences.Intro, art, avatars, customers);
        var intro2 = SequenceLayout.Build(root, "IntroEpisode2Panel", StorySequences.IntroEpisode2, art, avatars, customers);
        var ending = SequenceLayout.Build(root, "EndingPanel", StorySequences.Ending, art, avatars, customers);
        var album = AlbumLayout.Build(root, art);
        var dialog = DialogLayout.Build(root, art, avatars);

        var introDialog = intro.Root.AddComponent(new UIIntroDialog { View = intro, _dialogData = StorySequences.LoadShipped(StorySequences.Intro) });
        // The second episode's intro runs on the same dialog class as the ending; only the pages
        // and the Finished callback differ. The callback looks up UIIntro.Instance when it fires,
        // because that controller is created further down.
        var intro2Dialog = intro2.Root.AddComponent(new UIEndingDialog
        {
            View = intro2, _dialogData = StorySequences.LoadShipped(StorySequences.IntroEpisode2),
            Finished = () => UIIntro.Instance?.EndIntroEpisode2Animation(),
        });
        var endingDialog = ending.Root.AddComponent(new UIEndingDialog
        {
            View = ending, _dialogData = StorySequences.LoadShipped(StorySequences.Ending),
            Finished = () => UIIntro.Instance?.EndEndingAnimation(),
        });
        // A start stage given in the options suppresses the first-launch intro even when PlayIntro
        // is set: with StartStage 5, PlayOnFirstLaunch is false.
        var sequences = managers.AddComponent(new UIIntro
        {
            Intro = intro, IntroEpisode2 = intro2, Ending = ending,
            IntroDialog = introDialog, IntroEpisode2Dialog = intro2Dialog, EndingDialog = endingDialog,
            Preferences = preferences,
            PlayOnFirstLaunch = options.PlayIntro && options.StartStage == null,
        });
        foreach (var (view, paged) in new (SequenceLayout, PagedDialog)[] { (intro, introDialog), (intro2, intro2Dialog), (ending, endingDialog) })
            view.Next.AddListener(paged.ButtonNextDialogPressed);
        // Skip button and back key get the same end method, so both ways out of a sequence leave
        // the same state. Each view must be paired with its own method, or skipping would end
        // another sequence.
        foreach (var (view, skip) in new (SequenceLayout, Action)[]
                 { (intro, sequences.EndIntroAnimation), (intro2, sequences.EndIntroEpisode2Animation), (ending, sequences.EndEndingAnimation) })
        {
            view.Skip.AddListener(skip);
            view.Root.AddComponent(new BackKeyWhileShown { OnBack = skip });
        }

        var manager = managers.AddComponent(new UIDialogManager
        {
            View = dialog,
            Player = new DialoguePlayer(StoryConversations.OpenShipped()),
            DeveloperKeys = options.Cheats,
        });
        dialog.Connect(manager);

        var record = new StoryAlbumRecord(preferences);
        // Subscribed before Build returns, so no conversation started through the finished screens
        // is missed by the album's record.
        manager.ConversationStarted += record.MarkSeen;
        var albumController = album.Root.AddComponent(new UIStoryAlbum { View = album, Record = record, Library = manager.Player.Library });
        album.Connect(albumController);
        return new StoryScreens
        {
            Dialog = dialog, DialogManager = manager, Intro = intro, IntroEpisode2 = intro2, Ending = ending, Sequences = sequences,
            Album = album, AlbumController = albumController,
        };
    }
}
