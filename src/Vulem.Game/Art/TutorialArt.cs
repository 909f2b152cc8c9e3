using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>The tutorial's pictures: a gloved pointing hand, and the finished bowl it carries to the customer.</summary>
internal static class TutorialArt
{
    public static void Register(ArtCatalog art)
    {
        art.Add(StoryArtNames.TutorialHand, 110, 130, Hand);
        // Stacked exactly as a vessel stacks what is put into it (every part is 120 x 80 on the vessel's place).
        art.Add(StoryArtNames.TutorialBowl, 120, 80, c =>
        {
            foreach (var part in new[] { ArtNames.VesselBowl, ArtNames.FoodVulemBowl, ArtNames.Liquid(0, box: false, withFood: true) })
                c.DrawBitmap(art.Get(part).GetBitmap(), 0, 0);
        });
    }

    private static void Hand(Canvas c)
    {
        var glove = Palette.White;
        // The pointing finger, then the fist it comes out of, the folded fingers and the thumb.
        var finger = Shape.RoundRect(31, 2, 22, 72, 11);
        var palm = Shape.RoundRect(28, 50, 70, 64, 24);
        var folded = new Shape().Add(Shape.Circle(64, 60, 12)).Add(Shape.Circle(80, 64, 11)).Add(Shape.Circle(92, 72, 9));
        var thumb = Shape.Ellipse(28, 84, 14, 20);
        var hand = new Shape().Add(palm).Add(folded).Add(thumb).Add(finger);
        Style.DropShadow(c, hand, 1.2f);
        // One outline round the whole hand: every part stroked wide, then the glove filled over the
        // inner half of the strokes, so only the outer edge stays.
        c.Stroke(hand, Style.Edge(glove), Style.Line * 2);
        c.Fill(hand, Paint.Vertical(0, 114, glove, Color.Hex("#e4ddd2")));
        Style.Shade(c, hand, glove, 10);
        Style.Gloss(c, finger, 31, 2, 53, 74, 0.5f);
        // Where the folded fingers meet, and the thumb's edge.
        var crease = Style.Edge(glove).Fade(0.6f);
        c.Stroke(new Shape().ArcTo(64, 60, 12, 200, 340), crease, 2);
        c.Stroke(new Shape().ArcTo(80, 64, 11, 200, 340), crease, 2);
        c.Stroke(new Shape().ArcTo(28, 84, 14, 300, 420), crease, 2);
        // Knuckle lines on the glove's back.
        var seam = Palette.SteelDark.Fade(0.7f);
        c.Line(44, 90, 84, 90, seam, 2);
        c.Line(52, 100, 80, 100, seam, 2);
        // The cuff, a band of the awning's red.
        var cuff = Shape.RoundRect(36, 108, 60, 20, 6);
        Style.Body(c, cuff, Palette.AwningRed, 36, 108, 96, 128, shadow: false);
    }
}
