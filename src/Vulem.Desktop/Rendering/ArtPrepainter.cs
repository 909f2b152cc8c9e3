using Vulem.Engine.Diagnostics;
using Vulem.Engine.Graphics;
using Vulem.Game;

namespace Vulem.Desktop.Rendering;

/// <summary>
/// Paints the art's bitmaps on worker threads once the first frame is on screen, so that the first
/// frame of the kitchen does not wait for them. A sprite drawn before its turn is painted on the
/// spot (painting is thread-safe per sprite); uploading stays on the main thread.
/// </summary>
public static class ArtPrepainter
{
    /// <summary>
    /// Paints the pictures that the game's next frame draws, on every core, and waits for them: run
    /// while the window opens, so that the first frame waits for no painting.
    /// </summary>
    public static void PaintNextFrame(GameWorld game)
    {
        var next = new SpriteCollector();
        game.Render(next);
        Parallel.ForEach(next.Sprites, s => { if (s.RendererData == null) s.GetBitmap(); });
    }

    // A few workers: each keeps its painting buffers, and the window's own threads need cores too.
    private static ParallelOptions Workers() => new() { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) };

    /// <summary>Notes the pictures a frame would draw, and draws nothing.</summary>
    private sealed class SpriteCollector : IRenderer
    {
        public HashSet<Sprite> Sprites { get; } = new(ReferenceEqualityComparer.Instance);

        public void DrawSprite(in SpriteDraw draw)
        {
            if (draw.Sprite != null) Sprites.Add(draw.Sprite);
        }

        public void DrawText(in TextDraw draw) { }
        public void PushClip(RectF canvasRect) { }
        public void PopClip() { }
    }

    public static Task Start(IEnumerable<Sprite> sprites)
    {
        var list = sprites.ToArray();
        return Task.Run(() =>
        {
            var started = System.Diagnostics.Stopwatch.StartNew();
            var options = Workers();
            try
            {
                Parallel.ForEach(list, options, s => { if (s.RendererData == null) s.GetBitmap(); });
                Log.Info($"Art painted ahead: {list.Length} pictures in {started.ElapsedMilliseconds} ms.");
            }
            catch (Exception e)
            {
                // A picture that fails to paint is painted (and reported) again when it is first drawn.
                Log.Warning("Painting the art ahead stopped: " + e.Message);
            }
        });
    }
}
