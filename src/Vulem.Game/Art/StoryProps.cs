/*
 * Paints the story's props from vector shapes, with no image files and no state kept between
 * calls. Register gives the catalogue a name, a box size and a painter for each prop; the painter
 * then draws with fixed coordinates measured from the box's top left corner, y growing downward.
 * Parts are laid down back to front, so the order of calls in a painter decides what covers what.
 * Shaded bodies go through Style.Body, while ketupat and crescent are borrowed from Backgrounds.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>
/// The things the story's pictures show in the family's hands or around them, in the kitchen's
/// house style (<see cref="Style"/>): the green stall cart, the little shop of the ending, Mbah
/// Putri's recipe book, the market's letter, the savings book, the menu board, a paint can, a
/// bamboo torch of the feast's parade and a ketupat.
/// </summary>
internal static class StoryProps
{
    /// <summary>
    /// The two numbers are the box's width and height. The painters don't read them, so a new size
    /// here needs new coordinates in the painter too.
    /// </summary>
    public static void Register(ArtCatalog art)
    {
        art.Add(StoryArtNames.Cart, 400, 340, Cart);
        art.Add(StoryArtNames.Shop, 640, 480, Shop);
        art.Add(StoryArtNames.RecipeBook, 180, 130, RecipeBook);
        art.Add(StoryArtNames.Letter, 170, 120, Letter);
        art.Add(StoryArtNames.SavingsBook, 190, 140, SavingsBook);
        art.Add(StoryArtNames.MenuBoard, 170, 160, MenuBoard);
        art.Add(StoryArtNames.PaintCan, 90, 100, PaintCan);
        art.Add(StoryArtNames.Torch, 60, 190, Torch);
        // The painter that also hangs the two small ketupat in Shop, here with 26 in place of 14;
        // 35 is half of the 70 wide box.
        art.Add(StoryArtNames.Ketupat, 70, 100, c => Backgrounds.Ketupat(c, Light.Day, 35, 36, 26));
        // The circle touches all four sides of its box, so the last stop must have alpha 0 or the
        // glow would end in a hard rim. Alpha goes from 0.9 in the centre to 0.45 at 0.55 of the
        // radius (121 units) and then to nothing.
        art.Add(StoryArtNames.AvatarGlow, 440, 440, c =>
            c.Fill(Shape.Circle(220, 220, 220), Paint.Radial(220, 220, 220,
                new(0, new Color(1, 0.93f, 0.75f, 0.9f)), new(0.55f, new Color(1, 0.85f, 0.6f, 0.45f)), new(1, new Color(1, 0.8f, 0.55f, 0)))));
    }

    private static void Cart(Canvas c)
    {
        var ink = Palette.Ink;
        // Glass case on top, a green body, two spoked wheels and the push handle.
        var glass = Shape.RoundRect(70, 40, 260, 110, 10);
        c.Fill(glass, Palette.Glass);
        c.Fill(Shape.RoundRect(84, 100, 232, 44, 6), Palette.Vulem.Fade(0.7f));
        // Centres run 110, 155, 200, 245, 290. The middle one lies under the bar at x = 200, which
        // is drawn later and so seems to stand in front of the food.
        for (int i = 0; i < 5; i++) c.Fill(Shape.Ellipse(110 + i * 45, 104, 18, 8), Palette.Coconut);
        c.Stroke(glass, ink, 3);
        c.Line(200, 40, 200, 150, Palette.SteelDark, 3, LineCap.Butt);
        c.Fill(Shape.RoundRect(58, 22, 284, 22, 8), Palette.AwningRed);
        c.Stroke(Shape.RoundRect(58, 22, 284, 22, 8), ink, 3);
        var body = Shape.RoundRect(40, 150, 320, 110, 12);
        // Style.Body wants the edges of the box, where RoundRect takes a width and height: 40 +
        // 320 = 360 and 150 + 110 = 260. If the shape changes and these don't, the shading and
        // gloss slip off it.
        Style.Body(c, body, Palette.AwningGreen, 40, 150, 360, 260);
        c.Fill(Shape.RoundRect(70, 176, 260, 56, 8), Palette.AwningCream);
        c.Stroke(Shape.RoundRect(70, 176, 260, 56, 8), ink, 2.5f);
        for (int i = 0; i < 4; i++) c.Fill(Shape.RoundRect(92 + i * 58, 196, 40, 16, 6), Palette.AwningRed.Fade(0.8f));
        c.Line(360, 180, 396, 150, Palette.SteelDark, 7);
        // The wheels come after the body because they overlap it: their tops reach y = 246 and the
        // body ends at 260.
        foreach (float wx in new[] { 110f, 290f })
        {
            var wheel = Shape.Circle(wx, 290, 44);
            c.Fill(wheel, Color.Hex("#3a3038"));
            c.Fill(Shape.Circle(wx, 290, 32), Palette.Steel);
            for (int k = 0; k < 8; k++)
            {
                // Eight spokes, 45 degrees apart. Their length of 32 is the radius of the steel
                // disc, so they stop at the dark tyre, and the hub drawn next hides where they
                // meet.
                float a = k * MathF.PI / 4;
                c.Line(wx, 290, wx + MathF.Cos(a) * 32, 290 + MathF.Sin(a) * 32, Palette.SteelDark, 2.5f);
            }
            c.Fill(Shape.Circle(wx, 290, 8), Palette.SteelDark);
            c.Stroke(wheel, ink, 3);
        }
    }

    private static void Shop(Canvas c)
    {
        var ink = Palette.Ink;
        // A small brick-and-plaster shop: a sign over an open front, a counter, a striped awning.
        var wall = Shape.Rect(30, 60, 580, 410);
        Style.Body(c, wall, Color.Hex("#fbe7b8"), 30, 60, 610, 470, gloss: false);
        var roof = Shape.Polygon(0, 70, 640, 70, 590, 10, 50, 10);
        c.Fill(roof, Paint.Vertical(10, 70, Color.Hex("#d9644a"), Color.Hex("#9c3a2a")));
        c.Stroke(roof, ink, 3);
        // Drawn after the roof, whose lower edge at y = 70 passes behind the sign's top at 59.
        var sign = Shape.RoundRect(130, 59, 380, 66, 12);
        Style.Body(c, sign, Palette.AwningGreen, 130, 59, 510, 125);
        c.Stroke(Shape.RoundRect(140, 68, 360, 48, 8), Palette.AwningYellow, 3);
        // The open front with shelves of jars and a glowing inside.
        c.Fill(Shape.Rect(80, 180, 480, 290), Paint.Vertical(180, 470, Color.Hex("#ffe0a0"), Color.Hex("#e8a860")));
        for (int row = 0; row < 2; row++)
        {
            // Shelf tops are at 240 and 310. Each jar is 38 high and starts at sy - 38, so it
            // stands exactly on its shelf.
            float sy = 240 + row * 70;
            c.Fill(Shape.Rect(90, sy, 460, 8), Palette.Wood);
            for (int k = 0; k < 8; k++)
            {
                float jx = 105 + k * 56;
                var jar = Shape.RoundRect(jx, sy - 38, 36, 38, 8);
                c.Fill(jar, Palette.Glass);
                // Adding the row shifts the cycle of three colours by one, so a jar never has the
                // colour of the one above it: the upper row starts with Vulem, the lower with
                // Pandan.
                c.Fill(Shape.RoundRect(jx + 3, sy - 26, 30, 23, 6), (k + row) % 3 == 0 ? Palette.Vulem : (k + row) % 3 == 1 ? Palette.Pandan : Palette.UbiUngu);
                c.Stroke(jar, ink, 1.5f);
            }
        }
        // Painted over the lower part of the open front, which runs down to the same y = 470.
        var counter = Shape.RoundRect(60, 380, 520, 90, 10);
        Style.Body(c, counter, Palette.Wood, 60, 380, 580, 470, gloss: false);
        c.Fill(Shape.RoundRect(90, 400, 460, 50, 8), Color.Hex("#f6d9a8"));
        for (int k = 0; k < 6; k++) c.Fill(Shape.Polygon(110 + k * 78, 425, 128 + k * 78, 407, 146 + k * 78, 425, 128 + k * 78, 443), Palette.AwningRed.Fade(0.8f));
        // Striped awning over the front.
        for (int k = 0; k < 8; k++)
        {
            // Eight stripes of 70 cover x = 40 to 600 without a gap. The hem's control point is at
            // 196, but the curve only sags halfway to it, to 186, which clears the upper jars at
            // 202.
            var stripe = new Shape().MoveTo(40 + k * 70, 140).LineTo(110 + k * 70, 140).LineTo(110 + k * 70, 176)
                .QuadTo(75 + k * 70, 196, 40 + k * 70, 176).Close();
            c.Fill(stripe, k % 2 == 0 ? Palette.AwningRed : Palette.AwningCream);
            c.Stroke(stripe, ink, 2);
        }
        // The pair hangs at equal distances from the middle of the 640 wide box (320 - 260 and 320
        // + 260).
        Backgrounds.Ketupat(c, Light.Day, 60, 200, 14);
        Backgrounds.Ketupat(c, Light.Day, 580, 200, 14);
    }

    private static void RecipeBook(Canvas c)
    {
        var ink = Palette.Ink;
        // An old exercise book lying open, a pencilled recipe and a dried pandan leaf as bookmark.
        var left = new Shape().MoveTo(90, 22).QuadTo(50, 12, 10, 20).LineTo(14, 116).QuadTo(52, 108, 90, 118).Close();
        // The left page mirrored about the spine at x = 90, so each x here is 180 minus its
        // partner. Change both pages together or the book opens unevenly.
        var right = new Shape().MoveTo(90, 22).QuadTo(130, 12, 170, 20).LineTo(166, 116).QuadTo(128, 108, 90, 118).Close();
        // One shadow for both pages, laid before either is filled, so that neither page darkens
        // the other.
        c.Shadow(left.Add(right), Palette.Shadow, 6, 2, 4);
        foreach (var page in new[] { left, right })
        {
            c.Fill(page, Paint.Vertical(12, 118, Color.Hex("#fff6dc"), Color.Hex("#f0dcb0")));
            c.Stroke(page, ink, 2.5f);
        }
        for (int k = 0; k < 6; k++)
        {
            float y = 36 + k * 13;
            // The remainders make the line ends ragged like handwriting: the left page ends at 78,
            // 70, 62 and repeats, the right at 146, 136, 156.
            c.Line(24, y, 78 - (k % 3) * 8, y, Palette.InkSoft.Fade(0.7f), 2);
            c.Line(102, y, 156 - ((k + 1) % 3) * 10, y, Palette.InkSoft.Fade(0.7f), 2);
        }
        // A stain, faint enough for the writing under it to show through.
        c.Fill(Shape.Circle(130, 96, 10), Palette.Vulem.Fade(0.35f));
        // Last, because the leaf lies across the spine and over both pages.
        c.Fill(Shape.RoundRect(86, 0, 9, 40, 4), Palette.Pandan);
    }

    private static void Letter(Canvas c)
    {
        var ink = Palette.Ink;
        var paper = Shape.RoundRect(20, 10, 130, 100, 4);
        c.Shadow(paper, Palette.Shadow, 6, 2, 4);
        c.Fill(paper, Palette.White);
        c.Stroke(paper, ink, 2.5f);
        c.Fill(Shape.RoundRect(34, 22, 50, 12, 3), Palette.AwningGreen);
        // Every second line is 22 shorter, ending at 114 instead of 136.
        for (int k = 0; k < 5; k++) c.Line(34, 48 + k * 11, 136 - (k % 2) * 22, 48 + k * 11, Palette.InkSoft.Fade(0.6f), 2);
        // A stamp with the crescent of the market's committee.
        c.Fill(Shape.Circle(124, 30, 14), Palette.Red.Fade(0.85f));
        // Shares its centre with the red disc and must follow it, or the disc would cover it.
        Backgrounds.Crescent(c, 124, 30, 7, Palette.White);
    }

    private static void SavingsBook(Canvas c)
    {
        var ink = Palette.Ink;
        var cover = Shape.RoundRect(16, 12, 158, 116, 10);
        Style.Body(c, cover, Palette.BlueDeep, 16, 12, 174, 128);
        c.Fill(Shape.RoundRect(30, 26, 130, 30, 6), Palette.Gold);
        c.Stroke(Shape.RoundRect(30, 26, 130, 30, 6), ink, 2);
        for (int k = 0; k < 3; k++) c.Fill(Shape.Circle(56 + k * 40, 90, 12), Palette.Gold.Lighter(0.2f));
        for (int k = 0; k < 3; k++) c.Stroke(Shape.Circle(56 + k * 40, 90, 12), ink, 2);
        // The star reaches left to x = 136, over the third coin, so it has to come after both coin
        // loops.
        c.Fill(Shape.Star(150, 100, 14, 6, 5), Palette.AwningYellow);
        c.Stroke(Shape.Star(150, 100, 14, 6, 5), ink, 1.5f);
    }

    private static void MenuBoard(Canvas c)
    {
        var ink = Palette.Ink;
        var frame = Shape.RoundRect(12, 10, 146, 110, 8);
        Style.Body(c, frame, Palette.Wood, 12, 10, 158, 120, gloss: false);
        c.Fill(Shape.RoundRect(24, 22, 122, 86, 4), Color.Hex("#2e4a3a"));
        // Chalk: a bowl, three lines of prices and a heart.
        c.Stroke(new Shape().ArcTo(60, 46, 18, 0, 180).Close(), Palette.White.Fade(0.9f), 2.5f);
        for (int k = 0; k < 3; k++) c.Line(88, 38 + k * 14, 132, 38 + k * 14, Palette.White.Fade(0.8f), 2.5f);
        c.Line(36, 82, 132, 82, Palette.AwningYellow.Fade(0.9f), 2.5f);
        c.Line(36, 96, 104, 96, Palette.White.Fade(0.7f), 2.5f);
        c.Line(40, 120, 28, 156, Palette.WoodDark, 6);
        c.Line(130, 120, 142, 156, Palette.WoodDark, 6);
        // Outlined a second time because the legs start right on the board's bottom edge at y =
        // 120 and would otherwise cut into its line.
        c.Stroke(frame, ink, 2.5f);
    }

    private static void PaintCan(Canvas c)
    {
        var ink = Palette.Ink;
        var can = Shape.RoundRect(14, 30, 62, 64, 6);
        Style.Body(c, can, Palette.Steel, 14, 30, 76, 94);
        c.Fill(Shape.Ellipse(45, 30, 31, 9), Palette.AwningGreen);
        // The drip runs down from the paint's surface. It comes before the rim's outline so that
        // the rim stays unbroken across it.
        c.Fill(new Shape().MoveTo(20, 32).QuadTo(22, 52, 28, 50).QuadTo(30, 40, 34, 34).Close(), Palette.AwningGreen);
        c.Stroke(Shape.Ellipse(45, 30, 31, 9), ink, 2);
        // The handle's control point lies above the box, but the curve itself peaks at y = 13: a
        // quarter of 34 twice, plus half of -8.
        c.Stroke(new Shape().MoveTo(16, 34).QuadTo(45, -8, 74, 34), ink, 2.5f);
        // The brush across the rim.
        c.Line(40, 22, 84, 4, Palette.Wood, 7);
        // Covers the lower end of the brush handle at (40, 22), so the handle seems to grow out of
        // the bristles.
        c.Fill(Shape.RoundRect(26, 18, 18, 14, 3), Palette.AwningGreen);
    }

    private static void Torch(Canvas c)
    {
        var ink = Palette.Ink;
        // A bamboo torch of the parade on the eve of the feast: flame, a wick cup, the pole.
        c.Fill(Shape.Circle(30, 34, 30), Paint.Radial(30, 34, 30, new Color(1, 0.8f, 0.4f, 0.7f), new Color(1, 0.6f, 0.3f, 0)));
        var flame = new Shape().MoveTo(30, 4).QuadTo(46, 28, 40, 44).QuadTo(30, 54, 20, 44).QuadTo(14, 28, 30, 4).Close();
        c.Fill(flame, Paint.Vertical(4, 54, Color.Hex("#fff2a0"), Color.Hex("#ff7a2a")));
        // The cup's top at 46 hides the foot of the flame, which reaches down to 49.
        c.Fill(Shape.RoundRect(20, 46, 20, 18, 4), Palette.SteelDark);
        var pole = Shape.RoundRect(23, 62, 14, 126, 6);
        // The gradient runs across the pole, from x = 23 to 37, light to dark, which makes it look
        // round.
        c.Fill(pole, Paint.Linear(23, 0, 37, 0, Color.Hex("#e8c878"), Color.Hex("#b08a40")));
        // Butt caps end the bamboo's joints flush with the pole's sides; another cap could stick
        // out past the outline.
        for (int k = 0; k < 3; k++) c.Line(23, 96 + k * 32, 37, 96 + k * 32, Color.Hex("#8a6a30"), 2, LineCap.Butt);
        c.Stroke(pole, ink, 2);
    }
}
