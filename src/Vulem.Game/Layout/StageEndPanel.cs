/*
 * Builds a dimmed end-of-stage overlay and fills it from the running StageManager. Build creates
 * the widgets once, hands them to the component and wires both buttons to it. Each enable then
 * rereads the stage's result, so the texts, stars and next button match the stage at that moment.
 * The button handlers act on the same StageManager: one restarts the current stage, the other
 * advances the stage number first.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Game.Art;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen;

namespace Vulem.Game.Layout;

/// <summary>
/// What the player sees when a stage ends, until the full result screen exists: the outcome, the
/// coins, the stars and the happy customers, and a way to play again or go on.
/// </summary>
public sealed class StageEndPanel : Component
{
    public Label Title { get; init; } = null!;
    public Label Coins { get; init; } = null!;
    public Label Customers { get; init; } = null!;
    public Image[] Stars { get; init; } = Array.Empty<Image>();
    public Sprite StarOn { get; init; } = null!;
    public Sprite StarOff { get; init; } = null!;
    public Button Again { get; init; } = null!;
    public Button Next { get; init; } = null!;

    protected override void OnEnable()
    {
        var stage = StageManager.Instance;
        // With no manager or an invalid stage number the widgets keep what they last showed.
        if (stage == null || !Data.StageNumber.IsValidNumber(stage._curStage)) return;
        // Reaching the first goal exactly counts as a win: with a goal of 100, 100 coins win and
        // 99 do not.
        bool won = stage._coinCollected >= stage._goals[0];
        int shown = stage.CurrentStage.InEpisode;
        Title.Text = (won ? "STAGE " + shown + " BERHASIL!" : "STAGE " + shown + " BELUM BERHASIL").ToUpperInvariant();
        Coins.Text = GameCulture.Amount(stage._coinCollected);
        Customers.Text = stage._customerServed + " pelanggan senang";
        // With two stars collected, indexes 0 and 1 are lit and index 2 stays off.
        for (int i = 0; i < Stars.Length; i++) Stars[i].Sprite = i < stage._starCollect ? StarOn : StarOff;
        // Going on needs a win and a later stage, so the last stage never offers it.
        Next.Node.SetActive(won && stage._curStage < Data.StageNumber.Count);
    }

    public void PlayAgain()
    {
        AudioManager.Play("sfxButtonOK");
        StageManager.Instance?.StartStage();
    }

    public void PlayNext()
    {
        var stage = StageManager.Instance;
        // Stops the number from passing the last stage; the click then makes no sound either.
        if (stage == null || stage._curStage >= Data.StageNumber.Count) return;
        AudioManager.Play("sfxButtonOK");
        stage._curStage += 1;
        // Read after the increment, so that the selection can follow a stage that opens another
        // episode.
        GameController.EpisodeSelectId = stage.CurrentStage.Episode;
        stage.StartStage();
    }

    public static StageEndPanel Build(Node parent, ArtCatalog art)
    {
        var ink = Color.Hex("#4a2c1c");
        var cream = Color.Hex("#fff3d6");
        // Centred on the 1280 x 720 canvas, so the children's positions are offsets from the
        // middle, with negative y upwards.
        var root = Ui.Rect(parent, "StageEnd", new Vector2(640, 360), new Vector2(1280, 720), new Color(0.08f, 0.04f, 0.06f, 0.5f), raycast: true).Node;
        Ui.Picture(root, "Panel", art.Panel(620, 470), Vector2.Zero);
        var title = Ui.Text(root, "Title", "", new Vector2(0, -185), 40, ink, new Vector2(560, 50), bold: true);
        var stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            // The stars sit at x -90, 0 and 90; the middle one is 14 higher, at y -124.
            stars[i] = Ui.Picture(root, "Star" + i, art.Get(ArtNames.HudStarOff), new Vector2(-90 + i * 90, -110 - (i == 1 ? 14 : 0)), new Vector2(72, 72));
        }
        Ui.Picture(root, "CoinIcon", art.Get(ArtNames.IconCoin), new Vector2(-80, -25));
        var coins = Ui.Text(root, "Coins", "0", new Vector2(55, -25), 44, ink, new Vector2(200, 56), TextAlign.Left, bold: true);
        var customers = Ui.Text(root, "Customers", "", new Vector2(0, 35), 26, ink);
        var again = Ui.Button(root, "AgainButton", new Vector2(-140, 150), new Vector2(250, 76), art.Button(ButtonColor.Orange, 250, 76), Color.White, "MAIN LAGI", 28, cream);
        var next = Ui.Button(root, "NextButton", new Vector2(140, 150), new Vector2(250, 76), art.Button(ButtonColor.Green, 250, 76), Color.White, "LANJUT", 28, cream);
        // The initializer sets the widgets before AddComponent receives the panel, so OnEnable
        // finds them in place.
        var panel = root.AddComponent(new StageEndPanel
        {
            Title = title,
            Coins = coins,
            Customers = customers,
            Stars = stars,
            StarOn = art.Get(ArtNames.HudStarOn),
            StarOff = art.Get(ArtNames.HudStarOff),
            Again = again,
            Next = next,
        });
        again.AddListener(panel.PlayAgain);
        next.AddListener(panel.PlayNext);
        return panel;
    }
}
