using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;
using Vulem.Game.Kitchen.Stage;
using Vulem.Game.Story.Dialog;

namespace Vulem.Game.Screens.StageSelect;

/// <summary>
/// One stage of the list: its number within the episode, its best stars, and a sign when something
/// becomes available at that stage (a topping, a drink or snack) or winning it leads to a story.
/// An open stage leads to its confirmation; a locked one does not answer.
/// </summary>
public sealed class StageButton : Component
{
    public Label _tStage = null!;
    public Image _buttonImage = null!;
    public Node _newFeature = null!;
    public Image _newFeatureImage = null!;
    public Image[] _stars = Array.Empty<Image>();
    public Node _starRoot = null!;
    public int _id;
    public double _highscore;

    /// <summary>The button component on the same node as <see cref="_buttonImage"/>.</summary>
    public Button _button = null!;

    /// <summary>The box the new-item picture is fitted into.</summary>
    public Vector2 _newFeatureBox = new(34, 34);

    public bool IsUnlocked => _button.Interactable;

    public void SetUp(int id, bool unlocked, int starCount, double highscore)
    {
        int e = GameController.EpisodeSelectId;
        var items = ItemManager.Instance;
        _id = id;
        _tStage.Text = (id - StageNumber.PerEpisode * e + 1).ToString(GameCulture.Numbers);
        _highscore = highscore;
        if (unlocked)
        {
            _starRoot.SetActive(true);
            UIStageSelect.totalStageUnlocked += 1;
            _button.Interactable = true;
            _buttonImage.Sprite = Picture(items?._stageButtonSprites, e * 2 + 1) ?? _buttonImage.Sprite;
            for (int i = 0; i < _stars.Length; i++)
            {
                _stars[i].Enabled = true;
                _stars[i].Sprite = Picture(items?._starSprites, i < starCount ? 1 : 0);
            }
        }
        else
        {
            _starRoot.SetActive(false);
            _button.Interactable = false;
            _buttonImage.Sprite = Picture(items?._stageButtonSprites, e * 2) ?? _buttonImage.Sprite;
            foreach (var star in _stars) star.Enabled = false;
        }
        ShowNewFeature(id, e, items);
    }

    // Later matches override earlier ones: a drink over a topping, a story over both.
    private void ShowNewFeature(int id, int e, ItemManager? items)
    {
        _newFeature.SetActive(false);
        var stage = StageManager.Instance;
        if (stage == null) return;
        Sprite? sign = null;
        if (id >= 2)
            for (int m = 0; m < UnlockTables.PerEpisode; m++)
                if (stage._toppingUnlock[UnlockTables.Entry(e, m)] == id + 1 && m < ItemRows.Toppings)
                    sign = items?.IngredientPicture(ItemRows.Topping(e, m)) ?? sign;
        for (int m = 0; m < UnlockTables.PerEpisode; m++)
            if (stage._drinkUnlock[UnlockTables.Entry(e, m)] == id + 1)
                sign = items?.DrinkPicture(ItemRows.Drink(e, m)) ?? sign;
        if (UIDialogManager.Instances?.HasStoryAfter(id) == true)
            sign = Picture(items?._storySprites, 0) ?? sign;
        if (sign == null) return;
        _newFeature.SetActive(true);
        _newFeatureImage.Sprite = sign;
        float scale = MathF.Min(_newFeatureBox.X / sign.Width, _newFeatureBox.Y / sign.Height);
        _newFeatureImage.Size = new Vector2(sign.Width, sign.Height) * scale;
    }

    /// <summary>A picture of a registry table, or null past its end (a table the layout left short).</summary>
    private static Sprite? Picture(Sprite?[]? table, int index) =>
        table != null && index >= 0 && index < table.Length ? table[index] : null;

    public void OnStageButtonPressed()
    {
        var stage = StageManager.Instance;
        if (stage == null || !IsUnlocked) return;
        stage._curStage = _id + 1;
        GameController.Instance?.ChangeScene(GAME_SCENE.STAGE_CONFIRM);
        AudioManager.Play("sfxButtonOK");
    }
}
