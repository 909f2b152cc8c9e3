using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;

namespace Vulem.Game.Screens.StageSelect;

/// <summary>
/// The warm ring round the stage the player has yet to win, so the list says at a glance where the
/// evening goes on. It breathes gently, and moves to another button when the list changes.
/// </summary>
public sealed class NextStageGlow : Component
{
    public Image Glow { get; init; } = null!;

    private const float Period = 1.6f;

    /// <summary>Puts the ring on a button, or hides it (null: every open stage is won).</summary>
    public void Mark(Node? button)
    {
        if (button == null)
        {
            Glow.Node.SetActive(false);
            return;
        }
        Glow.Node.SetParent(button);
        Glow.Node.LocalPosition = new Vector2(0, 4);
        Glow.Node.SetActive(true);
    }

    protected override void Update()
    {
        if (!Glow.Node.ActiveInHierarchy) return;
        float u = (float)(Time.UnscaledTime % Period) / Period;
        Glow.Color = Color.White.WithAlpha(0.55f + 0.45f * (0.5f + 0.5f * MathF.Sin(u * MathF.Tau)));
    }
}
