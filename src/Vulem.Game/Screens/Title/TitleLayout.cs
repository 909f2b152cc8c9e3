/*
 * Builds the title screen's node tree and joins its buttons to the screen's behaviour. Build
 * creates the nodes from back to front and returns one object holding the parts that others need
 * to reach; Connect then hooks the language, play, episodes and settings buttons to a
 * UITitleScreen, so it can only run on a built layout. The play button's motion is defined here as
 * two clips, while the trigger that starts the press clip is set by UITitleScreen.PlayGame.
 */
using System.Numerics;
using Vulem.Engine.Animation;
using Vulem.Engine.Core;
using Vulem.Engine.Skeleton;
using Vulem.Engine.Tweening;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Art.Characters;
using Vulem.Game.Art.Menus;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.Title;

/// <summary>
/// The opening screen: the game's name over the stall's street at dusk, the shop-keeper waving from
/// beside her cart, the big play button and the way to the episodes under it, and the language buttons.
/// </summary>
public sealed class TitleLayout
{
    /// <summary>
    /// Build is the only way to get an instance, which is why the properties below may start as
    /// null!: Build fills them before it hands the object out.
    /// </summary>
    private TitleLayout() { }

    public Node Root { get; private set; } = null!;
    public Button Indonesian { get; private set; } = null!;
    public Button English { get; private set; } = null!;
    public Button Play { get; private set; } = null!;
    public Animator PlayAnimation { get; private set; } = null!;
    public Button Episodes { get; private set; } = null!;
    public SkeletonView Keeper { get; private set; } = null!;

    /// <summary>Plays the story's intro again.</summary>
    public Button Intro { get; private set; } = null!;

    /// <summary>Opens the settings (sound, language, window), as on the stage list.</summary>
    public Button Settings { get; private set; } = null!;

    public static TitleLayout Build(Node parent, ArtCatalog art)
    {
        var l = new TitleLayout();
        var root = l.Root = Ui.Screen(parent, "TitlePanel").Node;
        // Creation order is depth order, since later siblings are drawn over earlier ones: the
        // street has to come first, and the awning after the keeper.
        Ui.Picture(root, "Street", art.Get(ArtNames.BgStreetDusk)).At(AnchorPoint.Center);
        Ui.Picture(root, "Cart", art.Get(MenuArt.Cart)).Inside(AnchorPoint.BottomRight, 40, 6);
        // Her feet at the node: just below the bottom edge, as if she stood on the near pavement.
        var keeper = Ui.Box(root, "Keeper", Vector2.Zero).At(AnchorPoint.BottomLeft, 250, -4).Node;
        l.Keeper = keeper.AddComponent<SkeletonView>();
        l.Keeper.SetSkin(ShopkeeperModel.Woman);
        Ui.Picture(root, "Awning", art.Get(ArtNames.StallAwning)).Inside(AnchorPoint.Top);
        Ui.Text(root, "Title", new TextKey("title.name"), UiTheme.Display, new Vector2(900, 150)).At(AnchorPoint.Center, 0, -160);
        Ui.Text(root, "Subtitle", new TextKey("title.tagline"), UiTheme.Tagline, new Vector2(1000, 48)).At(AnchorPoint.Center, 0, -66);

        // The play button breathes a little, to be found at once; a press squashes and pops it.
        var pulse = Ui.Box(root, "PlayPulse", new Vector2(360, 110)).At(AnchorPoint.Center, 0, 60);
        // The picture hangs under the pulse node, which carries the animator, so scaling that node
        // moves picture and caption together. It takes raycasts because it is the button's own hit
        // area.
        var play = Ui.Picture(pulse.Node, "PlayButton", art.Get(MenuArt.Play), raycast: true);
        l.Play = play.Node.AddComponent<Button>();
        Ui.Text(play.Node, "Caption", new TextKey("title.play"), UiTheme.PlayCaption, new Vector2(230, 70)).At(AnchorPoint.Center, 36, -6);
        l.PlayAnimation = pulse.Node.AddComponent<Animator>();
        l.PlayAnimation.Controller = PlayAnimations();
        l.Episodes = Ui.Button(root, "EpisodesButton", art, new TextKey("title.episodes"), ButtonColor.Orange, UiTheme.ButtonWide with { Y = 68 })
            .At(AnchorPoint.Center, 0, 170);

        Ui.Text(root, "Hint", new TextKey("title.fullscreen"), UiTheme.OutlinedCaption,
            new Vector2(600, 32)).At(AnchorPoint.Bottom, 0, 26);

        // One above the other in the corner, clear of the name; the language spoken now is green, as in the settings.
        var languages = Ui.Column(root, "Languages", spacing: 10);
        // Entry 0 of the table is paired with the Indonesian button and entry 1 with the English
        // one, here and again in Connect; a reordered table needs both places changed.
        l.Indonesian = Language(languages.Node, "LanguageId", art, new TextKey("language.indonesian"), StringsTable.Languages[0]);
        l.English = Language(languages.Node, "LanguageEn", art, new TextKey("language.english"), StringsTable.Languages[1]);
        languages.Inside(AnchorPoint.TopRight, 20, 120);
        // Both looks are made at the size the buttons are built with, 230 by 54, so swapping one
        // for the other keeps the outline.
        languages.Node.AddComponent(new LanguageChoiceLooks
        {
            Buttons = [l.Indonesian, l.English],
            Looks = [art.Button(ButtonColor.Blue, (int)LanguageButton.X, (int)LanguageButton.Y), art.Button(ButtonColor.Green, (int)LanguageButton.X, (int)LanguageButton.Y)],
        });
        l.Intro = Ui.Button(root, "IntroButton", art, new TextKey("title.intro"), ButtonColor.Orange, UiTheme.ButtonSmall with { X = 240, Y = 54 })
            .Inside(AnchorPoint.TopLeft, 20, 140);
        l.Settings = Ui.IconButton(root, "SettingsButton", art.Get(MenuArt.Medallion)).Inside(AnchorPoint.TopRight, 18, 10);
        Ui.Picture(l.Settings.Node, "Icon", art.Get(ArtNames.IconGear));
        return l;
    }

    private static readonly Vector2 LanguageButton = UiTheme.ButtonSmall with { X = 230, Y = 54 };

    private static Button Language(Node parent, string name, ArtCatalog art, TextKey caption, string language)
    {
        var button = Ui.Button(parent, name, art, caption, ButtonColor.Blue, LanguageButton);
        button.Node.AddComponent(new Button_ChangeLanguageID { thisButton = button, languageID = language });
        return button;
    }

    private static AnimatorController PlayAnimations()
    {
        // One full sine wave per 1.6 s loop: scale 1 at the start, 1.035 at 0.4 s, 0.965 at 1.2 s
        // and 1 again at the end, so the loop has no visible seam.
        var idle = new AnimationClip("idle", 1.6f, loop: true, sample: static (n, t) =>
            n.LocalScale = new Vector2(1f + 0.035f * MathF.Sin(t / 1.6f * MathF.Tau)));
        var pressed = new AnimationClip("play", 0.45f, sample: static (n, t) =>
        {
            float u = t / 0.45f;
            // Shrinks from 1 to 0.88 over the first 30% of the clip (0.94 at u = 0.15), then
            // springs up towards 1.08, with OutBack overshooting before it settles. Both branches
            // give 0.88 at u = 0.3, so the scale doesn't jump there.
            float s = u < 0.3f ? 1f - 0.12f * (u / 0.3f) : 0.88f + 0.2f * Easing.Evaluate(Ease.OutBack, (u - 0.3f) / 0.7f);
            n.LocalScale = new Vector2(s);
        });
        var ctrl = new AnimatorController("Idle", idle);
        ctrl.AddState("Play", pressed);
        ctrl.AnyState("Play", Condition.Trigger(UITitleScreen.PlayTrigger));
        // The press clip doesn't loop; this is the only way back from it to the breathing.
        ctrl.TransitionAfterClip("Play", "Idle");
        return ctrl;
    }

    /// <summary>
    /// Call once per built layout, as it adds listeners and removes none. Clicks are passed on
    /// unfiltered: the locks that ignore a press while play is leading on are in UITitleScreen's
    /// methods.
    /// </summary>
    public void Connect(UITitleScreen title)
    {
        Indonesian.AddListener(() => title.ChooseLanguage(StringsTable.Languages[0]));
        English.AddListener(() => title.ChooseLanguage(StringsTable.Languages[1]));
        Play.AddListener(title.PlayGame);
        Episodes.AddListener(title.ButtonEpisodes);
        Settings.AddListener(title.ButtonMenuSetting);
    }
}
