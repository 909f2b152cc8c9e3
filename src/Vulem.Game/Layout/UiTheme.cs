using System.Numerics;
using Vulem.Engine.Graphics;
using Vulem.Game.Art;

namespace Vulem.Game.Layout;

/// <summary>
/// The one look of every screen: the named text styles, the sizes of buttons and popup cards, and
/// the colours of the stall's palette. A screen's layout names what it wants ("a title", "a wide
/// button") and this says what that is.
/// </summary>
public static class UiTheme
{
    // ----- colours ---------------------------------------------------------------------------

    public static readonly Color Ink = Palette.Ink;
    public static readonly Color InkSoft = Palette.InkSoft;
    public static readonly Color Cream = Palette.Cream;
    public static readonly Color Gold = Palette.Gold;
    public static readonly Color Warning = Palette.RedDeep;
    public static readonly Color Good = Palette.GreenDeep;

    /// <summary>A price the wallet does not reach, on a button (outlined like the button's caption).</summary>
    public static readonly Color ShortPrice = Palette.Red;

    public static readonly Color CreamDeep = Palette.CreamDeep;

    /// <summary>The soft cream a gold plate takes behind a picture, so the picture stands out.</summary>
    public static readonly Color PlateTint = Palette.PlateCream;

    /// <summary>The dark wash behind a popup, dimming whatever lies under it.</summary>
    public static readonly Color Backdrop = Palette.Dim;

    /// <summary>The warm wash over the street behind a full-screen menu, so its cards stand out.</summary>
    public static readonly Color MenuWash = Palette.WarmWash;

    /// <summary>The light veil under a story conversation: the screen behind stays readable.</summary>
    public static readonly Color StoryVeil = Palette.DimLight;

    /// <summary>The lightest veil, under a screen that lies over the street (the episode chooser).</summary>
    public static readonly Color Veil = Palette.DimLightest;

    /// <summary>The cooler wash of the second episode's chrome.</summary>
    public static readonly Color EveningTint = Palette.Evening;

    /// <summary>The outline of light text over busy pictures.</summary>
    public static readonly Color TextEdge = Palette.Edge;

    /// <summary>The two bands of a table's rows, every other one shaded.</summary>
    public static readonly Color RowShade = Palette.CaramelWash;
    public static readonly Color RowPlain = Palette.WhiteWash;

    /// <summary>A picture not to be had yet (a story picture still locked).</summary>
    public static readonly Color LockedTint = Palette.Faded;

    /// <summary>A picture held down by the pointer.</summary>
    public static readonly Color PressedTint = Palette.Pressed;

    /// <summary>The speaker of a conversation who listens, a step back from the one who speaks.</summary>
    public static readonly Color ListeningTint = Palette.Shade;

    /// <summary>The coins and the tip rising from the counter, and their outline.</summary>
    public static readonly Color CoinText = Palette.CoinGlow;
    public static readonly Color TipText = Palette.TipGlow;
    public static readonly Color CoinOutline = Palette.CoinEdge;

    /// <summary>A waiting customer's patience: green while patient, through yellow, to red when about to leave.</summary>
    public static readonly Color PatienceGood = Palette.Patient;
    public static readonly Color PatienceMid = Palette.Waiting;
    public static readonly Color PatienceLow = Palette.Leaving;

    /// <summary>The colour of a patience gauge filled to <paramref name="left"/> (0 to 1), the same in the order bubble and the result's table.</summary>
    public static Color PatienceColor(float left) =>
        left > 0.5f ? Color.Lerp(PatienceMid, PatienceGood, (left - 0.5f) * 2f) : Color.Lerp(PatienceLow, PatienceMid, left * 2f);

    // ----- text styles -----------------------------------------------------------------------

    /// <summary>The game's name on the title screen.</summary>
    public static readonly TextStyle Display = new(128, true, Cream, TextEdge, 6, MinSize: 72);

    /// <summary>A big announcement over the kitchen ("Stage 7").</summary>
    public static readonly TextStyle Banner = new(46, true, Cream, TextEdge, 3, MinSize: 28);

    /// <summary>A popup's or screen's title.</summary>
    public static readonly TextStyle Title = new(46, true, Ink, MinSize: 28);

    public static readonly TextStyle Heading = new(32, true, Ink, MinSize: 20);

    /// <summary>The caption of a settings row (music, language).</summary>
    public static readonly TextStyle RowCaption = new(26, true, Ink, MinSize: 20);

    /// <summary>The quiet prompt to go on under a story line.</summary>
    public static readonly TextStyle NextHint = new(22, true, InkSoft, MinSize: 16);

    /// <summary>A name on a small card (a pack of the shop, a day of the calendar).</summary>
    public static readonly TextStyle Subheading = new(24, true, Ink, MinSize: 15);

    public static readonly TextStyle Body = new(24, false, Ink, MinSize: 17);

    /// <summary>A line of body text that must stand out (a verdict, "nothing is charged").</summary>
    public static readonly TextStyle BoldBody = Body with { Bold = true };

    /// <summary>A line of the story, typed out in the dialog box.</summary>
    public static readonly TextStyle StoryLine = new(28, false, Ink, MinSize: 20);

    /// <summary>A light line over a picture (the title's subtitle).</summary>
    public static readonly TextStyle Tagline = new(32, false, Cream, TextEdge, 2, MinSize: 20);

    /// <summary>A button's caption.</summary>
    public static readonly TextStyle ButtonCaption = new(28, true, Cream, TextEdge, 2, MinSize: 16);

    /// <summary>The caption of the chosen tab, dark on its bright face.</summary>
    public static readonly TextStyle TabCaption = new(28, true, Ink, MinSize: 16);

    /// <summary>Figures on the HUD and wallets (time, coins).</summary>
    public static readonly TextStyle Number = new(30, true, Cream, TextEdge, 2, MinSize: 18);

    /// <summary>A small figure over a picture (the lives on a heart, an episode's percentage).</summary>
    public static readonly TextStyle SmallNumber = new(22, true, Cream, TextEdge, 2, MinSize: 14);

    /// <summary>Figures on a cream card (a result's coins).</summary>
    public static readonly TextStyle CardNumber = new(44, true, Ink, MinSize: 24);

    /// <summary>What has been saved of a goal, beside its bar.</summary>
    public static readonly TextStyle ProgressNumber = new(34, true, Ink, MinSize: 24);

    /// <summary>The player's purse on a cream card (the diamonds beside an episode's price).</summary>
    public static readonly TextStyle WalletNumber = new(32, true, Ink, MinSize: 24);

    /// <summary>The one figure a card is about (a stage's target, a result's earnings).</summary>
    public static readonly TextStyle BigNumber = new(60, true, Ink, MinSize: 30);

    /// <summary>The caption of the title's play button, the biggest of the game.</summary>
    public static readonly TextStyle PlayCaption = new(48, true, Cream, TextEdge, 3, MinSize: 30);

    /// <summary>The number on a stage button.</summary>
    public static readonly TextStyle TileNumber = new(38, true, Cream, TextEdge, 3, MinSize: 24);

    /// <summary>The name under a round picture button, over a picture.</summary>
    public static readonly TextStyle IconCaption = new(20, true, Cream, TextEdge, 2, MinSize: 13);

    /// <summary>The title over a picture of the story album.</summary>
    public static readonly TextStyle PictureTitle = new(22, true, Cream, TextEdge, 2, MinSize: 16);

    /// <summary>A word across a picture of the story album ("locked").</summary>
    public static readonly TextStyle PictureMark = new(20, true, Cream, TextEdge, 2, MinSize: 16);

    /// <summary>The note under a picture's title in the story album.</summary>
    public static readonly TextStyle PictureCaption = new(16, false, Palette.CreamSoft, MinSize: 12);

    /// <summary>Small print: hints, notes, version.</summary>
    public static readonly TextStyle Caption = new(20, false, InkSoft, MinSize: 14);

    /// <summary>Small print that stands out: a table's heads and counts.</summary>
    public static readonly TextStyle BoldCaption = Caption with { Bold = true };

    /// <summary>A small figure or word on a cream card that must be read (a row's coins, a sign's caption).</summary>
    public static readonly TextStyle InkCaption = BoldCaption.In(Ink);

    /// <summary>Small print over a picture.</summary>
    public static readonly TextStyle LightCaption = new(22, false, Palette.CreamSoft, MinSize: 14);

    /// <summary>Small print over a busy picture, outlined (the title's full-screen hint).</summary>
    public static readonly TextStyle OutlinedCaption = new(22, false, Cream, TextEdge, 2, MinSize: 14);

    /// <summary>The name of an item on a card (a shop row, a savings goal's short title).</summary>
    public static readonly TextStyle ItemName = new(24, true, Ink, MinSize: 15);

    /// <summary>What changes, in numbers ("Price 15 → 22 coins"): the line a player decides by.</summary>
    public static readonly TextStyle Detail = new(21, true, Good, MinSize: 14);

    /// <summary>A short description under a name.</summary>
    public static readonly TextStyle Note = new(17, false, InkSoft, MinSize: 12);

    /// <summary>A note on a large card (the savings book's last goal).</summary>
    public static readonly TextStyle LargeNote = new(19, false, InkSoft, MinSize: 12);

    /// <summary>Why something cannot be done ("12 coins short"), small and red.</summary>
    public static readonly TextStyle Refusal = new(17, true, Warning, MinSize: 12);

    /// <summary>Why something cannot be done, light and outlined over a picture.</summary>
    public static readonly TextStyle LightRefusal = new(17, true, Cream, TextEdge, 2, MinSize: 12);

    /// <summary>A small label on a dark chip (a level over a picture).</summary>
    public static readonly TextStyle Chip = new(17, true, Cream, TextEdge, 1.5f, MinSize: 11);

    /// <summary>The tag on a large card's corner ("saving").</summary>
    public static readonly TextStyle Tag = new(19, true, Cream, TextEdge, 1.5f, MinSize: 11);

    /// <summary>The coins and the tip that rise from the counter when a customer pays.</summary>
    public static readonly TextStyle CoinPop = new(30, true, CoinText, CoinOutline, 3);

    /// <summary>A price on a buy button.</summary>
    public static readonly TextStyle Price = new(27, true, Cream, TextEdge, 2, MinSize: 16);

    /// <summary>A line of developer output (the debug panel), never seen in a shipped run.</summary>
    public static readonly TextStyle Developer = new(16, false, Cream, MinSize: 10);

    // ----- sizes -----------------------------------------------------------------------------

    public static readonly Vector2 ButtonWide = new(300, 76);
    public static readonly Vector2 ButtonMedium = new(240, 76);
    public static readonly Vector2 ButtonSmall = new(180, 60);

    /// <summary>A button of a row of several beside a wide one (the result's retry and details).</summary>
    public static readonly Vector2 ButtonNarrow = new(200, 76);

    /// <summary>A round picture button (pause, info, home).</summary>
    public static readonly Vector2 RoundButton = new(64, 64);

    /// <summary>How tall a slider takes pointer presses (its track is thinner).</summary>
    public const float SliderHitHeight = 44;

    public static readonly Vector2 PopupSmall = new(600, 340);
    public static readonly Vector2 PopupMedium = new(640, 460);
    public static readonly Vector2 PopupLarge = new(900, 580);

    // The cards of the popups that hold more than a small, medium or large card does.
    public static readonly Vector2 PauseCard = new(600, 560);
    public static readonly Vector2 RewardCard = new(460, 420);
    public static readonly Vector2 PurchaseCard = new(600, 380);
    public static readonly Vector2 DoubleCoinCard = new(620, 400);
    public static readonly Vector2 OutOfLivesCard = new(620, 520);
    public static readonly Vector2 SupportCard = new(640, 600);
    public static readonly Vector2 ReviewCard = new(660, 440);
    public static readonly Vector2 ExtraTimeCard = new(700, 470);
    public static readonly Vector2 DisclaimerCard = new(720, 460);
    public static readonly Vector2 SalePromoCard = new(760, 540);
    public static readonly Vector2 NewItemsCard = new(860, 480);
    public static readonly Vector2 SettingsCard = new(840, 600);
    public static readonly Vector2 StageCard = new(860, 560);
    public static readonly Vector2 ResultCard = new(960, 600);
    public static readonly Vector2 StoreCard = new(1040, 640);
    public static readonly Vector2 AlbumCard = new(1040, 700);
    public static readonly Vector2 ReportCard = new(1100, 660);

    /// <summary>
    /// A toast: a short notice at the top of the screen that needs no answer. The top middle is kept
    /// free for it (and for the cloud save's card, the same size): no screen puts a button there, and
    /// at this width it stays clear of the corners' buttons, the lives and the wallet.
    /// </summary>
    public static readonly Vector2 Toast = new(470, 84);

    /// <summary>Space between the buttons of a row, and between blocks of a card.</summary>
    public const float Gap = 24;

    /// <summary>How far a card's content stays from its edges.</summary>
    public const float CardPadding = 40;

    /// <summary>The height a card's title takes.</summary>
    public const float TitleHeight = 60;

    /// <summary>Where a HUD's or screen's corner buttons sit: centre this far in from the edges.</summary>
    public static readonly Vector2 CornerInset = new(60, 38);

    /// <summary>The margin that puts a round button's centre at <see cref="CornerInset"/>.</summary>
    public static readonly Vector2 CornerMargin = CornerInset - RoundButton / 2;
}
