using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;

namespace Vulem.Game.Layout;

/// <summary>
/// A row of tabs: each a button with a keyed caption, drawn raised when chosen. The controller
/// reacts to the tabs' clicks and calls <see cref="Select"/>; the bar itself decides nothing.
/// </summary>
public sealed class TabBar : Component
{
    public required IReadOnlyList<Button> Tabs { get; init; }
    public required Sprite OnSprite { get; init; }
    public required Sprite OffSprite { get; init; }

    /// <summary>The chosen tab, or -1 before any is.</summary>
    public int Selected { get; private set; } = -1;

    public void Select(int index)
    {
        Selected = index >= 0 && index < Tabs.Count ? index : -1;
        for (int i = 0; i < Tabs.Count; i++)
        {
            bool on = i == Selected;
            var image = Tabs[i].Node.GetComponent<Image>()!;
            image.Sprite = on ? OnSprite : OffSprite;
            // The chosen tab reads in dark ink on its bright face; the others in cream.
            var caption = Tabs[i].Node.GetComponentInChildren<Label>();
            caption?.Apply(on ? UiTheme.TabCaption : UiTheme.ButtonCaption);
        }
    }
}
