namespace Vulem.Engine.Core;

/// <summary>Resources held in memory, for tests and tools. Refuses the same names a file store refuses.</summary>
public sealed class MemoryResourceStore : IResourceStore
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);

    public MemoryResourceStore Add(string name, string text)
    {
        ResourceName.Require(name);
        _texts[name] = text;
        return this;
    }

    public string? ReadText(string name)
    {
        ResourceName.Require(name);
        return _texts.GetValueOrDefault(name);
    }
}
