using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;
using Vulem.Game.Localization;

namespace Vulem.Game.Screens.Title;

/// <summary>The opening screen: the game's name over the stall's street at dusk, and the language buttons.</summary>
public sealed class TitleLayout
{
    private TitleLayout(Node root, Button indonesian, Button english, Button intro)
    {
        Intro = intro;
        Root = root;
        Indonesian = indonesian;
        English = english;
    }

    public Node Root { get; }
    public Button Indonesian { get; }
    public Button English { get; }

    /// <summary>Plays the story's intro again.</summary>
    public Button Intro { get; }

    public static TitleLayout Build(Node parent, ArtCatalog art)
    {
        var root = Ui.Screen(parent, "TitlePanel").Node;
        Ui.Picture(root, "Street", art.Get(ArtNames.BgStreetDusk)).At(AnchorPoint.Center);
        Ui.Picture(root, "Awning", art.Get(ArtNames.StallAwning)).Inside(AnchorPoint.Top);
        Ui.Text(root, "Title", new TextKey("title.name"), UiTheme.Display, new Vector2(900, 150)).At(AnchorPoint.Center, 0, -150);
        Ui.Text(root, "Subtitle", new TextKey("title.tagline"), UiTheme.Tagline, new Vector2(1000, 48)).At(AnchorPoint.Center, 0, -55);
        Ui.Text(root, "Hint", new TextKey("title.fullscreen"), UiTheme.LightCaption.In(UiTheme.Cream) with { Outline = UiTheme.TextEdge, OutlineWidth = 2 },
            new Vector2(600, 32)).At(AnchorPoint.Bottom, 0, 40);

        var languages = Ui.Row(root, "Languages", spacing: 12);
        var id = Language(languages.Node, "LanguageId", art, new TextKey("language.indonesian"), StringsTable.Languages[0]);
        var en = Language(languages.Node, "LanguageEn", art, new TextKey("language.english"), StringsTable.Languages[1]);
        languages.Inside(AnchorPoint.BottomRight, 24, 24);
        var intro = Ui.Button(root, "IntroButton", art, new TextKey("title.intro"), ButtonColor.Orange, UiTheme.ButtonSmall with { X = 240 })
            .Inside(AnchorPoint.BottomLeft, 24, 24);
        return new TitleLayout(root, id, en, intro);
    }

    private static Button Language(Node parent, string name, ArtCatalog art, TextKey caption, string language)
    {
        var button = Ui.Button(parent, name, art, caption, ButtonColor.Blue, UiTheme.ButtonSmall with { X = 220 });
        button.Node.AddComponent(new Button_ChangeLanguageID { thisButton = button, languageID = language });
        return button;
    }

    public void Connect(UITitleScreen title)
    {
        Indonesian.AddListener(() => title.ChooseLanguage(StringsTable.Languages[0]));
        English.AddListener(() => title.ChooseLanguage(StringsTable.Languages[1]));
    }
}
