using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;
using Vulem.Engine.Skeleton;
using Vulem.Game.Art;
using Vulem.Game.Art.Characters;
using Vulem.Game.Story;

namespace Vulem.ArtSheet;

/// <summary>
/// The story's cast: every speaker of the shipped conversations as the dialog screen shows them,
/// from the waist up over the edge of the dialog box, with the avatar id and name below.
/// </summary>
internal static class StorySheet
{
    private const int CellW = 250, CellH = 330, PerRow = 7;

    /// <param name="pictures">Also write the story's own pictures (the full run writes them with the rest of the catalogue).</param>
    public static int Write(string folder, ArtCatalog art, bool pictures)
    {
        int files = 0;
        if (pictures)
        {
            var story = art.All.Where(s => s.Name.StartsWith("story/", StringComparison.Ordinal) || s.Name.StartsWith("tutorial/", StringComparison.Ordinal)).ToList();
            foreach (var big in story.Where(s => s.Width > 500))
            {
                PngWriter.Save(Sheet.Single(big), Path.Combine(folder, big.Name.Replace('/', '_') + ".png"));
                files++;
            }
            var small = story.Where(s => s.Width <= 500).ToList();
            if (small.Count > 0)
            {
                PngWriter.Save(Sheet.Grid(small, 1), Path.Combine(folder, "sheet_story.png"));
                files++;
            }
        }
        var speakers = new SortedDictionary<int, string>();
        var library = StoryConversations.OpenShipped();
        foreach (var name in library.Names)
            foreach (var node in library.Find(name)?.Nodes ?? [])
                if (StoryCast.SkinOf(node.AvatarId) != null) speakers.TryAdd(node.AvatarId, node.Speaker["en"]);

        var model = StoryCast.CreateAvatarModel();
        int rows = (speakers.Count + PerRow - 1) / PerRow;
        var b = new Bitmap(PerRow * CellW, rows * CellH);
        Fill(b, 0, 0, b.Width, b.Height, Color.Hex("#3a2a3f"));
        int i = 0;
        foreach (var (id, name) in speakers)
        {
            int x = i % PerRow * CellW, y = i / PerRow * CellH;
            // Each avatar into a cell of its own, so a body's lower half never spills onto the next row.
            var cell = new Bitmap(CellW - 12, 250);
            Avatar(cell, model, StoryCast.SkinOf(id)!, new Vector2(cell.Width / 2f, 110));
            Blitter.Blit(b, cell, x + 6, y, 1);
            Fill(b, x + 6, y + 250, CellW - 12, 74, Color.Hex("#fff3dc"));
            TinyFont.Draw(b, $"{id} {name.ToUpperInvariant()}", x + 14, y + 280, Color.Hex("#4a2718"));
            i++;
        }
        PngWriter.Save(b, Path.Combine(folder, "story_cast.png"));
        return files + 1;
    }

    /// <summary>Poses an avatar with its face centred on <paramref name="face"/>, as the dialog places it.</summary>
    private static void Avatar(Bitmap target, CharacterModel model, string skin, Vector2 face)
    {
        var world = new World();
        var view = world.CreateNode("avatar").AddComponent<SkeletonView>();
        view.Data = model;
        view.SetSkin(skin);
        view.SetAnimation(0, CustomerModel.Idle, loop: true);
        world.Step(0, default);
        world.Step(0.4f, default);
        var offset = view.PartImage(Rig.Face).CanvasBounds.Center - view.Node.Position;
        world.Render(new SceneRasterizer(target, Matrix3x2.CreateTranslation(face - offset)));
    }

    private static void Fill(Bitmap b, int x0, int y0, int w, int h, Color color)
    {
        for (int y = Math.Max(0, y0); y < Math.Min(b.Height, y0 + h); y++)
        for (int x = Math.Max(0, x0); x < Math.Min(b.Width, x0 + w); x++)
            b.SetPixel(x, y, color);
    }
}
