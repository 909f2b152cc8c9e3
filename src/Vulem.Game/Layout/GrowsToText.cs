using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;

namespace Vulem.Game.Layout;

/// <summary>
/// Makes a small card of a passing notice (the toast, the cloud save's card) as tall as the text it
/// shows, at the text's full size: one or two lines keep the card's own height, a longer notice
/// makes it grow downward, its top edge staying where it is, so no line ever sits on the border.
/// The text shown is the card's first active child label; the card is anchored by its top edge.
/// </summary>
public sealed class GrowsToText : Component
{
    /// <summary>How far a line keeps from the card's top and bottom edge, clear of its painted border.</summary>
    public const float TextInset = 16;

    public required ArtCatalog Art { get; init; }

    /// <summary>The card's size with a short notice; it never gets smaller than this.</summary>
    public required Vector2 BaseSize { get; init; }

    private Label? _fittedLabel;
    private string? _fittedText;
    private float _fittedFontSize;

    /// <summary>The card's height now.</summary>
    public float Height => Boxes.SizeOf(Node).Y;

    protected override void LateUpdate() => Fit();

    /// <summary>Fits the card to the text it shows now (once a frame on its own; callers may ask at once).</summary>
    public void Fit()
    {
        var label = ShownLabel();
        if (label == null) return;
        if (ReferenceEquals(label, _fittedLabel) && label.Text == _fittedText && label.FontSize == _fittedFontSize) return;
        _fittedLabel = label;
        _fittedText = label.Text;
        _fittedFontSize = label.FontSize;

        float block = TextFit.BlockSize(World.TextMeasurer, label.Text, label.FontSize, label.Bold, label.Wrap ? label.Size.X : float.MaxValue).Y;
        float height = MathF.Ceiling(MathF.Max(BaseSize.Y, block + 2 * TextInset));
        if (height != Height)
        {
            var image = Node.GetComponent<Image>()!;
            image.Sprite = Art.Panel((int)BaseSize.X, (int)height);
            Boxes.SetSize(Node, new Vector2(BaseSize.X, height));
            // Placed at its resting scale: a card that pops in is smaller for a moment.
            var scale = Node.LocalScale;
            Node.LocalScale = Vector2.One;
            Node.GetComponent<Anchor>()?.Apply();
            Node.LocalScale = scale;
        }
        // Every label of the card gets the room between the insets, then the card's children are placed again.
        foreach (var child in Node.Children)
            if (child.GetComponent<Label>() is { } l) l.Size = new Vector2(l.Size.X, height - 2 * TextInset);
        foreach (var child in Node.Children) Anchors.Refresh(child);
    }

    private Label? ShownLabel()
    {
        foreach (var child in Node.Children)
        {
            if (!child.ActiveSelf) continue;
            var label = child.GetComponent<Label>();
            if (label != null) return label;
        }
        return null;
    }
}
