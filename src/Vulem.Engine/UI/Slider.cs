using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Input;

namespace Vulem.Engine.UI;

/// <summary>
/// A horizontal slider from 0 to 1: pressing anywhere on its track jumps there, and dragging moves
/// it. Its track is the raycast-target graphic on its node, <see cref="Width"/> long and centred on
/// the node; the optional fill (a horizontal fill) and knob follow the value. Only the player's hand
/// raises <see cref="ValueChanged"/>; setting <see cref="Value"/> from code moves the looks silently.
/// </summary>
public sealed class Slider : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private float _value;

    /// <summary>The length of the track in the node's own units.</summary>
    public float Width { get; set; } = 200f;

    /// <summary>Whole steps between 0 and 1 (100 gives whole percents); 0 is continuous.</summary>
    public int Steps { get; set; }

    public Image? Fill { get; set; }
    public Node? Knob { get; set; }

    public bool Interactable { get; set; } = true;

    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.InteractableAt(Node);

    /// <summary>Raised with the new value when the player moves the slider to another value.</summary>
    public event Action<float>? ValueChanged;

    public float Value
    {
        get => _value;
        set
        {
            _value = Snap(value);
            Show();
        }
    }

    protected override void Awake() => Show();

    public void OnPointerDown(PointerEventData e) => MoveTo(e.Position);
    public void OnBeginDrag(PointerEventData e) => MoveTo(e.Position);
    public void OnDrag(PointerEventData e) => MoveTo(e.Position);
    public void OnEndDrag(PointerEventData e) => MoveTo(e.Position);

    /// <summary>The value under a canvas point (clamped to the track's ends).</summary>
    public float ValueAt(Vector2 canvasPoint)
    {
        var local = Node.WorldToLocal(canvasPoint);
        return Snap((local.X + Width / 2) / Math.Max(1e-3f, Width));
    }

    /// <summary>The canvas point of a value on the track.</summary>
    public Vector2 PointOf(float value) =>
        Vector2.Transform(new Vector2(-Width / 2 + Math.Clamp(value, 0, 1) * Width, 0), Node.WorldMatrix);

    private void MoveTo(Vector2 canvasPoint)
    {
        if (!IsInteractable) return;
        float v = ValueAt(canvasPoint);
        if (v == _value) return;
        _value = v;
        Show();
        ValueChanged?.Invoke(v);
    }

    private float Snap(float v)
    {
        v = float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 0f;
        return Steps > 0 ? MathF.Round(v * Steps) / Steps : v;
    }

    private void Show()
    {
        if (Fill != null) Fill.FillAmount = _value;
        if (Knob != null) Knob.LocalPosition = new Vector2(-Width / 2 + _value * Width, Knob.LocalPosition.Y);
    }
}
