using System.Reflection;
using Vulem.Engine.Core;
using Vulem.Engine.UI;

namespace Vulem.Game.Screens.Widgets;

/// <summary>A label that reads "v" and the game's version ("v1.0.0"), from the game's assembly.</summary>
public sealed class Text_GameVersion : Component
{
    public Label? thisText;

    protected override void Awake() => thisText ??= Node.GetComponent<Label>();

    protected override void Start()
    {
        if (thisText != null) thisText.Text = "v" + VersionString;
    }

    /// <summary>Major.minor.build of the game.</summary>
    public static string VersionString
    {
        get
        {
            var v = typeof(Text_GameVersion).Assembly.GetName().Version ?? new Version(1, 0, 0);
            return $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}";
        }
    }
}
