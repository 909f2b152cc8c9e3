using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Skeleton;
using Vulem.Engine.Tweening;
using Vulem.Engine.UI;
using Vulem.Game.Art.Characters;
using Vulem.Game.Layout;

namespace Vulem.Game.Story.Dialog;

/// <summary>
/// One speaker's picture in a story screen: the character from the waist up, its face kept on a
/// fixed point whatever its height (a child and a tall man look out of the same place), and the
/// warm light behind it. Shown white while it speaks and grey while it listens.
/// </summary>
public sealed class StoryAvatar : Component
{
    public SkeletonView View { get; init; } = null!;
    public Image Glow { get; init; } = null!;


    /// <summary>The skin shown, or null when nobody is.</summary>
    public string? Skin { get; private set; }

    public bool IsShown => View.Node.ActiveSelf;

    /// <summary>Shows the avatar of <paramref name="avatarId"/>; an id that shows nobody hides it.</summary>
    public void Show(int avatarId, bool speaking)
    {
        var skin = StoryCast.SkinOf(avatarId);
        if (skin == null)
        {
            Hide();
            return;
        }
        View.Node.SetActive(true);
        if (skin != Skin)
        {
            Skin = skin;
            View.SetSkin(skin);
            View.SetAnimation(0, CustomerModel.Idle, loop: true);
            PlaceFace();
        }
        CharacterModel.Tint(View, speaking ? Color.White : UiTheme.ListeningTint);
    }

    public void Hide()
    {
        View.Node.SetActive(false);
        ShowGlow(false);
    }

    public void ShowGlow(bool on) => Glow.Node.SetActive(on);

    /// <summary>The short pop of a new speaker stepping in.</summary>
    public void Appear()
    {
        var node = View.Node;
        node.KillTweens();
        node.LocalScale = new Vector2(0.9f);
        node.ScaleTo(1f, 0.25f);
    }

    /// <summary>A reaction of the speaker: one animation, then back to idle.</summary>
    public void React(string animation)
    {
        if (!IsShown) return;
        View.SetAnimation(0, animation, loop: false);
        View.AddAnimation(0, CustomerModel.Idle, loop: true, delay: 0);
    }

    /// <summary>A startled hop.</summary>
    public void Hop()
    {
        if (!IsShown) return;
        var node = View.Node;
        var rest = node.LocalPosition;
        node.KillTweens();
        node.LocalScale = Vector2.One;
        node.TweenValue(0, 1, 0.35f, t => node.LocalPosition = rest - new Vector2(0, 26 * MathF.Sin(t * MathF.PI)));
    }

    private void PlaceFace()
    {
        // The view's root is between the feet: move it so that the face lands on the avatar's own point.
        var node = View.Node;
        node.LocalPosition = Vector2.Zero;
        node.LocalScale = Vector2.One;
        var face = Node.WorldToLocal(View.PartImage(Rig.Face).CanvasBounds.Center);
        node.LocalPosition = -face;
    }

    /// <summary>Builds an avatar under <paramref name="parent"/>: the glow, then the character over it.</summary>
    /// <param name="face">Where the face's centre goes, in the parent's coordinates.</param>
    public static StoryAvatar Build(Node parent, string name, CharacterModel model, Sprite glow, Vector2 face, bool facingLeft)
    {
        var root = parent.CreateChild(name);
        root.LocalPosition = face;
        if (facingLeft) root.LocalScale = new Vector2(-1, 1);
        var glowImage = Layout.Ui.Picture(root, "Glow", glow);
        var view = root.CreateChild("Character").AddComponent<SkeletonView>();
        view.Data = model;
        var avatar = root.AddComponent(new StoryAvatar { View = view, Glow = glowImage });
        avatar.Hide();
        return avatar;
    }
}
