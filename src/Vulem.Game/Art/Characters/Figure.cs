namespace Vulem.Game.Art.Characters;

/// <summary>
/// The proportions of a body in pixels at scale 1, measured from its joints: soles to hips
/// (<see cref="LegLength"/>), hips to the shoulder line (<see cref="TorsoLength"/>), the neck, and
/// a head whose chin sits on the neck. Heads are large on purpose: behind the counter only the
/// head and chest are seen, so they carry the character.
/// </summary>
internal sealed record Figure
{
    public float HeadRx { get; init; } = 31;
    public float HeadRy { get; init; } = 34;
    public float NeckLength { get; init; } = 6;
    public float ShoulderHalf { get; init; } = 33;
    public float WaistHalf { get; init; } = 27;
    public float HipHalf { get; init; } = 26;
    public float TorsoLength { get; init; } = 70;
    public float LegLength { get; init; } = 98;
    public float UpperArm { get; init; } = 36;
    public float LowerArm { get; init; } = 32;
    public float ArmWidth { get; init; } = 14;
    public float LegWidth { get; init; } = 17;
    /// <summary>How far the tummy bulges past the waist line.</summary>
    public float Belly { get; init; }

    /// <summary>Soles to the top of the skull (hair and hats come on top).</summary>
    public float Height => LegLength + TorsoLength + NeckLength + HeadRy * 1.95f;

    public float HandRadius => ArmWidth * 0.62f;

    /// <summary>Centre of the face oval, from the neck joint.</summary>
    public float FaceCentreY => -HeadRy * 0.95f;

    public float EyeSpacing => HeadRx * 0.40f;

    public static readonly Figure Man = new();

    public static readonly Figure Woman = new()
    {
        HeadRx = 30, HeadRy = 33.5f, ShoulderHalf = 29, WaistHalf = 23, HipHalf = 26, TorsoLength = 68,
        LegLength = 101, UpperArm = 35, LowerArm = 31, ArmWidth = 12.5f, LegWidth = 15.5f,
    };

    /// <summary>A small child, about 175 px tall.</summary>
    public static readonly Figure Child = new()
    {
        HeadRx = 30, HeadRy = 31, NeckLength = 4, ShoulderHalf = 23, WaistHalf = 21, HipHalf = 20, TorsoLength = 50,
        LegLength = 60.5f, UpperArm = 25, LowerArm = 22, ArmWidth = 11, LegWidth = 13.5f,
    };

    /// <summary>An older child, about 200 px tall.</summary>
    public static readonly Figure Youngster = new()
    {
        HeadRx = 30, HeadRy = 32, NeckLength = 5, ShoulderHalf = 26, WaistHalf = 22, HipHalf = 22, TorsoLength = 58,
        LegLength = 74.6f, UpperArm = 29, LowerArm = 26, ArmWidth = 12, LegWidth = 14.5f,
    };
}
