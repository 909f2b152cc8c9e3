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
        if (c.A <= 0.001f) return;
        if (FillMethod != FillMethod.None && _fillAmount <= 0f) return;
        if (tint.A >= 1f && HiddenBehind is { Sprite: not null } top && top.Color.A >= 1f && top.IsActiveAndEnabled) return;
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
}
