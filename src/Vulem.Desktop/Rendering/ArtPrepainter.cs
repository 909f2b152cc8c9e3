using Vulem.Engine.Diagnostics;
using Vulem.Engine.Graphics;

namespace Vulem.Desktop.Rendering;

/// <summary>
/// Paints the art's bitmaps on worker threads once the first frame is on screen, so that the first
/// frame of the kitchen does not wait for them. A sprite drawn before its turn is painted on the
/// spot (painting is thread-safe per sprite); uploading stays on the main thread.
/// </summary>
public static class ArtPrepainter
{
    public static Task Start(IEnumerable<Sprite> sprites)
    {
        var list = sprites.ToArray();
        return Task.Run(() =>
        {
            var started = System.Diagnostics.Stopwatch.StartNew();
            var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) };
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
