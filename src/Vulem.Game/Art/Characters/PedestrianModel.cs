/*
 * Defines the street's walkers as a set of looks plus one shared walk. The constructor asks For
 * for a Look per enum value and hands the named list to the base class, then registers the clip.
 * On each call the clip poses the given view from the time and the skin kit alone, so it holds no
 * state between frames. What differs from walker to walker comes from the Look, including the
 * stride, which depends on the prop in the right hand.
 */
using Vulem.Engine.Graphics;
using Vulem.Game.Kitchen.Customers;

namespace Vulem.Game.Art.Characters;

/// <summary>
/// The passers-by on the pavement behind the stall: one skin per <see cref="PEDESTRIAN_TYPE"/> name
/// and one looping walk, "animation". Painted at full size like the customers; the street shows
/// them at about 0.6 scale. Unmirrored they walk toward +x.
/// </summary>
public sealed class PedestrianModel : CharacterModel
{
    public const string Animation = "animation";

    /// <summary>
    /// The enum member's own name becomes the skin name, so renaming a member renames its skin.
    /// </summary>
    public PedestrianModel() : base("pedestrian", Enum.GetValues<PEDESTRIAN_TYPE>().Select(t => (t.ToString(), For(t))).ToList(), 1f)
    {
        // The clip length equals the walk period passed below, so the sines end where they began;
        // changing one without the other would make the loop jump. A stride of 1.25 swings the
        // legs 20 degrees each way, and the cane's 0.55 swings them 8.8.
        Add(Animation, 0.7f, static (v, k, t) =>
        {
            // Walk poses neither face nor hands, so the clip sets both itself.
            Motion.Face(v, k, Expression.Content);
            Motion.Hands(v, k, HandShape.Open, HandShape.Open);
            // Grandpa takes it slowly; everyone else strides out.
            Motion.Walk(v, k, t, 0.7f, k.Look.PropRight == PropKind.Cane ? 0.55f : 1.25f);
            // The eyes close from 0.4 to 0.53 seconds, which fits inside the 0.7 second loop and
            // gives one blink per cycle.
            Motion.Blink(v, k, t, 0.4f);
        });
    }

    /// <summary>
    /// The starting point for each look below. It sets only build and skin, so the rest falls back
    /// to Look's defaults: short hair, a white T-shirt, short sleeves and long pants.
    /// </summary>
    private static readonly Look Man = new() { Figure = Figure.Man, Skin = Tones.Brown };

    /// <summary>
    /// Each case copies Man and changes what it names, so a case without Skin, such as TeenBoy,
    /// stays brown. Some choices reach beyond colour: Grandpa's sarong gives him bare legs and
    /// sandals, and his cane both shortens his stride and takes its length from his 66 torso. A
    /// value with no case of its own gets the plain Man instead of an error.
    /// </summary>
    private static Look For(PEDESTRIAN_TYPE type) => type switch
    {
        PEDESTRIAN_TYPE.AdultMan => Man with
        {
            Hair = HairStyle.SidePart, Top = Top.Shirt, TopColor = Color.Hex("#8fc98a"), TopTrim = Color.Hex("#b8e0b2"),
            BottomColor = Color.Hex("#9a8a6a"), Gear = Gear.Watch,
        },
        PEDESTRIAN_TYPE.Chihiro => Man with
        {
            Figure = Figure.Youngster, Skin = Tones.Fair, Hair = HairStyle.Ponytail, HairColor = Color.Hex("#6a3e22"), GearColor = Palette.Red,
            Eyes = EyeStyle.Big, Rosy = true, Feminine = true, Top = Top.Dress, TopColor = Color.Hex("#f4a6b8"), Pattern = Pattern.Stripes,
            PatternColor = Palette.White, TopTrim = Palette.White, ShoeColor = Palette.Red,
        },
        PEDESTRIAN_TYPE.Grandpa => Man with
        {
            Figure = Figure.Man with { Belly = 4, TorsoLength = 66 }, Skin = Tones.Tan, Hair = HairStyle.Bald, HairColor = Tones.Grey, Eyes = EyeStyle.Old,
            Top = Top.Sweater, TopColor = Color.Hex("#8aa07a"), TopTrim = Color.Hex("#6a805a"), LongSleeves = true, Bottom = Bottom.Sarong,
            BottomColor = Color.Hex("#4a5a7a"), Gear = Gear.Glasses | Gear.Wrinkles | Gear.Mustache, PropRight = PropKind.Cane,
        },
        PEDESTRIAN_TYPE.Ibuibu => Man with
        {
            Figure = Figure.Woman with { Belly = 6 }, Skin = Tones.Tan, Eyes = EyeStyle.Lashes, Feminine = true, Rosy = true,
            Headwear = Headwear.Bergo, HeadwearColor = Color.Hex("#2f8a8a"), Top = Top.Tunic, TopColor = Color.Hex("#f0c05a"),
            Pattern = Pattern.Floral, PatternColor = Color.Hex("#e56a3a"), TopTrim = Color.Hex("#c8902a"), LongSleeves = true,
            Bottom = Bottom.LongSkirt, BottomColor = Color.Hex("#5a3a6a"), PropLeft = PropKind.ShoppingBag,
        },
        PEDESTRIAN_TYPE.LittleBoy => Man with
        {
            Figure = Figure.Child, Eyes = EyeStyle.Big, Rosy = true, Top = Top.TShirt, TopColor = Palette.Red, TopTrim = Palette.RedDeep,
            Bottom = Bottom.Shorts, BottomColor = Color.Hex("#3f6fc0"), Gear = Gear.Backpack | Gear.Sneakers, GearColor = Palette.Gold, ShoeColor = Palette.GreenDeep,
        },
        PEDESTRIAN_TYPE.LittleGirl => Man with
        {
            Figure = Figure.Child, Skin = Tones.Light, Hair = HairStyle.Bob, Headwear = Headwear.Ribbon, HeadwearColor = Palette.Red,
            Eyes = EyeStyle.Big, Rosy = true, Feminine = true, Top = Top.Dress, TopColor = Palette.AwningYellow, Pattern = Pattern.Dots,
            PatternColor = Palette.White, TopTrim = Palette.Orange, ShoeColor = Palette.Red,
        },
        PEDESTRIAN_TYPE.TeenBoy => Man with
        {
            Figure = Figure.Youngster with { TorsoLength = 62, LegLength = 84 }, Hair = HairStyle.Fringe, Top = Top.Hoodie, TopColor = Color.Hex("#3f7fd6"),
            TopTrim = Palette.White, LongSleeves = true, BottomColor = Color.Hex("#2d2d38"), Gear = Gear.Sneakers, ShoeColor = Palette.Red,
        },
        PEDESTRIAN_TYPE.TeenGirl => Man with
        {
            Figure = Figure.Woman with { TorsoLength = 64, LegLength = 92 }, Skin = Tones.Light, Eyes = EyeStyle.Lashes, Feminine = true, Rosy = true,
            Headwear = Headwear.Hijab, HeadwearColor = Color.Hex("#f4f4f4"), HeadwearTrim = Color.Hex("#d8d8e0"), Top = Top.Shirt,
            TopColor = Palette.White, TopTrim = Color.Hex("#f0f0f0"), LongSleeves = true, Bottom = Bottom.LongSkirt, BottomColor = Color.Hex("#8a8f99"),
        },
        _ => Man,
    };
}
