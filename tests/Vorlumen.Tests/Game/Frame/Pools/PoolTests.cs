/*
 * Checks the object pools and the manager that finds them by folder and name. A fetch clones the
 * sleeping template or wakes a parked copy, resets it and puts it under the asked parent; a
 * recycle puts it to sleep under the pool's RecycleParent. The manager builds the pool's name from
 * the item's name plus "Pool", and answers failed lookups with null and a logged error. The tests
 * use the pools, journal and error list supplied by PoolTest.
 */
using Vorlumen.Frame;
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Frame.Pools;

public sealed class PoolTests : PoolTest
{
    /// <summary>
    /// An empty name falls back to the name of the holder object, which AddPool makes from the
    /// template name plus "Pool"; a given name is kept.
    /// </summary>
    [Theory]
    [InlineData("", "BulletAPool")]
    [InlineData("Named", "Named")]
    public void Creation_NamesThePoolSendsTheTemplateToSleepAndMakesAParkingParent(string given, string expected)
    {
        var pool = AddPool("BulletsPools", "BulletA", poolName: given);

        Assert.Equal(expected, pool.Name);
        Assert.False(pool.Template.ActiveSelf);
        Assert.NotNull(pool.RecycleParent);
        Assert.Equal("RecycleParent", pool.RecycleParent.Name);
        Assert.Same(pool.Transform, pool.RecycleParent.Parent);
    }

    [Fact]
    public void NewClone_IsResetBeforeItsCreation_KeepsTheTemplateNameAndPlacement_AndKnowsWhereToPark()
    {
        var pool = AddPool("BulletsPools", "BulletA");

        var t = pool.Fetch(Field);

        // The reset runs before the creation step, so OnCreate already sees reset state. The
        // template carries a probe as well but adds no entry, because it is put to sleep before it
        // ever becomes active.
        Assert.Equal(new[] { "reset", "create" }, PoolProbe.Journal);
        Assert.Equal("BulletA", t.Name);
        Assert.Same(Field, t.Parent);
        Assert.True(t.GameObject.ActiveInHierarchy);
        Assert.Equal(new Vector3(1, 2, 0), t.LocalPosition);
        var tags = t.GetComponents<PoolItemTag>();
        // This template has no tag, so the pool adds one and points it at its own parking parent.
        Assert.Single(tags);
        Assert.Same(pool.RecycleParent, tags[0].ToRecycleParent);
    }

    [Fact]
    public void TemplateWithItsOwnTag_KeepsThatTag()
    {
        var pool = AddPool("BulletsPools", "BulletA", tpl => tpl.AddComponent<PoolItemTag>().ForceDestroy = true);

        var t = pool.Fetch(Field);

        var tags = t.GetComponents<PoolItemTag>();
        Assert.Single(tags);
        // The clone keeps the settings of the template's tag; the pool fills in the parking parent
        // and adds no second tag.
        Assert.True(tags[0].ForceDestroy);
        Assert.Same(pool.RecycleParent, tags[0].ToRecycleParent);
    }

    [Fact]
    public void FetchRecycleFetch_GivesTheSameObjectBack_ResetOnBothFetches_CreatedOnce()
    {
        var pool = AddPool("BulletsPools", "BulletA");

        var first = pool.Fetch(Field);
        pool.Recycle(first.GameObject);
        var second = pool.Fetch(Field);

        Assert.Same(first, second);
        var probe = second.GetComponent<PoolProbe>();
        Assert.Equal(2, probe.Resets);
        Assert.Equal(1, probe.Creates);
        Assert.Equal(new[] { "reset", "create", "reset" }, PoolProbe.Journal);
    }

    /// <summary>
    /// Parked copies form a queue, not a stack: for "BA", B is parked first and so is fetched
    /// first.
    /// </summary>
    [Theory]
    [InlineData("AB")]
    [InlineData("BA")]
    [InlineData("CAB")]
    [InlineData("BCA")]
    public void ParkedCopies_AreReusedInTheOrderTheyWereParked(string recycleOrder)
    {
        var pool = AddPool("BulletsPools", "BulletA");
        var copies = new Dictionary<char, Transform>();
        // Sorting makes the copies in alphabetical order, so in rows such as "BA" the parking
        // order differs from the creation order and the test can tell which one decides.
        foreach (var c in recycleOrder.OrderBy(c => c)) copies[c] = pool.Fetch(Field);

        foreach (var c in recycleOrder) pool.Recycle(copies[c].GameObject);
        var fetched = recycleOrder.Select(_ => pool.Fetch(Field)).ToList();

        var expected = recycleOrder.Select(c => copies[c]).ToList();
        Assert.Equal(expected, fetched);
        Assert.Equal(recycleOrder.Length, Field.ChildCount);
        Assert.Equal(0, pool.RecycleParent.ChildCount);
    }

    [Fact]
    public void Recycle_ParksInactiveUnderTheParkingParent_KeepingWorldPlacement_AndFetchKeepsItToo()
    {
        var pool = AddPool("BulletsPools", "BulletA");
        Field.Position = new Vector3(5, 0, 0);
        var t = pool.Fetch(Field);
        t.Position = new Vector3(7, 3, 0);

        pool.Recycle(t.GameObject);

        Assert.Same(pool.RecycleParent, t.Parent);
        Assert.False(t.GameObject.ActiveSelf);
        AssertNear(new Vector3(7, 3, 0), t.Position);

        var other = new GameObject("Elsewhere").Transform;
        other.Position = new Vector3(-4, 1, 0);
        // The new parent is moved and turned, yet the copy stays at world (7, 3, 0). A reused copy
        // does not go back to the template's placement as a new clone does, so a caller that wants
        // it elsewhere has to place it.
        other.EulerZ = 90;
        var again = pool.Fetch(other);
        Assert.Same(other, again.Parent);
        AssertNear(new Vector3(7, 3, 0), again.Position);
    }

    [Fact]
    public void FetchedCopyLackingTheAskedComponent_AnswersAbsent_IsLogged_AndGoesBackToItsPool()
    {
        var pool = AddPool("FXBloodPools", "BloodStyle01");

        // The pool exists and hands out a copy, but the copy lacks the asked component. The
        // manager has to park it again, or an active object that no caller holds would stay in the
        // field.
        var missing = Mgr.GetByName<PoolItemRecycleTimer>("FXBloodPools", "BloodStyle01", Field);

        Assert.Null(missing);
        Assert.Equal(0, Field.ChildCount);
        Assert.Equal(1, pool.RecycleParent.ChildCount);
        Assert.False(pool.RecycleParent.GetChild(0).GameObject.ActiveSelf);
        Assert.Equal(new[] { "pool item has no PoolItemRecycleTimer:BloodStyle01Pool" }, Errors);
    }

    /// <summary>
    /// The getters share one message, which names the pool but not the folder, so a pool in the
    /// wrong folder reads just like a missing one.
    /// </summary>
    public static TheoryData<string, Func<GamePlayObjMgr, Transform, object>> MissingPoolGets => new()
    {
        { "can not get pool:NopePool", (m, p) => m.GetByName<PoolProbe>("FXBloodPools", "Nope", p) },
        { "can not get pool:NopePool", (m, p) => m.GetBulletByName<PoolProbe>("Nope", p) },
        { "can not get pool:NopePool", (m, p) => m.GetFXGOByName("DynamicGunPools", "Nope", p) },
        { "can not get pool:NopePool", (m, p) => m.GetByFullName<PoolProbe>("ParticleOnHitPools.Nope", p) },
        // The pool exists, but in another folder.
        { "can not get pool:BulletAPool", (m, p) => m.GetBloodFXByName<PoolProbe>("BulletA", p) },
    };

    [Theory]
    [MemberData(nameof(MissingPoolGets))]
    public void GetFromAMissingPool_LogsTheNameAndAnswersAbsent(string line, Func<GamePlayObjMgr, Transform, object> get)
    {
        AddPool("BulletsPools", "BulletA");

        Assert.Null(get(Mgr, Field));

        Assert.Equal(new[] { line }, Errors);
        Assert.Equal(0, Field.ChildCount);
    }

    /// <summary>
    /// The pool is looked up as the object's name plus "Pool" inside the given folder. No folder
    /// has been made here, so the lookup fails, and the object stays active under its parent
    /// instead of being destroyed or hidden.
    /// </summary>
    [Theory]
    [InlineData("BulletsPools")]
    [InlineData("FXBloodPools")]
    public void RecycleIntoAMissingPool_LogsAndLeavesTheObjectWhereItIs(string dir)
    {
        var stray = new GameObject("Stray", Field);

        Mgr.RecycleCommon(stray, dir);

        Assert.Equal(new[] { "can not get pool to recycle:StrayPool" }, Errors);
        Assert.Same(Field, stray.Transform.Parent);
        Assert.True(stray.ActiveSelf);
    }

    [Fact]
    public void RecycleBullet_FindsThePoolByTheObjectName()
    {
        var pool = AddPool("BulletsPools", "BulletA");
        var bullet = Mgr.GetBulletByName<PoolProbe>("BulletA", Field);

        // This works because a clone keeps the template's exact name. A bullet renamed while in
        // play would be looked up in another pool.
        Mgr.RecycleBullet(bullet.GameObject);

        Assert.Same(pool.RecycleParent, bullet.Transform.Parent);
        Assert.False(bullet.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Two parts mean folder and item. With a third part the first two are still used and the item
    /// is fetched, but the name is logged as bad; with fewer than two, nothing is fetched.
    /// </summary>
    [Theory]
    [InlineData("FXBloodPools.BloodStyle01", true, false)]
    [InlineData("FXBloodPools.BloodStyle01.Extra", true, true)]
    [InlineData("FXBloodPools", false, true)]
    [InlineData("", false, true)]
    public void FullNames_SplitAtThePoint_AndAnyOtherShapeIsABadFullName(string fullname, bool fetched, bool bad)
    {
        AddPool("FXBloodPools", "BloodStyle01");

        var go = Mgr.GetFXGOByFullName(fullname, Field);

        Assert.Equal(fetched, go != null);
        if (fetched) Assert.Equal("BloodStyle01", go.Name);
        Assert.Equal(bad ? new[] { "bad full name:" + fullname } : Array.Empty<string>(), Errors);
    }

    [Fact]
    public void BadFullName_IsLoggedOnEveryLookup()
    {
        AddPool("FXBloodPools", "BloodStyle01");

        Mgr.GetByFullName<PoolProbe>("FXBloodPools", Field);
        Mgr.GetByFullName<PoolProbe>("FXBloodPools", Field);

        Assert.Equal(2, Errors.Count(e => e == "bad full name:FXBloodPools"));
    }

    [Fact]
    public void GetPool_DoesNotRememberAMissingPool()
    {
        // This failed lookup must not be cached, or the pool added next would stay hidden from the
        // manager.
        Assert.Null(Mgr.GetPool("BulletsPools/BulletBPool"));

        var pool = AddPool("BulletsPools", "BulletB");

        Assert.Same(pool, Mgr.GetPool("BulletsPools/BulletBPool"));
        Assert.NotNull(Mgr.GetBulletByName<PoolProbe>("BulletB", Field));
    }

    [Fact]
    public void Bullets_TakeTheNextRunningIndexOnEveryFetch()
    {
        AddPool("BulletsPools", "BulletA");
        // The counters are static, so they are reset here to make the first bullet number 1.
        IdxMgr.ResetAll();

        var a = Mgr.GetBulletByName<PoolProbe>("BulletA", Field);
        var b = Mgr.GetBulletByName<PoolProbe>("BulletA", Field);
        Mgr.RecycleBullet(a.GameObject);
        var again = Mgr.GetBulletByName<PoolProbe>("BulletA", Field);

        Assert.Same(a, again);
        // The fetches hand out 1, 2 and 3. The reused object trades its 1 for 3, so an index marks
        // one life of a bullet and not the object.
        Assert.Equal(new[] { 2, 3 }, new[] { b.Idx, again.Idx });
        Assert.Equal(3, IdxMgr.BulletIdx);
        Assert.Equal(0, IdxMgr.MonsterIdx);
    }

    static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
