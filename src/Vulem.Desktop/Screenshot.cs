using Raylib_cs;
using Vulem.Engine.Diagnostics;

namespace Vulem.Desktop;

/// <summary>Writes the frame being drawn to a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>The window's back buffer, before it is presented (after, its content is undefined).</summary>
    public static string? FromScreen(string path)
    {
        Rlgl.DrawRenderBatchActive();
        return Write(Raylib.LoadImageFromScreen(), path);
    }

    /// <summary>A canvas texture, whose rows are stored bottom-up.</summary>
    public static string? FromTexture(Texture2D texture, string path)
    {
        var image = Raylib.LoadImageFromTexture(texture);
        Raylib.ImageFlipVertical(ref image);
        // Colours only: the texture's alpha is what blending left, not what the window shows.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        return Write(image, path);
    }

    private static string? Write(Image image, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (!Raylib.ExportImage(image, full))
            {
                Log.Error($"Could not write the screenshot to {full}.");
                return null;
            }
            Log.Info($"Screenshot written to {full}.");
            return full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the screenshot to {path}: {e.Message}");
            return null;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
