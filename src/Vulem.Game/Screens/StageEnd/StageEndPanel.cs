using Vulem.Engine.Core;
using Vulem.Game.Data;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.StageEnd;

/// <summary>
/// What the player sees when a stage ends, until the full result screen exists: whether the stage
/// was won, the coins, the stars, the happy customers, and a way to play again or go on.
/// </summary>
public sealed class StageEndPanel : Component
{
    public static readonly TextKey WonKey = new("stage_end.won");
    public static readonly TextKey LostKey = new("stage_end.lost");
    public static readonly TextKey CustomersKey = new("stage_end.customers");

    public StageEndLayout View { get; init; } = null!;

    protected override void OnEnable()
    {
        var stage = StageManager.Instance;
        if (stage == null || !StageNumber.IsValidNumber(stage._curStage)) return;
        bool won = IsWon(stage);
        int shown = stage.CurrentStage.InEpisode;
        View.Popup.Title.Localize(won ? WonKey : LostKey, new TextArg("stage", shown));
        View.Coins.Text = GameCulture.N0(stage._coinCollected);
        View.Customers.Localize(CustomersKey, new TextArg("count", stage._customerServed));
        for (int i = 0; i < View.Stars.Length; i++) View.Stars[i].Sprite = i < stage._starCollect ? View.StarOn : View.StarOff;
        View.Next.Node.SetActive(NextStage(stage) != null);
    }

    /// <summary>A stage is won when its coins reach the first star's goal.</summary>
    public static bool IsWon(StageManager stage) => stage._goals.Length > 0 && stage._coinCollected >= stage._goals[0];

    /// <summary>The stage to go on to after this run, or null (a loss, or the game's last stage).</summary>
    public static int? NextStage(StageManager stage) =>
        IsWon(stage) && stage._curStage < StageNumber.Count ? stage._curStage + 1 : null;

    public void PlayAgain()
    {
        AudioManager.Play("sfxButtonOK");
        StageManager.Instance?.StartStage();
    }

    public void PlayNext()
    {
        var stage = StageManager.Instance;
        if (stage == null || NextStage(stage) is not int next) return;
        AudioManager.Play("sfxButtonOK");
        stage._curStage = next;
        GameController.EpisodeSelectId = StageNumber.FromNumber(next).Episode;
        stage.StartStage();
    }
}
