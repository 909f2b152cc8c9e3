/*
 * Builds the in-game HUD's node tree and hands back its parts. Build adds the bar, clock, coins,
 * goal bar, stars and stage banner under one panel, then the three dimmed popups, and only then
 * the UIInGame component, because that component is given the finished labels, animators and pause
 * panel, and the buttons call its methods. The order of creation is also the drawing order, so the
 * popups come after what they cover. The star and banner animations are driven by named triggers.
 */
using System.Numerics;
using Vulem.Engine.Animation;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Tweening;
using Vulem.Engine.UI;
using Vulem.Game.Art;
using Vulem.Game.Kitchen;
using Vulem.Game.Screens;

namespace Vulem.Game.Layout.Kitchen;

/// <summary>The in-game HUD and its pause panel, leave-the-stage question and credits.</summary>
public sealed class HudLayout
{
    public Node Panel { get; private set; } = null!;
    public UIInGame Hud { get; private set; } = null!;
    public Node CoinCounter { get; private set; } = null!;
    public Node PausePanel { get; private set; } = null!;
    public Node ExitPopup { get; private set; } = null!;
    public Node CreditsPopup { get; private set; } = null!;
    public Button PauseButton { get; private set; } = null!;
    public Button ResumeButton { get; private set; } = null!;
    public Button HomeButton { get; private set; } = null!;
    public Button ExitButton { get; private set; } = null!;
    public Button ExitYesButton { get; private set; } = null!;
    public Button ExitNoButton { get; private set; } = null!;
    public Image[] StarMarks { get; } = new Image[3];

    private static readonly Color Cream = Color.Hex("#fff3d6");
    private static readonly Color Brown = Color.Hex("#5a2a1a");
    private static readonly Color Ink = Color.Hex("#4a2c1c");

    public const float GoalBarWidth = 360f;
    public static readonly Vector2 GoalBar = new(640, 38);

    public static HudLayout Build(Node parent, ArtCatalog art)
    {
        var h = new HudLayout();
        var panel = h.Panel = Ui.Group(parent, "InGameUI");
        var frames = new Node[2];
        for (int e = 0; e < 2; e++)
        {
            frames[e] = Ui.Group(panel, "Frame" + e);
            var bar = Ui.Picture(frames[e], "Bar", art.Get(ArtNames.HudBar), new Vector2(640, 38));
            if (e == 1) bar.Color = Color.Hex("#dfe8ff");
        }

        Ui.Picture(panel, "Clock", art.Get(ArtNames.HudClock), new Vector2(60, 38));
        var time = Ui.Text(panel, "Time", "00:00", new Vector2(140, 38), 30, Cream, new Vector2(110, 40), TextAlign.Left, bold: true);
        time.OutlineColor = Brown;
        time.OutlineWidth = 2;

        h.CoinCounter = Ui.Picture(panel, "CoinIcon", art.Get(ArtNames.HudCoin), KitchenGeometry.CoinCounter).Node;
        var gold = Ui.Text(panel, "Coins", "0", new Vector2(350, 38), 30, Cream, new Vector2(160, 40), TextAlign.Left, bold: true);
        gold.OutlineColor = Brown;
        gold.OutlineWidth = 2;

        Ui.Picture(panel, "GoalBack", art.Get(ArtNames.HudGoalBg), GoalBar);
        var goal = Ui.Picture(panel, "GoalFill", art.Get(ArtNames.HudGoalFill), GoalBar);
        goal.FillMethod = FillMethod.Horizontal;
        goal.FillAmount = 0;
        var starAnims = new Animator[3];
        for (int s = 0; s < 3; s++)
        {
            // The stars mark the thirds of the bar: their offsets from its centre are 360 * (s +
            // 1) / 3 - 180, that is -60, 60 and 180, so they stand at x 580, 700 and 820, the last
            // on the bar's right end.
            var off = Ui.Picture(panel, "Star" + s, art.Get(ArtNames.HudStarOff), GoalBar + new Vector2(GoalBarWidth * (s + 1) / 3f - GoalBarWidth / 2, 0));
            // The lit star is a child of the dark one, so it follows when the mark moves, while
            // the animation scales and colours the lit one alone.
            var on = Ui.Picture(off.Node, "Lit", art.Get(ArtNames.HudStarOn), Vector2.Zero);
            h.StarMarks[s] = off;
            starAnims[s] = off.Node.AddComponent<Animator>();
            starAnims[s].Controller = StarAnimations(on);
        }

        h.PauseButton = RoundButton(panel, "PauseButton", art, ArtNames.HudBtnPause, new Vector2(1220, 38));
        var infoButton = RoundButton(panel, "CreditsButton", art, ArtNames.HudBtnInfo, new Vector2(1145, 38));

        var banner = Ui.Group(panel, "StageIntro", new Vector2(640, 300));
        Ui.Picture(banner, "Ribbon", art.Get(ArtNames.HudStageBanner), Vector2.Zero);
        var stageLabel = Ui.Text(banner, "Label", "Stage 1", new Vector2(0, -6), 46, Cream, new Vector2(420, 60), bold: true);
        stageLabel.OutlineColor = Brown;
        stageLabel.OutlineWidth = 3;
        var intro = banner.AddComponent<Animator>();
        intro.Controller = IntroAnimations();

        // Built before UIInGame, which takes the pause panel; these calls also fill the button
        // properties that get their listeners below.
        h.PausePanel = BuildPause(h, panel, art);
        h.ExitPopup = BuildExitPopup(h, panel, art);
        h.CreditsPopup = BuildCredits(panel, art, out var creditsClose);

        h.Hud = panel.AddComponent(new UIInGame
        {
            _animTransition = intro,
            _tStageTransition = stageLabel,
            _goalProgress = goal,
            _tGold = gold,
            _tTime = time,
            _goalStarAnims = starAnims,
            _IngameFrameSets = frames,
            _gamePause = h.PausePanel,
        });
        var hud = h.Hud;
        h.PauseButton.AddListener(hud.ButtonPause);
        infoButton.AddListener(hud.ButtonShowCredits);
        creditsClose.AddListener(hud.ButtonHideCredits);
        h.ResumeButton.AddListener(hud.ButtonResume);
        h.HomeButton.AddListener(hud.ButtonHome);
        h.ExitButton.AddListener(hud.ButtonShowExitInGame);
        h.ExitYesButton.AddListener(hud.ButtonExit);
        h.ExitNoButton.AddListener(hud.ButtonCancelExitInGame);
        // Gets the same centre and width that placed the stars above, so both work from one bar.
        panel.AddComponent(new GoalStars { Marks = h.StarMarks, BarCenter = GoalBar, BarWidth = GoalBarWidth });
        return h;
    }

    private static Button RoundButton(Node parent, string name, ArtCatalog art, string sprite, Vector2 at)
    {
        var img = Ui.Picture(parent, name, art.Get(sprite), at, raycast: true);
        return img.Node.AddComponent<Button>();
    }

    /// <summary>
    /// The height is fixed at 76. The width is cut to whole pixels for the art while the button
    /// keeps the float, so pass whole widths. The caption's label is looked up among the button's
    /// children, which relies on Ui.Button having made one.
    /// </summary>
    private static Button WideButton(Node parent, string name, ArtCatalog art, ButtonColor color, string caption, Vector2 at, float width = 300)
    {
        var button = Ui.Button(parent, name, at, new Vector2(width, 76), art.Button(color, (int)width, 76), Color.White, caption, 30, Cream);
        var label = button.Node.GetComponentInChildren<Label>()!;
        label.OutlineColor = Brown;
        label.OutlineWidth = 2;
        return button;
    }

    /// <summary>
    /// Covers the whole 1280 x 720 canvas and is centred on it, so a popup's children are placed
    /// from the middle of the screen. It takes the pointer over that whole area and starts
    /// inactive.
    /// </summary>
    private static Node Dim(Node parent, string name)
    {
        var dim = Ui.Rect(parent, name, new Vector2(640, 360), new Vector2(1280, 720), new Color(0.08f, 0.04f, 0.06f, 0.55f), raycast: true);
        dim.Node.SetActive(false);
        return dim.Node;
    }

    /// <summary>
    /// Returns the hidden root and leaves the three buttons in h for Build to wire. They are 76
    /// high and 90 apart, which leaves 14 pixels between them.
    /// </summary>
    private static Node BuildPause(HudLayout h, Node parent, ArtCatalog art)
    {
        var root = Dim(parent, "PausePanel");
        Ui.Picture(root, "Panel", art.Panel(520, 420), Vector2.Zero);
        var title = Ui.Text(root, "Title", "JEDA", new Vector2(0, -150), 52, Ink, bold: true);
        title.OutlineWidth = 0;
        Ui.Text(root, "Hint", "Waktu berhenti selama jeda.", new Vector2(0, -100), 24, Ink.WithAlpha(0.8f));
        h.ResumeButton = WideButton(root, "ResumeButton", art, ButtonColor.Green, "LANJUTKAN", new Vector2(0, -20));
        h.HomeButton = WideButton(root, "HomeButton", art, ButtonColor.Orange, "KE DAFTAR STAGE", new Vector2(0, 70));
        h.ExitButton = WideButton(root, "ExitButton", art, ButtonColor.Red, "AKHIRI STAGE", new Vector2(0, 160));
        return root;
    }

    /// <summary>
    /// The 240-wide buttons at -135 and 135 span -255 to -15 and 15 to 255, which leaves 30 pixels
    /// between them and keeps them within the 600-wide panel.
    /// </summary>
    private static Node BuildExitPopup(HudLayout h, Node parent, ArtCatalog art)
    {
        var root = Dim(parent, "ExitPopup");
        Ui.Picture(root, "Panel", art.Panel(600, 340), Vector2.Zero);
        Ui.Text(root, "Question", "Akhiri stage ini?", new Vector2(0, -100), 40, Ink, bold: true);
        var note = Ui.Text(root, "Note", "Koin yang sudah terkumpul masuk ke celenganmu.", new Vector2(0, -40), 24, Ink, new Vector2(520, 60));
        note.Wrap = true;
        h.ExitYesButton = WideButton(root, "ExitYes", art, ButtonColor.Red, "YA, AKHIRI", new Vector2(-135, 70), 240);
        h.ExitNoButton = WideButton(root, "ExitNo", art, ButtonColor.Green, "TIDAK", new Vector2(135, 70), 240);
        return root;
    }

    /// <summary>
    /// The close button goes out as a parameter, and Build adds its listener once the HUD component
    /// exists.
    /// </summary>
    private static Node BuildCredits(Node parent, ArtCatalog art, out Button close)
    {
        var root = Dim(parent, "CreditsPopup");
        Ui.Picture(root, "Panel", art.Panel(640, 460), Vector2.Zero);
        Ui.Text(root, "Title", "VULEM", new Vector2(0, -170), 48, Ink, bold: true);
        var body = Ui.Text(root, "Body",
            "Sebuah warung takjil menjelang buka puasa.\n\nDesain, kode, gambar dan musik dibuat oleh tim kecil kami, semuanya digambar dan disintesis dengan kode.\n\nTerima kasih sudah bermain!",
            new Vector2(0, -10), 24, Ink, new Vector2(560, 240));
        body.Wrap = true;
        close = WideButton(root, "Close", art, ButtonColor.Blue, "TUTUP", new Vector2(0, 170), 220);
        return root;
    }

    /// <summary>
    /// Idle hides the lit star by turning it clear; Active has to make it white again before the
    /// pop can be seen.
    /// </summary>
    private static AnimatorController StarAnimations(Image lit)
    {
        var idle = new AnimationClip("idle", 0f, sample: (_, _) => lit.Color = Color.Clear);
        var activate = new AnimationClip("activate", 0.5f, sample: (_, t) =>
        {
            float u = t / 0.5f;
            lit.Color = Color.White;
            // Grows from 0 to 1.6 in the first 60% (0.3 s), then shrinks evenly to 1: at u = 0.8
            // the scale is 1.6 - 0.6 * 0.2 / 0.4 = 1.3. Both parts give 1.6 at u = 0.6, so there
            // is no jump.
            lit.Node.LocalScale = new Vector2(u < 0.6f ? 1.6f * u / 0.6f : 1.6f - 0.6f * (u - 0.6f) / 0.4f);
        });
        var ctrl = new AnimatorController("Idle", idle);
        ctrl.AddState("Active", activate);
        ctrl.AnyState("Active", Condition.Trigger("isActivate")).AnyState("Idle", Condition.Trigger("isIdle"));
        return ctrl;
    }

    private static AnimatorController IntroAnimations()
    {
        // Zero scale hides the banner without deactivating the node that carries the animator.
        var hidden = new AnimationClip("hidden", 0f, sample: (n, _) => n.LocalScale = Vector2.Zero);
        var intro = new AnimationClip("intro", 2.2f, sample: (n, t) =>
        {
            // Pops in over 0.35 s, holds full size until 1.8 s, then shrinks to 0 at 2.2 s; at t =
            // 2.0 the scale is 1 - 0.2 / 0.4 = 0.5.
            float s = t < 0.35f ? Easing.Evaluate(Ease.OutBack, t / 0.35f) : t > 1.8f ? 1f - (t - 1.8f) / 0.4f : 1f;
            n.LocalScale = new Vector2(Math.Max(0, s));
        });
        var ctrl = new AnimatorController("Hidden", hidden);
        ctrl.AddState("Intro", intro);
        ctrl.AnyState("Intro", Condition.Trigger("SetIntro"));
        // Goes back to Hidden by itself, so one SetIntro trigger gives one showing.
        ctrl.TransitionAfterClip("Intro", "Hidden");
        return ctrl;
    }
}
