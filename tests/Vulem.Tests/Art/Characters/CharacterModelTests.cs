/*
 * Checks the customer, pedestrian and shopkeeper models: their skins and animations, how their
 * parts move, and what the painted sprites show. Theories pass a model's name, which Make turns
 * into a new model, and Posed puts that model in a view inside its own world. Sample restarts one
 * animation and steps to a chosen time, while Run steps frame by frame through tracks the test has
 * set on the view. The pose is then read through Snapshot or the view's parts. Pixel checks read
 * raw bytes, four to a pixel with alpha last.
 */
using System.Numerics;
using Vulem.Engine.Graphics;
using Vulem.Game.Art.Characters;
using Vulem.Game.Kitchen.Customers;

namespace Vulem.Tests.Art.Characters;

public sealed class CharacterModelTests
{
    /// <summary>
    /// Only names listed here and in the shopkeeper's list are checked for movement; the test for
    /// finite poses asks the model for its names instead.
    /// </summary>
    private static readonly string[] CustomerAnimations = ["idle", "idle_happy", "idle_impatient", "happy", "angry", "angry_once", "walk"];

    private static readonly string[] ShopkeeperAnimations =
    [
        "idle_man_1", "idle_man_2", "idle_man_3", "idle_woman_1", "idle_woman_2", "idle_woman_3",
        "main_menu", "main_menu_idle", "main_menu_tap", "result_win", "result_win_idle", "result_lose", "result_lose_idle",
    ];

    /// <summary>
    /// Any name other than the first two gives a shopkeeper, so a further model needs its own arm
    /// here.
    /// </summary>
    public static CharacterModel Make(string model) => model switch
    {
        "customer" => new CustomerModel(),
        "pedestrian" => new PedestrianModel(),
        _ => new ShopkeeperModel(),
    };

    public static TheoryData<string> Models => new() { "customer", "pedestrian", "shopkeeper" };

    /// <summary>
    /// Yields 21 rows: 7 for the customer, 1 for the pedestrian and 13 for the shopkeeper.
    /// </summary>
    public static TheoryData<string, string> EveryAnimation()
    {
        var data = new TheoryData<string, string>();
        foreach (var a in CustomerAnimations) data.Add("customer", a);
        data.Add("pedestrian", "animation");
        foreach (var a in ShopkeeperAnimations) data.Add("shopkeeper", a);
        return data;
    }

    [Fact]
    public void Each_model_offers_exactly_the_skins_the_game_asks_for()
    {
        // Both sides are sorted, so order is free, but a missing, extra or repeated name fails.
        Assert.Equal(Enum.GetNames<CUSTOMER_TYPE>().Order(), new CustomerModel().SkinNames.Order());
        Assert.Equal(Enum.GetNames<PEDESTRIAN_TYPE>().Order(), new PedestrianModel().SkinNames.Order());
        Assert.Equal(["man", "woman"], new ShopkeeperModel().SkinNames.Order());
    }

    [Theory]
    [MemberData(nameof(EveryAnimation))]
    public void Each_animation_the_screens_play_exists_and_moves_a_part(string model, string animation)
    {
        var m = Make(model);
        var anim = m.FindAnimation(animation);
        Assert.NotNull(anim);
        var posed = new Posed(m, m.SkinNames.First());
        // The two samples lie 45% of the duration apart, so a motion that repeats twice within it
        // is still caught at different phases.
        posed.Sample(animation, anim.Duration * 0.1f);
        var early = posed.Snapshot();
        posed.Sample(animation, anim.Duration * 0.55f);
        var later = posed.Snapshot();
        // Zip pairs parts by position, which works because both snapshots walk the same PartNames.
        // One part has to move beyond SameAs's tolerances or swap its sprite.
        Assert.Contains(early.Zip(later), pair => !pair.First.SameAs(pair.Second));
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_skin_takes_every_animation_at_any_time_and_stays_finite(string model)
    {
        var m = Make(model);
        foreach (var skin in m.SkinNames)
        {
            var posed = new Posed(m, skin);
            foreach (var animation in m.AnimationNames)
            {
                float duration = m.FindAnimation(animation)!.Duration;
                // Both ends are included; as Sample plays in a loop, 1 falls on the seam where the
                // animation starts over.
                foreach (float u in new[] { 0f, 0.33f, 0.71f, 1f })
                {
                    posed.Sample(animation, duration * u);
                    foreach (var part in posed.Snapshot())
                    {
                        Assert.True(float.IsFinite(part.Position.X) && float.IsFinite(part.Position.Y) && float.IsFinite(part.Rotation), $"{skin} {animation} {part.Part}");
                        // A negative or NaN height fails here too. The X scale is left unchecked,
                        // so a mirrored or edge-on part passes.
                        Assert.True(part.Scale.Y > 0.05f, $"{skin} {animation} {part.Part} collapsed");
                    }
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_painted_part_of_every_skin_shows_something(string model)
    {
        var m = Make(model);
        var sprites = m.SkinNames.SelectMany(m.SpritesOf).ToList();
        var blank = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(sprites, sprite =>
        {
            var px = sprite.GetBitmap().Pixels;
            int solid = 0;
            // Starts at the first alpha byte and steps a whole pixel at a time. Fewer than six
            // pixels above half alpha count as blank.
            for (int i = 3; i < px.Length; i += 4) if (px[i] > 128) solid++;
            if (solid < 6) blank.Add(sprite.Name);
        });
        Assert.Empty(blank);
    }

    [Theory]
    [InlineData("happy")]
    [InlineData("angry_once")]
    public void A_reaction_looks_different_from_the_idle_it_interrupts(string reaction)
    {
        var m = new CustomerModel();
        var posed = new Posed(m, "Karyawan");
        posed.Sample("idle", 0.3f);
        var idle = posed.Snapshot();
        // Has to be read before the next Sample, which poses the same view again.
        string idleMouth = posed.SpriteName(Rig.Mouth)!;
        posed.Sample(reaction, 0.3f);
        Assert.Contains(idle.Zip(posed.Snapshot()), pair => pair.First.Part == Rig.Head && !pair.First.SameAs(pair.Second));
        Assert.NotEqual(idleMouth, posed.SpriteName(Rig.Mouth));
    }

    [Fact]
    public void Every_customer_type_has_a_look_of_its_own()
    {
        // The head and chest are what shows over the counter: no two types may share both pictures.
        var m = new CustomerModel();
        // A signature joins the fingerprints of four parts, with "none" for a part that has no
        // sprite. Two types clash only when all four agree, so sharing just the hair is allowed.
        var signatures = m.SkinNames.ToDictionary(s => s, s =>
        {
            var posed = new Posed(m, s);
            return string.Join("|", new[] { Rig.Torso, Rig.Hair, Rig.HairBack, Rig.Face }
                .Select(p => posed.View.PartImage(p).Sprite is { } sprite ? Fingerprint(sprite.GetBitmap()) : "none"));
        });
        var clashes = signatures.GroupBy(kv => kv.Value).Where(g => g.Count() > 1).Select(g => string.Join("=", g.Select(kv => kv.Key)));
        Assert.Empty(clashes);
    }

    [Theory]
    [InlineData("Emak", "EmakB")]
    [InlineData("Masmas", "MasmasB")]
    [InlineData("Mbamba", "MbambaB")]
    [InlineData("Satpam", "Polisi")]
    public void Look_alike_types_differ_in_the_pixels_of_head_and_torso(string a, string b)
    {
        var m = new CustomerModel();
        foreach (var part in new[] { Rig.Torso, Rig.Face })
        {
            var pa = new Posed(m, a).View.PartImage(part).Sprite!.GetBitmap();
            var pb = new Posed(m, b).View.PartImage(part).Sprite!.GetBitmap();
            // A different size is enough. The size checks must come first, because Differing walks
            // both arrays by one index. For equal sizes more than a fiftieth must differ: over 200
            // pixels of a 100 by 100 picture.
            Assert.True(pa.Width != pb.Width || pa.Height != pb.Height || Differing(pa, pb) > pa.Width * pa.Height / 50, $"{a} and {b} share their {part}");
        }
    }

    [Fact]
    public void A_happy_reaction_queued_before_idle_hands_over_to_idle_when_it_has_played()
    {
        var posed = new Posed(new CustomerModel(), "Ojol");
        posed.View.SetAnimation(0, "happy", loop: false);
        posed.View.AddAnimation(0, "idle", loop: true, delay: 0);
        // After 30 frames the reaction must still be playing; after 60 it must have ended and the
        // queued idle taken over.
        posed.Run(0.5f);
        Assert.Equal("happy", posed.View.GetCurrent(0)?.Name);
        Assert.EndsWith("mouth_Grin", posed.SpriteName(Rig.Mouth));
        posed.Run(0.5f);
        Assert.Equal("idle", posed.View.GetCurrent(0)?.Name);
        Assert.EndsWith("mouth_Neutral", posed.SpriteName(Rig.Mouth));
        // Y grows downwards, so a jump lifts the body towards negative values.
        Assert.True(posed.View.PartNode(Rig.Body).LocalPosition.Y > -100, "the jump is over");
    }

    [Fact]
    public void Walking_on_a_track_above_an_angry_mood_keeps_the_angry_face()
    {
        var posed = new Posed(new CustomerModel(), "Preman");
        posed.View.SetAnimation(0, "angry", loop: true);
        // The higher track should drive the legs without touching the brows, which keep the sprite
        // set by track 0.
        posed.View.SetAnimation(1, "walk", loop: true);
        posed.Run(0.15f);
        var legEarly = posed.View.PartNode(Rig.LegL).LocalRotation;
        posed.Run(0.3f);
        // The last argument is a number of decimals: the two rotations must still differ when
        // rounded to a tenth.
        Assert.NotEqual(legEarly, posed.View.PartNode(Rig.LegL).LocalRotation, 1);
        Assert.Contains("brows_Angry", posed.SpriteName(Rig.Brows));
    }

    [Fact]
    public void A_view_without_a_skin_shows_the_default_one_and_an_unknown_skin_changes_nothing()
    {
        var model = new ShopkeeperModel(ShopkeeperModel.Woman);
        // No skin is passed, so Posed never calls SetSkin and the model's own default has to show.
        var posed = new Posed(model);
        Assert.Contains("/woman/", posed.SpriteName(Rig.Face));
        // No part may fall back to the filled box an image without a sprite draws.
        Assert.All(posed.View.PartNames, p => Assert.True(posed.View.PartImage(p).Sprite != null || posed.View.PartImage(p).Color.A == 0, p));
        posed.View.SetSkin("nobody");
        posed.Sample("main_menu", 0.5f);
        Assert.Contains("/woman/", posed.SpriteName(Rig.Face));
    }

    [Fact]
    public void A_tint_survives_a_change_of_skin()
    {
        var posed = new Posed(new CustomerModel(), "Eko");
        var grey = new Color(0.5f, 0.5f, 0.5f);
        CharacterModel.Tint(posed.View, grey);
        posed.View.SetSkin("Nenek");
        // Read straight after SetSkin with no world step between, so the tint must hold at once.
        Assert.Equal(grey, posed.View.PartImage(Rig.Face).Color);
        Assert.Equal(grey, posed.View.PartImage(Rig.Torso).Color);
    }

    [Theory]
    [InlineData("customer", "Eko", 228, 262)]
    [InlineData("customer", "Kid1", 163, 195)]
    [InlineData("pedestrian", "AdultMan", 228, 262)]
    [InlineData("shopkeeper", "man", 340, 395)]
    public void A_character_stands_on_its_root_at_its_height(string model, string skin, float minHeight, float maxHeight)
    {
        var posed = new Posed(Make(model), skin);
        // If no solid pixel is found, these extremes remain and the range check on the bottom
        // fails.
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (var part in posed.View.PartNames)
        {
            var image = posed.View.PartImage(part);
            if (image.Sprite == null) continue;
            var b = image.Sprite.GetBitmap();
            var m = posed.View.PartNode(part).WorldMatrix;
            for (int y = 0; y < b.Height; y++)
            for (int x = 0; x < b.Width; x++)
            {
                // Faint pixels are ignored, so soft edges do not stretch the measured height.
                if (b.Pixels[(y * b.Width + x) * 4 + 3] < 128) continue;
                // Taking off the pivot gives the pixel's place relative to its node, and the world
                // matrix then applies the pose. In a 40 by 60 sprite with its pivot at the centre,
                // pixel (20, 30) lands on the node's origin.
                var p = Vector2.Transform(new Vector2(x - image.Pivot.X * b.Width, y - image.Pivot.Y * b.Height), m);
                top = Math.Min(top, p.Y);
                bottom = Math.Max(bottom, p.Y);
            }
        }
        // With Y downwards the largest value is the feet, which may end up to 3 above the root or
        // 4 below it.
        Assert.InRange(bottom, -3, 4);
        Assert.InRange(bottom - top, minHeight, maxHeight);
    }

    /// <summary>
    /// HashCode is seeded anew in each process, so a fingerprint can be compared within one run but
    /// not stored as an expected value.
    /// </summary>
    private static string Fingerprint(Bitmap b)
    {
        var hash = new HashCode();
        hash.Add(b.Width);
        hash.Add(b.Height);
        hash.AddBytes(b.Pixels);
        return hash.ToHashCode().ToString("x8");
    }

    /// <summary>
    /// Needs two bitmaps of the same size. A pixel counts when its four channel differences add up
    /// to more than 40: 10 in each channel does not count, 11 in each does.
    /// </summary>
    private static int Differing(Bitmap a, Bitmap b)
    {
        int n = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
            if (Math.Abs(a.Pixels[i] - b.Pixels[i]) + Math.Abs(a.Pixels[i + 1] - b.Pixels[i + 1]) + Math.Abs(a.Pixels[i + 2] - b.Pixels[i + 2]) + Math.Abs(a.Pixels[i + 3] - b.Pixels[i + 3]) > 40) n++;
        return n;
    }
}
