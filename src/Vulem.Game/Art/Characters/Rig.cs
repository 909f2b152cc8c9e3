namespace Vulem.Game.Art.Characters;

/// <summary>
/// The part names of every character model. The model's root is the point between the feet; the
/// body hangs from the hips, the torso carries arms and head, each arm bends at the elbow and the
/// wrist. Siblings are listed in drawing order (later ones on top), so the legs go behind the
/// torso, the face layers stack from the hair behind the head to the hair over the brow, and the
/// arms come last: a hand raised to wave or to check a watch passes in front of a hijab's drape.
/// "_l" and "_r" are sides of the picture, not of the person.
/// </summary>
public static class Rig
{
    public const string Body = "body";
    public const string LegL = "leg_l";
    public const string LegR = "leg_r";
    public const string Torso = "torso";
    public const string ArmL = "arm_l";
    public const string ForearmL = "forearm_l";
    public const string HandL = "hand_l";
    public const string PropL = "prop_l";
    public const string ArmR = "arm_r";
    public const string ForearmR = "forearm_r";
    public const string HandR = "hand_r";
    public const string PropR = "prop_r";
    public const string Head = "head";
    public const string HairBack = "hair_back";
    public const string Face = "face";
    public const string Eyes = "eyes";
    public const string Brows = "brows";
    public const string Mouth = "mouth";
    public const string Extra = "extra";
    public const string Hair = "hair";

    /// <summary>Every part with its parent (null: the model's root).</summary>
    public static readonly IReadOnlyList<(string Name, string? Parent)> Parts =
    [
        (Body, null),
        (LegL, Body), (LegR, Body),
        (Torso, Body),
        (Head, Torso),
        (HairBack, Head), (Face, Head), (Eyes, Head), (Brows, Head), (Mouth, Head), (Extra, Head), (Hair, Head),
        (ArmL, Torso), (ForearmL, ArmL), (HandL, ForearmL), (PropL, HandL),
        (ArmR, Torso), (ForearmR, ArmR), (HandR, ForearmR), (PropR, HandR),
    ];

    /// <summary>Parts that only group others and never carry a picture of their own.</summary>
    public static bool IsGroup(string part) => part is Body or Head;
}
