using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;

namespace Vulem.Game.Layout;

/// <summary>Small builders for the layout: a node with one widget, placed and sized in one call.</summary>
public static class Ui
{
    public static Node Group(Node parent, string name, Vector2 position = default)
    {
        var n = parent.CreateChild(name);
        n.LocalPosition = position;
        return n;
    }

    /// <summary>A plain rectangle of colour (no picture); takes no pointer hits unless asked.</summary>
    public static Image Rect(Node parent, string name, Vector2 position, Vector2 size, Color color, bool raycast = false)
    {
        var n = Group(parent, name, position);
        var img = n.AddComponent<Image>();
        img.Size = size;
        img.Color = color;
        img.RaycastTarget = raycast;
        return img;
    }

    /// <summary>A picture at its native size (or <paramref name="size"/>).</summary>
    public static Image Picture(Node parent, string name, Sprite? sprite, Vector2 position, Vector2? size = null, bool raycast = false)
    {
        var n = Group(parent, name, position);
        var img = n.AddComponent<Image>();
        img.Sprite = sprite;
        if (size.HasValue) img.Size = size.Value;
        img.RaycastTarget = raycast;
        return img;
    }

    public static Label Text(Node parent, string name, string text, Vector2 position, float fontSize, Color color,
        Vector2? box = null, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var n = Group(parent, name, position);
        var label = n.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Align = align;
        label.Bold = bold;
        if (box.HasValue) label.Size = box.Value;
        return label;
    }

    /// <summary>A button: a hit area (picture or colour) with a label on it.</summary>
    public static Button Button(Node parent, string name, Vector2 position, Vector2 size, Sprite? sprite, Color color,
        string caption, float fontSize, Color captionColor, Action? onClick = null)
    {
        var img = Picture(parent, name, sprite, position, size, raycast: true);
        img.Color = color;
        var button = img.Node.AddComponent<Button>();
        if (onClick != null) button.AddListener(onClick);
        if (caption.Length > 0)
        {
            var label = Text(img.Node, "Caption", caption, Vector2.Zero, fontSize, captionColor, size, bold: true);
            label.OutlineWidth = 0;
        }
        return button;
    }
}
