using Vulem.Engine.Skeleton;
using Vulem.Game.Kitchen.Customers;

namespace Vulem.Game.Art.Characters;

/// <summary>
/// The customers: one skin per <see cref="CUSTOMER_TYPE"/> name, the root between the feet, adults
/// about 240 px tall and children about 175. Unmirrored they face +x (a slight three-quarter
/// turn), so flipping the view horizontally makes them face the other way.
/// <para>"walk" poses only the body, legs and arms: play it on a track above a mood animation and
/// the mood's face (an angry frown, a smile) stays on while the customer walks.</para>
/// </summary>
public sealed class CustomerModel : CharacterModel
{
    public const string Idle = "idle";
    public const string IdleHappy = "idle_happy";
    public const string IdleImpatient = "idle_impatient";
    public const string Happy = "happy";
    public const string Angry = "angry";
    public const string AngryOnce = "angry_once";
    public const string Walk = "walk";

    public CustomerModel() : this("customer", [], 1f) { }

    /// <summary>The customers plus <paramref name="extraSkins"/>, drawn at <paramref name="scale"/> (the story's avatars).</summary>
    internal CustomerModel(string name, IEnumerable<(string Skin, Look Look)> extraSkins, float scale)
        : base(name, Enum.GetValues<CUSTOMER_TYPE>().Select(t => (t.ToString(), CustomerLooks.For(t))).Concat(extraSkins).ToList(), scale)
    {
        Add(Idle, 2.6f, static (v, k, t) =>
        {
            Motion.Face(v, k, Expression.Calm);
            Motion.Hands(v, k, HandShape.Open, HandShape.Open);
            Motion.Breathe(v, k, t, 2.6f);
            Motion.Blink(v, k, t, 1.9f);
        });
        Add(IdleHappy, 2f, static (v, k, t) =>
        {
            Motion.Face(v, k, Expression.Content);
            Motion.Hands(v, k, HandShape.Open, HandShape.Open);
            Motion.Breathe(v, k, t, 2f, 1.2f, 0.6f);
            Motion.Pose(v, k, Rig.Head, 0, -MathF.Abs(Motion.Wave(t, 2f)) * 1.2f, Motion.Wave(t, 2f) * 5);
            Motion.Pose(v, k, Rig.Torso, 0, -MathF.Abs(Motion.Wave(t, 1f)) * 1.5f, Motion.Wave(t, 2f) * 1.5f);
            Motion.Blink(v, k, t, 1.3f);
        });
        Add(IdleImpatient, 2.4f, static (v, k, t) =>
        {
            float u = t / 2.4f;
            // Looks at the watch on the left wrist in the first half, taps a foot throughout.
            float look = Motion.Hold(u, 0.05f, 0.2f, 0.55f, 0.7f);
            Motion.Face(v, k, look > 0.5f ? Expression.Cross : Expression.Impatient);
            Motion.Hands(v, k, HandShape.Open, HandShape.Fist);
            float tap = MathF.Max(0, Motion.Wave(t, 0.3f));
            Motion.Pose(v, k, Rig.LegR, 0, -tap * 3, -tap * 7);
            Motion.Pose(v, k, Rig.Torso, Motion.Wave(t, 2.4f) * 1.5f, 0, Motion.Wave(t, 2.4f) * 2.2f);
            Motion.Pose(v, k, Rig.ArmL, 0, 0, look * 28);
            Motion.Pose(v, k, Rig.ForearmL, 0, 0, -look * 112);
            // The other hand rests on the hip.
            Motion.Pose(v, k, Rig.ArmR, 0, 0, -30);
            Motion.Pose(v, k, Rig.ForearmR, 0, 0, 62);
            Motion.Pose(v, k, Rig.Head, 0, look * 1.5f, -look * 6 + (1 - look) * Motion.Wave(t, 1.2f) * 2);
            Motion.Blink(v, k, t, 2.1f, -look * 1.5f, look * 1.5f);
        });
        Add(Happy, 0.8f, static (v, k, t) =>
        {
            float u = t / 0.8f;
            Motion.Face(v, k, Expression.Beaming);
            Motion.Hands(v, k, HandShape.Wave, HandShape.Wave);
            float crouch = Motion.Bump(u, 0, 0.22f) + Motion.Bump(u, 0.72f, 0.95f) * 0.7f;
            float air = Motion.Bump(u, 0.18f, 0.76f);
            Motion.Pose(v, k, Rig.Body, 0, -air * 16 + crouch * 3);
            Motion.Pose(v, k, Rig.Torso, 0, 0, 0, 1 + crouch * 0.04f, 1 - crouch * 0.05f + air * 0.02f);
            Motion.Pose(v, k, Rig.LegL, 0, 0, air * 9);
            Motion.Pose(v, k, Rig.LegR, 0, 0, -air * 9);
            float up = Motion.Hold(u, 0.08f, 0.3f, 0.78f, 1f);
            Motion.RaiseArm(v, k, -1, up * 0.85f, -25);
            Motion.RaiseArm(v, k, 1, up * 0.85f, 25);
            Motion.Pose(v, k, Rig.Head, 0, -air * 1.5f, Motion.Wave(t, 0.4f) * 4 * up);
        });
        Add(Angry, 0.7f, static (v, k, t) =>
        {
            float u = t / 0.7f;
            // Stamping: each foot comes down hard once a cycle and the whole body jolts with it.
            float liftL = Motion.Bump(u, 0, 0.4f), liftR = Motion.Bump(u, 0.5f, 0.9f);
            float jolt = Motion.Bump(u, 0.38f, 0.52f) + Motion.Bump(u, 0.88f, 1f);
            Motion.Face(v, k, jolt > 0.3f ? Expression.Furious : Expression.Cross);
            Motion.Hands(v, k, HandShape.Fist, HandShape.Fist);
            Motion.Pose(v, k, Rig.Body, 0, jolt * 2.5f);
            Motion.Pose(v, k, Rig.LegL, 0, -liftL * 7, -liftL * 6);
            Motion.Pose(v, k, Rig.LegR, 0, -liftR * 7, liftR * 6);
            Motion.Pose(v, k, Rig.ArmL, 0, -2, 14 + jolt * 6);
            Motion.Pose(v, k, Rig.ArmR, 0, -2, -14 - jolt * 6);
            Motion.Pose(v, k, Rig.ForearmL, 0, 0, -25);
            Motion.Pose(v, k, Rig.ForearmR, 0, 0, 25);
            Motion.Pose(v, k, Rig.Torso, 0, 0, (liftL - liftR) * 3);
            Motion.Pose(v, k, Rig.Head, 0, jolt * 1.5f, (liftR - liftL) * 5);
        });
        Add(AngryOnce, 0.6f, static (v, k, t) =>
        {
            float u = t / 0.6f;
            float shake = MathF.Sin(u * Motion.Tau * 2.5f) * (1 - u) * 11;
            Motion.Face(v, k, u < 0.75f ? Expression.Furious : Expression.Cross);
            Motion.Hands(v, k, HandShape.Fist, HandShape.Fist);
            Motion.Pose(v, k, Rig.Head, 0, 0, shake);
            float puff = Motion.Bump(u, 0, 0.7f);
            Motion.Pose(v, k, Rig.Torso, 0, 0, -shake * 0.15f, 1 + puff * 0.04f, 1 + puff * 0.02f);
            Motion.Pose(v, k, Rig.ArmL, 0, 0, 10 * puff);
            Motion.Pose(v, k, Rig.ArmR, 0, 0, -10 * puff);
            Motion.Pose(v, k, Rig.ForearmL, 0, 0, -30 * puff);
            Motion.Pose(v, k, Rig.ForearmR, 0, 0, 30 * puff);
        });
        Add(Walk, 0.6f, static (v, k, t) => Motion.Walk(v, k, t, 0.6f));
    }
}
