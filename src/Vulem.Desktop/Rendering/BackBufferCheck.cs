using Raylib_cs;
using Vulem.Engine.Diagnostics;

namespace Vulem.Desktop.Rendering;

/// <summary>
/// Finds out whether the window's back buffer still holds the last frame once it has been swapped,
/// as Mesa's software renderer on X11 keeps it (it copies the back buffer to the window and leaves
/// it be). OpenGL promises nothing of the kind, so it is looked at: the whole frame is read just
/// before a swap and again just after, before anything is drawn. When the two agree the renderer
/// draws only what changed straight into the window; when they do not, the frame is kept in a canvas
/// texture that is copied to the window every frame. Main thread; once per size of the window.
/// </summary>
internal sealed unsafe class BackBufferCheck
{
    private enum State { Unknown, Read, Kept, Lost }

    private State _state;
    private Image _before;

    /// <summary>The window keeps its frame through a swap: draw into it what changed.</summary>
    public bool Kept => _state == State.Kept;

    /// <summary>The window does not: keep the frame in a texture of our own.</summary>
    public bool Lost => _state == State.Lost;

    /// <summary>The window's size changed: its back buffer was made again, and may behave otherwise.</summary>
    public void Reset()
    {
        Release();
        _state = State.Unknown;
    }

    /// <summary>After a whole frame was drawn into the window, before its swap.</summary>
    public void BeforeSwap()
    {
        if (_state != State.Unknown) return;
        Rlgl.DrawRenderBatchActive();
        _before = Raylib.LoadImageFromScreen();
        _state = State.Read;
    }

    /// <summary>At the start of the next frame, before anything is drawn.</summary>
    public void AfterSwap()
    {
        if (_state != State.Read) return;
        var after = Raylib.LoadImageFromScreen();
        try
        {
            int n = _before.Width * _before.Height * 4;
            if (after.Width != _before.Width || after.Height != _before.Height) _state = State.Unknown;
            else if (Uniform((byte*)_before.Data, n)) _state = State.Unknown; // a blank frame proves nothing: look again
            else
            {
                bool same = new ReadOnlySpan<byte>(_before.Data, n).SequenceEqual(new ReadOnlySpan<byte>(after.Data, n));
                _state = same ? State.Kept : State.Lost;
                Log.Info(same
                    ? "The window keeps its frame through a swap: only what changes is drawn."
                    : "The window does not keep its frame through a swap: the frame is kept in a texture.");
            }
        }
        finally
        {
            Raylib.UnloadImage(after);
            Release();
        }
    }

    private static bool Uniform(byte* px, int n)
    {
        uint first = *(uint*)px;
        for (int i = 0; i < n; i += 4 * 97)
            if (*(uint*)(px + i) != first) return false;
        return true;
    }

    private void Release()
    {
        if (_before.Data != null) Raylib.UnloadImage(_before);
        _before = default;
    }
}
