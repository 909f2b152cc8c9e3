using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>
/// The names of the pictures of the reward moments (the stage confirmation, the result and the
/// reward notice), with their sizes in pixels of the 1280 x 720 canvas.
/// <list type="table">
/// <item><term>reward/coin, reward/diamond, reward/heart</term><description>112 x 112: the currencies drawn large, indexed like CURRENCIES_TYPE by <see cref="Currency"/>.</description></item>
/// <item><term>result/star_on, result/star_off</term><description>128 x 128: the result's stars, lit and dark.</description></item>
/// <item><term>result/ribbon</term><description>640 x 120: the gold ribbon the result's title sits on.</description></item>
/// <item><term>result/bonus</term><description>300 x 96: the rosette of the three-star bonus.</description></item>
/// <item><term>result/confetti_0 to result/confetti_5</term><description>28 x 18: paper pieces in the awning's colours.</description></item>
/// <item><term>result/btn_shop</term><description>64 x 64: a round button with the cart, like the HUD's buttons.</description></item>
/// <item><term>result/patience_bg, result/patience_fill</term><description>96 x 16: a small gauge track and its fill (near white, for tinting).</description></item>
/// </list>
/// </summary>
public static class RewardArt
{
    public const string Coin = "reward/coin";
    public const string Diamond = "reward/diamond";
    public const string Heart = "reward/heart";
    public const string StarOn = "result/star_on";
    public const string StarOff = "result/star_off";
    public const string Ribbon = "result/ribbon";
    public const string Bonus = "result/bonus";
    public const string PatienceBg = "result/patience_bg";
    public const string PatienceFill = "result/patience_fill";
    public const string ShopButton = "result/btn_shop";
    public const int ConfettiKinds = 6;

    public static string Confetti(int kind) => "result/confetti_" + kind;

    /// <summary>The large currency pictures in the order of the currencies (coin, diamond, heart).</summary>
    public static readonly IReadOnlyList<string> Currency = [Coin, Diamond, Heart];

    internal static void Register(ArtCatalog art)
    {
        art.Add(Coin, 112, 112, c => Coins.Coin(c, 56, 56, 46));
        art.Add(Diamond, 112, 112, c => Scaled(c, 112, Icons.Diamond));
        art.Add(Heart, 112, 112, c => Icons.Heart(c, 56, 58, 2.3f));
        art.Add(StarOn, 128, 128, c => Icons.Star(c, 64, 66, 58, true));
        art.Add(StarOff, 128, 128, c => Icons.Star(c, 64, 66, 58, false));
        art.Add(Ribbon, 640, 120, PaintRibbon);
        art.Add(Bonus, 300, 96, PaintBonus);
        art.Add(PatienceBg, 96, 16, PatienceTrack);
        art.Add(PatienceFill, 96, 16, PatienceBar);
        art.Add(ShopButton, 64, 64, c => Hud.RoundButton(c, Palette.Orange, Glyphs.Cart));
        for (int i = 0; i < ConfettiKinds; i++)
        {
            int kind = i;
            art.Add(Confetti(kind), 28, 18, c => PaintConfetti(c, kind));
        }
    }

    /// <summary>An icon painter of 48 x 48 drawn at another size.</summary>
    private static void Scaled(Canvas c, int size, Action<Canvas> paint48)
    {
        using (c.Save())
        {
            c.Scale(size / (float)Icons.Size);
            paint48(c);
        }
    }

    private static void PaintRibbon(Canvas c)
    {
        var ink = Palette.Ink;
        // Folded tails behind the band, then the band itself, gently arched like the stage banner.
        foreach (float side in new[] { -1f, 1f })
        {
            float x0 = side < 0 ? 8 : 632, x1 = side < 0 ? 110 : 530;
            var tail = Shape.Polygon(x0, 46, x1, 46, x1, 108, x0, 108, x0 - side * 26, 77);
            c.Shadow(tail, Palette.Shadow, 6, 0, 3);
            c.Fill(tail, Paint.Vertical(46, 108, Palette.GoldDeep, Palette.GoldDeep.Darker(0.25f)));
            c.Stroke(tail, ink, 2.5f);
            c.Fill(Shape.Polygon(x1, 98, x1 + side * 40, 98, x1, 108), Palette.GoldDeep.Darker(0.5f));
        }
        var band = new Shape().MoveTo(66, 22).QuadTo(320, 4, 574, 22).LineTo(574, 96).QuadTo(320, 78, 66, 96).Close();
        c.Shadow(band, Palette.Shadow, 8, 0, 4);
        c.Fill(band, Paint.Vertical(8, 96, Color.Hex("#ffe27a"), Palette.GoldDeep));
        c.InnerShadow(band, new Color(1, 1, 1, 0.45f), 6, dy: 3);
        c.Stroke(new Shape().MoveTo(74, 31).QuadTo(320, 14, 566, 31), Palette.White.Fade(0.75f), 2.5f);
        c.Stroke(new Shape().MoveTo(74, 87).QuadTo(320, 70, 566, 87), Palette.OrangeDeep.Fade(0.8f), 2.5f);
        c.Stroke(band, ink, 3);
    }

    private static void PaintBonus(Canvas c)
    {
        // A red rosette on the left and a cream tag along it, for the bonus text.
        var tag = Shape.RoundRect(40, 22, 252, 56, 26);
        c.Shadow(tag, Palette.Shadow, 6, 0, 3);
        c.Fill(tag, Paint.Vertical(22, 78, Palette.Cream, Palette.CreamDeep));
        c.InnerShadow(tag, Palette.Caramel.Fade(0.5f), 5, dy: 2);
        c.Stroke(tag, Palette.Ink, 2.5f);
        foreach (float side in new[] { -1f, 1f })
        {
            var tail = Shape.Polygon(46 + side * 10, 60, 46 + side * 24, 94, 46 + side * 4, 86, 46 - side * 2, 94);
            c.Fill(tail, Paint.Vertical(60, 94, Palette.Red, Palette.RedDeep));
            c.Stroke(tail, Palette.Ink, 2);
        }
        var rosette = Shape.Star(46, 48, 42, 34, 16);
        c.Shadow(rosette, Palette.Shadow, 6, 0, 3);
        c.Fill(rosette, Paint.Vertical(6, 90, Palette.Red.Lighter(0.2f), Palette.RedDeep));
        c.Stroke(rosette, Palette.Ink, 2.5f);
        var disc = Shape.Circle(46, 48, 27);
        c.Fill(disc, Paint.Vertical(21, 75, Color.Hex("#ffe27a"), Palette.GoldDeep));
        c.Stroke(disc, Palette.Ink, 2);
        for (int i = 0; i < 3; i++) Icons.Star(c, 33 + i * 13, 49 - (i == 1 ? 4 : 0), i == 1 ? 9 : 7.5f, true);
    }

    private static void PatienceTrack(Canvas c)
    {
        var track = Shape.RoundRect(1.5f, 1.5f, 93, 13, 6.5f);
        c.Fill(track, Paint.Vertical(1, 15, new Color(0.3f, 0.15f, 0.08f, 0.35f), new Color(0.45f, 0.25f, 0.12f, 0.3f)));
        c.InnerShadow(track, new Color(0, 0, 0, 0.35f), 3, dy: 1);
        c.Stroke(track, Palette.Ink.Fade(0.8f), 1.5f);
    }

    private static void PatienceBar(Canvas c)
    {
        var bar = Shape.RoundRect(3.5f, 3.5f, 89, 9, 4.5f);
        c.Fill(bar, Paint.Vertical(3, 13, Palette.White, new Color(0.85f, 0.85f, 0.82f, 1)));
        c.Fill(Shape.RoundRect(6, 4.5f, 84, 3, 1.5f), new Color(1, 1, 1, 0.8f));
        c.Stroke(bar, new Color(0.25f, 0.2f, 0.18f, 0.35f), 1);
    }

    private static void PaintConfetti(Canvas c, int kind)
    {
        var col = kind switch
        {
            0 => Palette.AwningRed,
            1 => Palette.AwningYellow,
            2 => Palette.AwningGreen,
            3 => Palette.Blue,
            4 => Palette.Purple,
            _ => Palette.Orange,
        };
        // A slightly curled strip of paper: lit on one half, shaded on the other.
        var strip = new Shape().MoveTo(2, 5).QuadTo(14, 1, 26, 5).LineTo(26, 13).QuadTo(14, 17, 2, 13).Close();
        c.Fill(strip, Paint.Linear(0, 0, 28, 0, col.Lighter(0.35f), col.Darker(0.25f)));
        c.Fill(new Shape().MoveTo(4, 6).QuadTo(14, 3, 24, 6).LineTo(24, 8).QuadTo(14, 5, 4, 8).Close(), new Color(1, 1, 1, 0.4f));
        c.Stroke(strip, col.Darker(0.5f), 1.2f);
    }
}
