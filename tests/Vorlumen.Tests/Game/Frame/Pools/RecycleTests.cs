/*
 * Exercises the ways an object leaves play: the tag's RecycleMe, components that park it after a
 * delay, the trimming of dead bodies, and a pool that fetches from several templates. The tests
 * put objects under Field or a holder, advance the host by steps or seconds, and then look at the
 * parent, the active flag or the destruction. PoolItemTag ties fetching to recycling, because its
 * ToRecycleParent names where a copy parks.
 */
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Tests.Game.Frame.Pools;

public sealed class RecycleTests : PoolTest
{
    public enum Outcome { Destroyed, Parked, Untouched }

    [Theory]
    [InlineData(true, true, Outcome.Destroyed)]
    [InlineData(true, false, Outcome.Destroyed)]
    [InlineData(false, true, Outcome.Parked)]
    [InlineData(false, false, Outcome.Untouched)]
    public void RecycleMe_DestroysParksOrLeavesAlone(bool forceDestroy, bool hasParkingParent, Outcome expected)
    {
        var parking = new GameObject("Parking").Transform;
        var go = new GameObject("Shell", Field);
        go.Transform.Position = new Vector3(3, 4, 0);
        var tag = go.AddComponent<PoolItemTag>();
        // ForceDestroy wins over a parking parent, as the row with both set expects destruction.
        // With neither set, the call leaves the object where it is.
        tag.ForceDestroy = forceDestroy;
        tag.ToRecycleParent = hasParkingParent ? parking : null;

        tag.RecycleMe();
        Host.Step();

        switch (expected)
        {
            case Outcome.Destroyed:
                Assert.True(go.IsDestroyed);
                break;
            case Outcome.Parked:
                Assert.Same(parking, go.Transform.Parent);
                Assert.False(go.ActiveSelf);
                // Changing the parent must not move the object.
                Assert.Equal(new Vector3(3, 4, 0), go.Transform.Position);
                break;
            case Outcome.Untouched:
                Assert.Same(Field, go.Transform.Parent);
                Assert.True(go.ActiveSelf);
                break;
        }
    }

    [Fact]
    public void RecycleTimer_ParksAfterItsTime_OnEveryActivation()
    {
        // The timer is added to the template, so the copies fetched from it carry one with the
        // same 1 second setting.
        var pool = AddPool("FXEnemyThingsPools", "SekiroWei", tpl => tpl.AddComponent<PoolItemRecycleTimer>().ToRecycleTimer = 1f);

        var t = pool.Fetch(Field);
        // 0.9 seconds fall short of the 1 second timer; the next 0.2 bring the total to 1.1 and
        // past it.
        Host.RunFor(0.9f);
        Assert.Same(Field, t.Parent);
        Host.RunFor(0.2f);
        Assert.Same(pool.RecycleParent, t.Parent);
        Assert.False(t.GameObject.ActiveSelf);

        var again = pool.Fetch(Field);
        Assert.Same(t, again);
        // The same copy is out for the second time, so its timer has to start again on activation.
        // One that ran only once would leave the copy in the field.
        Host.RunFor(1.1f);
        Assert.Same(pool.RecycleParent, t.Parent);
    }

    [Fact]
    public void RecycleTimer_WaitsWhileTimeStands()
    {
        var pool = AddPool("FXEnemyThingsPools", "SekiroWei", tpl => tpl.AddComponent<PoolItemRecycleTimer>().ToRecycleTimer = 1f);
        var t = pool.Fetch(Field);

        // At scale 0 three host seconds add nothing to the timer, although they are three times
        // its length. Once the scale is back at 1, a further 1.1 seconds park the copy.
        Time.Scale = 0f;
        Host.RunFor(3f);
        Assert.Same(Field, t.Parent);

        Time.Scale = 1f;
        Host.RunFor(1.1f);
        Assert.Same(pool.RecycleParent, t.Parent);
    }

    [Fact]
    public void AutoDelayRecycle_ParksAfterItsDelay()
    {
        var pool = AddPool("FXEnemyThingsPools", "SekiroFs", tpl => tpl.AddComponent<AutoDelayRecyle>().DelayTime = 0.5f);
        var t = pool.Fetch(Field);

        // The delay is started by an explicit call here. After 0.4 seconds the copy is still out,
        // and at 0.6 it has passed its 0.5.
        t.GetComponent<AutoDelayRecyle>().StartDelayRecycle();
        Host.RunFor(0.4f);
        Assert.Same(Field, t.Parent);
        Host.RunFor(0.2f);

        Assert.Same(pool.RecycleParent, t.Parent);
        Assert.False(t.GameObject.ActiveSelf);
    }

    [Fact]
    public void AutoDelayRecycle_WithoutATag_LogsAndStays()
    {
        var go = new GameObject("Loose", Field);
        var auto = go.AddComponent<AutoDelayRecyle>();
        auto.DelayTime = 0.1f;

        // The object was built by hand and has no PoolItemTag, so nothing says where to park it.
        // The delay then ends in a logged error and leaves the object active in place.
        auto.StartDelayRecycle();
        Host.RunFor(0.3f);

        Assert.Equal(new[] { "can not auto delay recycle" }, Errors);
        Assert.True(go.ActiveSelf);
        Assert.Same(Field, go.Transform.Parent);
    }

    [Theory]
    [InlineData(103, 100, 3)]
    [InlineData(100, 100, 0)]
    [InlineData(4, 1, 3)]
    public void DeadBodyPool_DropsTheOldestBeyondKeep(int children, int keep, int dropped)
    {
        var holder = new GameObject("DeadBodies");
        // Bodies are added in order, so the lowest numbers are the oldest. With 103 children and a
        // Keep of 100, Body0 to Body2 go and Body3 onward stay.
        var bodies = Enumerable.Range(0, children).Select(i => new GameObject("Body" + i, holder.Transform)).ToList();
        holder.AddComponent<DeadBodyPool>().Keep = keep;

        Host.RunFrames(2);

        Assert.All(bodies.Take(dropped), b => Assert.True(b.IsDestroyed));
        Assert.All(bodies.Skip(dropped), b => Assert.False(b.IsDestroyed));
        Assert.Equal(children - dropped, holder.Transform.ChildCount);
    }

    [Fact]
    public void GroupPool_InSequence_CyclesTheTemplates_EachWithItsOwnParkingParent()
    {
        var (group, templates) = AddGroupPool(GamePlayObjGroupPool.EFetchStyle.Sequence, 3);

        // ToList makes the four fetches happen once and here, instead of whenever the names are
        // enumerated. The fourth fetch from three templates shows the sequence wrapping back to
        // T0.
        var names = Enumerable.Range(0, 4).Select(_ => group.Fetch(Field).Name).ToList();

        Assert.Equal(new[] { "T0", "T1", "T2", "T0" }, names);
        Assert.Equal(new[] { "RecycleParent0", "RecycleParent1", "RecycleParent2" }, group.RecycleParents.Select(p => p.Name));
        Assert.All(templates, t => Assert.False(t.ActiveSelf));
        var first = Field.GetChild(0);
        Assert.Same(group.RecycleParents[0], first.GetComponent<PoolItemTag>().ToRecycleParent);
    }

    [Theory]
    [InlineData(false, "T0")]
    [InlineData(true, "T2")]
    public void GroupPool_AtRandom_DrawsTheTemplate(bool high, string expected)
    {
        var (group, _) = AddGroupPool(GamePlayObjGroupPool.EFetchStyle.Random, 3);
        // The scripted source pins the draw to one end of its range: the low end gives the first
        // template, the high end the last of the three.
        RandomUtil.UseSource(new RandomSource(new ExtremeRandom(high)));

        Assert.Equal(expected, group.Fetch(Field).Name);
    }

    [Fact]
    public void GroupPool_ReusesACopyParkedUnderItsTemplatesParent()
    {
        var (group, _) = AddGroupPool(GamePlayObjGroupPool.EFetchStyle.Sequence, 2);
        var a = group.Fetch(Field);
        a.GetComponent<PoolItemTag>().RecycleMe();

        // With two templates this fetch takes T1's turn, so the next one comes back to T0 and
        // finds the copy parked there.
        group.Fetch(Field);
        var again = group.Fetch(Field);

        Assert.Same(a, again);
        // One reset for each of the two times this copy was fetched.
        Assert.Equal(2, again.GetComponent<PoolProbe>().Resets);
    }

    (GamePlayObjGroupPool group, GameObject[] templates) AddGroupPool(GamePlayObjGroupPool.EFetchStyle style, int count)
    {
        var holder = new GameObject("GroupPool", Mgr.Transform);
        // The holder stays inactive until the style and the templates are assigned, so that code
        // run on the group's activation finds them set.
        holder.SetActive(false);
        var templates = Enumerable.Range(0, count).Select(i =>
        {
            var t = new GameObject("T" + i, holder.Transform);
            t.AddComponent<PoolProbe>();
            return t;
        }).ToArray();
        var group = holder.AddComponent<GamePlayObjGroupPool>();
        group.FetchStyle = style;
        group.Templates = templates;
        holder.SetActive(true);
        return (group, templates);
    }
}
