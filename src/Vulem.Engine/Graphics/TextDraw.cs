/*
 * Bundles one text's string, placement and styling as plain mutable fields; a default value leaves
 * Text null despite its non-nullable type.
 */
using System.Numerics;

namespace Vulem.Engine.Graphics;

/// <summary>One text draw inside a box.</summary>
public struct TextDraw
{
    public string Text;
    public Matrix3x2 Transform;
    public Vector2 Size;
    public Vector2 Pivot;
    public float FontSize;
    public Color Color;
    public TextAlign Align;
    public TextVAlign VAlign;
    public bool Wrap;
    public Color OutlineColor;
    public float OutlineWidth;
    public bool Bold;
}
