using System.Diagnostics;
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;
using Vulem.Engine.Skeleton;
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
    private static readonly float[] Keys = [0f, 0.2f, 0.4f, 0.6f, 0.8f];

    public static int Write(string folder)
    {
        var models = new (CharacterModel Model, string Showcase)[]
        {
            (new CustomerModel(), "Emak"), (new PedestrianModel(), "Ibuibu"), (new ShopkeeperModel(), ShopkeeperModel.Woman),
        };
        var clock = Stopwatch.StartNew();
        int sprites = 0;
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
        PngWriter.Save(Counter((CustomerModel)models[0].Model), Path.Combine(folder, "characters_at_counter.png"));
        return files + 1;
    }

    private static Bitmap Sheet(CharacterModel model, string showcase)
    {
        float s = model.Scale;
        int cellW = (int)(170 * s), cellH = (int)(290 * s);
        int perRow = Math.Max(4, 1700 / cellW);
        var skins = model.SkinNames.ToList();
        var animations = model.AnimationNames.ToList();
        int skinRows = (skins.Count + perRow - 1) / perRow;
        int width = Pad + Math.Max(perRow, Keys.Length + 1) * cellW;
        int height = Pad + (skinRows + animations.Count) * (cellH + Caption) + Pad;
        var b = new Bitmap(width, height);
        Fill(b, new Color(0.93f, 0.9f, 0.86f));
        for (int i = 0; i < skins.Count; i++)
        {
            int x = Pad + i % perRow * cellW, y = Pad + i / perRow * (cellH + Caption);
            Pose(b, model, skins[i], null, 0, x + cellW / 2f, y + cellH - 12 * s);
            TinyFont.Draw(b, skins[i], x + 4, y + cellH, new Color(0.2f, 0.12f, 0.08f));
        }
        for (int a = 0; a < animations.Count; a++)
        {
            int y = Pad + (skinRows + a) * (cellH + Caption);
            var anim = model.FindAnimation(animations[a])!;
            TinyFont.Draw(b, $"{showcase} {animations[a]} {anim.Duration:0.0#}S", Pad + 4, y + cellH, new Color(0.45f, 0.15f, 0.1f));
            for (int k = 0; k < Keys.Length; k++)
                Pose(b, model, showcase, animations[a], Keys[k] * anim.Duration, Pad + (k + 0.5f) * cellW, y + cellH - 12 * s);
        }
        return b;
    }

    /// <summary>Three customers at the counter slots, at the size the kitchen draws them.</summary>
    private static Bitmap Counter(CustomerModel model)
    {
        var skins = model.SkinNames.ToList();
        int rows = (skins.Count + 5) / 6;
        var b = new Bitmap(1280, rows * 240);
        Fill(b, Color.Hex("#f6c79a"));
        for (int i = 0; i < skins.Count; i++)
        {
            float x = 110 + i % 6 * 212, y = i / 6 * 240;
            string anim = (i % 4) switch { 0 => CustomerModel.Idle, 1 => CustomerModel.IdleHappy, 2 => CustomerModel.IdleImpatient, _ => CustomerModel.Idle };
            Pose(b, model, skins[i], anim, 0.5f, x, y + 240);
            TinyFont.Draw(b, skins[i], (int)x - 30, (int)y + 226, Color.Hex("#fff3dc"));
        }
        for (int r = 0; r < rows; r++)
        {
            int top = r * 240 + 150;
            for (int y = top; y < r * 240 + 240; y++)
            for (int x = 0; x < b.Width; x++)
                b.SetPixel(x, y, y < top + 12 ? Color.Hex("#e0a867") : Color.Hex("#bd7a40"));
        }
        return b;
    }

    private static void Pose(Bitmap target, CharacterModel model, string skin, string? animation, float time, float x, float y)
    {
        var world = new World();
        var view = world.CreateNode("character").AddComponent<SkeletonView>();
        view.Data = model;
        view.SetSkin(skin);
        if (animation != null) view.SetAnimation(0, animation, loop: true);
        world.Step(0, default);
        if (time > 0) world.Step(time, default);
        world.Render(new SceneRasterizer(target, Matrix3x2.CreateTranslation(x, y)));
    }

    private static void Fill(Bitmap b, Color color)
    {
        for (int y = 0; y < b.Height; y++)
        for (int x = 0; x < b.Width; x++)
            b.SetPixel(x, y, color);
    }
}
