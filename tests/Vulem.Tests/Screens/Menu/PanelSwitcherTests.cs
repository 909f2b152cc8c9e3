/*
 * Tests how UIMenu shows and hides panels, with bare nodes in place of the real screens. The
 * constructor puts an AudioManager, a GameController and the UIMenu on one node; the tests then
 * mostly call ChangeScene or ChangePopUpDialog on the controller and read the outcome from the
 * nodes' ActiveSelf. Sound, the coin event and the MenuCalls hooks write to one log, so their
 * order relative to each other can be compared as a string. The current scene, popup and episode
 * are static, which is why GameWorld.Reset runs before and after each test.
 */
using Vulem.Engine.Core;
using Vulem.Engine.Tweening;
using Vulem.Game;
using Vulem.Game.Frame;
using Vulem.Game.Screens.Menu;
using Vulem.Platform.Audio;
using Vulem.Tests.Support;

namespace Vulem.Tests.Screens.Menu;

/// <summary>
/// The panel switcher with a stand-in node for every panel: which panels each scene and each popup
/// leaves shown, and the side effects on the way, in order.
/// </summary>
[Collection(GameCollection.Name)]
public sealed class PanelSwitcherTests : IDisposable
{
    private readonly World _world;
    private readonly Dictionary<MenuPanel, Node> _panels = new();
    private readonly List<string> _log = new();
    private readonly GameController _controller;
    private readonly UIMenu _menu;

    public PanelSwitcherTests()
    {
        // Clears the static state an earlier test may have left, before the new world is built.
        GameWorld.Reset();
        _world = new World();
        var managers = _world.CreateNode("Managers");
        // The player is set before the component is added, so sound asked for from then on lands
        // in the log.
        managers.AddComponent(new AudioManager { Player = new LoggingPlayer(_log) });
        _controller = managers.AddComponent<GameController>();
        // AchievementOfEpisode gets no node, as no field below takes one; looking it up in _panels
        // would throw.
        foreach (var p in Enum.GetValues<MenuPanel>())
            if (p != MenuPanel.AchievementOfEpisode) _panels[p] = _world.CreateNode(p.ToString());
        // The wallet refresh comes as an event and not through MenuCalls; logging it here lets the
        // stage list row check that it follows CheckUpgradeAvailable.
        EventManager.onUpdateTotalUICoinEvent += () => _log.Add("UpdateTotalUICoin");
        // The fields are filled before the component is added, because the menu sets its first
        // panels by the time the constructor ends, as the creation test shows.
        _menu = managers.AddComponent(new UIMenu
        {
            _UIDisclaimer = _panels[MenuPanel.Disclaimer],
            _intro = _panels[MenuPanel.Intro],
            _intro_Episode_2 = _panels[MenuPanel.IntroEpisode2],
            _titleScreen = _panels[MenuPanel.TitleScreen],
            _UIEpisodeSelect = _panels[MenuPanel.EpisodeSelect],
            _stageSelect = _panels[MenuPanel.StageSelect],
            _achievement = _panels[MenuPanel.Achievement],
            _achievement_ep2 = _panels[MenuPanel.AchievementEpisode2],
            _shop = _panels[MenuPanel.Shop],
            _inGame = _panels[MenuPanel.InGame],
            _inGameUI = _panels[MenuPanel.InGameUI],
            _UIGold = _panels[MenuPanel.Gold],
            _UIDiamond = _panels[MenuPanel.Diamond],
            _stageConfirm = _panels[MenuPanel.StageConfirm],
            _gameResult = _panels[MenuPanel.GameResult],
            _gamePause = _panels[MenuPanel.GamePause],
            _exitScreen = _panels[MenuPanel.ExitScreen],
            _review = _panels[MenuPanel.Review],
            _UICredits = _panels[MenuPanel.Credits],
            _UIShopIAP = _panels[MenuPanel.ShopIAP],
            _UIPopUpPromo = _panels[MenuPanel.PopUpPromo],
            _UIDoubleCoin = _panels[MenuPanel.DoubleCoin],
            _UIAddTime = _panels[MenuPanel.AddTime],
            _UIExitIngameScreen = _panels[MenuPanel.ExitIngameScreen],
            _UIOutOfEnergy = _panels[MenuPanel.OutOfEnergy],
            _UIDailyRewards = _panels[MenuPanel.DailyRewards],
            _UIPopUpRewards = _panels[MenuPanel.PopUpRewards],
            _UILanguageSelection = _panels[MenuPanel.LanguageSelection],
            _UIUnlockEpisode = _panels[MenuPanel.UnlockEpisode],
            _UIMenuSettings = _panels[MenuPanel.MenuSettings],
            _UIFreeDiamonds = _panels[MenuPanel.FreeDiamonds],
            Calls = new MenuCalls
            {
                LoadGameSaveUpgradeData = () => _log.Add("CloudLoad"),
                ResetCanUpgradeCount = () => _log.Add("ResetCanUpgradeCount"),
                CheckUpgradeAvailable = () => _log.Add("CheckUpgradeAvailable"),
                UpdatePageLastPos = () => _log.Add("UpdatePageLastPos"),
                SavingNotifOff = () => _log.Add("SavingNotifOff"),
                UpdateAchievement = () => _log.Add("UpdateAchievement"),
            },
        });
    }

    public void Dispose() => GameWorld.Reset();

    /// <summary>
    /// The names come in the order the panels were added, that of the enum; the creation test
    /// relies on it, while the scene and popup theories sort both sides.
    /// </summary>
    private string Shown() => string.Join(" ", _panels.Where(p => p.Value.ActiveSelf).Select(p => p.Key.ToString()));

    /// <summary>
    /// With each panel on, a scene passes only if it also hides what it should not show. Clearing
    /// the log leaves just the effects of the change under test.
    /// </summary>
    private void ShowAll()
    {
        foreach (var n in _panels.Values) n.SetActive(true);
        _log.Clear();
    }

    [Fact]
    public void At_creation_only_the_disclaimer_and_the_wallet_show_and_the_episode_unlock_keeps_its_state()
    {
        // The nodes start active, so UnlockEpisode is in the list because the menu leaves it
        // alone, not because it opens it.
        Assert.Equal("Disclaimer Gold UnlockEpisode", Shown());
    }

    /// <summary>
    /// The episode matters for the achievement rows: 0 shows Achievement, 1 shows
    /// AchievementEpisode2 and 2 shows neither, with the same four effects. The value 99 stands for
    /// an unknown scene, which hides the ordinary panels and still runs the clock.
    /// </summary>
    [Theory]
    [InlineData(GAME_SCENE.TITLE_SCREEN, 0, "TitleScreen", "", 1f)]
    [InlineData(GAME_SCENE.SHOP, 0, "Gold StageSelect Shop", "ResetCanUpgradeCount stop:sfxCoinLoop music:msxShop CloudLoad", 1f)]
    [InlineData(GAME_SCENE.INGAME, 0, "InGame InGameUI", "stop:sfxCoinLoop", 0f)]
    [InlineData(GAME_SCENE.STAGE_SELECTION, 0, "StageSelect Gold",
        "CloudLoad music:mskMenuLoop stop:sfxCoinLoop CheckUpgradeAvailable UpdateTotalUICoin", 1f)]
    [InlineData(GAME_SCENE.ACHIEVEMENT, 0, "Achievement Gold", "music:msxShop UpdatePageLastPos SavingNotifOff UpdateAchievement", 1f)]
    [InlineData(GAME_SCENE.ACHIEVEMENT, 1, "AchievementEpisode2 Gold", "music:msxShop UpdatePageLastPos SavingNotifOff UpdateAchievement", 1f)]
    [InlineData(GAME_SCENE.ACHIEVEMENT, 2, "Gold", "music:msxShop UpdatePageLastPos SavingNotifOff UpdateAchievement", 1f)]
    [InlineData(GAME_SCENE.PAUSE, 0, "InGame InGameUI GamePause", "", 0f)]
    [InlineData(GAME_SCENE.RESULT, 0, "InGame InGameUI GameResult", "", 0f)]
    [InlineData(GAME_SCENE.STAGE_CONFIRM, 0, "StageSelect Gold StageConfirm", "", 1f)]
    [InlineData(GAME_SCENE.EXIT_GAMESCENE, 0, "TitleScreen ExitScreen", "", 1f)]
    [InlineData(GAME_SCENE.REVIEW, 0, "StageSelect Gold Review", "", 1f)]
    [InlineData(GAME_SCENE.EXIT_INGAMESCENE, 0, "InGame InGameUI ExitIngameScreen", "", 0f)]
    [InlineData(GAME_SCENE.LANGUAGE_SELECTION, 0, "TitleScreen LanguageSelection", "", 1f)]
    [InlineData(GAME_SCENE.EPISODE_SELECTION, 0, "EpisodeSelect", "CloudLoad", 1f)]
    [InlineData((GAME_SCENE)99, 0, "", "", 1f)]
    public void A_scene_shows_its_panels_and_keeps_the_disclaimer_and_the_second_intro(
        GAME_SCENE scene, int episode, string panels, string effects, float clock)
    {
        GameController.EpisodeSelectId = episode;
        ShowAll();
        // Starts from a stopped clock, so a 1 can only come from the scene change, while a 0 means
        // the scene left the clock as it was.
        _world.Time.TimeScale = 0;

        _controller.ChangeScene(scene);

        // These two are on from ShowAll and no scene turns them off, so they are added to what
        // each row expects.
        Assert.Equal(Sorted("Disclaimer IntroEpisode2 " + panels), Sorted(Shown()));
        Assert.Equal(effects, string.Join(" ", _log));
        Assert.Equal(clock, _world.Time.TimeScale);
    }

    [Theory]
    [InlineData(POPUP_DIALOG.CREDITS, "Credits", "")]
    [InlineData(POPUP_DIALOG.SHOP_IAP, "ShopIAP", "CloudLoad")]
    [InlineData(POPUP_DIALOG.PROMO_LIMITED_EDITION, "PopUpPromo", "")]
    [InlineData(POPUP_DIALOG.DOUBLE_COIN, "DoubleCoin", "")]
    [InlineData(POPUP_DIALOG.ADDTIME, "AddTime Diamond", "")]
    [InlineData(POPUP_DIALOG.EXIT_INGAMESCENE, "ExitIngameScreen", "")]
    [InlineData(POPUP_DIALOG.OUT_OFF_ENERGY, "OutOfEnergy", "")]
    [InlineData(POPUP_DIALOG.DAILY_REWARDS, "DailyRewards", "")]
    [InlineData(POPUP_DIALOG.POPUP_REWARDS, "PopUpRewards", "")]
    [InlineData(POPUP_DIALOG.MENU_SETTINGS, "MenuSettings", "")]
    [InlineData(POPUP_DIALOG.FREE_DIAMONDS, "FreeDiamonds", "")]
    [InlineData(POPUP_DIALOG.UNLOCK_EPISODE_NOW, "UnlockEpisode", "")]
    [InlineData(POPUP_DIALOG.HIDE, "", "")]
    public void A_popup_over_the_stage_list_replaces_any_other_popup(POPUP_DIALOG popup, string panels, string effects)
    {
        // Credits is opened through the controller, while MenuSettings is switched on behind its
        // back. The change must therefore hide popups the controller does not know to be open, not
        // just the last one it was given.
        _controller.ChangeScene(GAME_SCENE.STAGE_SELECTION);
        _controller.ChangePopUpDialog(POPUP_DIALOG.CREDITS);
        _panels[MenuPanel.MenuSettings].SetActive(true); // as if left open by a screen
        _log.Clear();

        _controller.ChangePopUpDialog(popup);

        // IntroEpisode2 is missing here, unlike in the scene theory, because ShowAll is not called
        // and the menu hid it at creation.
        Assert.Equal(Sorted("Disclaimer StageSelect Gold " + panels), Sorted(Shown()));
        Assert.Equal(effects, string.Join(" ", _log));
    }

    [Theory]
    [InlineData(GAME_SCENE.INGAME, POPUP_DIALOG.CREDITS, false)]
    [InlineData(GAME_SCENE.INGAME, POPUP_DIALOG.NONE, false)]
    [InlineData(GAME_SCENE.EPISODE_SELECTION, POPUP_DIALOG.NONE, false)]
    [InlineData(GAME_SCENE.EPISODE_SELECTION, POPUP_DIALOG.UNLOCK_EPISODE_NOW, true)]
    [InlineData(GAME_SCENE.EPISODE_SELECTION, POPUP_DIALOG.CREDITS, true)]
    [InlineData(GAME_SCENE.STAGE_SELECTION, POPUP_DIALOG.NONE, true)]
    public void The_wallet_never_shows_over_the_kitchen_nor_over_the_episode_chooser_without_a_popup(
        GAME_SCENE scene, POPUP_DIALOG popup, bool gold)
    {
        _controller.ChangeScene(scene);
        // Forced on after the scene has chosen its panels, so the check tells whether the popup
        // change takes it away. In the episode chooser NONE does so, while CREDITS leaves it on.
        _panels[MenuPanel.Gold].SetActive(true);
        _controller.ChangePopUpDialog(popup);
        Assert.Equal(gold, _panels[MenuPanel.Gold].ActiveSelf);
    }

    [Fact]
    public void The_reward_notice_opens_over_the_extra_time_offer_and_the_next_popup_change_hides_both()
    {
        _controller.ChangeScene(GAME_SCENE.RESULT);
        _controller.ChangePopUpDialog(POPUP_DIALOG.ADDTIME);
        _controller.ChangePopUpDialog(POPUP_DIALOG.POPUP_REWARDS);

        Assert.True(_panels[MenuPanel.AddTime].ActiveSelf);
        Assert.True(_panels[MenuPanel.Diamond].ActiveSelf);
        Assert.True(_panels[MenuPanel.PopUpRewards].ActiveSelf);
        // The notice does not take the offer's place: _curPopupDialog keeps ADDTIME, while
        // _prevPopupDialog and the static CurPopupDialog name the notice. Code that asks which
        // popup is open gets a different answer depending on which of them it reads.
        Assert.Equal(POPUP_DIALOG.ADDTIME, _controller._curPopupDialog);
        Assert.Equal(POPUP_DIALOG.POPUP_REWARDS, _controller._prevPopupDialog);
        Assert.Equal(POPUP_DIALOG.POPUP_REWARDS, GameController.CurPopupDialog);

        // A single HIDE must clear both layers and the diamonds that came with the offer.
        _controller.ChangePopUpDialog(POPUP_DIALOG.HIDE);
        Assert.False(_panels[MenuPanel.AddTime].ActiveSelf);
        Assert.False(_panels[MenuPanel.PopUpRewards].ActiveSelf);
        Assert.False(_panels[MenuPanel.Diamond].ActiveSelf);
    }

    [Theory]
    [InlineData(POPUP_DIALOG.HIDE)]
    [InlineData(POPUP_DIALOG.CREDITS)]
    [InlineData(POPUP_DIALOG.ADDTIME)]
    public void The_diamonds_shown_with_the_extra_time_offer_go_when_another_popup_or_none_takes_its_place(POPUP_DIALOG next)
    {
        _controller.ChangeScene(GAME_SCENE.RESULT);
        _controller.ChangePopUpDialog(POPUP_DIALOG.ADDTIME);
        Assert.True(_panels[MenuPanel.Diamond].ActiveSelf);

        _controller.ChangePopUpDialog(next);

        // Asking for ADDTIME again must leave the diamonds on; HIDE and CREDITS must take them
        // away.
        Assert.Equal(next == POPUP_DIALOG.ADDTIME, _panels[MenuPanel.Diamond].ActiveSelf);
        Assert.Equal(GAME_SCENE.RESULT, GameController.CurScene);
    }

    [Fact]
    public void A_scene_change_hides_an_open_popup_but_the_controller_still_holds_it_for_the_back_key()
    {
        _controller.ChangeScene(GAME_SCENE.STAGE_SELECTION);
        _controller.ChangePopUpDialog(POPUP_DIALOG.MENU_SETTINGS);
        _controller.ChangeScene(GAME_SCENE.STAGE_CONFIRM);

        Assert.False(_panels[MenuPanel.MenuSettings].ActiveSelf);
        Assert.Equal(POPUP_DIALOG.MENU_SETTINGS, GameController.CurPopupDialog);
        // The back key is spent on the popup still held, though its panel is already hidden: the
        // popup becomes NONE and the scene stays STAGE_CONFIRM.
        _controller.BackButtonPressed();
        Assert.Equal(GAME_SCENE.STAGE_CONFIRM, GameController.CurScene);
        Assert.Equal(POPUP_DIALOG.NONE, GameController.CurPopupDialog);
    }

    [Fact]
    public void A_panel_both_scenes_show_is_not_hidden_on_the_way_so_its_tweens_keep_running()
    {
        _controller.ChangeScene(GAME_SCENE.INGAME);
        var kitchen = _panels[MenuPanel.InGame];
        var walker = kitchen.CreateChild("Walker");
        // The tween reveals a hide in between: the panel's final state would look the same if it
        // had been switched off and on again, but the tween would not have lived through it.
        var tween = walker.MoveTo(new System.Numerics.Vector2(500, 0), 2f);

        _controller.ChangeScene(GAME_SCENE.PAUSE);
        _controller.ChangeScene(GAME_SCENE.RESULT);

        Assert.True(tween.IsAlive);
        Assert.True(walker.ActiveInHierarchy);
    }

    [Fact]
    public void The_reward_notice_asked_for_again_is_hidden_and_shown_so_its_animation_restarts()
    {
        var notice = _panels[MenuPanel.PopUpRewards];
        // The notice is hidden at creation, so the first request only enables it. The second must
        // disable it once and enable it again, hence a count of 1 with the panel still shown.
        var probe = notice.AddComponent(new EnableCounter());
        _controller.ChangePopUpDialog(POPUP_DIALOG.POPUP_REWARDS);
        _controller.ChangePopUpDialog(POPUP_DIALOG.POPUP_REWARDS);
        Assert.Equal(1, probe.Disabled);
        Assert.True(notice.ActiveSelf);
    }

    [Fact]
    public void The_intros_play_the_selected_episode_and_stop_the_music()
    {
        // Both intros start hidden, so whichever is shown afterwards was opened by PlayIntroStory.
        _panels[MenuPanel.Intro].SetActive(false);
        _panels[MenuPanel.IntroEpisode2].SetActive(false);
        // Episodes count from 0, so 1 selects the second one and its intro.
        GameController.EpisodeSelectId = 1;
        _menu.PlayIntroStory();
        Assert.True(_panels[MenuPanel.IntroEpisode2].ActiveSelf);
        Assert.False(_panels[MenuPanel.Intro].ActiveSelf);
        // The log is not cleared in this test, so the match also requires that creating the menu
        // logged nothing.
        Assert.Equal("stopMusic", string.Join(" ", _log));
    }

    /// <summary>
    /// Makes the comparison independent of order. Empty entries are dropped, so a row without
    /// panels, which leaves a trailing space after the fixed names, still gives just those names.
    /// </summary>
    private static string Sorted(string names) =>
        string.Join(" ", names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Distinct().Order());

    private sealed class EnableCounter : Component
    {
        public int Disabled;
        protected override void OnDisable() => Disabled++;
    }

    /// <summary>Writes what the switcher asks of the sound into the same log as its other calls.</summary>
    private sealed class LoggingPlayer(List<string> log) : IAudioPlayer
    {
        public void Play(string name) => log.Add("play:" + name);
        public void Stop(string name) => log.Add("stop:" + name);
        /// <summary>
        /// Only the name is logged; volume, delay and starting point are not checked by these
        /// tests.
        /// </summary>
        public void PlayMusic(string name, float volume, float delay, float fromSeconds) => log.Add("music:" + name);
        public void StopMusic() => log.Add("stopMusic");
        public void SetCategoryVolume(string category, float volume) { }
        public float GetCategoryVolume(string category) => 1f;
        /// <summary>
        /// Reports silence whatever has been logged, so a caller never learns from here that a
        /// sound is already on.
        /// </summary>
        public bool IsPlaying(string name) => false;
        public string? CurrentMusic => null;
        public void Update(float unscaledDelta) { }
    }
}
