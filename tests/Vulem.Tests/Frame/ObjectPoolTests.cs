/*
 * Checks the life of pooled objects: spawned, recycled into a waiting queue, handed out again, or
 * destroyed when the pool has no record of handing them out. Tests register the _coin prefab with
 * CreatePool first, then follow instances by reference through Spawn and Recycle, with Count
 * telling how many wait. The pool is reached through static methods, so each test has its own
 * TestGame and disposes it afterwards.
 */
using System.Numerics;
using Vulem.Engine.Core;
using Vulem.Game.Frame;
using Vulem.Tests.Support;

namespace Vulem.Tests.Frame;

[Collection(GameCollection.Name)]
public sealed class ObjectPoolTests : IDisposable
{
    private readonly TestGame _game = new();
    private readonly Prefab<Coin> _coin = new("Coin", n => n.AddComponent<Coin>());
    /// <summary>
    /// Not passed to CreatePool in these tests, so its instances are ones the pool does not track.
    /// </summary>
    private readonly Prefab<Coin> _unregistered = new("Loose", n => n.AddComponent<Coin>());

    public void Dispose() => _game.Dispose();

    private sealed class Coin : Component { }

    [Fact]
    public void Reuse_is_first_in_first_out_and_counts_what_waits()
    {
        ObjectPool.CreatePool(_coin);
        Assert.Equal(0, ObjectPool.Count(_coin));
        var a = ObjectPool.Spawn(_coin);
        var b = ObjectPool.Spawn(_coin);
        ObjectPool.Recycle(a);
        ObjectPool.Recycle(b);
        Assert.Equal(2, ObjectPool.Count(_coin));
        Assert.False(a.Node.ActiveSelf);

        var first = ObjectPool.Spawn(_coin, new Vector2(5, 6));
        // a was recycled before b and so comes out first; a stack would return b.
        Assert.Same(a, first);
        Assert.True(first.Node.ActiveInHierarchy);
        Assert.Equal(new Vector2(5, 6), first.Node.LocalPosition);
        Assert.True(first.Node.Parent!.IsRoot); // no parent until the caller gives it one
        Assert.Equal(1, ObjectPool.Count(_coin));
        Assert.Same(b, ObjectPool.Spawn(_coin));
    }

    [Fact]
    public void A_waiting_instance_destroyed_elsewhere_is_skipped()
    {
        ObjectPool.CreatePool(_coin);
        var a = ObjectPool.Spawn(_coin);
        var b = ObjectPool.Spawn(_coin);
        ObjectPool.Recycle(a);
        ObjectPool.Recycle(b);
        // a stands at the head of the queue, so the next spawn has to drop it and go on to b. The
        // count of 0 afterwards shows that the dead entry is gone too.
        a.Node.Destroy();
        Assert.Same(b, ObjectPool.Spawn(_coin));
        Assert.Equal(0, ObjectPool.Count(_coin));
    }

    public static TheoryData<string> DestroyCases => new() { "unregistered template", "recycled twice", "after clear" };

    [Theory]
    [MemberData(nameof(DestroyCases))]
    public void Recycling_an_object_the_pool_does_not_hold_as_handed_out_destroys_it(string situation)
    {
        ObjectPool.CreatePool(_coin);
        Coin victim;
        switch (situation)
        {
            case "unregistered template":
                victim = ObjectPool.Spawn(_unregistered);
                break;
            case "recycled twice":
                victim = ObjectPool.Spawn(_coin);
                // Puts the victim among the waiting, so the second Recycle below no longer finds
                // it handed out and destroys it.
                ObjectPool.Recycle(victim);
                break;
            default:
                victim = ObjectPool.Spawn(_coin);
                // Clears the pool while the victim is still in use, so its later return is to a
                // pool that has forgotten it.
                ObjectPool.Clear();
                break;
        }
        ObjectPool.Recycle(victim);
        Assert.True(victim.Node.IsDestroyed);
        // Counting a prefab without a pool gives 0, and recycling its instance did not create one.
        Assert.Equal(0, ObjectPool.Count(_unregistered));
    }
}
