namespace Vulem.Desktop.Rendering;

/// <summary>The faces' atlases baked ahead of the window (null where Raylib could not read a file, or the face has no file of its own).</summary>
public sealed record BakedFaces(FontAtlas? Regular, FontAtlas? Bold) : IDisposable
{
    public void Dispose()
    {
        Regular?.Dispose();
        Bold?.Dispose();
    }
}
