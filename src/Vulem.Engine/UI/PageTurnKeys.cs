using Vulem.Engine.Core;
using Vulem.Engine.Input;

namespace Vulem.Engine.UI;

/// <summary>
/// Turns a <see cref="PageView"/> a page at a time with the keyboard and the mouse wheel while its
/// node is shown: the right arrow, Page Down and the wheel towards the player go forward; the left
/// arrow, Page Up and the wheel away go back. A touchpad's small wheel steps add up to a notch.
/// </summary>
public sealed class PageTurnKeys : Component
{
    private float _wheel;

    public PageView View { get; init; } = null!;

    /// <summary>Asked every frame; false leaves the keys alone (a popup is open over the pages).</summary>
    public Func<bool>? Accepts { get; init; }

    /// <summary>Called after every turn the keys or the wheel made, with the new page.</summary>
    public event Action<int>? Turned;

    protected override void Update()
    {
        var keys = World.Keys;
        if (Accepts != null && !Accepts())
        {
            _wheel = 0;
            return;
        }
        int step = 0;
        if (keys.WentDown(Key.Right) || keys.WentDown(Key.PageDown)) step++;
        if (keys.WentDown(Key.Left) || keys.WentDown(Key.PageUp)) step--;
        _wheel = keys.Wheel == 0 ? 0 : _wheel + keys.Wheel;
        if (_wheel <= -1f) { step++; _wheel = 0; }
        else if (_wheel >= 1f) { step--; _wheel = 0; }
        if (step == 0) return;
        int target = Math.Clamp(View.CurrentPage + Math.Sign(step), 0, Math.Max(0, View.PageCount - 1));
        if (target == View.CurrentPage) return;
        View.GoToPage(target);
        Turned?.Invoke(target);
    }
}
