using System.Numerics;
using Raylib_cs;

namespace Vulem.Desktop.Rendering;

/// <summary>
/// Outlined lines of text, each drawn once into a picture of its own and then drawn as that one
/// picture: an outline is eight copies of the text under the text itself, nine passes over every
/// one of its pixels, every frame. A line is drawn into its picture at the very sub-pixel place it
/// takes on the canvas, the same nine passes composited there, so the picture copied texel for texel
/// looks as the nine passes did (to a level of rounding at the soft edges). Lines that turn, fade,
/// move or keep changing are drawn the long way; pictures not drawn for a while are let go.
/// </summary>
internal sealed unsafe class OutlinedTextCache : IDisposable
{
    private const int KeepFrames = 90;
    private const int MaxEntries = 256;

    private readonly record struct Key(string Text, uint FontTexture, float Size, float Spacing, uint Fill, uint Outline, float Width, float PhaseX, float PhaseY);

    private sealed class Entry
    {
        public Texture2D Texture;
        public Vector2 Offset; // from the line's whole-pixel top left to the picture's
        public long LastFrame;
    }

    private const int LivelyChanges = 3;
    private const int LivelyWindowFrames = 5 * 60;

    private readonly Dictionary<Key, Entry> _entries = new();
    private readonly Dictionary<(int X, int Y, float Size), Place> _places = new();
    private HashSet<Key> _seenLastFrame = new(), _seenThisFrame = new();
    private readonly List<Key> _stale = new();
    private RenderTexture2D? _scratch;
    private long _frame;

    /// <summary>Lines and places seen for the first time, and pictures made of lines.</summary>
    public long Made { get; private set; }

    /// <summary>
    /// The picture of the line whose top left falls at <paramref name="topLeft"/> on the canvas,
    /// made now if it is new, and where its top left goes (whole pixels); false for a line whose
    /// text keeps changing in its place (a clock, a counter), which is drawn the long way: making a
    /// picture waits for the renderer to finish all it was given, a stall that would come back at
    /// every change.
    /// </summary>
    public bool TryGet(Font font, string text, Vector2 topLeft, float size, float spacing, Color fill, Color outline, float width, Action restoreTarget, out Texture2D texture, out Vector2 at)
    {
        var whole = new Vector2(MathF.Floor(topLeft.X), MathF.Floor(topLeft.Y));
        var phase = topLeft - whole;
        var key = new Key(text, font.Texture.Id, size, spacing, Pack(fill), Pack(outline), width, phase.X, phase.Y);
        if (!_entries.TryGetValue(key, out var entry))
        {
            // A line is drawn into a picture from its second frame in the same place: one that moves
            // (coins' amounts fly up) never is, and one whose text keeps changing neither.
            bool still = _seenLastFrame.Contains(key);
            _seenThisFrame.Add(key);
            if (!still || Lively(text, whole, size))
            {
                texture = default;
                at = default;
                return false;
            }
            if (_entries.Count >= MaxEntries) Forget(0);
            entry = Make(font, text, phase, size, spacing, fill, outline, width);
            Made++;
            restoreTarget();
            _entries[key] = entry;
        }
        entry.LastFrame = _frame;
        texture = entry.Texture;
        at = whole + entry.Offset;
        return true;
    }

    /// <summary>Notes a new text at a place; true once the place has changed its text often of late.</summary>
    private bool Lively(string text, Vector2 whole, float size)
    {
        var place = ((int)whole.X, (int)whole.Y, size);
        if (!_places.TryGetValue(place, out var seen))
        {
            _places[place] = new Place { Text = text, Since = _frame };
            Made++;
            return false;
        }
        if (seen.Text == text) return seen.Changes >= LivelyChanges;
        // Changes more than a while apart do not add up: a label changed now and then stays cached.
        if (_frame - seen.Since > LivelyWindowFrames) seen.Changes = 0;
        seen.Changes++;
        seen.Text = text;
        seen.Since = _frame;
        return seen.Changes >= LivelyChanges;
    }

    private sealed class Place
    {
        public string Text = "";
        public long Since;
        public int Changes;
    }

    /// <summary>Called once a frame, after it is drawn: lets go of the pictures no longer drawn.</summary>
    public void EndFrame()
    {
        (_seenLastFrame, _seenThisFrame) = (_seenThisFrame, _seenLastFrame);
        _seenThisFrame.Clear();
        _frame++;
        if (_frame % 30 == 0) Forget(KeepFrames);
    }

    private void Forget(int unusedFrames)
    {
        _stale.Clear();
        foreach (var (k, e) in _entries)
            if (_frame - e.LastFrame >= unusedFrames) _stale.Add(k);
        foreach (var k in _stale)
        {
            Raylib.UnloadTexture(_entries[k].Texture);
            _entries.Remove(k);
        }
    }

    private Entry Make(Font font, string text, Vector2 phase, float size, float spacing, Color fill, Color outline, float width)
    {
        int pad = (int)MathF.Ceiling(width) + 2;
        var measured = Raylib.MeasureTextEx(font, text, size, spacing);
        int w = Math.Max(1, (int)MathF.Ceiling(measured.X + size * 0.25f) + 2 * pad);
        int h = Math.Max(1, (int)MathF.Ceiling(size * 1.3f) + 2 * pad);
        // What the frame has queued is drawn first, where it belongs: making the scratch texture
        // binds the window's framebuffer, and drawing into it binds its own.
        Rlgl.DrawRenderBatchActive();
        var scratch = Scratch(w, h);
        var at = new Vector2(pad, pad) + phase;

        // Into a clear picture the passes add up premultiplied: colour as blended, alpha as covered.
        Rlgl.DisableScissorTest();
        Raylib.BeginTextureMode(scratch);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4;
            Raylib.DrawTextEx(font, text, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * width, size, spacing, outline);
        }
        Raylib.DrawTextEx(font, text, at, size, spacing, fill);
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();

        // Back as straight colour, so the picture is drawn with the usual blending: colour times
        // alpha over what lies under is then exactly the premultiplied colour over it.
        var image = Raylib.LoadImageFromTexture(scratch.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageCrop(ref image, new Rectangle(0, 0, w, h));
        var px = (byte*)image.Data;
        for (int i = 0, n = w * h * 4; i < n; i += 4)
        {
            int alpha = px[i + 3];
            if (alpha == 0 || alpha == 255) continue;
            px[i] = (byte)Math.Min(255, (px[i] * 255 + alpha / 2) / alpha);
            px[i + 1] = (byte)Math.Min(255, (px[i + 1] * 255 + alpha / 2) / alpha);
            px[i + 2] = (byte)Math.Min(255, (px[i + 2] * 255 + alpha / 2) / alpha);
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Point);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return new Entry { Texture = texture, Offset = new Vector2(-pad, -pad) };
    }

    private RenderTexture2D Scratch(int w, int h)
    {
        if (_scratch is { } s && s.Texture.Width >= w && s.Texture.Height >= h) return s;
        if (_scratch is { } old) Raylib.UnloadRenderTexture(old);
        var made = Raylib.LoadRenderTexture(Math.Max(w, 1024), Math.Max(h, 256));
        _scratch = made;
        return made;
    }

    private static uint Pack(Color c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Texture);
        _entries.Clear();
        if (_scratch is { } s) Raylib.UnloadRenderTexture(s);
        _scratch = null;
    }
}
