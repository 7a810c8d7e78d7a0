/*
 * Checks that copies made ahead of time by WarmTo behave, once fetched, like copies made on
 * demand. The tests build a pool with AddPool, warm it directly or through Mgr by its full name,
 * then fetch and recycle copies. They read the outcome from CopiesMade, the PoolProbe journal and
 * the parents of the transforms.
 */
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Frame.Pools;

public sealed class PoolWarmTests : PoolTest
{
    [Fact]
    public void WarmCopies_SleepOutOfTheField_AndWakeAsAFreshClone()
    {
        var pool = AddPool("BulletsPools", "BulletA");
        pool.WarmTo(3);

        // The three copies already count as made, yet the empty journal shows that none has been
        // reset or created, and neither the parking parent nor the field holds them.
        Assert.Equal(3, pool.CopiesMade);
        Assert.Empty(PoolProbe.Journal);
        Assert.Equal(0, pool.RecycleParent.ChildCount);
        Assert.Equal(0, Field.ChildCount);

        var t = pool.Fetch(Field);
        Assert.Equal(3, pool.CopiesMade);
        // Reset before its first creation, named and placed as a clone, parking where the pool's copies park.
        Assert.Equal(new[] { "reset", "create" }, PoolProbe.Journal);
        Assert.Equal("BulletA", t.Name);
        Assert.Same(Field, t.Parent);
        Assert.True(t.GameObject.ActiveInHierarchy);
        Assert.Equal(new Vector3(1, 2, 0), t.LocalPosition);
        Assert.Same(pool.RecycleParent, Assert.Single(t.GetComponents<PoolItemTag>()).ToRecycleParent);

        // Warming to a size it has reached makes nothing more.
        pool.WarmTo(2);
        Assert.Equal(3, pool.CopiesMade);
    }

    // Fetches (true) and recycles of the oldest copy out (false).
    public static TheoryData<bool[]> Scripts => new()
    {
        new[] { true, true, false, true, true, true, false, false, true },
        new[] { true, false, true, false, true, true, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Scripts))]
    public void AWarmedPool_HandsOutItsCopiesInTheOrderAnUnwarmedPoolWould(bool[] script)
    {
        // Plays the script on its own pool and numbers each distinct transform by its first
        // appearance, so two pools can be compared although their copies are different objects. A
        // copy that comes back keeps its earlier number.
        List<int> Order(int warm, out int made)
        {
            var pool = AddPool("BulletsPools", "Warm" + warm);
            pool.WarmTo(warm);
            var seen = new List<Transform>();
            var out_ = new Queue<Transform>();
            var order = new List<int>();
            foreach (bool fetch in script)
            {
                if (!fetch)
                {
                    pool.Recycle(out_.Dequeue().GameObject);
                    continue;
                }
                var t = pool.Fetch(Field);
                if (!seen.Contains(t)) seen.Add(t);
                order.Add(seen.IndexOf(t));
                out_.Enqueue(t);
            }
            made = pool.CopiesMade;
            return order;
        }

        var cold = Order(0, out int coldMade);
        var warmed = Order(8, out int warmMade);
        Assert.Equal(cold, warmed);
        Assert.Equal(8, warmMade);
        // The longer script fetches seven times, so a pool that copies only on demand stays below
        // 8.
        Assert.True(coldMade < 8);
    }

    [Fact]
    public void WarmingByFullName_FindsThePool_AndLogsOneThatIsMissing()
    {
        var pool = AddPool("BulletsPools", "BulletA");
        Mgr.WarmTo(new PoolWarmth("BulletsPools.BulletA", 4));
        Mgr.WarmTo(new PoolWarmth("BulletsPools.Nothing", 4));

        Assert.Equal(4, pool.CopiesMade);
        // The message names the part after the dot with Pool appended.
        Assert.Equal(new[] { "can not warm pool:NothingPool" }, Errors);
    }
}
