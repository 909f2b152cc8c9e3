using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Engine.Graphics;
using Vulem.Engine.UI;
using Vulem.Game.Frame;
using Vulem.Game.Kitchen.Customers;

namespace Vulem.Game.Hosting;

/// <summary>
/// A still scene for the window's tests: a customer at every counter slot, facing both ways, and a
/// passer-by walking each way, all where nobody moves them, so a screenshot can be searched for
/// each character in its box. Laid out once the stage runs; the kitchen's own code makes them.
/// </summary>
public static class CharacterScene
{
    /// <summary>Where each customer walked in from (0 is the left, so it faces right): both ways.</summary>
    private static readonly int[] EntrySides = { 0, 1, 0 };

    /// <summary>Where the passers-by stand along the pavement, as a share of the way from its left end.</summary>
    private static readonly (int From, float Along)[] Walkers = { (0, 0.22f), (1, 0.62f) };

    /// <summary>Whether the scene can be laid out now: the stage runs and nobody has come yet.</summary>
    public static bool Ready => GameController.CurScene == GAME_SCENE.INGAME && CustomerManager.Instance != null;

    /// <summary>
    /// Lays the scene out and returns its characters by name. With <paramref name="hidden"/> they
    /// are made all the same and then hidden: the street as it is behind them, for comparison.
    /// </summary>
    public static IReadOnlyList<(string Name, Node Node)> Lay(bool hidden = false)
    {
        var spawner = CustomerManager.Instance ?? throw new InvalidOperationException("The kitchen is not running.");
        var world = spawner.World;
        spawner._pSpawn = float.MaxValue; // nobody else walks by
        var cast = new List<(string, Node)>();
        for (int slot = 0; slot < EntrySides.Length; slot++)
        {
            if (spawner._customerSlots[slot] != 0) continue; // one came already: it stays as it is
            spawner.RegisterSlot(slot, 1);
            int side = EntrySides[slot];
            var customer = ObjectPool.Spawn(spawner._customerTemplate, spawner._customerSpawnPosition[side].Position);
            customer.SetUp(slot, side);
            customer.Node.SetParent(spawner._customerContainer, keepWorldPosition: true);
            world.KillTweensOf(customer.Node);
            customer.Node.Position = spawner._customerSlotPosition[slot].Position;
            customer._cooldown = customer._cooldownMax = float.MaxValue; // never loses patience
            customer._movementAnim.SetTrigger("IsIdle");
            cast.Add(($"customer at slot {slot} facing {(side == 0 ? "right" : "left")}", customer.Node));
        }
        var ends = spawner._pSpawnPos;
        foreach (var (from, along) in Walkers)
        {
            var walker = ObjectPool.Spawn(spawner._PedestrianTemplate, ends[from].Position, spawner.Node.LocalRotation);
            walker.Node.LocalScale = Vector2.One;
            walker.Node.SetParent(spawner._pedestrianContainer, keepWorldPosition: true);
            walker.SetMove(from, ends[from].Position, ends[1 - from].Position, skin: cast.Count % 7);
            world.KillTweensOf(walker.Node);
            walker.Node.Position = Vector2.Lerp(ends[0].Position, ends[1].Position, along);
            cast.Add(($"passer-by walking {(from == 0 ? "right" : "left")}", walker.Node));
        }
        if (hidden)
            foreach (var (_, node) in cast) node.SetActive(false);
        return cast;
    }

    /// <summary>The canvas box that a character's pictures cover.</summary>
    public static RectF Box(Node character)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        var images = new List<Image>();
        character.GetComponentsInChildren(images);
        foreach (var g in images)
        {
            if (!g.IsActiveAndEnabled || g.Sprite == null) continue;
            var b = g.CanvasBounds;
            left = Math.Min(left, b.X);
            top = Math.Min(top, b.Y);
            right = Math.Max(right, b.Right);
            bottom = Math.Max(bottom, b.Bottom);
        }
        return left > right ? default : new RectF(left, top, right - left, bottom - top);
    }
}
