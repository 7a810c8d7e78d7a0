/*
 * Pins down when the engine runs component callbacks and what becomes of objects that are
 * inactive, destroyed or moved to another parent. The tests build small trees of GameObjects, many
 * carrying a Probe, change them, advance the engine with Host.Step and compare J, the journal the
 * probes share, with the expected order. Where only later callbacks matter, a test clears J after
 * its setup. Others check lookups by name, path or component type, and how a destroyed object
 * compares with null.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Core;

public class LifecycleTests : EngineTest
{
    [Fact]
    public void ActiveObject_CreatesAndEnablesAtOnce_StartsBeforeFirstFrame()
    {
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        Assert.Equal(new[] { "p.create", "p.enable" }, J);
        // Start and the first frame fall in the same step, and start is not repeated: two steps
        // give one p.start and two p.frame.
        Host.Step();
        Host.Step();
        Assert.Equal(new[] { "p.create", "p.enable", "p.start", "p.frame", "p.frame" }, J);
    }

    [Fact]
    public void InactiveTemplateClone_SleepsUntilActivated()
    {
        var tpl = new GameObject("tpl");
        tpl.SetActive(false);
        var p = tpl.AddComponent<Probe>();
        var clone = EngineObject.Instantiate(tpl);
        Assert.Empty(J);
        Assert.False(clone.ActiveSelf);
        // Nothing has been created yet, so the tag set here already names the clone's first entry,
        // c.create; the template's own probe keeps p.
        clone.GetComponent<Probe>().Tag = "c";
        clone.SetActive(true);
        Assert.Equal(new[] { "c.create", "c.enable" }, J);
        Host.Step();
        Assert.Equal("c.start", J[2]);
        Assert.Equal("c.frame", J[3]);
        Assert.Equal("p", p.Tag);
    }

    [Fact]
    public void Deactivate_ThenReactivate_EnablesAgainButCreatesOnce()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        child.AddComponent<Probe>().Tag = "c";
        Host.Step();
        // Drops the entries up to the first frame, so a second create or start after reactivation
        // would show in the comparison.
        J.Clear();
        parent.SetActive(false);
        parent.SetActive(true);
        Host.Step();
        Assert.Equal(new[] { "c.disable", "c.enable", "c.frame" }, J);
    }

    [Theory]
    [InlineData(true, new[] { "c.disable", "c.destroy" })]
    [InlineData(false, new string[0])]
    public void DestroyingInactiveParent_RunsDestructionOnlyForOnceActiveChildren(bool childWasActive, string[] expected)
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.Transform);
        // Switched off before the component is added, the child is never created, and so it owes
        // no disable or destroy.
        if (!childWasActive) child.SetActive(false);
        child.AddComponent<Probe>().Tag = "c";
        J.Clear();
        if (childWasActive) parent.SetActive(false);
        EngineObject.Destroy(parent);
        Assert.False(parent.IsDestroyed); // deferred to the end of the frame
        Host.Step();
        // Frame entries are left out, since only the teardown order counts: c.disable from
        // SetActive, then c.destroy at the frame's end.
        var afterDisable = J.Where(x => x != "c.frame").ToArray();
        if (childWasActive) Assert.Equal(new[] { "c.disable", "c.destroy" }, afterDisable);
        else Assert.Equal(expected, afterDisable);
        Assert.True(parent == null);
    }

    [Fact]
    public void DestroyedReference_TestsAbsent_ButKeepsPlainFields()
    {
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        p.Calls = 42;
        EngineObject.DestroyImmediate(go);
        // The variable still holds the object; the engine's own == and bool conversion report it
        // as absent.
        Assert.True(p == null);
        Assert.False(p);
        Assert.Equal(42, p.Calls);
        Assert.Null(GameObject.Find("a"));
    }

    [Fact]
    public void DeferredDestroy_StillCountsAsChildUntilFrameEnd()
    {
        var parent = new GameObject("holder");
        var child = new GameObject("x", parent.Transform);
        EngineObject.Destroy(child);
        Assert.Equal(1, parent.Transform.ChildCount);
        Host.Step();
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void ExceptionInCallback_IsLoggedAndLoopGoesOn()
    {
        var go = new GameObject("a");
        go.AddComponent<Thrower>();
        var p = go.AddComponent<Probe>();
        // The thrower was added first to the same object, so three p.frame entries show that its
        // exception stops neither the next component nor the later frames.
        Host.RunFrames(3);
        Assert.Equal(3, Host.Logs.Count(l => l.type == LogType.Exception));
        Assert.Contains(Host.Logs, l => l.stack.Contains(nameof(Thrower)));
        Assert.Equal(3, J.Count(x => x == "p.frame"));
    }

    class Thrower : Component
    {
        protected internal override void OnFrame() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Find_SkipsInactive_PathFindIncludesInactive()
    {
        var root = new GameObject("root");
        var pools = new GameObject("BulletsPools", root.Transform);
        var pool = new GameObject("RiflePool", pools.Transform);
        // Only the parent is switched off; the pool below it counts as inactive through it, so the
        // global Find misses it.
        pools.SetActive(false);
        Assert.Null(GameObject.Find("RiflePool"));
        Assert.Same(pool.Transform, root.Transform.Find("BulletsPools/RiflePool"));
        Assert.Null(root.Transform.Find("BulletsPools/Missing"));
    }

    [Fact]
    public void ComponentQueries_ActiveOnlyVersusInactiveIncluded()
    {
        var root = new GameObject("root");
        var a = new GameObject("a", root.Transform); a.AddComponent<Probe>().Tag = "a";
        var b = new GameObject("b", root.Transform); b.AddComponent<Probe>().Tag = "b";
        var b1 = new GameObject("b1", b.Transform); b1.AddComponent<Probe>().Tag = "b1";
        b.SetActive(false);
        Assert.Equal(new[] { "a" }, root.GetComponentsInChildren<Probe>().Select(p => p.Tag));
        Assert.Equal(new[] { "a", "b", "b1" }, root.GetComponentsInChildren<Probe>(true).Select(p => p.Tag));
        var bare = new GameObject("bare", b1.Transform);
        Assert.Equal("b1", b1.GetComponentInParent<Probe>().Tag);
        // bare has no probe, so the search climbs to b1; b1 and b find their own first, though
        // both are inactive.
        Assert.Equal("b1", bare.GetComponentInParent<Probe>().Tag);
        Assert.Equal("b", b.GetComponentInParent<Probe>().Tag);
    }

    [Fact]
    public void ReparentAppendsLast_SoFirstChildIsTheLongestParked()
    {
        var pool = new GameObject("pool");
        var a = new GameObject("A"); var b = new GameObject("B");
        a.Transform.SetParent(pool.Transform);
        b.Transform.SetParent(pool.Transform);
        // Leaving and returning moves A from index 0 to the end: A, B becomes B, A.
        a.Transform.SetParent(null);
        a.Transform.SetParent(pool.Transform);
        Assert.Equal("B", pool.Transform.GetChild(0).GameObject.Name);
        Assert.Equal("A", pool.Transform.GetChild(1).GameObject.Name);
    }

    [Fact]
    public void OrNull_LetsNullPropagationSeeDestruction()
    {
        var go = new GameObject("holder");
        var probe = go.AddComponent<Probe>();
        Assert.Same(probe, probe.OrNull());
        Assert.Same(go, probe.OrNull()?.GameObject);

        EngineObject.DestroyImmediate(go);
        // The ?. operator tests the bare reference, which destruction leaves in place; OrNull
        // turns a destroyed component into a real null first.
        Assert.NotNull(probe?.GameObject);
        Assert.Null(probe.OrNull()?.GameObject);
        Assert.Null(((Probe)null).OrNull());
    }
}
