using Vulem.Engine.Core;

namespace Vulem.Engine.UI;

/// <summary>Applies to its whole subtree: opacity, whether buttons react, whether anything takes pointer hits.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether every enabled canvas group from this node up lets widgets react.</summary>
    public static bool InteractableAt(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var g = n.GetComponent<CanvasGroup>();
            if (g != null && g.Enabled && !g.Interactable) return false;
        }
        return true;
    }
}
