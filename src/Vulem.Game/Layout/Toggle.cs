using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;

namespace Vulem.Game.Layout;

/// <summary>
/// An on/off switch: a button whose picture shows its state. A click only calls the button's
/// handlers; the controller decides and then sets <see cref="IsOn"/>, so the switch never shows a
/// state the game does not hold.
/// </summary>
public sealed class Toggle : Component
{
    private bool _isOn;

    public required Image Image { get; init; }
    public required Button Button { get; init; }
    public required Sprite OnSprite { get; init; }
    public required Sprite OffSprite { get; init; }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            _isOn = value;
            Image.Sprite = value ? OnSprite : OffSprite;
        }
    }

    protected override void Awake() => IsOn = _isOn;
}
