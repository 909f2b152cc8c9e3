using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Input;

namespace Vulem.Engine.UI;

/// <summary>
/// A clickable widget. It needs a raycast-target graphic on its node or below it to be hit. While held
/// it shrinks a little; when not interactable (itself or through a canvas group) it is drawn dimmed
/// and ignores the pointer.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private readonly List<Action> _onClick = new();
    private Vector2 _restScale = Vector2.One;
    private bool _held;

    public bool Interactable { get; set; } = true;

    /// <summary>Scale while held, relative to the resting scale.</summary>
    public float PressedScale { get; set; } = 0.94f;

    public bool IsInteractable => Interactable && IsActiveAndEnabled && CanvasGroup.InteractableAt(Node);

    public void AddListener(Action onClick) => _onClick.Add(onClick);
    public void RemoveListener(Action onClick) => _onClick.Remove(onClick);
    public int ListenerCount => _onClick.Count;

    /// <summary>Calls the click handlers as a click would (the back-key forwarder uses it).</summary>
    public void InvokeClick()
    {
        foreach (var a in _onClick.ToArray()) a();
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable) return;
        _held = true;
        _restScale = Node.LocalScale;
        Node.LocalScale = _restScale * PressedScale;
    }

    public void OnPointerUp(PointerEventData e) => Release();

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable) return;
        InvokeClick();
    }

    private void Release()
    {
        if (!_held) return;
        _held = false;
        Node.LocalScale = _restScale;
    }

    protected override void OnDisable() => Release();
}
