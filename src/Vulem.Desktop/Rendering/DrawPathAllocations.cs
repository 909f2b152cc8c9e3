using System.Globalization;

namespace Vulem.Desktop.Rendering;

/// <summary>
/// Counts what the draw path allocates in a warm frame: one after the first 3 s and 180 frames (by
/// then every path has run and bound the native calls it makes, and the caches have let go of
/// something once) that makes no new picture or text. A frame in which the collector paused the
/// process is left out: a collection retires the thread's allocation block, and the thread's counter
/// then counts the block's unused rest (up to 8 KiB) as allocated although nothing was. Main thread;
/// allocation-free itself.
/// </summary>
internal sealed class DrawPathAllocations
{
    private const int WarmAfterSeconds = 3, WarmAfterFrames = 180;

    private long _bytes, _warmFrames, _allocatingFrames, _mostInAFrame, _pausedFrames, _frames;
    private long _allocatedBefore, _madeBefore;
    private TimeSpan _pausedBefore;

    public void BeforeDraw(RaylibRenderer renderer)
    {
        _madeBefore = renderer.Made;
        _pausedBefore = GC.GetTotalPauseDuration();
        _allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
    }

    public void AfterDraw(RaylibRenderer renderer, double gameSeconds)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread() - _allocatedBefore;
        _frames++;
        if (gameSeconds <= WarmAfterSeconds || _frames <= WarmAfterFrames || renderer.Made != _madeBefore) return;
        if (GC.GetTotalPauseDuration() != _pausedBefore)
        {
            _pausedFrames++;
            return;
        }
        _bytes += bytes;
        _warmFrames++;
        // A little in every frame is a leak in the path; much in one frame is something made once.
        if (bytes > 0) _allocatingFrames++;
        _mostInAFrame = Math.Max(_mostInAFrame, bytes);
    }

    /// <summary>The log's figure, which the window tests read.</summary>
    public string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"{_bytes / (double)Math.Max(1, _warmFrames):0.0} bytes allocated on the draw path a frame, over the {_warmFrames} frames after the first {WarmAfterSeconds} s and {WarmAfterFrames} frames that made no new picture or text ({_allocatingFrames} of them allocated, at most {_mostInAFrame} bytes in one; left out: {_pausedFrames} frames in which the collector paused)");
}
