/*
 * Renders the character models into PNG sheets for looking over. Write is the way in: it first
 * times the painting of the part sprites, then saves one Sheet per model, one Counter picture and
 * two Kitchen pictures. These builders lay out a bitmap and call Pose, which draws a single
 * character from a World made for that call. Later drawing covers earlier drawing, so the order of
 * calls decides what hides a customer's legs.
 */
using System.Diagnostics;
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;
using Vulem.Engine.Skeleton;
using Vulem.Game.Art;
using Vulem.Game.Art.Characters;

namespace Vulem.ArtSheet;

/// <summary>
/// Contact sheets of the characters: per model every skin in its rest pose, then a row of key
/// frames of each animation for one skin; plus the customers as the kitchen shows them, behind a
/// counter at their real size. Also times painting every part of every skin.
/// </summary>
internal static class CharacterSheet
{
    private const int Pad = 14;
    private const int Caption = 14;
    /// <summary>
    /// Fractions of an animation's duration, not seconds: 0.4 of a 2 s animation is posed at 0.8 s.
    /// </summary>
    private static readonly float[] Keys = [0f, 0.2f, 0.4f, 0.6f, 0.8f];

    /// <summary>
    /// Returns how many files were saved: one per model plus the three customer pictures, so 6 with
    /// three models.
    /// </summary>
    public static int Write(string folder, ArtCatalog art)
    {
        var models = new (CharacterModel Model, string Showcase)[]
        {
            (new CustomerModel(), "Emak"), (new PedestrianModel(), "Ibuibu"), (new ShopkeeperModel(), ShopkeeperModel.Woman),
        };
        var clock = Stopwatch.StartNew();
        int sprites = 0;
        // Sprites are counted per skin, so one that two skins share would count twice. The time is
        // read before any sheet is composed and leaves that work out.
        foreach (var (model, _) in models)
            foreach (var skin in model.SkinNames)
                foreach (var sprite in model.SpritesOf(skin)) { sprite.GetBitmap(); sprites++; }
        Console.WriteLine($"characters: {sprites} part sprites painted in {clock.Elapsed.TotalMilliseconds:F0} ms");

        int files = 0;
        foreach (var (model, showcase) in models)
        {
            PngWriter.Save(Sheet(model, showcase), Path.Combine(folder, $"characters_{model.Name}.png"));
            files++;
        }
        // The cast relies on CustomerModel staying first in the list above.
        var customers = (CustomerModel)models[0].Model;
        PngWriter.Save(Counter(customers), Path.Combine(folder, "characters_at_counter.png"));
        PngWriter.Save(Kitchen(art, customers, 0, ["Emak", "Ojol", "Kid1"]), Path.Combine(folder, "characters_kitchen_1.png"));
        PngWriter.Save(Kitchen(art, customers, 1, ["Hantu", "Pejabat", "Zorvik"]), Path.Combine(folder, "characters_kitchen_2.png"));
        return files + 3;
    }

    private static Bitmap Sheet(CharacterModel model, string showcase)
    {
        float s = model.Scale;
        int cellW = (int)(170 * s), cellH = (int)(290 * s);
        // At scale 1 a cell is 170 wide and 10 fit in a row; at scale 3 only 3 would fit, and the
        // minimum of 4 widens the sheet instead.
        int perRow = Math.Max(4, 1700 / cellW);
        var skins = model.SkinNames.ToList();
        var animations = model.AnimationNames.ToList();
        // Rounds up, so 11 skins at 10 per row take 2 rows.
        int skinRows = (skins.Count + perRow - 1) / perRow;
        int width = Pad + Math.Max(perRow, Keys.Length + 1) * cellW;
        int height = Pad + (skinRows + animations.Count) * (cellH + Caption) + Pad;
        var b = new Bitmap(width, height);
        Fill(b, new Color(0.93f, 0.9f, 0.86f));
        for (int i = 0; i < skins.Count; i++)
        {
            int x = Pad + i % perRow * cellW, y = Pad + i / perRow * (cellH + Caption);
            // A null animation leaves the skin in its rest pose. The feet stand 12 scaled pixels
            // above the cell's bottom, and the caption goes below it.
            Pose(b, model, skins[i], null, 0, x + cellW / 2f, y + cellH - 12 * s);
            TinyFont.Draw(b, skins[i], x + 4, y + cellH, new Color(0.2f, 0.12f, 0.08f));
        }
        for (int a = 0; a < animations.Count; a++)
        {
            int y = Pad + (skinRows + a) * (cellH + Caption);
            // The name comes from the model's own list, hence no null check.
            var anim = model.FindAnimation(animations[a])!;
            TinyFont.Draw(b, $"{showcase} {animations[a]} {anim.Duration:0.0#}S", Pad + 4, y + cellH, new Color(0.45f, 0.15f, 0.1f));
            for (int k = 0; k < Keys.Length; k++)
                Pose(b, model, showcase, animations[a], Keys[k] * anim.Duration, Pad + (k + 0.5f) * cellW, y + cellH - 12 * s);
        }
        return b;
    }

    /// <summary>
    /// Pixels from the counter's top edge down to the customers' feet; Counter and Kitchen share
    /// it, so both hide the same part of the legs.
    /// </summary>
    private const float FeetBelowCounter = 92;

    /// <summary>Every customer behind a counter edge at the size the kitchen draws them, in three moods.</summary>
    private static Bitmap Counter(CustomerModel model)
    {
        const int rowH = 280;
        var skins = model.SkinNames.ToList();
        int rows = (skins.Count + 5) / 6;
        var b = new Bitmap(1280, rows * rowH);
        Fill(b, Color.Hex("#f6c79a"));
        for (int i = 0; i < skins.Count; i++)
        {
            // Six columns 212 apart run from x = 110 to 1170 within the 1280 width, and the feet
            // touch the row's bottom edge.
            float x = 110 + i % 6 * 212, feet = (i / 6 + 1) * rowH;
            string anim = (i % 3) switch { 0 => CustomerModel.Idle, 1 => CustomerModel.IdleHappy, _ => CustomerModel.IdleImpatient };
            Pose(b, model, skins[i], anim, 0.5f, x, feet);
        }
        for (int r = 0; r < rows; r++)
        {
            // Painted after the customers so that it covers their legs. The first row's counter
            // starts at 280 - 92 = 188, with a lighter edge 12 pixels high.
            int top = (int)((r + 1) * rowH - FeetBelowCounter);
            for (int y = top; y < (r + 1) * rowH; y++)
            for (int x = 0; x < b.Width; x++)
                b.SetPixel(x, y, y < top + 12 ? Color.Hex("#e0a867") : Color.Hex("#bd7a40"));
            for (int i = r * 6; i < Math.Min(skins.Count, r * 6 + 6); i++)
                TinyFont.Draw(b, skins[i], 80 + i % 6 * 212, top + 30, Color.Hex("#fff3dc"));
        }
        return b;
    }

    /// <summary>The kitchen screen with three customers at the counter slots, as a player sees them.</summary>
    private static Bitmap Kitchen(ArtCatalog art, CustomerModel model, int episode, string[] skins)
    {
        var b = new Bitmap(1280, 720);
        // Episode 0 uses the plain art names, any other number the "_2" ones.
        string S(string name) => episode == 0 ? name : name + "_2";
        // Drawn from back to front: street, customers with their bubbles, awning, counter, desk.
        // Moving the counter before the customers would leave their legs in view.
        Blitter.Centered(b, art.Get(S(ArtNames.BgStreetDay)), 640, 360);
        float feet = ArtPlacement.CounterTop + FeetBelowCounter;
        float[] slots = [330, 640, 950];
        string[] moods = [CustomerModel.IdleHappy, CustomerModel.Idle, CustomerModel.IdleImpatient];
        for (int i = 0; i < 3; i++)
        {
            Pose(b, model, skins[i], moods[i], 0.7f, slots[i], feet);
            Blitter.Centered(b, art.Get(ArtNames.OrderBubble), slots[i] + 130, 170);
        }
        Blitter.Centered(b, art.Get(S(ArtNames.StallAwning)), 640, 65);
        Blitter.Centered(b, art.Get(S(ArtNames.StallCounter)), 640, ArtPlacement.CounterTop + 48);
        Blitter.Centered(b, art.Get(S(ArtNames.StallDesk)), 640, ArtPlacement.DeskTop + 120);
        return b;
    }

    /// <summary>
    /// Draws one character with its origin at (x, y), where callers want the feet. The world is new
    /// on each call, so no animation state carries over from one pose to the next.
    /// </summary>
    private static void Pose(Bitmap target, CharacterModel model, string skin, string? animation, float time, float x, float y)
    {
        var world = new World();
        var view = world.CreateNode("character").AddComponent<SkeletonView>();
        view.Data = model;
        view.SetSkin(skin);
        if (animation != null) view.SetAnimation(0, animation, loop: true);
        // Even a pose at time 0 gets one step before it is rendered; a later time is then reached
        // in a single step.
        world.Step(0, default);
        if (time > 0) world.Step(time, default);
        world.Render(new SceneRasterizer(target, Matrix3x2.CreateTranslation(x, y)));
    }

    /// <summary>
    /// Overwrites without blending, so it has to run before anything else is drawn on the bitmap.
    /// </summary>
    private static void Fill(Bitmap b, Color color)
    {
        for (int y = 0; y < b.Height; y++)
        for (int x = 0; x < b.Width; x++)
            b.SetPixel(x, y, color);
    }
}
