namespace Vulem.Engine.Text;

/// <summary>
/// A font file read and checked for the characters the game bakes: its bytes (handed as they are to
/// the window's font loader, so it loads exactly what was checked), its metrics and its baked glyphs.
/// </summary>
public sealed class FontFile
{
    /// <summary>Far above any font the game uses; a bigger file is not read at all.</summary>
    public const long MaxBytes = 32L << 20;

    private FontFile(string path, byte[] data, TrueTypeFont font, BakedFont baked)
    {
        Path = path;
        Data = data;
        Font = font;
        Baked = baked;
    }

    public string Path { get; }
    public byte[] Data { get; }
    public TrueTypeFont Font { get; }
    public BakedFont Baked { get; }

    /// <summary>
    /// Reads, parses and bakes the font at <paramref name="path"/>. On failure gives null and a short
    /// reason fit for a log line; it never throws for a missing, unreadable or malformed file.
    /// </summary>
    public static FontFile? TryLoad(string path, int baseSize, IReadOnlyList<int> codepoints, out string? problem)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) { problem = "the file is missing"; return null; }
            if (info.Length > MaxBytes) { problem = $"the file is {info.Length} bytes, too big for a font"; return null; }
            var data = File.ReadAllBytes(path);
            var font = TrueTypeFont.Parse(data);
            var baked = BakedFont.Bake(font, baseSize, codepoints);
            problem = null;
            return new FontFile(path, data, font, baked);
        }
        catch (FontFormatException e)
        {
            problem = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "the file cannot be read: " + e.Message;
        }
        catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException or OverflowException)
        {
            // Every read is checked, so this is a fault of ours; the font is still refused, not the game ended.
            problem = "the file cannot be parsed: " + e.Message;
        }
        return null;
    }
}
