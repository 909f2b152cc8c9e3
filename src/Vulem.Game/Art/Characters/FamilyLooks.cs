using Vulem.Engine.Graphics;

namespace Vulem.Game.Art.Characters;

/// <summary>
/// The family of the stall as the story shows them: Pak Jaya and Bu Ratna in their stall clothes,
/// their daughter Sekar, their son Adit in his prayer clothes, and Mbah Putri, whose recipe it all
/// is. Each is told apart from the customers by the same things: headwear, outfit colour, build.
/// </summary>
internal static class FamilyLooks
{
    public const string Jaya = "Jaya";
    public const string Ratna = "Ratna";
    public const string Sekar = "Sekar";
    public const string Adit = "Adit";
    public const string MbahPutri = "MbahPutri";

    private static readonly Look Sekar16 = new()
    {
        Figure = Figure.Woman with { TorsoLength = 62, LegLength = 90, ShoulderHalf = 27, WaistHalf = 22, HipHalf = 24 },
        Skin = Tones.Light, Eyes = EyeStyle.Lashes, Feminine = true, Rosy = true,
        Headwear = Headwear.Hijab, HeadwearColor = Color.Hex("#2fa6a0"), HeadwearTrim = Color.Hex("#c9f0e8"),
        Top = Top.Tunic, TopColor = Color.Hex("#fdf1c8"), TopTrim = Color.Hex("#2fa6a0"), Pattern = Pattern.Dots, PatternColor = Color.Hex("#8fd0c8"),
        LongSleeves = true, Bottom = Bottom.LongSkirt, BottomColor = Color.Hex("#34507a"), Gear = Gear.Watch | Gear.Sneakers,
        GearColor = Color.Hex("#2fa6a0"), ShoeColor = Palette.White,
    };

    private static readonly Look Adit9 = new()
    {
        Figure = Figure.Child, Skin = Tones.Tan, Eyes = EyeStyle.Big, Rosy = true, Hair = HairStyle.Short,
        Headwear = Headwear.Peci, HeadwearColor = Color.Hex("#222022"),
        Top = Top.Koko, TopColor = Color.Hex("#e8f6ee"), TopTrim = Palette.AwningGreen, LongSleeves = true,
        Bottom = Bottom.Sarong, BottomColor = Color.Hex("#3f6a9a"), ShoeColor = Color.Hex("#5a3a22"),
    };

    private static readonly Look Grandmother = new()
    {
        Figure = Figure.Woman with { TorsoLength = 64, LegLength = 94, Belly = 4, WaistHalf = 25 }, Skin = Tones.Tan, Eyes = EyeStyle.Old,
        Feminine = true, Rosy = true, Headwear = Headwear.Bergo, HeadwearColor = Color.Hex("#f4eedf"), HeadwearTrim = Color.Hex("#d8c8a8"),
        Top = Top.Kebaya, TopColor = Color.Hex("#2f7a5a"), Pattern = Pattern.Floral, PatternColor = Color.Hex("#f2c46a"), LongSleeves = true,
        Bottom = Bottom.Sarong, BottomColor = Color.Hex("#6b3a22"), Gear = Gear.Wrinkles | Gear.Brooch, GearColor = Palette.Gold,
        ShoeColor = Color.Hex("#4a2a1a"),
    };

    public static IReadOnlyList<(string Skin, Look Look)> All { get; } =
    [
        (Jaya, ShopkeeperModel.ManLook), (Ratna, ShopkeeperModel.WomanLook), (Sekar, Sekar16), (Adit, Adit9), (MbahPutri, Grandmother),
    ];
}
