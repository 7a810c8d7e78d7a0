/*
 * Checks what Instantiate copies and how it rewires references. A reference to something inside
 * the copied tree must point at its counterpart in the copy, while one to the outside stays as it
 * was. The tests go through components, their collections and records that copy themselves with
 * Cloner.CopyRecord. The last two prepare copy plans on a worker first, and check that this runs
 * no static constructor and leaves the first copy nothing to compile. The journal J shows which
 * life-cycle calls ran.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Core;

public class CloneTests : EngineTest
{
    [Fact]
    public void Copy_RemapsInsideReferences_KeepsOutsideOnes_AndCopiesCollections()
    {
        var outside = new GameObject("outside");
        var root = new GameObject("Enemy011_wrap_Worm");
        var child = new GameObject("body", root.Transform);
        var h = root.AddComponent<Holder>();
        var peer = child.AddComponent<Holder>();
        h.Inside = child; h.Peer = peer; h.Outside = outside; h.Value = 5;
        // One entry from inside the tree and one from outside: the copied list must remap the
        // first and keep the second, in the same order.
        h.Items.Add(child.Transform); h.Items.Add(outside.Transform);

        var copy = EngineObject.Instantiate(root);
        var ch = copy.GetComponent<Holder>();
        var copyChild = copy.Transform.Find("body").GameObject;

        Assert.Equal("Enemy011_wrap_Worm", copy.Name);
        Assert.Same(copyChild, ch.Inside);
        Assert.Same(copyChild.GetComponent<Holder>(), ch.Peer);
        Assert.Same(outside, ch.Outside);
        Assert.Equal(5, ch.Value);
        Assert.Equal(new[] { copyChild.Transform, outside.Transform }, ch.Items);
        Assert.NotSame(h.Items, ch.Items);
        // Writing to the copy's array and reading the source's shows that the elements were
        // copied, not just the reference.
        ch.Numbers[0] = 99;
        Assert.Equal(1, h.Numbers[0]);
    }

    [Fact]
    public void Copy_OfInactiveStaysInactive_AndKeepsLocalPlacementUnderNewParent()
    {
        var src = new GameObject("bullet");
        src.Transform.LocalPosition = new Vector3(2, 3, 0);
        src.Transform.LocalEulerZ = 30;
        src.SetActive(false);
        var parent = new GameObject("pool");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        var copy = EngineObject.Instantiate(src, parent.Transform);
        Assert.False(copy.ActiveSelf);
        Assert.Equal(new Vector3(2, 3, 0), copy.Transform.LocalPosition);
        Assert.Equal(30f, copy.Transform.LocalEulerZ, 3);
        // The local X of 2 is kept under the parent at 10, so the world X becomes 12. Had the
        // world position been kept, the local one would have changed.
        Assert.Equal(12f, copy.Transform.Position.X, 4);
    }

    [Fact]
    public void CopyOfComponent_ReturnsTheCopysComponent_AndRunsCreationOnce()
    {
        var src = new GameObject("x");
        var p = src.AddComponent<Probe>();
        // Drops the entries made by the source's own creation, so that the journal afterwards
        // holds the copy's calls alone.
        J.Clear();
        var cp = EngineObject.Instantiate(p);
        Assert.NotSame(p, cp);
        Assert.Same(cp.GameObject, cp.Transform.GameObject);
        Assert.Equal(new[] { "p.create", "p.enable" }, J);
    }

    [Fact]
    public void TemplateOutsideTheScene_IsNeverFoundNorCalled()
    {
        var tpl = GameObject.NewTemplate("GamePlay");
        var child = new GameObject("BulletRuntimeParent", tpl.Transform);
        child.AddComponent<Probe>();
        // A frame passes while the probe sits in the template; the journal must stay empty until a
        // copy of the template enters the scene.
        Host.Step();
        Assert.Empty(J);
        Assert.Null(GameObject.Find("GamePlay"));
        var live = EngineObject.Instantiate(tpl);
        Assert.True(live.ActiveInHierarchy);
        Assert.Equal(new[] { "p.create", "p.enable" }, J);
        Assert.Same(live, GameObject.Find("GamePlay"));
    }

    /// <summary>
    /// A plain object, not a component, that takes part in cloning through ICloneRemappable. It
    /// hands itself and the remap function to CopyRecord, which swaps scene objects for their
    /// copies and carries the other fields over as they are.
    /// </summary>
    sealed class Loadout : ICloneRemappable
    {
        public Transform Slot;
        public object Current;
        public GameObject Outside;
        public int[] Levels = { 1, 2 };
        public object CloneRemapped(Func<EngineObject, EngineObject> remap) => Cloner.CopyRecord(this, remap);
    }

    sealed class LoadoutHolder : Component
    {
        public Loadout Loadout = new();
    }

    [Fact]
    public void RecordCopy_RemapsItsSceneObjects_AndKeepsEverythingElse()
    {
        var outside = new GameObject("outside");
        var root = new GameObject("Player");
        var slot = new GameObject("slot", root.Transform);
        var holder = root.AddComponent<LoadoutHolder>();
        holder.Loadout.Slot = slot.Transform;
        // The field is declared as object, so the remapping has to go by the value it holds and
        // not by the field's type.
        holder.Loadout.Current = slot;
        holder.Loadout.Outside = outside;

        var copy = EngineObject.Instantiate(root).GetComponent<LoadoutHolder>();
        var copySlot = copy.Transform.Find("slot");

        Assert.NotSame(holder.Loadout, copy.Loadout);
        Assert.Same(copySlot, copy.Loadout.Slot);
        Assert.Same(copySlot.GameObject, copy.Loadout.Current);
        Assert.Same(outside, copy.Loadout.Outside);
        // CopyRecord shares a plain array between source and copy, whereas an array held directly
        // by a component is copied. Code that changes Levels in place therefore changes it for
        // both.
        Assert.Same(holder.Loadout.Levels, copy.Loadout.Levels);
        Assert.Null(Cloner.CopyRecord<Loadout>(null, o => o));
    }

    /// <summary>
    /// The static constructor leaves a mark in the journal, which shows whether preparing the plan
    /// ran the type's code.
    /// </summary>
    class HolderA : Holder
    {
        // Statics made off the main thread could race the engine's reset hooks: preparing must not make them.
        static HolderA() => Probe.Journal.Add("HolderA statics");

        public Transform Own;
    }

    sealed class HolderB : Holder
    {
        public List<GameObject> Crowd = new();
    }

    [Fact]
    public async Task PlansMadeAheadOnAWorker_CopyInheritedAndOwnFieldsOfEachKind_AndRunNoTypesCode()
    {
        // Plans of one base field shared by two kinds, made off the main thread before any copy, as at start-up.
        await Task.Run(() =>
        {
            foreach (var type in new[] { typeof(HolderA), typeof(HolderB), typeof(Probe), typeof(Holder) }) Cloner.PreparePlan(type);
        });
        Assert.Empty(J);

        var outside = new GameObject("outside");
        var root = new GameObject("squad");
        var left = new GameObject("left", root.Transform);
        var right = new GameObject("right", root.Transform);
        var a = left.AddComponent<HolderA>();
        var b = right.AddComponent<HolderB>();
        // The two branches refer to each other, so whichever is copied first points at objects of
        // the other. The remapping must work in both directions, in the fields inherited from
        // Holder as well as in Own and Crowd.
        a.Inside = right; a.Own = right.Transform; a.Outside = outside; a.Value = 3;
        b.Inside = left; b.Peer = a; b.Crowd.Add(left); b.Crowd.Add(outside); b.Items.Add(right.Transform);

        var copy = EngineObject.Instantiate(root);
        var ca = copy.Transform.Find("left").GetComponent<HolderA>();
        var cb = copy.Transform.Find("right").GetComponent<HolderB>();

        Assert.Same(cb.GameObject, ca.Inside);
        Assert.Same(cb.Transform, ca.Own);
        Assert.Same(outside, ca.Outside);
        Assert.Equal(3, ca.Value);
        Assert.Same(ca.GameObject, cb.Inside);
        Assert.Same(ca, cb.Peer);
        Assert.Equal(new[] { ca.GameObject, outside }, cb.Crowd);
        Assert.NotSame(b.Crowd, cb.Crowd);
        Assert.Equal(new[] { cb.Transform }, cb.Items);
        Assert.NotSame(a.Numbers, ca.Numbers);
    }

    enum Tone { Low, High }

    /// <summary>
    /// The collections hold enums and tuples. The runtime compiles generic code separately for each
    /// value type, so copying these would compile new methods if nothing had prepared them.
    /// </summary>
    sealed class Ledger : Component
    {
        public Dictionary<string, (string label, Tone tone, long count)> Names = new();
        public HashSet<Tone> Tones = new();
        public List<(Tone, long)> Order = new();
    }

    sealed class Blank : Component
    {
        public int Value;
    }

    [Fact]
    public async Task APlanMadeAhead_LeavesTheFirstCopyOfItsCollectionsNothingToCompile()
    {
        // The copy's own path, warmed on a kind without collections.
        var blank = new GameObject("blank");
        blank.AddComponent<Blank>().Value = 1;
        EngineObject.Instantiate(blank);

        // As at start-up: the code the metadata names, then the plan.
        await Task.Run(() =>
        {
            CodeWarmUp.CompileNow(typeof(Ledger));
            Cloner.PreparePlan(typeof(Ledger));
        });
        var root = new GameObject("ledger");
        var ledger = root.AddComponent<Ledger>();
        ledger.Names["a"] = ("first", Tone.High, 3);
        ledger.Tones.Add(Tone.Low);
        ledger.Order.Add((Tone.High, 9));

        // The argument true counts methods compiled on the current thread only, so background
        // compilation elsewhere does not disturb the result. There is no await between the two
        // readings, which keeps both on one thread.
        long start = System.Runtime.JitInfo.GetCompiledMethodCount(true);
        var copy = EngineObject.Instantiate(root).GetComponent<Ledger>();
        // Read before the assertions, since their own generic code may be compiled at first use
        // and would be counted too.
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(true) - start;

        Assert.NotSame(ledger.Names, copy.Names);
        Assert.Equal(("first", Tone.High, 3L), copy.Names["a"]);
        Assert.Equal(new[] { Tone.Low }, copy.Tones);
        Assert.Equal(new[] { (Tone.High, 9L) }, copy.Order);
        Assert.Equal(0, compiled);
    }
}
