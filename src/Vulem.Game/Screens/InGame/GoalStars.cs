/*
 * Listens for the game start event only while enabled; each time it fires, the marks are spread
 * along the bar by goal.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Stage;

namespace Vulem.Game.Screens.InGame;

/// <summary>Puts the three star marks (children of the goal bar) where their thresholds lie, at every stage start.</summary>
public sealed class GoalStars : Component
{
    public Image[] Marks { get; init; } = Array.Empty<Image>();
    public float BarWidth { get; init; }

    protected override void OnEnable() => EventManager.onGameStartEvent += Place;
    protected override void OnDisable() => EventManager.onGameStartEvent -= Place;

    private void Place()
    {
        var stage = StageManager.Instance;
        // Without a positive divisor the marks keep their earlier positions.
        if (stage == null || stage._max3StarGoal <= 0) return;
        for (int s = 0; s < Marks.Length && s < stage._goals.Length; s++)
        {
            // Even a tiny goal's mark stays a tenth of the way in.
            float f = Math.Clamp(stage._goals[s] / stage._max3StarGoal, 0.1f, 1f);
            // Zero is mid-bar: width 400 and f 0.75 give x = 100.
            Marks[s].Node.LocalPosition = new Vector2(BarWidth * f - BarWidth / 2, 0);
        }
    }
}
