/*
 * Draws a simple two-part character in code and offers it through the SkeletonData interface. The
 * constructor prepares one body sprite per skin and a shared head; Build then creates the parts on
 * a view, ApplySkin picks the body, and FindAnimation supplies small procedural movements. Build
 * has to run before ApplySkin, which looks up the body part.
 */
using System.Numerics;
using Vulem.Engine.Graphics;
using Vulem.Engine.Graphics.Painting;
using Vulem.Engine.Skeleton;

namespace Vulem.Game.Layout.Kitchen;

/// <summary>
/// A plain figure (a head over a rounded body) standing in for the characters until their models
/// are merged; every skin gets its own colour so customers still tell apart.
/// </summary>
public sealed class PlaceholderFigure : SkeletonData
{
    private readonly string[] _skins;
    private readonly Dictionary<string, Sprite> _bodies = new();
    private readonly Sprite _head;
    private readonly float _height;

    public PlaceholderFigure(string name, IEnumerable<string> skins, float height) : base(name)
    {
        _skins = skins.ToArray();
        _height = height;
        // Proportions follow the height: at 100 the body is 42 by 62 and the head, further down,
        // 30 across.
        int w = (int)(height * 0.42f), h = (int)(height * 0.62f);
        for (int i = 0; i < _skins.Length; i++)
        {
            float hue = i / (float)Math.Max(1, _skins.Length);
            // Three sines out of step spread the colours, and their ranges keep each channel
            // between 0 and 0.9. With four skins, skin 0 is about (0.45, 0.80, 0.10) and skin 2
            // about (0.45, 0.10, 0.80).
            var color = new Color(0.45f + 0.45f * MathF.Sin(hue * 6.28f), 0.45f + 0.4f * MathF.Sin(hue * 6.28f + 2.1f), 0.45f + 0.4f * MathF.Sin(hue * 6.28f + 4.2f));
            // A repeated skin name replaces the earlier entry instead of throwing.
            _bodies[_skins[i]] = new Sprite($"{name}/{_skins[i]}/body", w, h, () =>
            {
                var c = new Canvas(w, h);
                var body = Shape.RoundRect(2, 2, w - 4, h - 4, w * 0.35f);
                c.Fill(body, color);
                c.Stroke(body, new Color(0.25f, 0.15f, 0.1f), 3);
                return c.Bitmap;
            });
        }
        int d = (int)(height * 0.3f);
        _head = new Sprite($"{name}/head", d, d, () =>
        {
            var c = new Canvas(d, d);
            var head = Shape.Ellipse(d / 2f, d / 2f, d / 2f - 3, d / 2f - 3);
            c.Fill(head, Color.Hex("#e8b48a"));
            c.Stroke(head, new Color(0.25f, 0.15f, 0.1f), 3);
            c.Fill(Shape.Ellipse(d * 0.35f, d * 0.45f, 3, 4), Color.Black);
            c.Fill(Shape.Ellipse(d * 0.65f, d * 0.45f, 3, 4), Color.Black);
            return c.Bitmap;
        });
    }

    public override IReadOnlyCollection<string> SkinNames => _skins;

    public override void Build(SkeletonView view)
    {
        var body = view.AddPart("body");
        // Negative y is up. Half the body's height puts its lower edge at the origin; the head's
        // centre at 0.78 leaves it just above the body's top at 0.62.
        body.Node.LocalPosition = new Vector2(0, -_height * 0.31f);
        // Taken after placing the part, since the animations pose it with small offsets from this
        // rest position.
        view.SetRest("body");
        var head = view.AddPart("head");
        head.Sprite = _head;
        head.Node.LocalPosition = new Vector2(0, -_height * 0.78f);
        view.SetRest("head");
    }

    public override void ApplySkin(SkeletonView view, string skin)
    {
        // An unknown skin leaves the current body sprite in place; Build sets none.
        if (_bodies.TryGetValue(skin, out var sprite)) view.PartImage("body").Sprite = sprite;
    }

    public override SkeletonAnimation? FindAnimation(string name)
    {
        // The absolute value turns one sine period into two upward hops, so a clip of half a
        // period, such as happy with 0.8 of 1.6 seconds, makes a single hop and ends back at rest.
        static Vector2 Bob(float t, float period, float height) => new(0, -height * MathF.Abs(MathF.Sin(t / period * MathF.Tau)));
        // Unknown names fall through to a gentle idle bob, so the result is never null here.
        return name switch
        {
            "walk" or "animation" => new SkeletonAnimation(name, 0.6f, (v, t) => v.Pose("body", Bob(t, 0.6f, 4))),
            "happy" => new SkeletonAnimation(name, 0.8f, (v, t) => v.Pose("head", Bob(t, 1.6f, 14))),
            "angry" or "angry_once" => new SkeletonAnimation(name, 0.6f, (v, t) => v.Pose("head", new Vector2(6 * MathF.Sin(t * 40), 0))),
            _ => new SkeletonAnimation(name, 1.5f, (v, t) => v.Pose("head", Bob(t, 3f, 2))),
        };
    }
}
