using System.Numerics;
using Vulem.Engine.Graphics;
using Vulem.Engine.Skeleton;

namespace Vulem.Game.Art.Characters;

/// <summary>
/// The building blocks of the characters' animations. Offsets are in body units and scaled by the
/// skin's scale, angles in degrees on top of the rest pose. These run every frame for every
/// character on screen, so they only pose nodes and swap ready-made sprites: no allocation.
/// </summary>
internal static class Motion
{
    public const float Tau = MathF.PI * 2;

    /// <summary>A sine of the given period, −1 to 1.</summary>
    public static float Wave(float t, float period, float phase = 0) => MathF.Sin((t / period + phase) * Tau);

    /// <summary>Eases from 0 at <paramref name="a"/> to 1 at <paramref name="b"/>.</summary>
    public static float Ramp(float u, float a, float b)
    {
        float x = Math.Clamp((u - a) / (b - a), 0, 1);
        return x * x * (3 - 2 * x);
    }

    /// <summary>Rises from 0 to 1 between a and b, holds, and falls back to 0 between c and d.</summary>
    public static float Hold(float u, float a, float b, float c, float d) => Ramp(u, a, b) * (1 - Ramp(u, c, d));

    /// <summary>A single smooth hump over [a, b], 1 at its middle.</summary>
    public static float Bump(float u, float a, float b)
    {
        if (u <= a || u >= b) return 0;
        return MathF.Sin((u - a) / (b - a) * MathF.PI);
    }

    public static void Pose(SkeletonView v, SkinKit k, string part, float x, float y, float rotation = 0, float sx = 1, float sy = 1) =>
        v.Pose(part, new Vector2(x * k.Scale, y * k.Scale), rotation, new Vector2(sx, sy));

    public static void Face(SkeletonView v, SkinKit k, Expression e)
    {
        v.PartImage(Rig.Eyes).Sprite = k.Eyes(e.Eyes);
        v.PartImage(Rig.Brows).Sprite = k.Brows(e.Brows);
        v.PartImage(Rig.Mouth).Sprite = k.Mouth(e.Mouth);
    }

    public static void Hands(SkeletonView v, SkinKit k, HandShape left, HandShape right)
    {
        v.PartImage(Rig.HandL).Sprite = k.Hand(-1, left);
        v.PartImage(Rig.HandR).Sprite = k.Hand(1, right);
    }

    /// <summary>Puts something in the right hand (or empties it).</summary>
    public static void PropRight(SkeletonView v, SkinKit k, PropKind kind)
    {
        var image = v.PartImage(Rig.PropR);
        var sprite = k.Prop(kind);
        if (ReferenceEquals(image.Sprite, sprite)) return;
        image.Sprite = sprite;
        image.Color = sprite == null ? Color.Clear : v.PartImage(Rig.Face).Color;
        if (sprite != null) image.Pivot = sprite.Pivot;
    }

    /// <summary>Shuts the eyes for a tenth of a second from <paramref name="at"/>.</summary>
    public static void Blink(SkeletonView v, SkinKit k, float t, float at, float lookX = 0, float lookY = 0)
    {
        float closed = t >= at && t < at + 0.13f ? 0.12f : 1f;
        Pose(v, k, Rig.Eyes, lookX, lookY, 0, 1, closed);
    }

    /// <summary>The chest rising and falling; the head rides on it.</summary>
    public static void Breathe(SkeletonView v, SkinKit k, float t, float period, float amount = 1, float sway = 1.2f)
    {
        float b = Wave(t, period);
        Pose(v, k, Rig.Torso, 0, 0, Wave(t, period, 0.25f) * sway, 1 + 0.006f * amount * (b + 1), 1 + 0.013f * amount * b);
        Pose(v, k, Rig.Head, 0, -0.6f * amount * b, Wave(t, period, 0.1f) * 1.5f * amount);
        Pose(v, k, Rig.ArmL, 0, 0, b * 1.6f * amount);
        Pose(v, k, Rig.ArmR, 0, 0, -b * 1.6f * amount);
    }

    /// <summary>
    /// One step cycle per period: legs swing toward the facing side and lift, arms swing against
    /// them, the body bobs up at each passing step. Touches neither face nor hands, so it can play on
    /// a track above a mood (an angry face stomping off).
    /// </summary>
    public static void Walk(SkeletonView v, SkinKit k, float t, float period, float stride = 1)
    {
        float p = t / period * Tau;
        float swing = MathF.Sin(p);
        float liftL = MathF.Max(0, MathF.Cos(p)), liftR = MathF.Max(0, -MathF.Cos(p));
        Pose(v, k, Rig.Body, 0, -MathF.Abs(MathF.Sin(p)) * 3.5f * stride);
        Pose(v, k, Rig.LegL, 0, -liftL * 5 * stride, -swing * 16 * stride, 1, 1 - liftL * 0.08f);
        Pose(v, k, Rig.LegR, 0, -liftR * 5 * stride, swing * 16 * stride, 1, 1 - liftR * 0.08f);
        // Each arm swings forward (toward +x) with the opposite leg.
        Pose(v, k, Rig.ArmL, 0, 0, swing * 15 * stride);
        Pose(v, k, Rig.ArmR, 0, 0, -swing * 15 * stride);
        Pose(v, k, Rig.ForearmL, 0, 0, -Math.Max(0, -swing) * 18 * stride);
        Pose(v, k, Rig.ForearmR, 0, 0, -Math.Max(0, swing) * 18 * stride);
        Pose(v, k, Rig.Torso, 0, 0, swing * 2.2f * stride);
        Pose(v, k, Rig.Head, 0, MathF.Abs(MathF.Sin(p)) * 0.8f, -swing * 2f * stride);
    }

    /// <summary>An arm raised overhead: 0 hangs, 1 points straight up.</summary>
    public static void RaiseArm(SkeletonView v, SkinKit k, float side, float amount, float bend = 0)
    {
        Pose(v, k, side < 0 ? Rig.ArmL : Rig.ArmR, 0, 0, -side * 155 * amount);
        Pose(v, k, side < 0 ? Rig.ForearmL : Rig.ForearmR, 0, 0, side * bend * amount);
    }
}
