using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Layout;

namespace Vulem.Game.Screens.Debug;

/// <summary>A small dark box of developer output in the bottom left corner, over everything; shown only in developer runs.</summary>
public sealed record DebugLayout(Node Root, Label Text)
{
    private static readonly Vector2 Size = new(420, 150);

    public static DebugLayout Build(Node parent, ArtCatalog art)
    {
        var screen = Ui.Screen(parent, "DebugPanel").Node;
        var box = Ui.Picture(screen, "Box", art.Pill((int)Size.X, (int)Size.Y)).Inside(AnchorPoint.BottomLeft, 12, 12);
        var text = Ui.DeveloperText(box.Node, "Text", Size - new Vector2(36, 24));
        text.VAlign = TextVAlign.Bottom;
        screen.SetActive(false);
        return new DebugLayout(screen, text);
    }
}
