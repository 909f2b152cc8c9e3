using System.Globalization;
using System.Text;
using Vulem.Engine.Core;
using Vulem.Game.Hosting;

namespace Vulem.Desktop;

/// <summary>The window tests' still scene (--scene): laid out once the stage runs, described on exit.</summary>
internal sealed class StillScene
{
    private readonly bool _hidden;
    private IReadOnlyList<(string Name, Node Node)>? _cast;

    public StillScene(bool hidden) => _hidden = hidden;

    public void Update()
    {
        if (_cast == null && CharacterScene.Ready) _cast = CharacterScene.Lay(_hidden);
    }

    /// <summary>One line a character, with the canvas box it covers: what the window tests search.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        if (_cast == null) return "scene not laid out";
        foreach (var (name, node) in _cast)
        {
            var box = CharacterScene.Box(node);
            text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"scene box {box.X:0} {box.Y:0} {box.Width:0} {box.Height:0} {name}"));
        }
        return text.ToString().TrimEnd();
    }
}
