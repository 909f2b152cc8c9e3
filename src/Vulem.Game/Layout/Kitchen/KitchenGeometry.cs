using System.Numerics;
using Vulem.Engine.Graphics;

namespace Vulem.Game.Layout.Kitchen;

/// <summary>Where things stand in the kitchen, in canvas pixels (1280 x 720, y down).</summary>
public static class KitchenGeometry
{
    /// <summary>The three counter places (x); customers stand with their feet at <see cref="CustomerFeetY"/>.</summary>
    public static readonly float[] SlotX = { 330f, 640f, 950f };
    public const float CustomerFeetY = 488f;

    /// <summary>Children stand on a crate behind the counter: their bodies are this much higher.</summary>
    public const float KidLift = 55f;

    /// <summary>Street points where customers appear and go: off the left and right edges.</summary>
    public static readonly Vector2[] StreetPoints = { new(-170f, CustomerFeetY), new(1450f, CustomerFeetY) };

    /// <summary>The pavement behind the stall, end to end (passers-by walk at a smaller scale).</summary>
    public static readonly Vector2[] PavementEnds = { new(-110f, 406f), new(1390f, 406f) };
    public const float PedestrianScale = 0.6f;

    public static readonly Vector2 Awning = new(640, 65);
    public static readonly Vector2 Counter = new(640, 466);
    public static readonly Vector2 Desk = new(640, 600);

    public const float CanvasWidth = GameLayout.Width, CanvasHeight = GameLayout.Height;

    /// <summary>The middle of the canvas, where the street pictures are centred.</summary>
    public static readonly Vector2 CanvasCentre = new(CanvasWidth / 2, CanvasHeight / 2);

    /// <summary>
    /// How much of the street pictures shows, from the top: the counter and the desk hide the rest
    /// whole, so it is not drawn (a test keeps this line where the pictures' solid part begins).
    /// </summary>
    public const float StreetShownHeight = 480;

    /// <summary>The drop area of a counter slot, around the customer's upper body.</summary>
    public static readonly Vector2 SlotCenterOffset = new(0, -170);
    public static readonly Vector2 SlotDropSize = new(230, 300);

    public static readonly Vector2 BubbleOffset = new(130, -318);
    public static readonly Vector2 CoinPileOffset = new(40, -58);

    public static readonly Vector2 Stove = new(140, 590);

    /// <summary>Portions in a full pot, and where their marks sit on the pot's front wall.</summary>
    public const int StovePortions = 5;
    public static Vector2 StovePortion(int i, int count) => new((i - (count - 1) / 2f) * 20f, 6f);
    public const float StoveLiquidFullY = -59f, StoveLiquidEmptyY = -22f;

    public static Vector2 ToppingSource(int k) => new(300 + k * 90, 528);
    public static Vector2 DeskPosition(int i) => new(340 + i * 130, 640);
    public const int DeskPositions = 4;

    /// <summary>Desk positions 0 and 1 hold bowls, 2 and 3 takeaway containers.</summary>
    public static bool DeskHoldsContainer(int i) => i >= 2;

    public static readonly Vector2 Bin = new(930, 640);

    /// <summary>The lights around a vessel, the bin, and what is carried, while something is carried.</summary>
    public static readonly Vector2 VesselGlowSize = new(160, 116);
    public static readonly Vector2 BinGlowSize = new(130, 150);
    public static readonly Vector2 CarryGlowSize = new(130, 110);

    /// <summary>The card that names the item under a resting pointer, and how near it comes to the canvas's sides.</summary>
    public static readonly Vector2 NameTipSize = new(260, 50);

    /// <summary>The card's narrower widths, for short names: the narrowest that holds the name is shown.</summary>
    public static readonly float[] NameTipWidths = [150, 200, NameTipSize.X];
    public const float NameTipMargin = 10;

    /// <summary>How far down the HUD's bar and round buttons reach, with a gap under them.</summary>
    public const float HudClearance = 85;

    /// <summary>Where the name tip's centre may go: the card stays whole on the canvas and under the HUD.</summary>
    public static readonly RectF NameTipArea = new(
        NameTipSize.X / 2 + NameTipMargin, HudClearance + NameTipSize.Y / 2,
        CanvasWidth - NameTipSize.X - 2 * NameTipMargin, CanvasHeight - HudClearance - NameTipSize.Y - NameTipMargin);

        /// <summary>The "needs the dessert" sign over a vessel that has toppings only.</summary>
    public static readonly Vector2 NeedsDessertOffset = new(0, -58);
    public static Vector2 DrinkSource(int d) => new(1030 + (d % 5) * 54, d < 5 ? 545 : 648);
    public const float DrinkSourceScale = 0.78f;

    public static readonly Vector2 CoinCounter = new(250, 38);
}
