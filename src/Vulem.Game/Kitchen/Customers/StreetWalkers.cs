using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Game.Frame;

namespace Vulem.Game.Kitchen.Customers;

/// <summary>
/// Sends passers-by along a street, the one way the kitchen's pavement and the stage list's street do
/// it: from a random end to the other, in one of the seven looks, never the same look twice in a row.
/// </summary>
public static class StreetWalkers
{
    public const int Looks = 7;

    /// <summary>Seconds to the next passer-by: a whole number from 3 to 7.</summary>
    public static float NextWait(GameRandom random) => random.Range(3, 8);

    public static PedestrianClass Send(GameRandom random, Prefab<PedestrianClass> template, Node[] ends, Node container, ref int prevSkin)
    {
        int pos = random.Range(0, ends.Length);
        var walker = ObjectPool.Spawn(template, ends[pos].Position);
        walker.Node.LocalScale = Vector2.One;
        walker.Node.SetParent(container, keepWorldPosition: true);
        int skin = random.Range(0, Looks);
        if (skin == prevSkin) skin += 1;
        if (skin >= Looks) skin = 0;
        prevSkin = skin;
        walker.SetMove(pos, ends[pos].Position, ends[pos == 0 ? 1 : 0].Position, skin);
        return walker;
    }
}
