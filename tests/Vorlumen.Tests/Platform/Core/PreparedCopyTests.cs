/*
 * Tests copying an object tree in small steps and putting the finished copy into the scene later.
 * A PreparedCopy is made from a source, Advance does a slice of the work and returns true when
 * done, and Place brings the copy to life and hands it out once. Template builds a source with
 * references inward, outward and through lists, so the tests can tell remapped references from
 * kept ones.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Core;

public class PreparedCopyTests : EngineTest
{
    sealed class Sealed : Component
    {
        private readonly List<GameObject> _refs = new();
        public IReadOnlyList<GameObject> Refs => _refs;
        public void Add(GameObject go) => _refs.Add(go);
    }

    /// <summary>
    /// Five objects, GamePlay, body, tail, tip and wing, with four components; outside is not under
    /// the root, so a copy must go on pointing at it.
    /// </summary>
    static GameObject Template(out GameObject outside)
    {
        outside = new GameObject("outside");
        var root = GameObject.NewTemplate("GamePlay");
        var child = new GameObject("body", root.Transform);
        child.AddComponent<Probe>();
        var h = root.AddComponent<Holder>();
        h.Inside = child; h.Peer = child.AddComponent<Holder>(); h.Outside = outside; h.Value = 5;
        h.Items.Add(child.Transform);
        var s = root.AddComponent<Sealed>();
        s.Add(child); s.Add(outside);
        var tail = new GameObject("tail", root.Transform);
        new GameObject("tip", tail.Transform);
        new GameObject("wing", root.Transform);
        return root;
    }

    [Fact]
    public void StepsOverFrames_StayDetachedAndSilent_ThenPlaceLikeInstantiate()
    {
        var tpl = Template(out var outside);
        var prepared = new PreparedCopy(tpl);
        int steps = 0;
        // Five objects and four components make nine calls at one piece each; the ninth returns
        // true and is not counted, which gives 8.
        while (!prepared.Advance(components: 1))
        {
            steps++;
            Host.Step();
        }
        Assert.True(steps >= 8, "one object copied per step, then one component's references per step");
        // The frames run in between gave the half-made copy no callback.
        Assert.Empty(J);
        Assert.Null(GameObject.Find("GamePlay"));

        var live = prepared.Place(null, new Vector3(1, 2, 0), 0f);
        Assert.Same(live, GameObject.Find("GamePlay"));
        // Copied a slice at a time, the tree keeps its sibling order.
        Assert.Equal(new[] { "body", "tail", "wing" }, Enumerable.Range(0, live.Transform.ChildCount).Select(i => live.Transform.GetChild(i).GameObject.Name));
        Assert.Equal("tip", live.Transform.Find("tail").GetChild(0).GameObject.Name);
        Assert.Equal(new[] { "p.create", "p.enable" }, J);
        Assert.Equal(new Vector3(1, 2, 0), live.Transform.Position);
        var body = live.Transform.Find("body").GameObject;
        var h = live.GetComponent<Holder>();
        Assert.Same(body, h.Inside);
        Assert.Same(body.GetComponent<Holder>(), h.Peer);
        Assert.Same(outside, h.Outside);
        Assert.Equal(new[] { body.Transform }, h.Items);
        // A private read-only list is copied and points at the copies too.
        var s = live.GetComponent<Sealed>();
        Assert.Equal(new[] { body, outside }, s.Refs);
        Assert.NotSame(tpl.GetComponent<Sealed>().Refs, s.Refs);
        // CopyOf leads from a source component to its counterpart in the copy.
        Assert.Same(h, prepared.CopyOf(tpl.GetComponent<Holder>()));
    }

    [Fact]
    public void CopyHoldsTheStateOfItsFirstStep_AndIsPlacedOnce()
    {
        var tpl = Template(out _);
        var prepared = new PreparedCopy(tpl);
        prepared.Advance(components: 1);
        tpl.GetComponent<Holder>().Value = 9;
        // Only one step was taken, so Place has to finish the rest itself; Value is 5, as before
        // the change to 9.
        var live = prepared.Place();
        Assert.Equal(5, live.GetComponent<Holder>().Value);

        Assert.Null(prepared.Place());
        Assert.Contains(Host.Logs, l => l.text == "PreparedCopy: placed already");
    }

    [Fact]
    public void SourceDestroyedBeforeTheFirstStep_PlacesNothing()
    {
        var src = new GameObject("enemy");
        var prepared = new PreparedCopy(src);
        EngineObject.DestroyImmediate(src);
        Assert.False(prepared.Advance());
        // The constructor had copied nothing yet, so with the source gone Place returns null and a
        // log line tells why, instead of an exception.
        Assert.Null(prepared.Place());
        Assert.Contains(Host.Logs, l => l.text.StartsWith("Instantiate: the object to copy is missing"));
    }
}
