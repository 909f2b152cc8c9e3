using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.Skeleton;
using Vulem.Game.Art.Characters;

namespace Vulem.Tests.Art.Characters;

/// <summary>A character view in a world of its own, stepped by hand, and what its parts look like.</summary>
internal sealed class Posed
{
    public Posed(CharacterModel model, string? skin = null)
    {
        World = new World();
        View = World.CreateNode("character").AddComponent<SkeletonView>();
        View.Data = model;
        if (skin != null) View.SetSkin(skin);
        World.Step(0, default);
    }

    public World World { get; }
    public SkeletonView View { get; }

    /// <summary>Advances in frames of a sixtieth of a second, as the game does.</summary>
    public void Run(float seconds)
    {
        int frames = (int)MathF.Round(seconds * 60);
        for (int i = 0; i < frames; i++) World.Step(1f / 60f, default);
    }

    /// <summary>Plays an animation from its start and stops at <paramref name="time"/> seconds in.</summary>
    public void Sample(string animation, float time)
    {
        View.SetAnimation(0, animation, loop: true);
        World.Step(time, default);
    }

    public IReadOnlyList<PartState> Snapshot() =>
        View.PartNames.Select(p =>
        {
            var node = View.PartNode(p);
            return new PartState(p, node.LocalPosition, node.LocalRotation, node.LocalScale, View.PartImage(p).Sprite);
        }).ToList();

    public string? SpriteName(string part) => View.PartImage(part).Sprite?.Name;
}

internal readonly record struct PartState(string Part, Vector2 Position, float Rotation, Vector2 Scale, Sprite? Sprite)
{
    public bool SameAs(PartState o) =>
        Vector2.Distance(Position, o.Position) < 0.01f && MathF.Abs(Rotation - o.Rotation) < 0.01f &&
        Vector2.Distance(Scale, o.Scale) < 0.0005f && ReferenceEquals(Sprite, o.Sprite);
}
