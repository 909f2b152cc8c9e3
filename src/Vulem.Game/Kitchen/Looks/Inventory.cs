using System.Text;
using Vulem.Engine.Core;
using Vulem.Engine.UI;
using Vulem.Game.Kitchen.Desk;

namespace Vulem.Game.Kitchen.Looks;

/// <summary>A text listing what the drop places under <see cref="slots"/> hold.</summary>
public sealed class Inventory : Component, IHasChanged
{
    public Node slots = null!;
    public Label inventoryText = null!;

    protected override void Start() => HasChanged();

    public void HasChanged()
    {
        var sb = new StringBuilder(" - ");
        foreach (var child in slots.Children)
        {
            var item = child.GetComponent<Slot>()?.item;
            if (item != null) sb.Append(item.Name).Append(" - ");
        }
        inventoryText.Text = sb.ToString();
    }
}

/// <summary>Kept for scenes that place it; it has no behaviour.</summary>
public sealed class ActionManager : Component
{
}
