using Vulem.Engine.Core;
using Vulem.Engine.Diagnostics;
using Vulem.Engine.Graphics;
using Vulem.Game.Art;

namespace Vulem.Game.Screens.Widgets;

/// <summary>
/// Holds the menus' character pictures and switches the second one between the shop-keeper's plain
/// look and the look after buying something. No part of the game calls it on its own.
/// </summary>
public sealed class ContentManager : Component
{
    public const string NormalLook = "Avatar/chara_normal";
    public const string BoughtLook = "Avatar/chara_normal_b";

    public static ContentManager? Instances;

    public Sprite?[] _NPCSprites = new Sprite?[2];

    /// <summary>Where pictures are found by name.</summary>
    public ArtCatalog? Art { get; init; }

    protected override void Awake() => Instances = this;

    protected override void OnDestroy()
    {
        if (Instances == this) Instances = null;
    }

    internal static void ResetStatics() => Instances = null;

    public void ChangeSprite(bool isBuy)
    {
        string name = isBuy ? BoughtLook : NormalLook;
        if (_NPCSprites.Length < 2) Array.Resize(ref _NPCSprites, 2);
        if (Art != null && Art.TryGet(ArtName(name), out var sprite)) _NPCSprites[1] = sprite;
        else Log.Warning($"No picture \"{name}\" for the character.");
    }

    /// <summary>The art catalogue's name of a picture resource: lower case ("avatar/chara_normal").</summary>
    public static string ArtName(string resource) => resource.ToLowerInvariant();
}
