/*
 * Pins down which contact events each collider hears, and in what order, by comparing the shared
 * journal with exact strings. Most tests build a small overlapping scene, run a step, change
 * something and run again; TransitionTable does so from scripts of tokens that Run carries out.
 * Small components that deactivate, destroy or throw inside a handler test changes made during
 * event delivery. The order in which objects are created matters, since it decides which side of a
 * pair is told first.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Physics;

public class ContactTests : PhysicsTest
{
    GameObject _a, _b;
    CircleCollider2D _colA;
    BoxCollider2D _colB;
    Rigidbody2D _bodyA;

    /// <summary>A: a dynamic body with a trigger circle on layer 3. B: a plain solid box on layer 5, no body. They overlap.</summary>
    void SetUpPair()
    {
        // The circle reaches x = 0.5 and the box begins at x = 0.3, so they overlap by 0.2 until a
        // token parts them.
        _a = Make("a", Vector2.Zero);
        _a.Layer = 3;
        _bodyA = Body(_a);
        _colA = Circle(_a, 0.5f);
        _b = Make("b", new Vector2(0.8f, 0));
        _b.Layer = 5;
        _colB = Box(_b, Vector2.One, trigger: false);
    }

    /// <summary>
    /// Carries out one script token on the pair from SetUpPair, which must have run first. Only
    /// "step" and "frames" advance the engine; the other tokens change state that the next step
    /// then sees.
    /// </summary>
    void Run(string token)
    {
        switch (token)
        {
            case "step": Steps(1); break;
            case "frames": Host.RunFrames(5); break;
            case "moveA": _a.Transform.Position = new Vector3(-5, 0, 0); break;
            case "moveB": _b.Transform.Position = new Vector3(5, 0, 0); break;
            case "disableA": _colA.Enabled = false; break;
            case "enableA": _colA.Enabled = true; break;
            case "disableB": _colB.Enabled = false; break;
            case "deactivateA": _a.SetActive(false); break;
            case "activateA": _a.SetActive(true); break;
            // Takes effect later than destroyNowA: in the table the next step still reports stays
            // from both sides, and the leave follows one step later.
            case "destroyA": EngineObject.Destroy(_a); break;
            case "destroyNowA": EngineObject.DestroyImmediate(_a); break;
            case "destroyColliderA": EngineObject.DestroyImmediate(_colA); break;
            case "simOffA": _bodyA.Simulated = false; break;
            case "simOnA": _bodyA.Simulated = true; break;
            case "bodyOffA": _bodyA.Enabled = false; break;
            // The layers are named in the opposite order to layerOn, so the table also relies on
            // the matrix being symmetric.
            case "layerOff": Physics2D.SetLayerCollision(5, 3, false); break;
            case "layerOn": Physics2D.SetLayerCollision(3, 5, true); break;
            // Layers 4 and 5 are barred before A moves to 4, so no step can see A on a layer that
            // meets B.
            case "layerAwayA": Physics2D.SetLayerCollision(4, 5, false); _a.Layer = 4; break;
            case "layerBackA": _a.Layer = 3; break;
            case "triggerOffA": _colA.IsTrigger = false; break;
            case "muteA": _a.GetComponent<ContactLog>().Enabled = false; break;
            case "scale0": Time.Scale = 0; break;
            case "scale1": Time.Scale = OneStepPerFrame; break;
            // A misspelt token fails the test instead of being skipped, which could let a row pass
            // without testing its change.
            default: throw new ArgumentException(token);
        }
    }

    /// <summary>
    /// Each row lists only the events after the first enter. Turning A off and on reports leave and
    /// enter even with no step between, and the enters then name b first because A registers anew;
    /// a layer change keeps the old order. An object that is inactive or destroyed hears no leave,
    /// though its partner does. With only its collider disabled, A still hears its own.
    /// </summary>
    [Theory]
    [InlineData("step", "a.stay:b b.stay:a")]
    [InlineData("step step", "a.stay:b b.stay:a a.stay:b b.stay:a")]
    [InlineData("moveB step step", "a.leave:b b.leave:a")]
    [InlineData("moveA step", "a.leave:b b.leave:a")]
    [InlineData("disableA step step", "a.leave:b b.leave:a")]
    [InlineData("disableA step enableA step", "a.leave:b b.leave:a b.enter:a a.enter:b")]
    [InlineData("disableA enableA step", "a.leave:b b.leave:a b.enter:a a.enter:b")]
    [InlineData("disableB step", "a.leave:b b.leave:a")]
    [InlineData("deactivateA step", "b.leave:a")]
    [InlineData("deactivateA step activateA step", "b.leave:a b.enter:a a.enter:b")]
    [InlineData("deactivateA activateA step", "a.leave:b b.leave:a b.enter:a a.enter:b")]
    [InlineData("destroyA step step step", "a.stay:b b.stay:a b.leave:a")]
    [InlineData("destroyNowA step step", "b.leave:a")]
    [InlineData("destroyColliderA step", "a.leave:b b.leave:a")]
    [InlineData("simOffA step step", "a.leave:b b.leave:a")]
    [InlineData("simOffA step simOnA step", "a.leave:b b.leave:a b.enter:a a.enter:b")]
    [InlineData("simOffA simOnA step", "a.leave:b b.leave:a b.enter:a a.enter:b")]
    [InlineData("bodyOffA step", "a.leave:b b.leave:a")]
    [InlineData("layerOff step step", "a.leave:b b.leave:a")]
    [InlineData("layerOff step layerOn step", "a.leave:b b.leave:a a.enter:b b.enter:a")]
    [InlineData("layerAwayA step step", "a.leave:b b.leave:a")]
    [InlineData("layerAwayA step layerBackA step", "a.leave:b b.leave:a a.enter:b b.enter:a")]
    [InlineData("disableA layerAwayA enableA step", "a.leave:b b.leave:a")]
    [InlineData("triggerOffA step", "a.leave:b b.leave:a")]
    [InlineData("muteA step", "b.stay:a")]
    [InlineData("scale0 frames", "")]
    [InlineData("scale0 moveB frames scale1 step", "a.leave:b b.leave:a")]
    public void TransitionTable(string script, string expected)
    {
        SetUpPair();
        Steps(1);
        // Fixes the common starting point. Clearing the journal afterwards keeps these two enters
        // out of every expected string.
        Assert.Equal("a.enter:b b.enter:a", Journal);
        J.Clear();
        foreach (var token in script.Split(' ')) Run(token);
        Assert.Equal(expected, Journal);
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// Shows that contacts are found by fixed steps and not by frames: ten frames at scale 0 leave
    /// the journal empty, and the first step afterwards reports an ordinary enter.
    /// </summary>
    [Fact]
    public void OverlapBegunWhileTimeStands_EntersOnlyOnceTimeRuns()
    {
        SetUpPair();
        // B leaves before any step has run, so the initial overlap is never reported and the later
        // enter is the pair's first event.
        _b.Transform.Position = new Vector3(5, 0, 0);
        Steps(1);
        Time.Scale = 0;
        _b.Transform.Position = new Vector3(0.8f, 0, 0);
        Host.RunFrames(10);
        Assert.Empty(J);
        Time.Scale = OneStepPerFrame;
        Steps(1);
        Assert.Equal("a.enter:b b.enter:a", Journal);
    }

    /// <summary>
    /// None adds no Rigidbody2D at all, while NotSimulated adds a dynamic one with Simulated off.
    /// The two differ: a bodiless collider can meet a simulated one, but a collider on an
    /// unsimulated body meets nothing.
    /// </summary>
    public enum BodyKind { None, Dynamic, Kinematic, StaticType, NotSimulated }

    /// <summary>
    /// The silent rows each break one condition: no trigger, no body, a body that is not simulated,
    /// or barred layers. A body of static type still counts as a body, so the third row reports.
    /// </summary>
    [Theory]
    [InlineData(true, false, BodyKind.Dynamic, BodyKind.None, true, true)]
    [InlineData(false, true, BodyKind.None, BodyKind.Kinematic, true, true)]
    [InlineData(true, true, BodyKind.StaticType, BodyKind.None, true, true)]
    [InlineData(false, false, BodyKind.Dynamic, BodyKind.Dynamic, true, false)]
    [InlineData(true, true, BodyKind.None, BodyKind.None, true, false)]
    [InlineData(true, true, BodyKind.NotSimulated, BodyKind.Dynamic, true, false)]
    [InlineData(true, true, BodyKind.NotSimulated, BodyKind.None, true, false)]
    [InlineData(true, true, BodyKind.Dynamic, BodyKind.Dynamic, false, false)]
    public void PairRules(bool triggerA, bool triggerB, BodyKind bodyA, BodyKind bodyB, bool layersMeet, bool reports)
    {
        // The centres are 0.5 apart and the radii add up to 1, so the shapes overlap in every row
        // and only the rules decide the outcome.
        var a = Make("a", Vector2.Zero);
        var b = Make("b", new Vector2(0.5f, 0));
        a.Layer = 8;
        b.Layer = 2;
        AddBody(a, bodyA);
        AddBody(b, bodyB);
        Circle(a, 0.5f, triggerA);
        Circle(b, 0.5f, triggerB);
        // Set in the reverse order: the matrix is symmetric.
        if (!layersMeet) Physics2D.SetLayerCollision(2, 8, false);
        Assert.Equal(!layersMeet, Physics2D.GetIgnoreLayerCollision(8, 2));
        // The second step shows that a lasting contact turns into a stay and does not enter again.
        Steps(2);
        Assert.Equal(reports ? "a.enter:b b.enter:a a.stay:b b.stay:a" : "", Journal);
    }

    /// <summary>
    /// None matches no case, so the object is left without a body.
    /// </summary>
    static void AddBody(GameObject go, BodyKind kind)
    {
        switch (kind)
        {
            case BodyKind.Dynamic: Body(go); break;
            case BodyKind.Kinematic: Body(go, RigidbodyType2D.Kinematic); break;
            case BodyKind.StaticType: Body(go, RigidbodyType2D.Static); break;
            case BodyKind.NotSimulated: Body(go).Simulated = false; break;
        }
    }

    /// <summary>
    /// All four shapes overlap one another. The three under root share its body and ignore each
    /// other, even deep, two levels down, while each reports other separately.
    /// </summary>
    [Fact]
    public void CollidersOfOneBody_NeverMeet_ButEachMeetsOthers()
    {
        var root = Make("root", Vector2.Zero);
        Body(root);
        Circle(root, 0.5f);
        var part = Make("part", new Vector2(0.3f, 0), root.Transform);
        Circle(part, 0.5f);
        var deep = Make("deep", new Vector2(0.1f, 0), part.Transform);
        Box(deep, Vector2.One);
        var other = Make("other", new Vector2(0.4f, 0));
        Circle(other, 0.2f);
        Steps(1);
        Assert.Equal("root.enter:other other.enter:root part.enter:other other.enter:part deep.enter:other other.enter:deep", Journal);
    }

    /// <summary>
    /// Root carries a ContactLog too, so its absence from the journal shows that a child's contact
    /// is not passed up to the object holding the body.
    /// </summary>
    [Fact]
    public void ChildColliderEvent_ReachesOnlyTheChildObject_WithTheOtherCollider()
    {
        var root = Make("root", Vector2.Zero);
        var rootBody = Body(root);
        var child = Make("child", new Vector2(2, 0), root.Transform);
        var childCol = Circle(child, 0.5f);
        var other = Make("other", new Vector2(2.4f, 0));
        var otherCol = Circle(other, 0.5f);
        var seen = other.AddComponent<Catcher>();
        Steps(1);
        Assert.Same(rootBody, childCol.AttachedBody);
        Assert.Null(otherCol.AttachedBody);
        Assert.Equal("child.enter:other other.enter:child", Journal);
        Assert.Same(childCol, seen.Last);
        Assert.True(Physics2D.IsTouching(otherCol, childCol));
    }

    public class Catcher : Component
    {
        /// <summary>
        /// Holds the collider handed to the handler, so the test can check that it is the child's
        /// own and not merely something with the right name.
        /// </summary>
        public Collider2D Last;
        protected internal override void OnTriggerEnter(Collider2D other) => Last = other;
    }

    /// <summary>A bullet that parks itself (deactivates) when it hits, as pooled bullets do.</summary>
    public class Recycler : Component
    {
        protected internal override void OnTriggerEnter(Collider2D other)
        {
            // Logged before the object deactivates itself. The bullet has no ContactLog, so this
            // is its only trace in the journal.
            ContactLog.Journal.Add("bullet.hit:" + other.Name);
            GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// The bullet overlaps both targets, but its first hit deactivates it, so t2 never appears. The
    /// partner of that first hit still gets its enter, even when the bullet's handler ran first,
    /// and its leave comes one step later. The bullet hears no leave, being inactive by then.
    /// </summary>
    [Theory]
    [InlineData(true, "t1.enter:bullet bullet.hit:t1 | t1.leave:bullet | t1.enter:bullet bullet.hit:t1")]
    // Back from the pool the bullet registers anew, behind the targets.
    [InlineData(false, "bullet.hit:t1 t1.enter:bullet | t1.leave:bullet | t1.enter:bullet bullet.hit:t1")]
    public void BulletRecycledInItsOwnHandler_HitsOnce_AndIsFreshAfterReuse(bool targetsFirst, string expected)
    {
        // Creation order is the only difference between the two rows: whichever was made first is
        // told first.
        GameObject bullet = null;
        if (!targetsFirst) bullet = MakeBullet();
        var t1 = Make("t1", new Vector2(0.3f, 0));
        Circle(t1, 0.5f);
        var t2 = Make("t2", new Vector2(-0.3f, 0));
        Circle(t2, 0.5f);
        if (targetsFirst) bullet = MakeBullet();

        var parts = new List<string>();
        Steps(1);
        // Each step's events go into a part of their own, so the expected string also fixes which
        // step they belong to.
        parts.Add(Journal); J.Clear();
        Steps(1);
        parts.Add(Journal); J.Clear();
        bullet.SetActive(true); // back out of the pool at the same spot
        Steps(1);
        parts.Add(Journal);
        Assert.Equal(expected, string.Join(" | ", parts));
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// Uses a plain GameObject instead of Make, so no ContactLog is attached and only Recycler
    /// writes for the bullet.
    /// </summary>
    static GameObject MakeBullet()
    {
        var go = new GameObject("bullet");
        Body(go, RigidbodyType2D.Kinematic);
        Circle(go, 0.1f);
        go.AddComponent<Recycler>();
        return go;
    }

    public class Smasher : Component
    {
        protected internal override void OnTriggerEnter(Collider2D other) => EngineObject.DestroyImmediate(other.GameObject);
    }

    /// <summary>
    /// The log sits before Smasher on a, so the enter is written before b is destroyed. Because a
    /// was made first, b is gone before its own turn. The leave still names b, so the name of a
    /// destroyed collider must stay readable, and the second of the last two steps shows it comes
    /// once.
    /// </summary>
    [Fact]
    public void SideDestroyedByAnEarlierHandler_HearsNothing_AndThePartnerGetsItsLeave()
    {
        var a = Make("a", Vector2.Zero);
        Body(a);
        Circle(a, 0.5f);
        a.AddComponent<Smasher>();
        var b = Make("b", new Vector2(0.5f, 0));
        Circle(b, 0.5f);
        Steps(1);
        Assert.Equal("a.enter:b", Journal);
        Steps(2);
        Assert.Equal("a.enter:b a.leave:b", Journal);
    }

    /// <summary>
    /// The exception must neither stop the step nor silence b, whose turn comes after the throw.
    /// The host records exactly one error.
    /// </summary>
    [Fact]
    public void HandlerThatThrows_IsLogged_AndOtherSidesStillHear()
    {
        var a = Make("a", Vector2.Zero);
        Body(a);
        Circle(a, 0.5f);
        a.AddComponent<Thrower>();
        var b = Make("b", new Vector2(0.5f, 0));
        Circle(b, 0.5f);
        Steps(1);
        Assert.Equal("a.enter:b b.enter:a", Journal);
        Assert.Single(Host.Errors);
    }

    public class Thrower : Component
    {
        protected internal override void OnTriggerEnter(Collider2D other) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// The clone starts with no contacts of its own: it enters with b although its source was
    /// already touching b, and the source's contact with b continues as a stay.
    /// </summary>
    [Fact]
    public void ClonedColliderObject_MeetsAsItsOwnCollider()
    {
        var a = Make("a", Vector2.Zero);
        Body(a);
        Circle(a, 0.5f);
        var b = Make("b", new Vector2(0.5f, 0));
        Circle(b, 0.5f);
        Steps(1);
        J.Clear();
        var copy = EngineObject.Instantiate(a);
        copy.Name = "copy";
        // Tag is separate from the object's name and has to be set as well, or the clone's lines
        // could not be told from those of a.
        copy.GetComponent<ContactLog>().Tag = "copy";
        Steps(1);
        // The copy is a body of its own, so it meets its source too; the source's contact goes on as a stay.
        Assert.Equal("a.enter:copy copy.enter:a b.enter:copy copy.enter:b a.stay:b b.stay:a", Journal);
        J.Clear();
        EngineObject.DestroyImmediate(a);
        Steps(1);
        // The destroyed source hears nothing, both former partners get a leave, and the contact
        // between b and the clone carries on.
        Assert.Equal("b.leave:a copy.leave:a b.stay:copy copy.stay:b", Journal);
    }

    /// <summary>
    /// Under owner, part's collider belongs to owner's body, and colliders of one body do not meet.
    /// The existing contact must therefore end with a leave on both sides.
    /// </summary>
    [Fact]
    public void ReparentingUnderAnotherBody_JoinsThatBody()
    {
        var owner = Make("owner", Vector2.Zero);
        Body(owner);
        Circle(owner, 0.5f);
        var part = Make("part", new Vector2(0.5f, 0));
        Circle(part, 0.5f);
        Steps(1);
        Assert.Equal("owner.enter:part part.enter:owner", Journal);
        J.Clear();
        part.Transform.SetParent(owner.Transform);
        Steps(1);
        Assert.Equal("owner.leave:part part.leave:owner", Journal);
    }

    /// <summary>
    /// NaN compares false with everything, so a single such position could upset a sorted sweep.
    /// The valid pair must still report normally, and the bad collider must take part again once
    /// its position is finite.
    /// </summary>
    [Fact]
    public void ColliderAtNaN_SitsOut_WithoutDisturbingOthers()
    {
        var bad = Make("bad", Vector2.Zero);
        Body(bad);
        Circle(bad, 0.5f);
        bad.Transform.Position = new Vector3(float.NaN, 0, 0);
        var a = Make("a", Vector2.Zero);
        Body(a);
        Circle(a, 0.5f);
        var b = Make("b", new Vector2(0.5f, 0));
        Circle(b, 0.5f);
        Steps(2);
        Assert.Equal("a.enter:b b.enter:a a.stay:b b.stay:a", Journal);
        Assert.Empty(Host.Errors);
        J.Clear();
        bad.Transform.Position = new Vector3(0.2f, 0, 0);
        Steps(1);
        // Checks for one entry instead of the whole journal, because bad at x = 0.2 meets a as
        // well and the old pair adds its stays.
        Assert.Contains("bad.enter:b", J);
    }
}
