using System.Numerics;
using Vulem.Engine.Animation;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Items;

namespace Vulem.Game.Kitchen.Desk;

/// <summary>
/// The short animation over a vessel when something is dropped into it: the item tips in from above
/// and a small burst shows where it landed. It returns itself to the pool 3 s after it appears.
/// </summary>
public sealed class ToppingAnimationClass : Component
{
    public Animator _anim = null!;
    public Image _cursorImage = null!;
    public Image? _burst;

    public const float Length = 0.9f;

    private FOOD_TYPE _shown = FOOD_TYPE.MUTIARA;

    protected override void OnEnable()
    {
        Invoke(RemoveOnComplete, 3f);
        CheckUpgradeImage();
    }

    /// <summary>Plays the drop of <paramref name="shown"/>, in the look its upgrade level has reached.</summary>
    public void Play(int baseId, int foodId, FOOD_TYPE shown)
    {
        _anim.SetInteger("baseId", baseId);
        _anim.SetInteger("foodId", foodId);
        _shown = shown;
        var sprite = ItemManager.Instance!.FoodSprite(shown);
        if (sprite != null)
        {
            _cursorImage.Sprite = sprite;
            _cursorImage.SetNativeSize();
        }
        CheckUpgradeImage();
        _anim.SetTrigger("triggerFood");
    }

    /// <summary>A topping falls in the look it was carried in (the plain picture replaced it once).</summary>
    public void CheckUpgradeImage()
    {
        if (_shown is >= FOOD_TYPE.SANTAN and <= FOOD_TYPE.KOLANGKALING)
            ItemManager.Instance?.ApplyIngredientLook(_cursorImage, 1 + (_shown - FOOD_TYPE.SANTAN), nativeSize: true);
    }

    public void RemoveOnComplete() => ObjectPool.Recycle(this);

    /// <summary>The clips of the drop animation, for the layout's template.</summary>
    public static AnimatorController BuildController(Image cursor, Image? burst)
    {
        var idle = new AnimationClip("idle", 0f, sample: (_, _) =>
        {
            cursor.Color = Color.Clear;
            if (burst != null) burst.Color = Color.Clear;
        });
        var drop = new AnimationClip("drop", Length, sample: (_, t) =>
        {
            float u = t / Length;
            var n = cursor.Node;
            n.LocalPosition = new Vector2(18f * (1 - u), -75f + 50f * MathF.Min(1, u * 1.6f));
            n.LocalRotation = -30f * MathF.Min(1, u * 2f);
            cursor.Color = new Color(1, 1, 1, u < 0.6f ? 1f : 1f - (u - 0.6f) / 0.4f);
            if (burst != null)
            {
                float b = Math.Clamp((u - 0.45f) / 0.55f, 0f, 1f);
                burst.Node.LocalScale = new Vector2(0.5f + 0.7f * b);
                burst.Color = new Color(1, 1, 1, b <= 0 ? 0 : 1f - b);
            }
        });
        var ctrl = new AnimatorController("Idle", idle);
        ctrl.AddState("Drop", drop);
        ctrl.AnyState("Drop", Condition.Trigger("triggerFood"));
        ctrl.TransitionAfterClip("Drop", "Idle");
        return ctrl;
    }
}
