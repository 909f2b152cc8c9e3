using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;

namespace Vulem.Game.Layout;

/// <summary>
/// The opening panel: the game's name over a late-afternoon street, so the window shows the game is
/// alive from the first frame.
/// </summary>
public sealed class TitlePanel
{
    private TitlePanel(Node node) => Node = node;

    public Node Node { get; }

    public static TitlePanel Build(Node parent)
    {
        var node = Ui.Group(parent, "TitlePanel");
        // Sky bands from high blue-violet down to the warm glow over the roofs.
        string[] sky = { "#3b3a6b", "#5b4a80", "#8a5b86", "#c46e74", "#e98d5e", "#f6b25a" };
        for (int i = 0; i < sky.Length; i++)
            Ui.Rect(node, $"Sky{i}", new Vector2(640, 30 + i * 70), new Vector2(1280, 72), Color.Hex(sky[i]));
        Ui.Rect(node, "Glow", new Vector2(640, 455), new Vector2(1280, 130), Color.Hex("#ffd27a"));
        // Roofline of the kampung, dark against the sky.
        float[] roofs = { 90, 150, 120, 190, 110, 160, 130, 175, 100, 145 };
        for (int i = 0; i < roofs.Length; i++)
            Ui.Rect(node, $"House{i}", new Vector2(64 + i * 128, 470 - roofs[i] / 2 + 40), new Vector2(120, roofs[i]), Color.Hex("#2c2233"));
        Ui.Rect(node, "Minaret", new Vector2(905, 300), new Vector2(22, 240), Color.Hex("#2c2233"));
        for (int i = 0; i < 8; i++)
            Ui.Rect(node, $"Window{i}", new Vector2(100 + i * 150, 470 + (i % 3) * 12), new Vector2(18, 22), Color.Hex("#ffcf6b"));
        Ui.Rect(node, "Street", new Vector2(640, 620), new Vector2(1280, 200), Color.Hex("#4a3b3f"));
        Ui.Rect(node, "Kerb", new Vector2(640, 525), new Vector2(1280, 10), Color.Hex("#d9b38c"));

        var title = Ui.Text(node, "Title", "VULEM", new Vector2(640, 200), 128, Color.Hex("#fff3d6"), bold: true);
        title.OutlineColor = Color.Hex("#5a2a1a");
        title.OutlineWidth = 6;
        var sub = Ui.Text(node, "Subtitle", "Warung takjil menjelang buka puasa", new Vector2(640, 300), 32, Color.Hex("#fff3d6"));
        sub.OutlineColor = Color.Hex("#5a2a1a");
        sub.OutlineWidth = 2;
        Ui.Text(node, "Hint", "F11: layar penuh", new Vector2(640, 660), 22, Color.Hex("#e8d6c0"));
        return new TitlePanel(node);
    }
}
