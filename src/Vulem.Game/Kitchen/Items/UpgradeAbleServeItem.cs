using Vulem.Engine.Graphics;
using Vulem.Engine.UI;

namespace Vulem.Game.Kitchen.Items;

/// <summary>The looks of an upgradeable item: every 5 levels its pictures move on to the next look.</summary>
public sealed class UpgradeAbleServeItem
{
    public bool _isAvailable;

    /// <summary>The looks of the item's source (its jar, tray or glass in the kitchen).</summary>
    public Sprite[] _upgradeSprites = Array.Empty<Sprite>();

    /// <summary>The looks of the item while it is carried, when they differ from the source's.</summary>
    public Sprite[] _itemSprites = Array.Empty<Sprite>();

    /// <summary>The looks of the item's mark in an order bubble, when it has marks of its own.</summary>
    public Sprite[] _markSprites = Array.Empty<Sprite>();

    public float _upgradeMod = 5;

    /// <summary>The look for a level: look ⌊L / 5⌋, the last one from then on.</summary>
    public static int LookIndex(int level, int count) => Math.Min(Math.Max(0, level) / 5, count - 1);

    public Sprite? LookFor(int level, LookUse use = LookUse.Source)
    {
        var own = use switch { LookUse.Carried => _itemSprites, LookUse.Mark => _markSprites, _ => _upgradeSprites };
        var looks = own.Length > 0 ? own : _upgradeSprites;
        if (!_isAvailable || looks.Length == 0) return null;
        return looks[LookIndex(level, looks.Length)];
    }

    /// <summary>Dresses a picture in the look for the level; an unavailable record leaves it as it is.</summary>
    public void Apply(Image image, int level, bool nativeSize, LookUse use = LookUse.Source)
    {
        var look = LookFor(level, use);
        if (look == null) return;
        image.Sprite = look;
        if (nativeSize) image.SetNativeSize();
    }
}
