using System.Numerics;
using Raylib_cs;
using Vulem.Engine.Graphics;
using RColor = Raylib_cs.Color;

namespace Vulem.Desktop.Rendering;

internal enum DrawKind : byte
{
    /// <summary>A texture's part into a box (DrawTexturePro).</summary>
    Picture,
    /// <summary>A box of plain colour (DrawRectanglePro).</summary>
    Rectangle,
    /// <summary>A clock-like fill of a picture: a fan of textured triangles.</summary>
    Radial,
    /// <summary>One line of text, its outline drawn as eight copies under it when it has one.</summary>
    Line,
    /// <summary>One outlined line copied from the picture it was drawn into once.</summary>
    LinePicture,
}

/// <summary>
/// One draw of a frame exactly as it is handed to Raylib, recorded while the scene is walked and
/// drawn when the frame ends. Two commands are equal when they put the same pixels in the same place:
/// every value the drawing reads takes part, so a frame's unchanged commands can be left on screen.
/// </summary>
internal struct DrawCommand : IRetainedDraw<DrawCommand>
{
    public DrawKind Kind;
    public bool Blend;
    public bool Nearest;
    public bool Clipped;
    /// <summary>The picture a texture is made of (its texture may be made again after it was let go).</summary>
    public Sprite? Sprite;
    public Texture2D Texture;
    public Rectangle Source;
    public Rectangle Dest;
    public Vector2 Origin;
    public float Rotation;
    public RColor Tint;
    public PixelRect Clip;
    /// <summary>Which drawing of a <see cref="FadedPair"/>'s picture this copies (0: none); its texture stays, its pixels do not.</summary>
    public int Composed;

    // A radial fill: the node's transform, box and how much of the turn shows.
    public Matrix3x2 Transform;
    public Vector2 Size;
    public Vector2 Pivot;
    public float Fill;

    // A line of text (its fill colour is the tint; a copied picture goes at Position).
    public Font Font;
    public string? Text;
    public Vector2 Position;
    public float FontSize;
    public float Spacing;
    public RColor Outline;
    public float OutlineWidth;

    public PixelRect Bounds { get; set; }
    /// <summary>
    /// What the quad covers (cut like the bounds): larger than the bounds where a picture's margins
    /// are fully transparent. It follows from the values compared, so it takes no part itself.
    /// </summary>
    public PixelRect Quad;
    public PixelRect Opaque { get; set; }

    public readonly bool Equals(DrawCommand o) =>
        Kind == o.Kind && Composed == o.Composed && Blend == o.Blend && Nearest == o.Nearest && Clipped == o.Clipped && Texture.Id == o.Texture.Id && ReferenceEquals(Sprite, o.Sprite) &&
        Same(Source, o.Source) && Same(Dest, o.Dest) && Origin == o.Origin && Rotation.Equals(o.Rotation) && Same(Tint, o.Tint) &&
        (!Clipped || Clip == o.Clip) && Transform == o.Transform && Size == o.Size && Pivot == o.Pivot && Fill.Equals(o.Fill) &&
        Font.Texture.Id == o.Font.Texture.Id && string.Equals(Text, o.Text, StringComparison.Ordinal) && Position == o.Position &&
        FontSize.Equals(o.FontSize) && Spacing.Equals(o.Spacing) && Same(Outline, o.Outline) && OutlineWidth.Equals(o.OutlineWidth) &&
        Bounds == o.Bounds;

    public override readonly bool Equals(object? obj) => obj is DrawCommand o && Equals(o);

    public override readonly int GetHashCode() =>
        HashCode.Combine(Kind, Texture.Id, Bounds, Tint.A, Text is null ? 0 : string.GetHashCode(Text, StringComparison.Ordinal));

    private static bool Same(in Rectangle a, in Rectangle b) =>
        a.X.Equals(b.X) && a.Y.Equals(b.Y) && a.Width.Equals(b.Width) && a.Height.Equals(b.Height);

    private static bool Same(RColor a, RColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
}
