using Raylib_cs;
using Vulem.Desktop.Input;
using Vulem.Desktop.Rendering;
using Vulem.Game;

namespace Vulem.Desktop;

/// <summary>
/// The 1280 x 720 canvas as a texture, for a window of another size (or one whose back buffer does
/// not keep the frame): the frame is drawn into it and it is drawn, scaled or not, into the window.
/// Made the first time it is needed.
/// </summary>
internal sealed class ScaledCanvas : IDisposable
{
    private static readonly Color Bars = new(18, 12, 16, 255);
    private readonly int _width, _height;
    private RenderTexture2D? _target;

    public ScaledCanvas(int width, int height)
    {
        _width = width;
        _height = height;
    }

    public Texture2D Texture => Target().Texture;

    /// <summary>
    /// Draws the frame into the canvas and the canvas into the window (between Begin/EndDrawing).
    /// The canvas keeps the last frame, so the renderer draws into it only what changed.
    /// </summary>
    public void Draw(GameWorld game, RaylibRenderer renderer, in Letterbox box)
    {
        if (_target == null) renderer.Forget();
        var target = Target();
        Raylib.BeginTextureMode(target);
        renderer.Target = target;
        game.Render(renderer);
        renderer.Target = null;
        Raylib.EndTextureMode();
        if (!box.IsExact) Raylib.ClearBackground(Bars);
        // The canvas texture is stored bottom-up: draw it with a flipped source. It is copied, not
        // blended: its colours are the finished frame, but its alpha is what blending left there
        // (below one wherever something translucent was drawn), which would darken those pixels.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, _width, -_height), box.Destination, System.Numerics.Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private RenderTexture2D Target()
    {
        if (_target is { } t) return t;
        var made = Raylib.LoadRenderTexture(_width, _height);
        Raylib.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        _target = made;
        return made;
    }

    public void Dispose()
    {
        if (_target is { } t) Raylib.UnloadRenderTexture(t);
        _target = null;
    }
}
