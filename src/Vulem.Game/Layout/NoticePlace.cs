using Vulem.Engine.Core;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Frame;

namespace Vulem.Game.Layout;

/// <summary>
/// Where a passing notice's card (the toast, the cloud save's card) hangs on the screen shown: at the
/// top in the middle, or, on a screen whose title sits there and whose foot is free, at the bottom
/// in the middle, so the card covers no title, counter or button. A card at the bottom grows upward.
/// </summary>
public sealed class NoticePlace : Component
{
    /// <summary>How far the card keeps from the screen's edge.</summary>
    public const float Margin = 10;

    /// <summary>The screens whose notices pass at the bottom: the savings book (its title in the awning, nothing under its hint).</summary>
    public static bool AtBottom(GAME_SCENE scene) => scene == GAME_SCENE.ACHIEVEMENT;

    private bool? _atBottom;

    protected override void OnEnable() => Place();

    protected override void LateUpdate() => Place();

    private void Place()
    {
        bool bottom = AtBottom(GameController.CurScene);
        if (bottom == _atBottom) return;
        _atBottom = bottom;
        // Placed at its resting scale: a card that pops in is smaller for a moment.
        var scale = Node.LocalScale;
        Node.LocalScale = System.Numerics.Vector2.One;
        if (bottom) this.Inside(AnchorPoint.Bottom, 0, Margin);
        else this.Inside(AnchorPoint.Top, 0, Margin);
        Node.LocalScale = scale;
    }
}
