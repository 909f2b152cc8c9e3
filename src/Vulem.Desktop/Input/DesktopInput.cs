using System.Numerics;
using Raylib_cs;
using Vulem.Engine.Input;

namespace Vulem.Desktop.Input;

/// <summary>Reads mouse and keys for one frame and maps the mouse into the letterboxed canvas.</summary>
public static class DesktopInput
{
    public static InputFrame Read(in Letterbox box)
    {
        var mouse = Raylib.GetMousePosition();
        return new InputFrame
        {
            PointerPosition = box.ToCanvas(mouse),
            PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left),
            BackKeyPressed = Raylib.IsKeyPressed(KeyboardKey.Escape),
            // Alt+Enter belongs to the window (fullscreen), not to the game.
            ConfirmKeyPressed = (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
                && !Raylib.IsKeyDown(KeyboardKey.LeftAlt) && !Raylib.IsKeyDown(KeyboardKey.RightAlt),
        };
    }
}

/// <summary>Where the 1280 x 720 canvas sits inside the window: scaled to fit, centred, bars around it.</summary>
public readonly record struct Letterbox(float Scale, Vector2 Offset, float CanvasWidth, float CanvasHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, float canvasWidth, float canvasHeight)
    {
        float scale = Math.Min(windowWidth / canvasWidth, windowHeight / canvasHeight);
        if (scale <= 0) scale = 1;
        var offset = new Vector2((windowWidth - canvasWidth * scale) / 2f, (windowHeight - canvasHeight * scale) / 2f);
        return new Letterbox(scale, offset, canvasWidth, canvasHeight);
    }

    public Vector2 ToCanvas(Vector2 window) => (window - Offset) / Scale;

    public Rectangle Destination => new(Offset.X, Offset.Y, CanvasWidth * Scale, CanvasHeight * Scale);
}
