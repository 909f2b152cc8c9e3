/*
 * Keeps the shared colours that the stage tiles, order bubbles, rewards and topping sources paint
 * with, so a changed value shows in each painter that reads it. The fields are read-only and
 * filled when the class is initialised; none is built from another, so their order is free.
 * Painters derive lighter, darker and fainter variants at the point of use, with calls such as
 * Darker and Fade, so a new base colour moves those variants too. Values written as four numbers
 * end with their alpha.
 */
using Vulem.Engine.Graphics;

namespace Vulem.Game.Art;

/// <summary>The warm colours of the stall at the end of a fasting day, shared by every painter.</summary>
public static class Palette
{
    // Ink and light
    public static readonly Color Ink = Color.Hex("#4a2718");
    public static readonly Color InkSoft = Color.Hex("#6b3a22");
    /// <summary>
    /// Already translucent through its alpha of 0.35, so painters pass it straight to a shadow call
    /// or adjust it with Fade.
    /// </summary>
    public static readonly Color Shadow = new(0.24f, 0.1f, 0.04f, 0.35f);
    public static readonly Color Highlight = new(1, 0.98f, 0.92f, 0.55f);
    /// <summary>
    /// A warm off-white (255, 250, 240), not Color.White. The order gauge's fill starts from
    /// Color.White because it gets tinted, and this cream would shift the tint.
    /// </summary>
    public static readonly Color White = Color.Hex("#fffaf0");

    // Chrome
    public static readonly Color Cream = Color.Hex("#fff3dc");
    public static readonly Color CreamDeep = Color.Hex("#f3d9ac");
    public static readonly Color Caramel = Color.Hex("#c8823f");
    public static readonly Color Gold = Color.Hex("#f7c53c");
    public static readonly Color GoldDeep = Color.Hex("#d9901c");
    public static readonly Color Green = Color.Hex("#5fbf3a");
    public static readonly Color GreenDeep = Color.Hex("#2f8a2a");
    /// <summary>
    /// Serves as the base of the first stage tile, the shop button and the last confetti kind, so a
    /// change here shows in all three.
    /// </summary>
    public static readonly Color Orange = Color.Hex("#f78f2a");
    public static readonly Color OrangeDeep = Color.Hex("#d2601a");
    public static readonly Color Red = Color.Hex("#e54b3c");
    public static readonly Color RedDeep = Color.Hex("#a82a26");
    public static readonly Color Blue = Color.Hex("#3fa3e0");
    public static readonly Color BlueDeep = Color.Hex("#1f6fb0");
    public static readonly Color Purple = Color.Hex("#8a4fb8");

    // Stall
    public static readonly Color WoodLight = Color.Hex("#e0a867");
    public static readonly Color Wood = Color.Hex("#bd7a40");
    public static readonly Color WoodDark = Color.Hex("#87491f");
    public static readonly Color AwningRed = Color.Hex("#d9443a");
    public static readonly Color AwningCream = Color.Hex("#fff0d2");
    public static readonly Color AwningGreen = Color.Hex("#2f9a5a");
    /// <summary>
    /// Besides confetti, this colours the soy bottle's label at look 1.
    /// </summary>
    public static readonly Color AwningYellow = Color.Hex("#ffd75a");
    public static readonly Color Steel = Color.Hex("#c9d3d8");
    public static readonly Color SteelDark = Color.Hex("#8b979e");

    // Food
    public static readonly Color Vulem = Color.Hex("#b86b2e");
    /// <summary>
    /// Paired with Vulem as the light tone of a filled vessel. Porridge has no such partner; the
    /// order row mixes its light tone with Lighter(0.5f).
    /// </summary>
    public static readonly Color VulemLight = Color.Hex("#e4a35a");
    public static readonly Color Coconut = Color.Hex("#fbf6ea");
    public static readonly Color Banana = Color.Hex("#f7e08a");
    public static readonly Color BananaPeel = Color.Hex("#f5c933");
    public static readonly Color Pearl = Color.Hex("#f4efe9");
    public static readonly Color Pandan = Color.Hex("#62b548");
    public static readonly Color PandanDark = Color.Hex("#3c8a2e");
    public static readonly Color UbiUngu = Color.Hex("#8c4cb0");
    public static readonly Color Ubi = Color.Hex("#f39a33");
    public static readonly Color Kolang = Color.Hex("#e9efe0");
    public static readonly Color Porridge = Color.Hex("#f6ecd6");
    public static readonly Color Broth = Color.Hex("#e8b352");
    public static readonly Color Soy = Color.Hex("#4a2414");
    public static readonly Color Cracker = Color.Hex("#f7c9a8");
    public static readonly Color Chili = Color.Hex("#e2381f");
    public static readonly Color Fried = Color.Hex("#dc9a3e");
    public static readonly Color Fish = Color.Hex("#fbf1e4");
    public static readonly Color Glass = new(0.85f, 0.95f, 1f, 0.45f);
    public static readonly Color Ceramic = Color.Hex("#fdfbf6");
    /// <summary>
    /// Trims the patterned ware of look 1 and colours the order row's bowl when it holds no
    /// porridge.
    /// </summary>
    public static readonly Color CeramicBlue = Color.Hex("#3b78c4");

    // Washes and tints of the screens
    public static readonly Color CreamSoft = Color.Hex("#f2e4d0");
    public static readonly Color PlateCream = Color.Hex("#fff1d6");
    public static readonly Color Edge = Color.Hex("#5a2a1a");
    public static readonly Color Evening = Color.Hex("#dfe8ff");
    /// <summary>
    /// The three dims share one red, green and blue and differ only in alpha: 0.55, 0.42, then
    /// 0.35. Change the hue in all of them together, or they stop being strengths of one colour.
    /// </summary>
    public static readonly Color Dim = new(0.08f, 0.04f, 0.06f, 0.55f);
    public static readonly Color DimLight = new(0.08f, 0.04f, 0.06f, 0.42f);
    public static readonly Color DimLightest = new(0.08f, 0.04f, 0.06f, 0.35f);
    public static readonly Color WarmWash = new(0.18f, 0.08f, 0.05f, 0.5f);
    public static readonly Color CaramelWash = new(0.78f, 0.51f, 0.25f, 0.16f);
    public static readonly Color WhiteWash = new(1, 1, 1, 0.3f);
    /// <summary>
    /// Alpha is 1 here and in the two below, unlike the washes above.
    /// </summary>
    public static readonly Color Faded = new(0.62f, 0.6f, 0.6f, 1f);
    public static readonly Color Pressed = new(0.75f, 0.75f, 0.75f, 1f);
    public static readonly Color Shade = new(0.55f, 0.55f, 0.62f, 1f);

    // Signals: a waiting customer's patience, coins and tips rising from the counter
    public static readonly Color Patient = Color.Hex("#5cc24a");
    public static readonly Color Waiting = Color.Hex("#f2c230");
    public static readonly Color Leaving = Color.Hex("#e2453a");
    /// <summary>
    /// The reward ribbon and the bonus disc write this same hex value themselves, so a change here
    /// does not reach them.
    /// </summary>
    public static readonly Color CoinGlow = Color.Hex("#ffe27a");
    public static readonly Color TipGlow = Color.Hex("#9df28a");
    public static readonly Color CoinEdge = Color.Hex("#5a3212");
}
