namespace Vulem.Engine.Core;

/// <summary>
/// Text resources shipped with the game, looked up by a plain name ("StageData"). Names are
/// identifiers, never paths: a store refuses anything else (see <see cref="ResourceName"/>), so no
/// name can reach outside the resource folder.
/// </summary>
public interface IResourceStore
{
    /// <summary>The text of the resource, or null when there is no such resource or it cannot be read.</summary>
    /// <exception cref="ArgumentException">The name is not a plain identifier.</exception>
    string? ReadText(string name);
}
