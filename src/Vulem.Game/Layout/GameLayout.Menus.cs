using Vulem.Engine.UI;
using Vulem.Game.Services.Ads;
using Vulem.Game.Frame;
using Vulem.Game.Screens.EpisodeSelect;
using Vulem.Game.Screens.StageSelect;

namespace Vulem.Game.Layout;

public sealed partial class GameLayout
{
    /// <summary>
    /// The menus' controllers: the episode chooser and the stage list, which live on the managers'
    /// node for the whole game, and the pages of the list.
    /// </summary>
    private void ConnectMenus(GameServices services, AdMobController ads)
    {
        // The chooser first: it brings back the episode chosen at the last launch before the list is filled.
        Episodes = Managers.AddComponent(new UIEpisodeSelection
        {
            _episodeItems = EpisodeSelect.Items,
            Preferences = services.Profile!.Preferences,
        });
        EpisodeSelect.Connect(Episodes, Controller);
        UnlockEpisode.Connect(Episodes);

        var list = StageSelect;
        var pages = list.Pager.Node.AddComponent(new StagePage
        {
            background = list.Day,
            BackgroundStageSelect = list.Day,
            BackgroundSore = list.Afternoon,
            pageActives = list.PageMarkers,
            _pageView = list.Pager,
        });
        StageList = Managers.AddComponent(new UIStageSelect
        {
            _lsStageButton = list.Buttons,
            Ref_SkeletonGraph = list.Man,
            Ref_SkeletonData = Shopkeepers,
            Ref_SkeletonGraph_woman = list.Woman,
            Ref_SkeletonData_woman = Shopkeepers,
            _PedestrianTemplate = Kitchen.Prefabs.Pedestrian,
            _pSpawnPos = list.StreetEnds,
            _stageSetelectSets = list.Decorations,
            _stageGerobak = list.Carts,
            _pedestrianContainer = list.Pavement,
            _stagePage = pages,
            _episodeName = list.EpisodeName,
            _nextGlow = list.NextGlow,
            _freeDiamonds = list.FreeDiamonds.Node.Parent,
            Ads = ads,
        });
        // The keys and the wheel turn the pages while the list is the player's, with nothing open over it.
        list.Root.AddComponent(new PageTurnKeys
        {
            View = list.Pager,
            Accepts = () => GameController.CurScene == GAME_SCENE.STAGE_SELECTION
                && GameController.CurPopupDialog == POPUP_DIALOG.NONE && BackKeyStack.Count == 0,
        });
        list.Root.AddComponent(new PoolReturnOnHide { Containers = [list.Pavement] });
    }
}
