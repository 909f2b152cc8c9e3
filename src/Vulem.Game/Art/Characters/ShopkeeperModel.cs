/*
 * Builds the animation set and the two looks of one character model. The constructor hands the
 * looks to the base class and registers named animations through Add, pairing a name and a length
 * with a callback that poses a view from the time t. The callbacks are static and hold no state,
 * so a pose depends on the view, the kit and t alone. Most start with Frame, directly or through
 * Calm, Waving or Circling, which settles face, hands and right-hand prop, and then move parts
 * through Motion. Offsets passed to Motion.Pose are distances from the part's rest place, and
 * negative y is up.
 */
using Vulem.Engine.Graphics;
using Vulem.Engine.Skeleton;

namespace Vulem.Game.Art.Characters;

/// <summary>
/// The couple who run the stall, skins "man" and "woman", about 360 px tall because the menus show
/// them large. Both skins share every animation; the rag and the ladle appear only in the hands of
/// the animations that use them.
/// </summary>
public sealed class ShopkeeperModel : CharacterModel
{
    /// <summary>
    /// These strings name the skins in the list that Looks builds and are what defaultSkin is
    /// compared with.
    /// </summary>
    public const string Man = "man";
    public const string Woman = "woman";

    /// <param name="defaultSkin">What a view shows before a skin is chosen ("woman" on the title screen).</param>
    public ShopkeeperModel(string defaultSkin = Man) : base("shopkeeper", Looks(defaultSkin), 1.5f, PropKind.Rag, PropKind.Ladle)
    {
        // The length stands twice, once for Add and once inside the callback, because a static
        // lambda cannot capture it. Change both together, or the motion no longer fits the
        // animation's length.
        Add("idle_man_1", 3f, static (v, k, t) => Calm(v, k, t, 3f));
        // Wiping the counter: the rag goes round in flat circles in front of the belly.
        Add("idle_man_2", 2.4f, static (v, k, t) => Circling(v, k, t, 2.4f, PropKind.Rag, -18, 10, 75, 22, 3));
        Add("idle_man_3", 2f, static (v, k, t) => Waving(v, k, t, 2f, 0.5f));
        Add("idle_woman_1", 3f, static (v, k, t) => Calm(v, k, t, 3f));
        Add("idle_woman_2", 1.6f, static (v, k, t) =>
        {
            // Progress through the animation, 0 to 1; the divisor must equal the length given to
            // Add.
            float u = t / 1.6f;
            // Two cheerful nods.
            float nod = Motion.Bump(u, 0.1f, 0.4f) + Motion.Bump(u, 0.45f, 0.75f);
            // The windows 0.1 to 0.4 and 0.45 to 0.75 do not overlap, so the beaming face belongs
            // to one nod at a time, and the 0.2 threshold keeps it off while a nod is only
            // starting or fading.
            Frame(v, k, nod > 0.2f ? Expression.Beaming : Expression.Content, HandShape.Open, HandShape.Open, PropKind.None);
            Motion.Breathe(v, k, t, 1.6f, 0.5f);
            Motion.Pose(v, k, Rig.Head, 0, nod * 3, nod * 6);
            Motion.Pose(v, k, Rig.Torso, 0, nod * 1, nod * 1.5f);
        });
        // Stirring the pot: the ladle goes round, the head follows it a little.
        Add("idle_woman_3", 2.4f, static (v, k, t) => Circling(v, k, t, 2.4f, PropKind.Ladle, -22, 7, 85, 16, 2));
        Add("main_menu", 1.5f, static (v, k, t) =>
        {
            // Waving poses no body offset itself, so the small upward lean in the first half of
            // the animation is added here.
            Waving(v, k, t, 1.5f, 0.45f);
            float lean = Motion.Bump(t / 1.5f, 0, 0.5f);
            Motion.Pose(v, k, Rig.Body, 0, -lean * 4);
        });
        Add("main_menu_idle", 3f, static (v, k, t) =>
        {
            Frame(v, k, Expression.Content, HandShape.Open, HandShape.Open, PropKind.None);
            Motion.Breathe(v, k, t, 3f, 1, 1.5f);
            Motion.Pose(v, k, Rig.Head, 0, 0, Motion.Wave(t, 3f, 0.2f) * 3);
            Motion.Blink(v, k, t, 2.2f);
        });
        Add("main_menu_tap", 0.8f, static (v, k, t) =>
        {
            float u = t / 0.8f;
            // The gesture is complete at u = 0.2 (t = 0.16), held until 0.8 (t = 0.64) and gone at
            // the end. Every arm and head angle below is multiplied by it, so the animation ends
            // at rest.
            float up = Motion.Hold(u, 0, 0.2f, 0.8f, 1f);
            Frame(v, k, Expression.Beaming, HandShape.Open, HandShape.Thumb, PropKind.None);
            // Thumb up in front of the shoulder: upper arm out, forearm up.
            Motion.Pose(v, k, Rig.ArmR, 0, 0, -32 * up);
            Motion.Pose(v, k, Rig.ForearmR, 0, 0, 190 * up);
            Motion.Pose(v, k, Rig.Body, 0, -Motion.Bump(u, 0.15f, 0.55f) * 6);
            Motion.Pose(v, k, Rig.Head, 0, 0, -up * 6);
        });
        Add("result_win", 1.2f, static (v, k, t) =>
        {
            float u = t / 1.2f;
            Frame(v, k, Expression.Beaming, HandShape.Wave, HandShape.Wave, PropKind.None);
            // The first dip is the take-off and the second, at 60 percent strength, the landing.
            // The flight below runs from 0.16 to 0.66 and overlaps both dips by 0.04, which blends
            // squash and jump without a still moment between them.
            float crouch = Motion.Bump(u, 0, 0.2f) + Motion.Bump(u, 0.62f, 0.85f) * 0.6f;
            float air = Motion.Bump(u, 0.16f, 0.66f);
            Motion.Pose(v, k, Rig.Body, 0, -air * 26 + crouch * 5);
            // Wider and shorter while crouching: a full crouch of 1 gives 1.04 by 0.94, the
            // landing's 0.6 gives 1.024 by 0.964.
            Motion.Pose(v, k, Rig.Torso, 0, 0, 0, 1 + crouch * 0.04f, 1 - crouch * 0.06f);
            Motion.Pose(v, k, Rig.LegL, 0, -air * 3, air * 10);
            Motion.Pose(v, k, Rig.LegR, 0, -air * 3, -air * 10);
            // A ramp is not taken back, so the arms are still raised on the last frame.
            float up = Motion.Ramp(u, 0.1f, 0.35f);
            // The wave is added on one side and subtracted on the other, so the arms swing against
            // each other between 0.85 and 0.95 of the full raise. Four periods of 0.3 fill the
            // length of 1.2.
            Motion.RaiseArm(v, k, -1, up * (0.9f + Motion.Wave(t, 0.3f) * 0.05f), -20);
            Motion.RaiseArm(v, k, 1, up * (0.9f - Motion.Wave(t, 0.3f) * 0.05f), 20);
            Motion.Pose(v, k, Rig.Head, 0, 0, Motion.Wave(t, 0.6f) * 5);
        });
        Add("result_win_idle", 1.2f, static (v, k, t) =>
        {
            Frame(v, k, Expression.Beaming, HandShape.Fist, HandShape.Fist, PropKind.None);
            // The absolute value turns the downward half of the wave into a second hop, giving two
            // hops per loop, in step with the arms' period of 0.6.
            float bounce = MathF.Abs(Motion.Wave(t, 1.2f));
            Motion.Pose(v, k, Rig.Body, 0, -bounce * 4);
            // Left and right angles are exact negatives, so the arms stay mirrored: 40 plus or
            // minus 8 here, the same with the sign turned below.
            Motion.Pose(v, k, Rig.ArmL, 0, 0, 40 + Motion.Wave(t, 0.6f) * 8);
            Motion.Pose(v, k, Rig.ArmR, 0, 0, -40 - Motion.Wave(t, 0.6f) * 8);
            Motion.Pose(v, k, Rig.ForearmL, 0, 0, -100);
            Motion.Pose(v, k, Rig.ForearmR, 0, 0, 100);
            Motion.Pose(v, k, Rig.Head, 0, 0, Motion.Wave(t, 1.2f) * 4);
            Motion.Blink(v, k, t, 0.7f);
        });
        Add("result_lose", 1.2f, static (v, k, t) =>
        {
            float u = t / 1.2f;
            // A breath in, then the sigh: shoulders and head sink and stay down.
            float inhale = Motion.Bump(u, 0, 0.45f);
            // Sinking starts at 0.35, before the breath ends at 0.45, and stays complete from 0.85
            // on. The face changes at the same 0.35.
            float sink = Motion.Ramp(u, 0.35f, 0.85f);
            Frame(v, k, u < 0.35f ? Expression.Calm : Expression.Sorry, HandShape.Open, HandShape.Open, PropKind.None);
            Motion.Pose(v, k, Rig.Torso, 0, sink * 2, 0, 1 + inhale * 0.02f, 1 + inhale * 0.03f - sink * 0.03f);
            Motion.Pose(v, k, Rig.ArmL, 0, sink * 3, -sink * 4);
            Motion.Pose(v, k, Rig.ArmR, 0, sink * 3, sink * 4);
            Motion.Pose(v, k, Rig.Head, 0, sink * 4 - inhale * 1.5f, sink * 7);
            Motion.Blink(v, k, t, 0.45f, 0, sink * 1.5f);
        });
        Add("result_lose_idle", 2.4f, static (v, k, t) =>
        {
            Frame(v, k, Expression.Sorry, HandShape.Open, HandShape.Open, PropKind.None);
            Motion.Breathe(v, k, t, 2.4f, 0.7f, 0.8f);
            // The constants here and below repeat the final pose of result_lose (torso 2 down at
            // height 0.97, arms 3 down at 4 degrees, head 4 down at 7 degrees). Change them in
            // both places, or the figure jumps when this idle follows.
            Motion.Pose(v, k, Rig.Torso, 0, 2, Motion.Wave(t, 2.4f, 0.25f) * 0.8f, 1, 0.97f);
            Motion.Pose(v, k, Rig.ArmL, 0, 3, -4);
            Motion.Pose(v, k, Rig.ArmR, 0, 3, 4);
            Motion.Pose(v, k, Rig.Head, 0, 4, 7 + Motion.Wave(t, 2.4f) * 2);
            Motion.Blink(v, k, t, 1.6f, 0, 1.5f);
        });
    }

    /// <summary>
    /// Sets face, both hands and the right prop together, so a rag, ladle or gesture left by an
    /// earlier animation is replaced. Pass PropKind.None to empty the hand; the left prop is not
    /// touched.
    /// </summary>
    private static void Frame(SkeletonView v, SkinKit k, Expression face, HandShape left, HandShape right, PropKind prop)
    {
        Motion.Face(v, k, face);
        Motion.Hands(v, k, left, right);
        Motion.PropRight(v, k, prop);
    }

    /// <summary>
    /// The arm and forearm values are middle angles in degrees and the swing values the amounts
    /// they move to either side; lean tilts the torso and the head with it.
    /// </summary>
    private static void Circling(SkeletonView v, SkinKit k, float t, float period, PropKind prop,
        float arm, float armSwing, float forearm, float forearmSwing, float lean)
    {
        Frame(v, k, Expression.Content, HandShape.Open, HandShape.Hold, prop);
        // Two full turns per period, so a length of 2.4 gives circles of 1.2 and the last frame
        // meets the first.
        float a = t / period * Motion.Tau * 2;
        Motion.Pose(v, k, Rig.Torso, MathF.Sin(a) * lean * 0.5f, 0, lean + MathF.Sin(a) * 1.5f, 1, 0.985f);
        // The upper arm follows the sine and the forearm the cosine, a quarter turn apart; in
        // step, the hand would only sweep back and forth instead of going round. With the rag the
        // arm moves between -28 and -8 and the forearm between 53 and 97.
        Motion.Pose(v, k, Rig.ArmR, 0, 0, arm + MathF.Sin(a) * armSwing);
        Motion.Pose(v, k, Rig.ForearmR, 0, 0, forearm + MathF.Cos(a) * forearmSwing);
        Motion.Pose(v, k, Rig.Head, MathF.Sin(a) * 0.8f, 1.5f, lean + 1 + MathF.Sin(a) * 2);
        Motion.Blink(v, k, t, period * 0.7f, 1, 1.5f);
    }

    /// <summary>The right hand raised and waving for most of the animation, lowered at its end.</summary>
    private static void Waving(SkeletonView v, SkinKit k, float t, float duration, float period)
    {
        // Zero at both ends and full from 0.16 to 0.8 of the duration; for main_menu's 1.5 that is
        // 0.24 to 1.2. The forearm's wave is multiplied by it as well, so a period that does not
        // divide the duration causes no jump at the loop.
        float up = Motion.Hold(t / duration, 0, 0.16f, 0.8f, 1f);
        Frame(v, k, Expression.Beaming, HandShape.Open, HandShape.Wave, PropKind.None);
        Motion.Breathe(v, k, t, duration, 0.5f);
        Motion.RaiseArm(v, k, 1, up * 0.8f, 0);
        Motion.Pose(v, k, Rig.ForearmR, 0, 0, up * Motion.Wave(t, period) * 23);
        Motion.Pose(v, k, Rig.Head, 0, 0, -up * 6);
    }

    /// <summary>
    /// The blink timing is taken as 0.7 of the period, 2.1 for a period of 3, so it scales with the
    /// animation's length.
    /// </summary>
    private static void Calm(SkeletonView v, SkinKit k, float t, float period)
    {
        Frame(v, k, Expression.Calm, HandShape.Open, HandShape.Open, PropKind.None);
        Motion.Breathe(v, k, t, period, 1.2f);
        Motion.Blink(v, k, t, period * 0.7f);
    }

    /// <summary>Pak Jaya, who runs the stall; the story's avatars wear the same look.</summary>
    internal static readonly Look ManLook = new()
    {
        Figure = Figure.Man with { Belly = 5 }, Skin = Tones.Tan, Hair = HairStyle.Short, Top = Top.Shirt, TopColor = Palette.AwningGreen,
        TopTrim = Color.Hex("#5fbf7a"), BottomColor = Color.Hex("#3d3a4a"), Gear = Gear.Apron | Gear.Towel | Gear.Mustache,
        GearColor = Palette.AwningRed,
    };

    /// <summary>Bu Ratna, his wife.</summary>
    internal static readonly Look WomanLook = new()
    {
        Figure = Figure.Woman, Skin = Tones.Light, Eyes = EyeStyle.Lashes, Feminine = true, Rosy = true, Headwear = Headwear.Hijab,
        HeadwearColor = Palette.Orange, HeadwearTrim = Color.Hex("#ffe0b0"), Top = Top.Shirt, TopColor = Palette.AwningCream,
        TopTrim = Palette.White, LongSleeves = true, Bottom = Bottom.LongSkirt, BottomColor = Color.Hex("#7a3a2a"), Gear = Gear.Apron,
        GearColor = Palette.AwningRed,
    };

    /// <summary>
    /// Both skins are in the list whichever is chosen; only the order changes, and the first entry
    /// is the default. A name other than Woman puts the man first.
    /// </summary>
    private static List<(string, Look)> Looks(string first) =>
        first == Woman ? [(Woman, WomanLook), (Man, ManLook)] : [(Man, ManLook), (Woman, WomanLook)];
}
