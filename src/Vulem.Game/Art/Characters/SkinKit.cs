/*
 * Holds the sprites and rest places that one look needs on the shared rig. The constructor wraps
 * the painters' draw calls in deferred sprites, fills one array per kind of variant, picks the
 * variants shown at rest and finally lets Layout compute the rest places from the figure's
 * measures. Afterwards the kit is only read: Default and Rest describe the resting model, while
 * Eyes, Brows, Mouth, Hand and Prop give the picture for a requested shape. The variant arrays are
 * indexed by enum value, so those enums must count up from zero without gaps.
 */
using System.Numerics;
using Vulem.Engine.Graphics;

namespace Vulem.Game.Art.Characters;

/// <summary>A part's rest place in its parent, in pixels, and its rest turn in degrees.</summary>
internal readonly record struct PartRest(Vector2 Position, float Rotation);

/// <summary>
/// Everything one skin needs: the lazy sprite of every part and of every face, hand and prop
/// variant, and where each part rests for this body. Making a kit creates sprites but paints
/// nothing; each sprite paints itself once, the first time its pixels are asked for.
/// </summary>
internal sealed class SkinKit
{
    /// <summary>
    /// A null value marks a part this skin lacks. The grouping parts Body and Head have no entry at
    /// all, and Default returns null for both cases.
    /// </summary>
    private readonly Dictionary<string, Sprite?> _parts = new(StringComparer.Ordinal);
    private readonly Dictionary<string, PartRest> _rest = new(StringComparer.Ordinal);
    private readonly Sprite[] _eyes;
    private readonly Sprite[] _brows;
    private readonly Sprite[] _mouths;
    private readonly Sprite[] _handsL;
    private readonly Sprite[] _handsR;
    /// <summary>
    /// One slot per PropKind, but filled only for props the look carries or the model asked for;
    /// the other slots, None among them, stay null.
    /// </summary>
    private readonly Sprite?[] _props;

    /// <summary>
    /// extraProps lists props that animations bring in beyond what the look itself carries. A kind
    /// in neither place has no sprite here.
    /// </summary>
    public SkinKit(string model, string skin, Look look, float scale, IEnumerable<PropKind> extraProps)
    {
        Skin = skin;
        Look = look;
        Scale = scale;
        var f = look.Figure;
        string Name(string part) => $"char/{model}/{skin}/{part}";
        // The paint callback runs later and captures the look, so the look must stay as it is
        // after the kit is made.
        Sprite Make(string part, Engine.Graphics.RectF frame, Action<Engine.Graphics.Painting.Canvas> paint) => PartSprite.Make(Name(part), frame, scale, paint);

        // Hair, face and face gear share this one frame and all rest at the head's origin, so the
        // layers line up without offsets of their own.
        var head = FacePainter.HeadFrame(f);
        _parts[Rig.LegL] = Make(Rig.LegL, LimbPainter.LegFrame(f), c => LimbPainter.Leg(c, look, -1));
        _parts[Rig.LegR] = Make(Rig.LegR, LimbPainter.LegFrame(f), c => LimbPainter.Leg(c, look, 1));
        _parts[Rig.Torso] = Make(Rig.Torso, TorsoPainter.Frame(look), c => TorsoPainter.Draw(c, look));
        _parts[Rig.ArmL] = Make(Rig.ArmL, LimbPainter.UpperArmFrame(f), c => LimbPainter.UpperArm(c, look, -1));
        _parts[Rig.ArmR] = Make(Rig.ArmR, LimbPainter.UpperArmFrame(f), c => LimbPainter.UpperArm(c, look, 1));
        _parts[Rig.ForearmL] = Make(Rig.ForearmL, LimbPainter.ForearmFrame(f), c => LimbPainter.Forearm(c, look, -1));
        _parts[Rig.ForearmR] = Make(Rig.ForearmR, LimbPainter.ForearmFrame(f), c => LimbPainter.Forearm(c, look, 1));
        // Null instead of an empty sprite when the look has nothing to draw in this layer; the
        // same goes for Extra and Hair.
        _parts[Rig.HairBack] = HairPainter.HasBack(look) ? Make(Rig.HairBack, head, c => HairPainter.Back(c, look)) : null;
        _parts[Rig.Face] = Make(Rig.Face, head, c => FacePainter.Face(c, look));
        _parts[Rig.Extra] = FaceGearPainter.HasAny(look) ? Make(Rig.Extra, head, c => FaceGearPainter.Draw(c, look)) : null;
        _parts[Rig.Hair] = HairPainter.HasFront(look) ? Make(Rig.Hair, head, c => HairPainter.Front(c, look)) : null;

        // The shape becomes part of the name, as in "eyes_Open", which keeps the variants' names
        // apart.
        _eyes = Variants<EyeShape>(s => Make($"{Rig.Eyes}_{s}", FacePainter.EyesFrame(f), c => FacePainter.Eyes(c, look, s)));
        _brows = Variants<BrowShape>(s => Make($"{Rig.Brows}_{s}", FacePainter.BrowsFrame(f), c => FacePainter.Brows(c, look, s)));
        _mouths = Variants<MouthShape>(s => Make($"{Rig.Mouth}_{s}", FacePainter.MouthFrame(f), c => FacePainter.Mouth(c, look, s)));
        _handsL = Variants<HandShape>(s => Make($"{Rig.HandL}_{s}", LimbPainter.HandFrame(f), c => LimbPainter.Hand(c, look, s, -1)));
        _handsR = Variants<HandShape>(s => Make($"{Rig.HandR}_{s}", LimbPainter.HandFrame(f), c => LimbPainter.Hand(c, look, s, 1)));
        _props = new Sprite?[Enum.GetValues<PropKind>().Length];
        // Distinct makes one sprite for a prop that is both carried and requested, or carried in
        // both hands.
        foreach (var kind in extraProps.Append(look.PropLeft).Append(look.PropRight).Distinct())
            if (kind != PropKind.None)
                _props[(int)kind] = Make($"prop_{kind}", PropPainter.Frame(f, kind), c => PropPainter.Draw(c, f, kind));

        // The rest pictures are the same sprite objects as in the variant arrays, not second
        // copies.
        _parts[Rig.Eyes] = _eyes[(int)EyeShape.Open];
        _parts[Rig.Brows] = _brows[(int)BrowShape.Neutral];
        _parts[Rig.Mouth] = _mouths[(int)MouthShape.Neutral];
        // Hand reads Look and the hand arrays, so it can only be called once those are set. A side
        // that carries a prop gets the Hold shape here in spite of asking for Open.
        _parts[Rig.HandL] = Hand(-1, HandShape.Open);
        _parts[Rig.HandR] = Hand(1, HandShape.Open);
        _parts[Rig.PropL] = Prop(look.PropLeft);
        _parts[Rig.PropR] = Prop(look.PropRight);
        Layout(look, scale);
    }

    public string Skin { get; }
    public Look Look { get; }
    public float Scale { get; }

    /// <summary>The picture a part shows at rest; null for a part this skin does without.</summary>
    public Sprite? Default(string part) => _parts.GetValueOrDefault(part);

    /// <summary>
    /// A part that was never laid out gives the default value: position zero and no turn.
    /// </summary>
    public PartRest Rest(string part) => _rest.GetValueOrDefault(part);

    public Sprite Eyes(EyeShape s) => _eyes[(int)s];
    public Sprite Brows(BrowShape s) => _brows[(int)s];
    public Sprite Mouth(MouthShape s) => _mouths[(int)s];

    /// <summary>A hand that holds something keeps holding it, whatever gesture is asked for.</summary>
    public Sprite Hand(float side, HandShape s)
    {
        // A negative side is the left of the picture; zero and above count as right.
        bool holding = (side < 0 ? Look.PropLeft : Look.PropRight) != PropKind.None;
        var shape = holding ? HandShape.Hold : s;
        return (side < 0 ? _handsL : _handsR)[(int)shape];
    }

    /// <summary>
    /// Null for None and for a kind this kit was not built with, so callers must accept an empty
    /// hand.
    /// </summary>
    public Sprite? Prop(PropKind kind) => _props[(int)kind];

    /// <summary>Every sprite of the skin, variants included (each listed once).</summary>
    public IEnumerable<Sprite> AllSprites =>
        _parts.Values.OfType<Sprite>().Concat(_eyes).Concat(_brows).Concat(_mouths).Concat(_handsL).Concat(_handsR).Concat(_props.OfType<Sprite>()).Distinct();

    /// <summary>
    /// GetValues returns the values in ascending order, so position equals value only for an enum
    /// numbered 0, 1, 2 and so on; a gap would shift the lookups by cast.
    /// </summary>
    private static Sprite[] Variants<T>(Func<T, Sprite> make) where T : struct, Enum => Enum.GetValues<T>().Select(make).ToArray();

    /// <summary>
    /// Positions come from the unscaled figure and are multiplied by the scale in Put; angles are
    /// not. Since y grows downwards, the hips sit at minus the leg length above the feet.
    /// </summary>
    private void Layout(Look look, float s)
    {
        var f = look.Figure;
        // Sideways shift of the features on a turned face; the mouth takes only 0.8 of it.
        float turn = FacePainter.Turn(f);
        void Put(string part, float x, float y, float rotation = 0) => _rest[part] = new PartRest(new Vector2(x * s, y * s), rotation);

        Put(Rig.Body, 0, -f.LegLength);
        Put(Rig.LegL, -f.HipHalf * 0.48f, -2);
        Put(Rig.LegR, f.HipHalf * 0.48f, -2);
        Put(Rig.Torso, 0, 0);
        // The joint lies a little inside the shoulder's edge and below its top. With ShoulderHalf
        // 40, ArmWidth 20 and TorsoLength 100 it is at x = 31, y = -83.
        float shoulderX = f.ShoulderHalf - f.ArmWidth * 0.45f, shoulderY = -f.TorsoLength + f.ArmWidth * 0.85f;
        Put(Rig.ArmL, -shoulderX, shoulderY, 8);
        Put(Rig.ArmR, shoulderX, shoulderY, -8);
        // A hand that carries something hangs straight so the bag or the cane hangs plumb.
        Put(Rig.ForearmL, 0, f.UpperArm, look.PropLeft != PropKind.None ? -8 : -5);
        // The forearm turns within the upper arm, so 8 cancels the arm's -8 and leaves 0, while 5
        // leaves a slight slant of -3. On this side only the cane and the shopping bag need the
        // straight arm.
        Put(Rig.ForearmR, 0, f.UpperArm, look.PropRight is PropKind.Cane or PropKind.ShoppingBag ? 8 : 5);
        // Put overwrites, so this must follow the normal arm placement. It also replaces the
        // carrying angle set just above.
        if (look.ArmRaised)
        {
            Put(Rig.ArmR, shoulderX, shoulderY, -22);
            Put(Rig.ForearmR, 0, f.UpperArm, 150);
        }
        Put(Rig.HandL, 0, f.LowerArm);
        Put(Rig.HandR, 0, f.LowerArm);
        Put(Rig.PropL, 0, f.HandRadius * 0.9f);
        Put(Rig.PropR, 0, f.HandRadius * 0.9f);
        Put(Rig.Head, 0, -f.TorsoLength - f.NeckLength);
        Put(Rig.HairBack, 0, 0);
        Put(Rig.Face, 0, 0);
        Put(Rig.Extra, 0, 0);
        Put(Rig.Hair, 0, 0);
        Put(Rig.Eyes, turn, f.FaceCentreY + f.HeadRy * 0.12f);
        Put(Rig.Brows, turn, f.FaceCentreY - f.HeadRy * 0.2f);
        Put(Rig.Mouth, turn * 0.8f, f.FaceCentreY + f.HeadRy * 0.52f);
    }
}
