using Vulem.Engine.Graphics;

namespace Vulem.Game.Art.Characters;

internal enum HairStyle { None, Short, SidePart, Spiky, Buzz, Fringe, Bob, Long, Ponytail, Pigtails, Bun, Bald, Mohawk, Curly, Wavy, Slick }

internal enum Headwear { None, Hijab, Bergo, Helmet, Cap, BackwardCap, Peci, Kopiah, SunHat, Tactical, Shroud, Antennae, Caping, PoliceCap, GuardCap, Curlers, Headband, Ribbon }

internal enum Top { TShirt, Shirt, Koko, Daster, Tunic, Jacket, Uniform, Hoodie, TankTop, Blazer, Kebaya, Shroud, SpaceSuit, Dress, Sweater, Vest }

internal enum Bottom { Pants, Shorts, LongSkirt, Sarong }

internal enum Pattern { None, Floral, Dots, Stripes, Check, Batik, Hawaiian, Sparkle }

internal enum EyeStyle { Round, Lashes, Narrow, Big, Old, Alien }

/// <summary>Extra pieces of an outfit or a face; any number of them.</summary>
[Flags]
internal enum Gear
{
    None = 0,
    Lanyard = 1 << 0,
    Whistle = 1 << 1,
    Camera = 1 << 2,
    Phone = 1 << 3,
    Sunglasses = 1 << 4,
    Glasses = 1 << 5,
    Mustache = 1 << 6,
    Beard = 1 << 7,
    Tattoo = 1 << 8,
    Chain = 1 << 9,
    Tie = 1 << 10,
    Badge = 1 << 11,
    Watch = 1 << 12,
    Earrings = 1 << 13,
    Reflective = 1 << 14,
    Epaulettes = 1 << 15,
    TacticalVest = 1 << 16,
    Logo = 1 << 17,
    ShoppingBag = 1 << 18,
    Cane = 1 << 19,
    Backpack = 1 << 20,
    Apron = 1 << 21,
    Towel = 1 << 22,
    Freckles = 1 << 23,
    Wrinkles = 1 << 24,
    Stubble = 1 << 25,
    Belt = 1 << 26,
    Brooch = 1 << 27,
    Sneakers = 1 << 29,
    Scarf = 1 << 30,
}

/// <summary>
/// Everything that makes one character type look like itself: build, skin tone, hair or headwear,
/// outfit and the small things (a lanyard, a whistle, a phone) that tell them apart at a glance.
/// </summary>
internal sealed record Look
{
    public Figure Figure { get; init; } = Figure.Man;
    public Color Skin { get; init; } = Tones.Tan;
    public HairStyle Hair { get; init; } = HairStyle.Short;
    public Color HairColor { get; init; } = Tones.BlackHair;
    public Headwear Headwear { get; init; }
    public Color HeadwearColor { get; init; } = Tones.BlackHair;
    public Color HeadwearTrim { get; init; } = Palette.White;
    public Top Top { get; init; }
    public Color TopColor { get; init; } = Palette.White;
    public Color TopTrim { get; init; } = Palette.CreamDeep;
    public Pattern Pattern { get; init; }
    public Color PatternColor { get; init; } = Palette.White;
    public bool LongSleeves { get; init; }
    public Bottom Bottom { get; init; }
    public Color BottomColor { get; init; } = Color.Hex("#3d4a63");
    public Color ShoeColor { get; init; } = Color.Hex("#4a3428");
    public Gear Gear { get; init; }
    public Color GearColor { get; init; } = Palette.Red;
    public EyeStyle Eyes { get; init; }
    public bool Feminine { get; init; }
    /// <summary>Lips and cheeks: a rosy tint for the women and the children.</summary>
    public bool Rosy { get; init; }
    public PropKind PropLeft { get; init; }
    public PropKind PropRight { get; init; }
    /// <summary>Holds the right forearm up in front (a phone filming, a snack half eaten).</summary>
    public bool ArmRaised { get; init; }

    public bool Has(Gear g) => (Gear & g) != 0;

    /// <summary>Headwear that wraps the whole head, so that neither ears nor hair show.</summary>
    public bool Wrapped => Headwear is Headwear.Hijab or Headwear.Bergo or Headwear.Shroud;
}

/// <summary>Skin and hair colours of the crowd.</summary>
internal static class Tones
{
    public static readonly Color Fair = Color.Hex("#f7d2b0");
    public static readonly Color Light = Color.Hex("#f0bf94");
    public static readonly Color Tan = Color.Hex("#dca272");
    public static readonly Color Brown = Color.Hex("#c08552");
    public static readonly Color Deep = Color.Hex("#9c6437");
    public static readonly Color Sunburnt = Color.Hex("#f6c0a6");
    public static readonly Color Ghost = Color.Hex("#f1f4fb");
    public static readonly Color Alien = Color.Hex("#8fd65a");

    public static readonly Color BlackHair = Color.Hex("#2b1d18");
    public static readonly Color DarkBrownHair = Color.Hex("#4a2c1d");
    public static readonly Color BrownHair = Color.Hex("#7a4a2a");
    public static readonly Color Blonde = Color.Hex("#f1cf73");
    public static readonly Color Grey = Color.Hex("#c9c4c0");
    public static readonly Color AshPink = Color.Hex("#e7a6b8");
    public static readonly Color DyedBlue = Color.Hex("#3f7fd6");
}
