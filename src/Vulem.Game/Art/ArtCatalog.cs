using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;

namespace Vulem.Game.Art;

/// <summary>
/// Every picture of the game by name (see <see cref="ArtNames"/> for the names and sizes). Building
/// the catalogue only creates the sprites; each one paints itself the first time its pixels are
/// asked for, so headless runs paint nothing and the desktop can paint ahead on a worker thread.
/// </summary>
public sealed class ArtCatalog
{
    private readonly Dictionary<string, Sprite> _byName = new(StringComparer.Ordinal);
    private readonly List<Sprite> _all = new();
    private readonly ConcurrentDictionary<string, Sprite> _made = new(StringComparer.Ordinal);

    public ArtCatalog()
    {
        Backgrounds.Register(this);
        Stall.Register(this);
        Stove.Register(this);
        Vessels.Register(this);
        Food.Register(this);
        Toppings.Register(this);
        Drinks.Register(this);
        Coins.Register(this);
        OrderBubble.Register(this);
        Hud.Register(this);
        Icons.Register(this);
        Fx.Register(this);
        Controls.Register(this);
        ToolPictures.Register(this);
        GoalPictures.Register(this);
        Menus.MenuArt.Register(this);
        StoryLane.Register(this);
        StoryKitchen.Register(this);
        StoryProps.Register(this);
        TutorialArt.Register(this);
        RewardArt.Register(this);
    }

    /// <summary>The catalogue's own sprites, in the order they were declared.</summary>
    public IReadOnlyList<Sprite> All => _all;

    /// <summary>The pictures made on request so far (the panels and buttons of the sizes the screens asked for).</summary>
    public IEnumerable<Sprite> MadeSoFar => _made.Values;

    public Sprite Get(string name)
    {
        if (TryGet(name, out var sprite)) return sprite;
        throw new KeyNotFoundException($"The art catalogue has no sprite named '{name}'.");
    }

    public bool TryGet(string name, [MaybeNullWhen(false)] out Sprite sprite) => _byName.TryGetValue(name, out sprite);

    /// <summary>A cream panel of any size, made on first request and kept (named "ui/panel@WxH").</summary>
    public Sprite Panel(int width, int height) =>
        Made($"{ArtNames.UiPanel}@{width}x{height}", width, height, c => Hud.PaintPanel(c, width, height));

    /// <summary>A coloured button of any size (named like "ui/button_green@WxH").</summary>
    public Sprite Button(ButtonColor color, int width, int height) =>
        Made($"{ArtNames.Button(color)}@{width}x{height}", width, height, c => Hud.PaintButton(c, color, width, height));

    /// <summary>The empty track of a slider of any width (named "ui/slider_track@W").</summary>
    public Sprite SliderTrack(int width) =>
        Made($"ui/slider_track@{width}", width, Controls.SliderH, c => Controls.PaintSliderTrack(c, width, Controls.SliderH));

    /// <summary>The fill of a slider of that width, drawn to sit inside its track.</summary>
    public Sprite SliderFill(int width) =>
        Made($"ui/slider_fill@{width}", width, Controls.SliderH, c => Controls.PaintSliderFill(c, width, Controls.SliderH));

    /// <summary>A tab of a tab bar at any size, chosen or not (named like "ui/tab_on@WxH").</summary>
    public Sprite Tab(bool on, int width, int height) =>
        Made($"ui/tab_{(on ? "on" : "off")}@{width}x{height}", width, height, c => Controls.PaintTab(c, width, height, on));

    /// <summary>A dark see-through pill for light figures over pictures, any size (named "ui/pill@WxH").</summary>
    public Sprite Pill(int width, int height) =>
        Made($"ui/pill@{width}x{height}", width, height, c => Controls.PaintPill(c, width, height));

    /// <summary>A gold plate for something finished (MAX, paid off), any size (named "ui/plate@WxH").</summary>
    public Sprite Plate(int width, int height) =>
        Made($"ui/plate@{width}x{height}", width, height, c => Controls.PaintPlate(c, width, height));

    /// <summary>The golden light around a target of any size (named like "fx/glow@WxH").</summary>
    public Sprite Glow(int width, int height) =>
        Made($"{ArtNames.FxGlow}@{width}x{height}", width, height, c => Fx.PaintGlow(c, width, height));

    internal void Add(string name, int width, int height, Action<Canvas> paint)
    {
        if (_byName.ContainsKey(name)) throw new InvalidOperationException($"Sprite '{name}' is declared twice.");
        var sprite = MakeSprite(name, width, height, paint);
        _byName.Add(name, sprite);
        _all.Add(sprite);
    }

    private Sprite Made(string name, int width, int height, Action<Canvas> paint)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        return _made.GetOrAdd(name, n => MakeSprite(n, width, height, paint));
    }

    // Every picture of the catalogue is painted through a canvas alone, so any of them can be painted in bands.
    private static Sprite MakeSprite(string name, int width, int height, Action<Canvas> paint) =>
        new(name, width, height, paint);
}
