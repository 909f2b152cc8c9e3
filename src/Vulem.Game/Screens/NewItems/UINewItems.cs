using System.Collections;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Timing;
using Vulem.Game.Art;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Localization;
using Vulem.Game.Screens.InGame;
using Vulem.Platform.Storage;

namespace Vulem.Game.Screens.NewItems;

/// <summary>
/// Shows what a stage brings to the stall the first time it is played: as the stage shows, before its
/// clock runs (after any how-to-play card the stage opens with), a card names each new thing, says what it is and how it
/// is served. The clock stands still while it is open; the button, the close button and the back key
/// let the stage run on. Each thing is shown once per profile.
/// </summary>
public sealed class UINewItems : Component
{
    public static readonly TextKey ServeTopping = new("new_items.serve_topping");
    public static readonly TextKey ServeDrink = new("new_items.serve_drink");
    public static readonly TextKey ServeBox = new("new_items.serve_box");
    public static readonly TextKey BoxName = new("new_items.box_name");
    public static readonly TextKey BoxWhat = new("new_items.box_what");

    public NewItemsLayout View { get; init; } = null!;
    public ArtCatalog Art { get; init; } = null!;

    /// <summary>Where the card remembers what it has shown.</summary>
    public IPreferences? Preferences { get; init; }

    /// <summary>Show the card at all (the auto-player and the kitchen's own tests go without).</summary>
    public bool ShowsCards { get; init; } = true;

    private Sequence? _pending;
    private bool _pausedForCard;

    protected override void Awake()
    {
        View.Popup.Closing += Close;
        View.Ok.AddListener(Close);
    }

    protected override void OnEnable()
    {
        EventManager.onGameStartEvent += OnGameStart;
        EventManager.onChangeGameSceneEvent += OnChangeScene;
    }

    protected override void OnDisable()
    {
        EventManager.onGameStartEvent -= OnGameStart;
        EventManager.onChangeGameSceneEvent -= OnChangeScene;
    }

    /// <summary>What the stage being started brings that this profile has not been shown yet.</summary>
    public IReadOnlyList<NewItem> Unseen(StageManager stage) =>
        StageNewItems.At(stage._curStage, stage._toppingUnlock, stage._drinkUnlock)
            .Where(item => Preferences == null || !Preferences.TryGetInt(item.Key, out int seen) || seen == 0).ToList();

    private void OnGameStart()
    {
        Cancel();
        if (!ShowsCards || StageManager.Instance is not { } stage) return;
        var items = Unseen(stage);
        if (items.Count > 0) _pending = StartSequence(ShowWhenClear(items));
    }

    private IEnumerator ShowWhenClear(IReadOnlyList<NewItem> items)
    {
        // A how-to-play card the stage opens with speaks first (this runs at once when nothing is open).
        while (UIInGame.Instance is { KitchenIsFree: false }) yield return null;
        _pending = null;
        Show(items);
    }

    private void Show(IReadOnlyList<NewItem> items)
    {
        for (int i = 0; i < View.Rows.Length; i++)
        {
            var row = View.Rows[i];
            row.Root.SetActive(i < items.Count);
            if (i < items.Count) Describe(row, items[i]);
        }
        foreach (var item in items.Take(View.Rows.Length)) Preferences?.SetInt(item.Key, 1);
        View.Popup.Show();
        AudioManager.Play("sfxBonusReward");
        _pausedForCard = true;
        Time.TimeScale = 0;
    }

    private void Describe(NewItemsLayout.ItemRow row, NewItem item)
    {
        var content = GameContentManager.Instance;
        var registry = ItemManager.Instance;
        switch (item.Kind)
        {
            case NewItemKind.Box:
                row.ShowPicture(Art.Get(item.Episode == 0 ? ArtNames.VesselContainer : ArtNames.VesselBox2));
                row.Name.Text = Strings.Get(BoxName);
                row.What.Text = Strings.Get(BoxWhat);
                row.How.Localize(ServeBox);
                break;
            case NewItemKind.Topping:
            {
                int itemRow = ItemRows.Topping(item.Episode, item.Index);
                row.ShowPicture(registry?.IngredientPicture(itemRow));
                ShowContent(row, content?._foodDataItems.ElementAtOrDefault(itemRow));
                row.How.Localize(ServeTopping);
                break;
            }
            default:
            {
                int itemRow = ItemRows.Drink(item.Episode, item.Index);
                row.ShowPicture(registry?.DrinkPicture(itemRow));
                ShowContent(row, content?._drinkDataItems.ElementAtOrDefault(itemRow));
                row.How.Localize(ServeDrink);
                break;
            }
        }
    }

    /// <summary>The item's name and its line from the content tables, in the language spoken now.</summary>
    private static void ShowContent(NewItemsLayout.ItemRow row, UpgradeItemDataClass? data)
    {
        row.Name.Text = data == null ? "" : Strings.Pick(data._name, data._nameEN);
        row.What.Text = data == null ? "" : Strings.Pick(data._desc, data._descEng);
    }

    /// <summary>Closes the card and lets the stage run on.</summary>
    public void Close()
    {
        if (!View.Popup.IsShown) return;
        AudioManager.Play("sfxButtonOK");
        View.Popup.Hide();
        Resume();
    }

    private void Resume()
    {
        if (!_pausedForCard) return;
        _pausedForCard = false;
        if (GameController.CurScene == GAME_SCENE.INGAME) Time.TimeScale = 1;
    }

    private void OnChangeScene(GAME_SCENE scene)
    {
        if (scene is GAME_SCENE.INGAME or GAME_SCENE.PAUSE) return;
        Cancel();
    }

    private void Cancel()
    {
        StopSequence(_pending);
        _pending = null;
        if (View.Popup.IsShown) View.Popup.Hide();
        _pausedForCard = false;
    }
}
