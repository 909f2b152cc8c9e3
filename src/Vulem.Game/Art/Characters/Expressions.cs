/*
 * Gives the moods their vocabulary: each Expression combines one eye, brow and mouth shape, and
 * animations pass it to Motion.Face as they run. FacePainter switches on the single shapes, and
 * its switches end in a default arm, so a new enum value without its own case is painted as the
 * plain picture instead of failing.
 */
namespace Vulem.Game.Art.Characters;

internal enum EyeShape { Open, Happy, Angry, Sad, Wide }

internal enum BrowShape { Neutral, Raised, Angry, Worried }

internal enum MouthShape { Neutral, Smile, Grin, Frown, Shout, Sad, Oh }

internal enum HandShape { Open, Fist, Thumb, Wave, Hold }

/// <summary>What a prop slot holds; the look decides the customers' own, animations the shop-keepers'.</summary>
internal enum PropKind { None, Phone, Rag, Ladle, ShoppingBag, Cane }

/// <summary>A face: one picture for each of eyes, brows and mouth.</summary>
internal readonly record struct Expression(EyeShape Eyes, BrowShape Brows, MouthShape Mouth)
{
    public static readonly Expression Calm = new(EyeShape.Open, BrowShape.Neutral, MouthShape.Neutral);
    public static readonly Expression Content = new(EyeShape.Open, BrowShape.Raised, MouthShape.Smile);
    public static readonly Expression Beaming = new(EyeShape.Happy, BrowShape.Raised, MouthShape.Grin);
    public static readonly Expression Impatient = new(EyeShape.Open, BrowShape.Worried, MouthShape.Frown);
    /// <summary>
    /// Cross and Furious differ in the mouth alone, so CustomerModel's angry animation can flip
    /// between them at each jolt without the eyes or brows jumping.
    /// </summary>
    public static readonly Expression Cross = new(EyeShape.Angry, BrowShape.Angry, MouthShape.Frown);
    public static readonly Expression Furious = new(EyeShape.Angry, BrowShape.Angry, MouthShape.Shout);
    public static readonly Expression Sorry = new(EyeShape.Sad, BrowShape.Worried, MouthShape.Sad);
    public static readonly Expression Surprised = new(EyeShape.Wide, BrowShape.Raised, MouthShape.Oh);
}
