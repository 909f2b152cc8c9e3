using System.Collections.Concurrent;
using System.Numerics;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Graphics;
using Vulem.Engine.Skeleton;

namespace Vulem.Game.Art.Characters;

/// <summary>
/// A character built from painted parts on the shared <see cref="Rig"/>: every skin is a
/// <see cref="Look"/> on the same bones, so every animation fits every skin. Share one instance of a
/// model between all its views: the sprites of a skin are made once per model, and each paints
/// itself once, when a renderer first asks for its pixels.
/// </summary>
public abstract class CharacterModel : SkeletonData
{
    private readonly IReadOnlyDictionary<string, Look> _looks;
    private readonly string[] _skinNames;
    private readonly ConcurrentDictionary<string, SkinKit> _kits = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SkeletonAnimation> _animations = new(StringComparer.Ordinal);
    private readonly Func<string, SkinKit> _makeKit;
    private readonly PropKind[] _extraProps;

    private protected CharacterModel(string name, IReadOnlyList<(string Skin, Look Look)> looks, float scale, params PropKind[] extraProps)
        : base(name)
    {
        _looks = looks.ToDictionary(l => l.Skin, l => l.Look, StringComparer.Ordinal);
        _skinNames = looks.Select(l => l.Skin).ToArray();
        Scale = scale;
        _extraProps = extraProps;
        DefaultSkin = _skinNames[0];
        _makeKit = skin => new SkinKit(Name, skin, _looks[skin], Scale, _extraProps);
    }

    /// <summary>Pixels per unit of the body measures: 1 for the street, larger for the menus.</summary>
    public float Scale { get; }

    /// <summary>The skin a view shows before one is chosen.</summary>
    public string DefaultSkin { get; }

    public override IReadOnlyCollection<string> SkinNames => _skinNames;

    public IReadOnlyCollection<string> AnimationNames => _animations.Keys;

    public override SkeletonAnimation? FindAnimation(string name) => _animations.GetValueOrDefault(name);

    public override void Build(SkeletonView view)
    {
        foreach (var (part, parent) in Rig.Parts)
            view.AddPart(part, parent == null ? null : view.PartNode(parent));
        Dress(view, Kit(DefaultSkin));
    }

    public override void ApplySkin(SkeletonView view, string skin)
    {
        if (!_looks.ContainsKey(skin))
        {
            Log.Warning($"Character '{Name}' has no skin '{skin}'.");
            return;
        }
        if (!view.HasPart(Rig.Face)) return;
        Dress(view, Kit(skin));
    }

    /// <summary>Every sprite of a skin, face, hand and prop variants included.</summary>
    public IEnumerable<Sprite> SpritesOf(string skin) => Kit(skin).AllSprites;

    /// <summary>Tints every drawn part (the dialogs grey out the speaker who is listening).</summary>
    public static void Tint(SkeletonView view, Color color)
    {
        foreach (var part in view.PartNames)
        {
            var image = view.PartImage(part);
            if (image.Sprite != null) image.Color = color;
        }
    }

    private protected void Add(string name, float duration, Action<SkeletonView, SkinKit, float> apply) =>
        _animations[name] = new SkeletonAnimation(name, duration, (view, t) => apply(view, KitOf(view), t));

    internal SkinKit Kit(string skin) => _kits.GetOrAdd(skin, _makeKit);

    /// <summary>The kit of the skin the view wears (the default one until a known skin is set).</summary>
    internal SkinKit KitOf(SkeletonView view)
    {
        var skin = view.Skin;
        return skin != null && _looks.ContainsKey(skin) ? Kit(skin) : Kit(DefaultSkin);
    }

    private static void Dress(SkeletonView view, SkinKit kit)
    {
        // Keep a tint the view was given (a greyed-out avatar stays grey in its new skin).
        var tint = view.PartImage(Rig.Face).Color;
        foreach (var (part, _) in Rig.Parts)
        {
            var node = view.PartNode(part);
            var rest = kit.Rest(part);
            node.LocalPosition = rest.Position;
            node.LocalRotation = rest.Rotation;
            node.LocalScale = Vector2.One;
            view.SetRest(part);
            var image = view.PartImage(part);
            var sprite = Rig.IsGroup(part) ? null : kit.Default(part);
            image.Sprite = sprite;
            // A part without a picture must draw nothing (an image without a sprite is a filled box).
            image.Color = sprite == null ? Color.Clear : tint.A > 0 ? tint : Color.White;
            if (sprite != null) image.Pivot = sprite.Pivot;
        }
    }
}
