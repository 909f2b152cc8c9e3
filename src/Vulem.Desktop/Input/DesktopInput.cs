using System.Numerics;
using Raylib_cs;
using Vulem.Engine.Input;

namespace Vulem.Desktop.Input;

/// <summary>
/// Reads mouse and keys once a frame, after Raylib's poll, and maps the mouse into the letterboxed
/// canvas. Presses and releases are queued as they happened between two frames, so a click or key
/// press shorter than a frame is never lost: keys through Raylib's key queue, the mouse button through
/// the X server's own events where there are any (else Raylib's button state, which can miss them).
/// </summary>
public sealed class DesktopInput : IDisposable, X11ButtonEvents.ISink
{
    private readonly X11ButtonEvents? _x11 = X11ButtonEvents.TryOpen();
    private readonly PointerEdges _edges = new();
    private Letterbox _box;
    private Vector2 _windowOrigin;
    private bool _held;

    /// <summary>F11 or Alt+Enter went down this frame (the window's own keys: full screen).</summary>
    public bool FullscreenPressed { get; private set; }

    public InputFrame Read(in Letterbox box)
    {
        _box = box;
        var frame = new InputFrame { PointerPosition = box.ToCanvas(Raylib.GetMousePosition()) };
        if (_x11 != null)
        {
            _edges.Clear();
            _windowOrigin = Raylib.GetWindowPosition();
            _x11.Drain(this);
            frame.PointerHeld = _held;
            frame.PointerEdges = _edges.Count > 0 ? _edges : null;
        }
        else frame.PointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left);
        ReadKeys(ref frame);
        frame.Wheel = Raylib.GetMouseWheelMove();
        frame.SecondaryPressed = Raylib.IsMouseButtonPressed(MouseButton.Right);
        return frame;
    }

    void X11ButtonEvents.ISink.OnButton(bool down, Vector2 screen)
    {
        var inWindow = screen - _windowOrigin;
        if (down)
        {
            // A press counts only on this window's own area while it has the focus; its release always.
            bool over = inWindow.X >= 0 && inWindow.Y >= 0 && inWindow.X < Raylib.GetScreenWidth() && inWindow.Y < Raylib.GetScreenHeight();
            if (_held || !over || !Raylib.IsWindowFocused()) return;
            _held = true;
        }
        else
        {
            if (!_held) return;
            _held = false;
        }
        _edges.Add(down, _box.ToCanvas(inWindow));
    }

    private void ReadKeys(ref InputFrame frame)
    {
        FullscreenPressed = false;
        var keys = KeySet.Empty;
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            var key = (KeyboardKey)code;
            if (key == KeyboardKey.F11) FullscreenPressed = true;
            // Alt+Enter toggles full screen like F11 and is no Enter for the game.
            if (key is KeyboardKey.Enter or KeyboardKey.KpEnter && AltHeld())
            {
                FullscreenPressed = true;
                continue;
            }
            if (Map(key) is Key k) keys = keys.With(k);
        }
        for (int ch = Raylib.GetCharPressed(); ch != 0; ch = Raylib.GetCharPressed())
            if (ch == '?') keys = keys.With(Key.Question);
        frame.KeysPressed = keys;
        frame.BackKeyPressed = keys.Contains(Key.Escape);
    }

    private static bool AltHeld() => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    private static Key? Map(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.Space => Key.Space,
        KeyboardKey.Backspace => Key.Backspace,
        KeyboardKey.Tab => Key.Tab,
        KeyboardKey.F1 => Key.F1,
        KeyboardKey.Left => Key.Left,
        KeyboardKey.Right => Key.Right,
        KeyboardKey.Up => Key.Up,
        KeyboardKey.Down => Key.Down,
        KeyboardKey.PageUp => Key.PageUp,
        KeyboardKey.PageDown => Key.PageDown,
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Key.Digit0 + (key - KeyboardKey.Zero),
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => Key.Digit0 + (key - KeyboardKey.Kp0),
        >= KeyboardKey.A and <= KeyboardKey.Z => Key.A + (key - KeyboardKey.A),
        _ => null,
    };

    public void Dispose() => _x11?.Dispose();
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

    /// <summary>Whether the canvas fills the window pixel for pixel, with no scaling and no bars.</summary>
    public bool IsExact => Scale == 1f && Offset == Vector2.Zero;

    public Rectangle Destination => new(Offset.X, Offset.Y, CanvasWidth * Scale, CanvasHeight * Scale);
}
