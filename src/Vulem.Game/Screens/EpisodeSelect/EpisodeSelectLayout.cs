using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Art.Menus;
using Vulem.Game.Data;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.EpisodeSelect;

/// <summary>
/// The episode chooser: the street at dusk under a dim veil, a heading, and one card per episode,
/// each with a painting of its street and cart, its name, and either its progress or its lock; under
/// the cards, a word that each episode keeps its own coins.
/// </summary>
public sealed class EpisodeSelectLayout
{
    private EpisodeSelectLayout() { }

    public Node Root { get; private set; } = null!;
    public Button Back { get; private set; } = null!;
    public EpisodeItem[] Items { get; } = new EpisodeItem[StageNumber.Episodes];

    /// <summary>The line that says each episode keeps its own coins while the diamonds are shared.</summary>
    public Label WalletsNote { get; private set; } = null!;

    public static EpisodeSelectLayout Build(Node parent, ArtCatalog art)
    {
        var l = new EpisodeSelectLayout();
        var root = l.Root = Ui.Screen(parent, "EpisodeSelectPanel").Node;
        Ui.Picture(root, "Street", art.Get(ArtNames.BgStreetDusk2)).At(AnchorPoint.Center);
        Ui.Rect(root, "Veil", Vector2.Zero, new Vector2(GameLayout.Width, GameLayout.Height), UiTheme.Veil).At(AnchorPoint.Center);
        Ui.Picture(root, "Lights", art.Get(MenuArt.Bunting2)).Inside(AnchorPoint.Top);
        var heading = Ui.Picture(root, "HeadingBanner", art.Get(ArtNames.HudStageBanner)).At(AnchorPoint.Top, 0, 92);
        Ui.Text(heading.Node, "Heading", new TextKey("episode.heading"), UiTheme.Banner, new Vector2(420, 60)).At(AnchorPoint.Center, 0, -6);
        l.Back = Ui.IconButton(root, "BackButton", art.Get(ArtNames.HudBtnHome)).Inside(AnchorPoint.TopLeft, UiTheme.CornerMargin.X, UiTheme.CornerMargin.Y);

        var cards = Ui.Row(root, "Cards", spacing: 56).At(AnchorPoint.Center, 0, 68);
        for (int e = 0; e < StageNumber.Episodes; e++) l.Items[e] = Card(cards.Node, art, e);
        l.WalletsNote = Ui.Text(root, "WalletsNote", new TextKey("episode.wallets_note"), UiTheme.OutlinedCaption, new Vector2(900, 30))
            .At(AnchorPoint.Bottom, 0, 28);
        return l;
    }

    private static EpisodeItem Card(Node parent, ArtCatalog art, int episode)
    {
        var card = Ui.Picture(parent, "Episode" + (episode + 1), art.Get(episode == 0 ? MenuArt.EpisodeCard : MenuArt.EpisodeCard2), raycast: true);
        var button = card.Node.AddComponent<Button>();
        button.PressedScale = 0.97f;
        Ui.Text(card.Node, "Number", new TextKey("episode.number"), UiTheme.Caption, new Vector2(360, 26), args: new TextArg("episode", episode + 1))
            .At(AnchorPoint.Bottom, 0, 212);
        Ui.Text(card.Node, "Name", new TextKey($"stage_select.episode_{episode + 1}"), UiTheme.Heading, new Vector2(370, 42)).At(AnchorPoint.Bottom, 0, 180);

        // An open episode: how far the player got in it, what its own wallet holds, and the savings
        // goal its bar measures (the one that opens the next episode), each said for what it is.
        var progress = Ui.Box(card.Node, "Progress", new Vector2(380, 146)).Inside(AnchorPoint.Bottom, 0, 12);
        var stages = Ui.Text(progress.Node, "Stages", new TextKey("episode.progress"), UiTheme.Body, new Vector2(380, 28),
            args: [new TextArg("won", 0), new TextArg("count", StageNumber.PerEpisode), new TextArg("stars", 0), new TextArg("max", 3 * StageNumber.PerEpisode)])
            .At(AnchorPoint.Top, 0, 12);
        var coins = Ui.Text(progress.Node, "Coins", new TextKey("episode.coins"), UiTheme.Caption, new Vector2(380, 26), args: TextArg.Amount("coins", 0))
            .At(AnchorPoint.Top, 0, 39);
        var goal = Ui.Text(progress.Node, "Goal", new TextKey("episode.goal"), UiTheme.BoldCaption, new Vector2(380, 48), wrap: true, args: new TextArg("goal", ""))
            .At(AnchorPoint.Top, 0, 77);
        var track = Ui.Picture(progress.Node, "Track", art.Get(MenuArt.BarBg)).At(AnchorPoint.Bottom, 0, 19);
        var fill = Ui.Picture(track.Node, "Fill", art.Get(MenuArt.BarFill));
        fill.FillMethod = FillMethod.Horizontal;
        var percent = Ui.Number(track.Node, "Percent", UiTheme.SmallNumber, new Vector2(120, 28));

        var locked = Ui.Box(card.Node, "Locked", new Vector2(EpisodeCards.CoverW, EpisodeCards.H)).At(AnchorPoint.Center);
        Ui.Picture(locked.Node, "Veil", art.Get(MenuArt.EpisodeLocked)).At(AnchorPoint.Center, 0, EpisodeCards.CoverY);
        var hint = Ui.Text(locked.Node, "Hint", new TextKey("episode.locked_hint"), UiTheme.Caption, new Vector2(360, 80), wrap: true,
            args: new TextArg("goal", "")).At(AnchorPoint.Bottom, 0, 90);
        locked.Node.SetActive(false);

        return card.Node.AddComponent(new EpisodeItem
        {
            _id = episode,
            _unlockBar = locked.Node,
            _progressBar = progress.Node,
            _progress = fill,
            _buttonEpisode = button,
            _tProgress = percent,
            _tStages = stages,
            _tCoins = coins,
            _tGoal = goal,
            _tLockedHint = hint,
        });
    }

    public void Connect(UIEpisodeSelection chooser, Frame.GameController controller)
    {
        foreach (var item in Items)
        {
            int id = item._id;
            item._buttonEpisode.AddListener(() => chooser.SelectEpisode(id));
        }
        // Back where the chooser was opened from: the title, or the stage list.
        Back.AddListener(() =>
        {
            Frame.AudioManager.Play("sfxButtonBack");
            controller.ChangeScene(controller.EpisodeChooserBack);
        });
    }
}
