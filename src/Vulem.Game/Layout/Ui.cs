using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Engine.UI.Layout;
using Vulem.Game.Art;
using Vulem.Game.Localization;

namespace Vulem.Game.Layout;

/// <summary>
/// The builders every screen is made with: a node with one widget in one call. Place what they
/// return with the anchors (<c>.At</c>, <c>.Inside</c>, <c>.Stretch</c>) or put it in a row, column
/// or grid; take sizes and text styles from <see cref="UiTheme"/>. Texts are keys of the strings
/// table (<see cref="Text"/>), or marked as numbers or content names.
/// </summary>
public static class Ui
{
    public static Node Group(Node parent, string name, Vector2 position = default)
    {
        var n = parent.CreateChild(name);
        n.LocalPosition = position;
        return n;
    }

    /// <summary>A node with a box and nothing drawn: an area for anchored children.</summary>
    public static LayoutBox Box(Node parent, string name, Vector2 size)
    {
        var n = parent.CreateChild(name);
        return n.AddComponent(new LayoutBox { Size = size });
    }

    /// <summary>The root of a screen or popup: the whole 1280 x 720 canvas as its box, wherever its parent is.</summary>
    public static LayoutBox Screen(Node parent, string name)
    {
        var box = Box(parent, name, new Vector2(GameLayout.Width, GameLayout.Height));
        box.Node.Position = new Vector2(GameLayout.Width / 2, GameLayout.Height / 2);
        return box;
    }

    /// <summary>Colours a screen's whole box and makes it take every click meant for what lies under it.</summary>
    public static Image Cover(LayoutBox screen, Color color)
    {
        var cover = screen.Node.AddComponent<Image>();
        cover.Size = screen.Size;
        cover.Color = color;
        cover.RaycastTarget = true;
        return cover;
    }

    /// <summary>A plain rectangle of colour (no picture); takes no pointer hits unless asked.</summary>
    public static Image Rect(Node parent, string name, Vector2 position, Vector2 size, Color color, bool raycast = false)
    {
        var n = Group(parent, name, position);
        var img = n.AddComponent<Image>();
        img.Size = size;
        img.Color = color;
        img.RaycastTarget = raycast;
        return img;
    }

    /// <summary>A picture at its native size (or <paramref name="size"/>).</summary>
    public static Image Picture(Node parent, string name, Sprite? sprite, Vector2 position = default, Vector2? size = null, bool raycast = false)
    {
        var n = Group(parent, name, position);
        var img = n.AddComponent<Image>();
        img.Sprite = sprite;
        if (size.HasValue) img.Size = size.Value;
        img.RaycastTarget = raycast;
        return img;
    }

    /// <summary>A text of the strings table in a box; it follows the language by itself.</summary>
    public static Label Text(Node parent, string name, TextKey key, TextStyle style, Vector2 box,
        TextAlign align = TextAlign.Center, bool wrap = false, params TextArg[] args)
    {
        var label = Styled(parent, name, style, box, align, wrap);
        label.Node.AddComponent(new View_LocalizedText { localizedText = label }).UpdateText(key, args);
        return label;
    }

    /// <summary>A label for figures the game writes (time, coins, counts).</summary>
    public static Label Number(Node parent, string name, TextStyle style, Vector2 box, TextAlign align = TextAlign.Center)
    {
        var label = Styled(parent, name, style, box, align, wrap: false);
        label.Node.AddComponent(new TextOrigin { Source = TextSource.Number });
        return label;
    }

    /// <summary>A label for names and descriptions out of the content tables (they carry both languages).</summary>
    public static Label ContentText(Node parent, string name, TextStyle style, Vector2 box, TextAlign align = TextAlign.Center, bool wrap = false)
    {
        var label = Styled(parent, name, style, box, align, wrap);
        label.Node.AddComponent(new TextOrigin { Source = TextSource.Content });
        return label;
    }

    /// <summary>A label of developer output (the debug panel), never shown in a shipped run.</summary>
    public static Label DeveloperText(Node parent, string name, Vector2 box)
    {
        var label = Styled(parent, name, UiTheme.Developer, box, TextAlign.Left, wrap: true);
        label.Node.AddComponent(new TextOrigin { Source = TextSource.Developer });
        return label;
    }

    /// <summary>A label for the story's names and lines (their files carry both languages).</summary>
    public static Label StoryText(Node parent, string name, TextStyle style, Vector2 box, TextAlign align = TextAlign.Center, bool wrap = false)
    {
        var label = Styled(parent, name, style, box, align, wrap);
        label.Node.AddComponent(new TextOrigin { Source = TextSource.Story });
        return label;
    }

    /// <summary>Gives a label the look of a style (size, weight, colour, outline, shrinking).</summary>
    public static void Apply(this Label label, TextStyle style)
    {
        label.FontSize = style.Size;
        label.Bold = style.Bold;
        label.Color = style.Color;
        label.OutlineColor = style.Outline;
        label.OutlineWidth = style.OutlineWidth;
        label.MinFontSize = style.MinSize;
    }

    private static Label Styled(Node parent, string name, TextStyle style, Vector2 box, TextAlign align, bool wrap)
    {
        var n = parent.CreateChild(name);
        var label = n.AddComponent<Label>();
        label.Apply(style);
        label.Size = box;
        label.Align = align;
        label.Wrap = wrap;
        return label;
    }

    /// <summary>A coloured button of the theme with a keyed caption.</summary>
    public static Button Button(Node parent, string name, ArtCatalog art, TextKey caption, ButtonColor color, Vector2 size, Action? onClick = null)
    {
        var img = Picture(parent, name, art.Button(color, (int)size.X, (int)size.Y), size: size, raycast: true);
        var button = img.Node.AddComponent<Button>();
        if (onClick != null) button.AddListener(onClick);
        // The caption keeps clear of the button's rounded ends and its shadow.
        Text(img.Node, "Caption", caption, UiTheme.ButtonCaption, new Vector2(size.X - 28, size.Y - 18));
        return button;
    }

    /// <summary>A button that is only a picture (the round pause and info buttons).</summary>
    public static Button IconButton(Node parent, string name, Sprite sprite, Action? onClick = null)
    {
        var img = Picture(parent, name, sprite, raycast: true);
        var button = img.Node.AddComponent<Button>();
        if (onClick != null) button.AddListener(onClick);
        return button;
    }

    /// <summary>An on/off switch (see <see cref="Toggle"/>); the controller sets its state.</summary>
    public static Toggle Switch(Node parent, string name, ArtCatalog art, Action? onClick = null)
    {
        var on = art.Get(ArtNames.UiSwitchOn);
        var img = Picture(parent, name, art.Get(ArtNames.UiSwitchOff), raycast: true);
        var button = img.Node.AddComponent<Button>();
        if (onClick != null) button.AddListener(onClick);
        return img.Node.AddComponent(new Toggle { Image = img, Button = button, OnSprite = on, OffSprite = art.Get(ArtNames.UiSwitchOff) });
    }

    /// <summary>A slider of the given track width, 0 to 1 in <paramref name="steps"/> whole steps (0: continuous).</summary>
    public static Slider Slider(Node parent, string name, ArtCatalog art, float width, int steps = 100)
    {
        int w = (int)width;
        // The node takes the presses over a band taller and a little wider than the track, so a
        // press on the knob's overhang or just beside an end still lands on the slider.
        var hit = Rect(parent, name, default, new Vector2(w + UiTheme.SliderHitHeight, UiTheme.SliderHitHeight), Color.Clear, raycast: true);
        Picture(hit.Node, "Track", art.SliderTrack(w));
        var fill = Picture(hit.Node, "Fill", art.SliderFill(w));
        fill.FillMethod = FillMethod.Horizontal;
        var knob = Picture(hit.Node, "Knob", art.Get(ArtNames.UiSliderKnob));
        return hit.Node.AddComponent(new Slider { Width = w, Steps = steps, Fill = fill, Knob = knob.Node });
    }

    /// <summary>A row of tabs of one size with keyed captions; the first is chosen.</summary>
    public static TabBar Tabs(Node parent, string name, ArtCatalog art, Vector2 size, params TextKey[] captions)
    {
        var row = Row(parent, name, spacing: 10);
        var on = art.Tab(true, (int)size.X, (int)size.Y);
        var off = art.Tab(false, (int)size.X, (int)size.Y);
        var tabs = new List<Button>();
        for (int i = 0; i < captions.Length; i++)
        {
            var img = Picture(row.Node, "Tab" + i, off, raycast: true);
            tabs.Add(img.Node.AddComponent<Button>());
            Text(img.Node, "Caption", captions[i], UiTheme.ButtonCaption, new Vector2(size.X - 28, size.Y - 20));
        }
        var bar = row.Node.AddComponent(new TabBar { Tabs = tabs, OnSprite = on, OffSprite = off });
        bar.Select(0);
        return bar;
    }

    /// <summary>The "something new here" dot, hidden, at a corner of <paramref name="parent"/>'s box.</summary>
    public static Image Badge(Node parent, string name, ArtCatalog art, AnchorPoint corner = AnchorPoint.TopRight)
    {
        var badge = Picture(parent, name, art.Get(ArtNames.UiBadge)).Inside(corner, -8, -8);
        badge.Node.SetActive(false);
        return badge;
    }

    /// <summary>Dots under a page view, one a page, the current one lit.</summary>
    public static PageDots PageDots(Node parent, string name, ArtCatalog art, PageView pages)
    {
        var n = parent.CreateChild(name);
        n.AddComponent(new LayoutBox { Size = new Vector2(200, 20) });
        return n.AddComponent(new PageDots { Pages = pages, OnSprite = art.Get(ArtNames.UiDotOn), OffSprite = art.Get(ArtNames.UiDotOff) });
    }

    public static Row Row(Node parent, string name, float spacing = UiTheme.Gap)
    {
        var n = parent.CreateChild(name);
        return n.AddComponent(new Row { Spacing = spacing });
    }

    public static Column Column(Node parent, string name, float spacing = UiTheme.Gap)
    {
        var n = parent.CreateChild(name);
        return n.AddComponent(new Column { Spacing = spacing });
    }

    public static Grid Grid(Node parent, string name, Vector2 cell, int columns, float spacing = UiTheme.Gap, float rowSpacing = UiTheme.Gap)
    {
        var n = parent.CreateChild(name);
        return n.AddComponent(new Grid { CellSize = cell, Columns = columns, Spacing = spacing, RowSpacing = rowSpacing });
    }
}
