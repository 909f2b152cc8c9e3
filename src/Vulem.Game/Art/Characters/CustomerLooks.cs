/*
 * Turns a customer type into the Look that describes its body, clothes, colours and gear. Three
 * base looks, Man, Woman and Kid, hold what a group has in common, and For picks one by type and
 * overrides what differs through `with`, which copies the base and leaves it untouched. Nothing is
 * painted here: a Look is input of the kind CharacterModel pairs with a skin name and hands to a
 * SkinKit. The only state is readonly static data, set before For can read it, so calls need no
 * order and the same type gives an equal description each time.
 */
using Vulem.Engine.Graphics;
using Vulem.Game.Kitchen.Customers;

namespace Vulem.Game.Art.Characters;

/// <summary>
/// The crowd of the last hour before the fast is broken, one look per kind of customer. Each has
/// its own silhouette up top (headwear or hair) and its own colour block on the chest, because
/// behind the counter that is all the player sees.
/// </summary>
internal static class CustomerLooks
{
    /// <summary>
    /// Trouser colour shared by the Eko, MasmasB and Masmas arms of For, so one edit here recolours
    /// all three. The hex digits are red, green and blue pairs: 3d, 5a, 80 give 61, 90, 128, a
    /// muted blue. Other blue trousers are separate literals, such as #4a6a9a for Preman and
    /// #6f8fc0 for MbambaB, and don't follow a change made here. To alter just one of the three
    /// customers, give its arm its own BottomColor instead. The string is parsed once, when the
    /// class's static fields are initialised, not on each call to For.
    /// </summary>
    private static readonly Color Jeans = Color.Hex("#3d5a80");
    /// <summary>
    /// Trouser colour shared by Ojol and Yutuber. The pairs 2d, 2d, 38 give 45, 45, 56, so it is a
    /// near-black that leans slightly to blue. Several arms use close but separate darks, for
    /// example #2a2a30 for Oppa and #2e3138 for Densus; those stay as they are when this value
    /// changes. Both users put a brighter top above it, green #3aae5e for Ojol and orange #ff6f3c
    /// for Yutuber, so check the contrast with both before making it lighter.
    /// </summary>
    private static readonly Color DarkPants = Color.Hex("#2d2d38");

    /// <summary>
    /// Base for the adult male arms, and also the fallback result of For, so a change here shows up
    /// unmodified for a type without an arm. It sets just the figure and the skin tone; whatever
    /// else an arm leaves out comes from the defaults of Look itself. Eko, Satpam, Masmas,
    /// Hypebeast, PNS and Ustadz name no Skin and so take Tones.Tan from here, while the other arms
    /// built on Man replace it. Zorvik also starts from Man but swaps the figure for an altered
    /// Figure.Youngster, so edits to the figure here don't reach it.
    /// </summary>
    private static readonly Look Man = new() { Figure = Figure.Man, Skin = Tones.Tan };

    /// <summary>
    /// Base for Nenek, Emak, Hijab, EmakB, MbambaB, Mbamba, Artis and EmakC. None of them resets
    /// Feminine or Rosy, so those two flags hold for the whole group, and Nenek alone replaces the
    /// lashes, with EyeStyle.Old. HairStyle.Long survives only in Emak, Hijab and EmakB, which wear
    /// a Bergo or Hijab; the other five choose their own hair, so a new style set here reaches just
    /// the three with covered heads. Tones.Light likewise remains for Hijab, EmakB and Mbamba, as
    /// the rest name a skin tone.
    /// </summary>
    private static readonly Look Woman = new()
    {
        Figure = Figure.Woman, Skin = Tones.Light, Hair = HairStyle.Long, Eyes = EyeStyle.Lashes, Feminine = true, Rosy = true,
    };

    /// <summary>
    /// Base for Kid1, Kid2, Kid3 and Parkir. Gear is a set of flags, and assigning it in a `with`
    /// replaces the whole set instead of adding to it. Kid1 doesn't mention Gear and keeps the
    /// sneakers; Kid2 and Parkir must repeat Gear.Sneakers beside their own items or they would
    /// lose them; Kid3 writes Gear.None to take them off. Bottom.Shorts is kept by all four, even
    /// by Kid3 under Top.Dress. Only Kid2 changes the figure, to Figure.Youngster, so new Child
    /// proportions affect the other three.
    /// </summary>
    private static readonly Look Kid = new()
    {
        Figure = Figure.Child, Skin = Tones.Tan, Eyes = EyeStyle.Big, Rosy = true, Bottom = Bottom.Shorts, Gear = Gear.Sneakers,
    };

    /// <summary>
    /// Each arm lists only its differences from its base. For Kid2, Kid supplies the Tan skin, Big
    /// eyes, Rosy and Shorts, while the arm swaps in the Youngster figure, short hair, a white
    /// shirt and its gear. Body measures nest a second `with`: Satpam takes Figure.Man and changes
    /// ShoulderHalf to 36 and WaistHalf to 29, keeping its other measures. That inner copy starts
    /// from the named figure, not from the base look's, so repeat any change wanted from there. A
    /// type with no arm gets plain Man instead of an exception, so a forgotten new type shows up
    /// only on screen.
    /// </summary>
    public static Look For(CUSTOMER_TYPE type) => type switch
    {
        CUSTOMER_TYPE.Eko => Man with { Top = Top.TShirt, TopColor = Color.Hex("#9fc1d6"), TopTrim = Color.Hex("#7aa2bb"), BottomColor = Jeans },
        CUSTOMER_TYPE.Nenek => Woman with
        {
            Figure = Figure.Woman with { TorsoLength = 64, LegLength = 96, Belly = 3 }, Skin = Tones.Tan, Hair = HairStyle.Bun, HairColor = Tones.Grey,
            Eyes = EyeStyle.Old, Top = Top.Kebaya, TopColor = Color.Hex("#d8668c"), LongSleeves = true, Bottom = Bottom.Sarong,
            BottomColor = Color.Hex("#7a4a2a"), Gear = Gear.Glasses | Gear.Wrinkles | Gear.Brooch, ShoeColor = Color.Hex("#6b3a22"),
        },
        CUSTOMER_TYPE.Emak => Woman with
        {
            Figure = Figure.Woman with { Belly = 5 }, Skin = Tones.Brown, Headwear = Headwear.Bergo, HeadwearColor = Color.Hex("#e8873f"),
            Top = Top.Daster, TopColor = Color.Hex("#8a4fb8"), Pattern = Pattern.Floral, PatternColor = Color.Hex("#f5b8d8"), TopTrim = Palette.White,
            ShoeColor = Color.Hex("#3f8fd0"),
        },
        CUSTOMER_TYPE.Kid1 => Kid with
        {
            Hair = HairStyle.Spiky, Top = Top.TShirt, TopColor = Palette.Blue, Pattern = Pattern.Stripes, PatternColor = Palette.White,
            TopTrim = Palette.BlueDeep, BottomColor = Color.Hex("#e0b45a"), ShoeColor = Palette.Red,
        },
        CUSTOMER_TYPE.Hijab => Woman with
        {
            Headwear = Headwear.Hijab, HeadwearColor = Color.Hex("#ef9bb4"), HeadwearTrim = Color.Hex("#fff0f4"), Top = Top.Tunic,
            TopColor = Palette.Cream, TopTrim = Color.Hex("#ef9bb4"), LongSleeves = true, Bottom = Bottom.LongSkirt, BottomColor = Color.Hex("#4a5a8a"),
        },
        CUSTOMER_TYPE.Kid3 => Kid with
        {
            Hair = HairStyle.Pigtails, HairColor = Tones.DarkBrownHair, GearColor = Color.Hex("#ff6fa8"), Top = Top.Dress, Feminine = true,
            TopColor = Color.Hex("#ff9ec4"), Pattern = Pattern.Dots, PatternColor = Palette.White, TopTrim = Color.Hex("#ff6fa8"),
            Gear = Gear.None, ShoeColor = Color.Hex("#ff6fa8"),
        },
        CUSTOMER_TYPE.Karyawan => Man with
        {
            Skin = Tones.Light, Hair = HairStyle.SidePart, Top = Top.Shirt, TopColor = Color.Hex("#a8d0f0"), TopTrim = Color.Hex("#cfe6f8"),
            LongSleeves = true, BottomColor = Color.Hex("#3a3f4f"), Gear = Gear.Lanyard | Gear.Watch, GearColor = Palette.Red,
        },
        CUSTOMER_TYPE.Garvek => Man with
        {
            Skin = Tones.Deep, Hair = HairStyle.Buzz, Headwear = Headwear.Caping, HeadwearColor = Color.Hex("#e8c27a"), Top = Top.Uniform,
            TopColor = Palette.Orange, LongSleeves = true, BottomColor = Color.Hex("#e07a22"), Gear = Gear.Reflective | Gear.Stubble,
        },
        CUSTOMER_TYPE.Ojol => Man with
        {
            Skin = Tones.Brown, Headwear = Headwear.Helmet, HeadwearColor = Color.Hex("#2f9a5a"), HeadwearTrim = Color.Hex("#e9f6ec"),
            Top = Top.Jacket, TopColor = Color.Hex("#3aae5e"), TopTrim = Color.Hex("#1f6b3c"), LongSleeves = true, BottomColor = DarkPants,
            Gear = Gear.Stubble, ShoeColor = Color.Hex("#222222"),
        },
        CUSTOMER_TYPE.Kid2 => Kid with
        {
            Figure = Figure.Youngster, Hair = HairStyle.Short, Top = Top.Shirt, TopColor = Palette.White, TopTrim = Palette.White,
            BottomColor = Color.Hex("#d0342c"), Gear = Gear.Tie | Gear.Backpack | Gear.Sneakers, GearColor = Color.Hex("#d0342c"), ShoeColor = Color.Hex("#222222"),
        },
        CUSTOMER_TYPE.Parkir => Kid with
        {
            Skin = Tones.Brown, Headwear = Headwear.BackwardCap, HeadwearColor = Color.Hex("#2f4f8f"), HeadwearTrim = Palette.White,
            Top = Top.Vest, TopColor = Palette.White, TopTrim = Color.Hex("#d8d8d8"), BottomColor = Color.Hex("#3d4a63"),
            Gear = Gear.Whistle | Gear.Reflective | Gear.Sneakers, GearColor = Palette.Orange, ShoeColor = Palette.BlueDeep,
        },
        CUSTOMER_TYPE.Satpam => Man with
        {
            Figure = Figure.Man with { ShoulderHalf = 36, WaistHalf = 29 }, Headwear = Headwear.GuardCap, HeadwearColor = Color.Hex("#1f2f5a"),
            HeadwearTrim = Color.Hex("#d0d8e0"), Top = Top.Uniform, TopColor = Color.Hex("#f4f6f8"), BottomColor = Color.Hex("#1f2f5a"),
            Gear = Gear.Epaulettes | Gear.Badge | Gear.Belt | Gear.Mustache, GearColor = Color.Hex("#1f2f5a"), ShoeColor = Color.Hex("#1b1b1b"),
        },
        CUSTOMER_TYPE.EmakB => Woman with
        {
            Figure = Figure.Woman with { Belly = 6 }, Headwear = Headwear.Hijab, HeadwearColor = Color.Hex("#9c2f45"), HeadwearTrim = Color.Hex("#e8b0bc"),
            Top = Top.Tunic, TopColor = Palette.Caramel, Pattern = Pattern.Batik, PatternColor = Color.Hex("#6b3a22"), TopTrim = Color.Hex("#6b3a22"),
            LongSleeves = true, Bottom = Bottom.LongSkirt, BottomColor = Color.Hex("#4a2a1a"), Gear = Gear.Glasses,
        },
        CUSTOMER_TYPE.MasmasB => Man with
        {
            Figure = Figure.Man with { ShoulderHalf = 31, WaistHalf = 25 }, Skin = Tones.Brown, Hair = HairStyle.Curly, Top = Top.Shirt,
            TopColor = Color.Hex("#c43c3c"), Pattern = Pattern.Check, PatternColor = Color.Hex("#5a1c1c"), TopTrim = Color.Hex("#8a2a2a"),
            LongSleeves = true, BottomColor = Jeans, Gear = Gear.Stubble | Gear.Sneakers, ShoeColor = Color.Hex("#3a3a48"),
        },
        CUSTOMER_TYPE.MbambaB => Woman with
        {
            Skin = Tones.Fair, Hair = HairStyle.Bob, Headwear = Headwear.Headband, HeadwearColor = Palette.AwningYellow, Top = Top.Sweater,
            TopColor = Color.Hex("#8fd8bf"), TopTrim = Palette.White, LongSleeves = true, BottomColor = Color.Hex("#6f8fc0"), Gear = Gear.Earrings,
        },
        CUSTOMER_TYPE.Mbamba => Woman with
        {
            Hair = HairStyle.Wavy, HairColor = Tones.BrownHair, Top = Top.Shirt, TopColor = Color.Hex("#c9a6e8"), TopTrim = Color.Hex("#e6d4f5"),
            BottomColor = Color.Hex("#f0ece4"), Gear = Gear.Earrings | Gear.Watch, ShoeColor = Color.Hex("#c9a6e8"),
        },
        CUSTOMER_TYPE.Masmas => Man with
        {
            Hair = HairStyle.SidePart, HairColor = Tones.DarkBrownHair, Top = Top.TShirt, TopColor = Color.Hex("#e8b33a"), TopTrim = Color.Hex("#c8902a"),
            BottomColor = Jeans, Gear = Gear.Backpack, GearColor = Color.Hex("#3a3a48"),
        },
        CUSTOMER_TYPE.Artis => Woman with
        {
            Skin = Tones.Fair, Hair = HairStyle.Wavy, HairColor = Color.Hex("#b5653a"), Top = Top.Blazer, TopColor = Color.Hex("#d63c8a"),
            TopTrim = Color.Hex("#2a2a2a"), Pattern = Pattern.Sparkle, PatternColor = Color.Hex("#ffd0e8"), LongSleeves = true, BottomColor = Color.Hex("#2a2a2a"),
            Gear = Gear.Sunglasses | Gear.Earrings | Gear.Chain, GearColor = Palette.GoldDeep, ShoeColor = Color.Hex("#d63c8a"),
        },
        CUSTOMER_TYPE.Densus => Man with
        {
            Figure = Figure.Man with { ShoulderHalf = 37, WaistHalf = 30 }, Skin = Tones.Brown, Headwear = Headwear.Tactical, HeadwearColor = Color.Hex("#2a2d33"),
            HeadwearTrim = Color.Hex("#3a3e46"), Top = Top.Uniform, TopColor = Color.Hex("#34373f"), LongSleeves = true, BottomColor = Color.Hex("#2e3138"),
            Gear = Gear.TacticalVest | Gear.Stubble, ShoeColor = Color.Hex("#161616"),
        },
        CUSTOMER_TYPE.EmakC => Woman with
        {
            Figure = Figure.Woman with { Belly = 7, WaistHalf = 26 }, Skin = Tones.Tan, Hair = HairStyle.Bun, HairColor = Tones.BlackHair,
            Headwear = Headwear.Curlers, Top = Top.Daster, TopColor = Color.Hex("#2fa59a"), Pattern = Pattern.Dots, PatternColor = Palette.White,
            TopTrim = Palette.White, Gear = Gear.Towel, GearColor = Palette.Red, ShoeColor = Color.Hex("#e54b3c"),
        },
        CUSTOMER_TYPE.Kantoran => Man with
        {
            Skin = Tones.Light, Hair = HairStyle.Slick, Top = Top.Blazer, TopColor = Color.Hex("#2d3b5a"), TopTrim = Palette.White, LongSleeves = true,
            BottomColor = Color.Hex("#2d3b5a"), Gear = Gear.Tie | Gear.Watch, GearColor = Color.Hex("#c0392b"), ShoeColor = Color.Hex("#1b1b1b"),
        },
        CUSTOMER_TYPE.Hypebeast => Man with
        {
            Figure = Figure.Man with { ShoulderHalf = 34, WaistHalf = 29 }, Headwear = Headwear.Cap, HeadwearColor = Color.Hex("#e03a3a"),
            HeadwearTrim = Color.Hex("#222222"), Top = Top.Hoodie, TopColor = Color.Hex("#34343f"), TopTrim = Palette.White, LongSleeves = true,
            BottomColor = Color.Hex("#7a7a5a"), Gear = Gear.Logo | Gear.Chain | Gear.Sneakers, GearColor = Palette.AwningYellow, ShoeColor = Palette.Red,
        },
        CUSTOMER_TYPE.Hantu => Man with
        {
            Figure = Figure.Man with { ShoulderHalf = 30, WaistHalf = 29, HipHalf = 28 }, Skin = Tones.Ghost, Hair = HairStyle.None, Eyes = EyeStyle.Big,
            Headwear = Headwear.Shroud, HeadwearColor = Color.Hex("#f7f8fc"), Top = Top.Shroud, TopColor = Color.Hex("#f7f8fc"),
            TopTrim = Color.Hex("#d8cdb8"), LongSleeves = true, BottomColor = Color.Hex("#f7f8fc"), Rosy = true,
        },
        CUSTOMER_TYPE.NakStm => Man with
        {
            Figure = Figure.Man with { ShoulderHalf = 30, WaistHalf = 24, HipHalf = 24 }, Skin = Tones.Brown, Hair = HairStyle.Spiky, HairColor = Tones.DarkBrownHair,
            Top = Top.Shirt, TopColor = Palette.White, TopTrim = Color.Hex("#f0f0f0"), BottomColor = Color.Hex("#7a7f88"),
            Gear = Gear.Badge | Gear.Backpack | Gear.Sneakers, GearColor = Color.Hex("#222222"), ShoeColor = Color.Hex("#222222"),
        },
        CUSTOMER_TYPE.Oppa => Man with
        {
            Figure = Figure.Man with { ShoulderHalf = 31, WaistHalf = 24 }, Skin = Tones.Fair, Hair = HairStyle.Fringe, HairColor = Tones.AshPink,
            Eyes = EyeStyle.Narrow, Rosy = true, Top = Top.Jacket, TopColor = Color.Hex("#b9a8e8"), TopTrim = Palette.White, LongSleeves = true,
            BottomColor = Color.Hex("#2a2a30"), Gear = Gear.Earrings | Gear.Sneakers, ShoeColor = Color.Hex("#b9a8e8"),
        },
        CUSTOMER_TYPE.PNS => Man with
        {
            Figure = Figure.Man with { Belly = 6 }, Hair = HairStyle.SidePart, Top = Top.Uniform, TopColor = Color.Hex("#c8a878"),
            BottomColor = Color.Hex("#8a7150"), Gear = Gear.Badge | Gear.Glasses | Gear.Mustache | Gear.Belt, ShoeColor = Color.Hex("#1b1b1b"),
        },
        CUSTOMER_TYPE.Pejabat => Man with
        {
            Figure = Figure.Man with { Belly = 12, WaistHalf = 30 }, Skin = Tones.Light, Headwear = Headwear.Peci, HeadwearColor = Color.Hex("#222022"),
            Top = Top.Shirt, TopColor = Color.Hex("#8a4b1f"), Pattern = Pattern.Batik, PatternColor = Color.Hex("#f2c46a"), TopTrim = Color.Hex("#6a3510"),
            LongSleeves = true, BottomColor = Color.Hex("#222222"), Gear = Gear.Mustache | Gear.Watch, ShoeColor = Color.Hex("#1b1b1b"),
        },
        CUSTOMER_TYPE.Preman => Man with
        {
            Figure = Figure.Man with { ShoulderHalf = 38, WaistHalf = 30, ArmWidth = 16 }, Skin = Tones.Deep, Hair = HairStyle.Mohawk, Top = Top.TankTop,
            TopColor = Color.Hex("#2a2a2e"), BottomColor = Color.Hex("#4a6a9a"), Gear = Gear.Tattoo | Gear.Chain | Gear.Stubble | Gear.Earrings,
        },
        CUSTOMER_TYPE.Turis => Man with
        {
            Figure = Figure.Man with { Belly = 8 }, Skin = Tones.Sunburnt, HairColor = Tones.Blonde, Headwear = Headwear.SunHat,
            HeadwearColor = Color.Hex("#f2d08a"), HeadwearTrim = Palette.AwningRed, Top = Top.Shirt, TopColor = Color.Hex("#3fb8c8"),
            Pattern = Pattern.Hawaiian, PatternColor = Color.Hex("#ff7a5a"), TopTrim = Color.Hex("#2a8a98"), Bottom = Bottom.Shorts,
            BottomColor = Color.Hex("#d8c090"), Gear = Gear.Camera | Gear.Freckles | Gear.Sneakers, ShoeColor = Palette.BlueDeep,
        },
        CUSTOMER_TYPE.Ustadz => Man with
        {
            Headwear = Headwear.Kopiah, HeadwearColor = Color.Hex("#f4f1ea"), Top = Top.Koko, TopColor = Color.Hex("#f7f5ee"), TopTrim = Color.Hex("#d9b45a"),
            LongSleeves = true, Bottom = Bottom.Sarong, BottomColor = Color.Hex("#3f6a55"), Gear = Gear.Beard, HairColor = Tones.BlackHair,
            ShoeColor = Color.Hex("#5a3a22"),
        },
        CUSTOMER_TYPE.Yutuber => Man with
        {
            Figure = Figure.Man with { ShoulderHalf = 31, WaistHalf = 25 }, Skin = Tones.Light, Hair = HairStyle.Spiky, HairColor = Tones.DyedBlue,
            Top = Top.TShirt, TopColor = Color.Hex("#ff6f3c"), TopTrim = Color.Hex("#ffd75a"), BottomColor = DarkPants, Gear = Gear.Sneakers,
            ShoeColor = Color.Hex("#ff6f3c"), PropRight = PropKind.Phone, ArmRaised = true,
        },
        CUSTOMER_TYPE.Polisi => Man with
        {
            Figure = Figure.Man with { ShoulderHalf = 36, WaistHalf = 29 }, Skin = Tones.Brown, Headwear = Headwear.PoliceCap, HeadwearColor = Color.Hex("#6b5238"),
            HeadwearTrim = Palette.Gold, Top = Top.Uniform, TopColor = Color.Hex("#8a6a4a"), BottomColor = Color.Hex("#4a3a2a"),
            Gear = Gear.Badge | Gear.Epaulettes | Gear.Belt | Gear.Mustache, GearColor = Color.Hex("#3a2a1a"), ShoeColor = Color.Hex("#161616"),
        },
        CUSTOMER_TYPE.Zorvik => Man with
        {
            Figure = Figure.Youngster with { HeadRx = 34, HeadRy = 33 }, Skin = Tones.Alien, Eyes = EyeStyle.Alien, Hair = HairStyle.None,
            Headwear = Headwear.Antennae, HeadwearColor = Color.Hex("#ff5fa2"), Top = Top.SpaceSuit, TopColor = Color.Hex("#c9d3e0"),
            TopTrim = Color.Hex("#7f8fa8"), LongSleeves = true, BottomColor = Color.Hex("#b8c4d4"), ShoeColor = Color.Hex("#7f8fa8"),
        },
        _ => Man,
    };
}
