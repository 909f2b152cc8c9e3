using System.Collections.Concurrent;
using System.Numerics;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Graphics;
using Vulem.Game;
using Vulem.Game.Art;
using Vulem.Game.Layout;

namespace Vulem.Desktop.Rendering;

/// <summary>
/// Paints pictures ahead of their first draw, on worker threads. Before the first frame: what that
/// frame shows, on every core, while the window opens. After it: every picture of the catalogue but
/// the backdrops, on two workers (the icons, boards and marks that may come on at any moment of play,
/// about 25 MiB in all). The backdrops (a screen's width and height each, most of the catalogue's
/// megabytes) are painted when the tree holds one that is about to show (see
/// <see cref="SpriteTextures.Expect"/>), or, at the latest, when a frame first draws it: that frame
/// waits for it, painted on every core (a large picture in bands of rows side by side), and never
/// shows without it. Painting is thread-safe per sprite; uploading stays on the main thread.
/// </summary>
public static class ArtPrepainter
{
    /// <summary>
    /// How many pictures are painted at once when a frame waits for them. Each painter holds buffers
    /// of its picture's size, so more of them raise the peak of memory; a large picture is shared out
    /// in bands over every core instead.
    /// </summary>
    public static ParallelOptions Painters { get; } = new() { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount, 1, 4) };

    /// <summary>Whether a picture is a backdrop: half the canvas or more, painted only when it is about to show.</summary>
    public static bool IsBackdrop(Sprite sprite) => (long)sprite.Width * sprite.Height >= 1280L * 720 / 2;

    /// <summary>
    /// Paints the pictures that the game's next frame draws, on every core, and waits for them: run
    /// while the window opens, so that the first frame waits for no painting. The backdrops that frame
    /// holds but does not show yet (the dusk street that fades in over the day's as a stage starts, the
    /// screen named as coming next) are painted after them, in the background.
    /// </summary>
    public static void PaintNextFrame(GameWorld game)
    {
        var next = new SpriteCollector();
        game.Render(next);
        PaintNow(next.Sprites);
        var soon = next.ExpectedBackdrops.Where(s => !next.Sprites.Contains(s)).ToArray();
        if (soon.Length == 0) return;
        _ = Task.Run(() =>
        {
            try
            {
                // One the window uploaded meanwhile is not painted again; the others wait packed, as
                // every picture painted ahead does.
                PaintNow(soon.Where(s => s.RendererData == null));
                foreach (var s in soon) s.PaintPacked();
            }
            catch (Exception e)
            {
                // Painted (and reported) again when a frame first draws it.
                Log.Warning("Painting the coming backdrops ahead stopped: " + e.Message);
            }
        });
    }

    /// <summary>
    /// Paints the backdrops the game's first screen most likely shows (see <see cref="FirstScreenArt"/>)
    /// on every core, while the game boots: the first frame's painting then waits for them no longer
    /// than the boot took. Run on a worker; a picture that fails is painted again when first drawn.
    /// </summary>
    public static void PaintFirstBackdrops(ArtCatalog art, GameOptions options)
    {
        try
        {
            // Beside the boot and the window's opening, on a few cores only: they have the boot's time.
            foreach (var name in FirstScreenArt.Backdrops(options)) art.Get(name).Paint(BootBands);
        }
        catch (Exception e)
        {
            Log.Warning("Painting the first screen's backdrops ahead stopped: " + e.Message);
        }
    }

    /// <summary>
    /// Paints the other large pictures the game's first screen most likely shows (see
    /// <see cref="FirstScreenArt.Pictures"/>: a stage's stall) beside the backdrops, while the game
    /// boots, so that its first frame does not wait for the longest of its pictures. Run on a worker.
    /// </summary>
    public static void PaintFirstPictures(ArtCatalog art, GameOptions options)
    {
        try
        {
            foreach (var name in FirstScreenArt.Pictures(options)) art.Get(name).Paint(BootBands);
        }
        catch (Exception e)
        {
            Log.Warning("Painting the first screen's pictures ahead stopped: " + e.Message);
        }
    }

    /// <summary>
    /// Paints the first frame's largest pictures that only the open profile tells (see
    /// <see cref="FirstScreenArt.Made"/>: a first launch's disclaimer card, or the title's own) while the
    /// game boots, once the catalogue is made. They are the pictures the layout asks the catalogue
    /// for, so the first frame finds them painted.
    /// </summary>
    public static Task PaintFirstMade(Task<ArtCatalog> art, GameOptions options, bool showsDisclaimer) =>
        art.ContinueWith(made =>
        {
            try
            {
                foreach (var sprite in FirstScreenArt.Made(made.Result, options, showsDisclaimer)) sprite.Paint(BootBands);
            }
            catch (Exception e)
            {
                Log.Warning("Painting the first screen's panels ahead stopped: " + e.Message);
            }
        }, TaskScheduler.Default);

    /// <summary>About how many pixels one core paints of a picture painted in bands: a backdrop is spread over a dozen cores.</summary>
    private const long BandPixels = 48 * 1024;

    /// <summary>
    /// Paints the pictures whose pixels are not painted (or were let go once uploaded), on every core,
    /// and waits for them: the largest first, and each large one in bands of rows side by side, so that
    /// the wait is about the whole work shared by the cores, not the largest picture's on one core.
    /// </summary>
    public static void PaintNow(IEnumerable<Sprite> sprites)
    {
        var missing = sprites.Where(s => !s.IsPainted).OrderByDescending(s => (long)s.Width * s.Height).ToArray();
        if (missing.Length == 1)
        {
            missing[0].Paint(BandsFor(missing[0]));
            return;
        }
        Parallel.ForEach(Partitioner.Create(missing, EnumerablePartitionerOptions.NoBuffering), Painters, s => s.Paint(BandsFor(s)));
    }

    private static int BootBands => Math.Max(1, Environment.ProcessorCount / 4);

    private static int BandsFor(Sprite sprite) => (int)Math.Clamp((long)sprite.Width * sprite.Height / BandPixels, 1, Environment.ProcessorCount);

    /// <summary>Notes the pictures a frame would show on the canvas, and the backdrops it expects, and draws nothing.</summary>
    private sealed class SpriteCollector : IRenderer
    {
        private static readonly Vector2 Canvas = new(1280, 720);

        public HashSet<Sprite> Sprites { get; } = new(ReferenceEqualityComparer.Instance);

        /// <summary>The backdrops the frame holds but does not show, in the order the walk met them.</summary>
        public List<Sprite> ExpectedBackdrops { get; } = new();

        public void Expect(Sprite sprite)
        {
            if (IsBackdrop(sprite) && !ExpectedBackdrops.Contains(sprite)) ExpectedBackdrops.Add(sprite);
        }

        public void DrawSprite(in SpriteDraw draw)
        {
            if (draw.Sprite == null || draw.Color.A <= 0.002f) return;
            // The box's corners through the transform: nothing of it on the canvas, nothing to paint.
            var tl = -draw.Pivot * draw.Size;
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var corner in (ReadOnlySpan<Vector2>)[tl, tl + draw.Size with { Y = 0 }, tl + draw.Size, tl + draw.Size with { X = 0 }])
            {
                var p = Vector2.Transform(corner, draw.Transform);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            if (max.X - min.X < 0.01f || max.Y - min.Y < 0.01f || max.X <= 0 || max.Y <= 0 || min.X >= Canvas.X || min.Y >= Canvas.Y) return;
            Sprites.Add(draw.Sprite);
        }

        public void DrawText(in TextDraw draw) { }
        public void PushClip(RectF canvasRect) { }
        public void PopClip() { }
    }

    /// <summary>
    /// Paints the pictures among <paramref name="sprites"/> that are no backdrops, on two workers, and
    /// then gives back what that burst of painting left behind (<see cref="MemorySettling"/>).
    /// </summary>
    public static Task StartAllButBackdrops(IEnumerable<Sprite> sprites)
    {
        var list = sprites.Where(s => !IsBackdrop(s)).ToArray();
        return Task.Run(() =>
        {
            var started = System.Diagnostics.Stopwatch.StartNew();
            try
            {
                Parallel.ForEach(list, new ParallelOptions { MaxDegreeOfParallelism = 2 }, s => { if (s.RendererData == null) s.PaintPacked(); });
                Log.Info($"Art painted ahead: {list.Length} pictures (no backdrops) in {started.ElapsedMilliseconds} ms.");
            }
            catch (Exception e)
            {
                // A picture that fails to paint is painted (and reported) again when it is first drawn.
                Log.Warning("Painting the art ahead stopped: " + e.Message);
            }
            MemorySettling.AfterPaintingAhead();
        });
    }
}
