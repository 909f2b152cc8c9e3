using Raylib_cs;
using Vulem.Desktop.Rendering;
using Vulem.Game.Hosting;

/// <summary>
/// The window's way of drawing checked against drawing each frame whole: a renderer of its own keeps
/// its canvas from one frame to the next and draws only what changed (as the window does), and every
/// frame it draws is compared with the same frame drawn whole, without any of the renderer's shortcuts.
/// </summary>
internal sealed class RetainedCheck : IDisposable
{
    private readonly RaylibRenderer _kept;
    private readonly RenderTexture2D _keptTarget;
    private readonly RaylibRenderer _whole;
    private readonly RenderTexture2D _wholeTarget;

    public RetainedCheck(FontSet fonts, RaylibRenderer whole, RenderTexture2D wholeTarget)
    {
        _kept = new RaylibRenderer(fonts, 720) { Retained = true };
        _keptTarget = Raylib.LoadRenderTexture(1280, 720);
        _whole = whole;
        _wholeTarget = wholeTarget;
    }

    /// <summary>Frames that differed from their whole drawing.</summary>
    public int Differing { get; private set; }
    public int Compared { get; private set; }

    /// <summary>Draws the host's current frame both ways and compares them.</summary>
    public void Frame(GameHost host, string name)
    {
        Draw(_kept, _keptTarget, host);
        _whole.Shortcuts = false;
        Draw(_whole, _wholeTarget, host);
        _whole.Shortcuts = true;

        var kept = PixelCompare.Of(_keptTarget);
        var whole = PixelCompare.Of(_wholeTarget);
        var (diff, rounded) = PixelCompare.Count(kept, whole);
        Raylib.UnloadImage(kept);
        Raylib.UnloadImage(whole);
        Compared++;
        if (diff == 0) return;
        Differing++;
        Console.WriteLine($"{name}: {diff} colour values differ when only what changed is drawn (and {rounded} by rounding)");
    }

    private static void Draw(RaylibRenderer renderer, RenderTexture2D target, GameHost host)
    {
        Raylib.BeginTextureMode(target);
        renderer.Target = target;
        host.Game.Render(renderer);
        renderer.Target = null;
        Raylib.EndTextureMode();
    }

    /// <summary>Steps the host frame by frame, each frame drawn and compared.</summary>
    public void Frames(GameHost host, int frames, string name)
    {
        for (int i = 0; i < frames; i++)
        {
            host.StepFrame();
            Frame(host, $"{name}, frame {i + 1}");
        }
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(_keptTarget);
        _kept.Dispose();
    }
}
