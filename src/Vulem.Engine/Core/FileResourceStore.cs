using Vulem.Engine.Diagnostics;

namespace Vulem.Engine.Core;

/// <summary>
/// Resources as files <c>&lt;baseDirectory&gt;/&lt;name&gt;&lt;extension&gt;</c>, read as UTF-8 text.
/// The game's content lives in <c>Assets/Data</c> next to the program, one ".json" file per name.
/// </summary>
public sealed class FileResourceStore : IResourceStore
{
    public FileResourceStore(string baseDirectory, string extension = ".json")
    {
        BaseDirectory = Path.GetFullPath(baseDirectory);
        Extension = extension;
    }

    public string BaseDirectory { get; }
    public string Extension { get; }

    public string PathOf(string name)
    {
        ResourceName.Require(name);
        return Path.Combine(BaseDirectory, name + Extension);
    }

    public string? ReadText(string name)
    {
        var path = PathOf(name);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The caller reports the missing resource; say here why the file was not readable.
            Log.Warning($"Resource '{name}' could not be read from {path}: {e.Message}");
            return null;
        }
    }
}
