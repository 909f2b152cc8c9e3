using System.Numerics;
using Vulem.Engine.Graphics;

namespace Vulem.Engine.UI;

/// <summary>A picture (or, without a sprite, a plain rectangle of its colour).</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.None;
    public bool FillFromEnd { get; set; }

    private float _fillAmount = 1f;

    /// <summary>
    /// A picture drawn later over this one that hides it whole while it is opaque (a day picture
    /// that fades out over a dusk one, say): this one is then not drawn at all.
    /// </summary>
    public Image? HiddenBehind { get; set; }

    /// <summary>
    /// Pictures this image is likely to show next (the neighbouring pages' streets, say): a renderer
    /// that paints pictures paints them ahead, so that the switch waits for no painting.
    /// </summary>
    public IReadOnlyList<Sprite> Upcoming { get; set; } = Array.Empty<Sprite>();

    /// <summary>How much of the picture shows, 0 to 1, along <see cref="FillMethod"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    protected override Vector2 NaturalSize => Sprite?.Size ?? Vector2.Zero;

    /// <summary>Sets the box to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        if (Sprite != null) Size = Sprite.Size;
    }

    internal override void Draw(IRenderer renderer, in Matrix3x2 transform, Color tint)
    {
        var c = Color * tint;
        if (c.A <= 0.001f || (FillMethod != FillMethod.None && _fillAmount <= 0f) ||
            (tint.A >= 1f && HiddenBehind is { Sprite: not null } top && top.Color.A >= 1f && top.IsActiveAndEnabled))
        {
            Expect(renderer);
            return;
        }
        for (int i = 0; i < Upcoming.Count; i++) renderer.Expect(Upcoming[i]);
        var draw = new SpriteDraw
        {
            Sprite = Sprite,
            Transform = transform,
            Size = Size,
            Pivot = Pivot,
            Color = c,
            Fill = FillMethod,
            FillAmount = _fillAmount,
            FillFromEnd = FillFromEnd,
        };
        renderer.DrawSprite(draw);
    }

    /// <summary>Nothing of it shows this frame: its picture and those it shows next are expected.</summary>
    internal void Expect(IRenderer renderer)
    {
        if (Sprite != null) renderer.Expect(Sprite);
        for (int i = 0; i < Upcoming.Count; i++) renderer.Expect(Upcoming[i]);
    }
}
