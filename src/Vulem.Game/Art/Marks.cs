using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>
/// The small marks that list an order's toppings, 26 x 26. Each is a bold silhouette of its own
/// (drop, banana, pearls, strand, cube, sweet potato, bean, bottle, cracker, jar, sticks, chunks),
/// so an order reads by shape before colour.
/// </summary>
internal static class Marks
{
    public static void Picture(Canvas c, string t)
    {
        var ink = Palette.Ink;
        switch (t)
        {
            case "santan": Drop(c, Palette.Coconut); break;
            case "kaldu": Drop(c, Palette.Broth); break;
            case "pisang":
            {
                var banana = new Shape().MoveTo(3, 9).CubicTo(6, 22, 20, 24, 24, 14).CubicTo(18, 18, 10, 16, 6, 7).Close();
                Style.Body(c, banana, Palette.BananaPeel, 3, 7, 24, 22, line: 2, shadow: false);
                c.Line(4, 9, 3, 5, ink, 2.5f);
                break;
            }
            case "mutiara":
                // A string of pearls along a gentle curve.
                foreach (var (x, y) in new[] { (5.5f, 16f), (13f, 12.5f), (20.5f, 16f) })
                    Style.Body(c, Shape.Circle(x, y, 4.6f), Palette.Pearl.Darker(0.06f), x - 4.6f, y - 4.6f, x + 4.6f, y + 4.6f, line: 2, shadow: false);
                break;
            case "cendol":
            {
                var s = new Shape().MoveTo(4, 16).QuadTo(8, 6, 13, 13).QuadTo(18, 20, 22, 9);
                c.Stroke(s, ink, 7.5f);
                c.Stroke(s, Palette.Pandan, 4.5f);
                c.Stroke(new Shape().MoveTo(6, 12).QuadTo(8, 9, 10, 10), Palette.Pandan.Lighter(0.5f), 1.2f);
                break;
            }
            case "ubi_ungu": ToppingPieces.Piece(c, "ubi_ungu", 13, 13, 1.75f, 0); break;
            case "ubi":
            {
                // A whole sweet potato lying on the slant: a tuber with tapered ends.
                c.Rotate(-35, 13, 13);
                var tuber = new Shape().MoveTo(2, 16).CubicTo(6, 4, 18, 4, 24, 9).CubicTo(22, 18, 10, 24, 2, 16).Close();
                Style.Body(c, tuber, Palette.Ubi, 2, 6, 24, 21, line: 2, shadow: false);
                c.Line(7, 12, 9, 11, Color.Hex("#a8432a"), 1.2f);
                c.Line(15, 10, 17, 11, Color.Hex("#a8432a"), 1.2f);
                break;
            }
            case "kolang_kaling":
            {
                // Two slim kernels leaning together.
                foreach (var (x, a) in new[] { (8.5f, 60f), (17.5f, -60f) })
                {
                    using (c.Save())
                    {
                        c.Rotate(a, x, 14);
                        var bean = Shape.Ellipse(x, 14, 10, 3.6f);
                        Style.Body(c, bean, Palette.Kolang, x - 10, 10.4f, x + 10, 17.6f, line: 2, shadow: false);
                    }
                }
                break;
            }
            case "kecap": Sources.SoyBottle(c, 13, 25, 0.3f, 0, 0); break;
            case "kerupuk": ToppingPieces.Piece(c, "kerupuk", 13, 13, 1.3f, 0); break;
            case "chili_oil":
            {
                // The squat jar of red oil with its spoon, as on the counter.
                var jar = Shape.RoundRect(2, 12, 17, 13, 4, 4, 3, 3);
                c.Stroke(new Shape().MoveTo(13, 18).LineTo(24, 2), ink, 4.2f);
                c.Stroke(new Shape().MoveTo(13, 18).LineTo(24, 2), Palette.Steel, 2);
                c.Fill(jar, Paint.Vertical(12, 25, Color.Hex("#ef5a2a"), Color.Hex("#a8200e")));
                c.Fill(Shape.RoundRect(4.5f, 15, 2.5f, 7, 1.2f), new Color(1, 1, 1, 0.5f));
                c.Stroke(jar, ink, 2);
                var lid = Shape.RoundRect(1, 8.5f, 19, 4.5f, 2);
                c.Fill(lid, Palette.SteelDark);
                c.Stroke(lid, ink, 1.8f);
                break;
            }
            case "cakwe":
                // The twin dough sticks, lying on the slant.
                c.Rotate(40, 13, 13);
                foreach (float x in new[] { 10.2f, 15.8f })
                {
                    var stick = Shape.RoundRect(x - 3, -1, 6, 28, 3);
                    Style.Body(c, stick, Palette.Fried, x - 3, -1, x + 3, 27, line: 2, shadow: false);
                }
                break;
            case "ikan":
                // Two white chunks of fish, the pieces heaped in the bowl on the counter.
                ToppingPieces.Piece(c, "ikan", 7.5f, 13, 1.05f, -14);
                ToppingPieces.Piece(c, "ikan", 18.5f, 14, 1.05f, 12);
                break;
            default: throw new ArgumentException($"No mark for topping '{t}'.", nameof(t));
        }
    }

    private static void Drop(Canvas c, Color col)
    {
        var drop = new Shape().MoveTo(13, 2).CubicTo(18, 9, 22, 13, 22, 17).CubicTo(22, 22, 18, 25, 13, 25).CubicTo(8, 25, 4, 22, 4, 17).CubicTo(4, 13, 8, 9, 13, 2).Close();
        Style.Body(c, drop, col.Darker(0.04f), 4, 2, 22, 25, line: 2, shadow: false);
    }
}
