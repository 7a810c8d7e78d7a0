/*
 * Exercises the trigger-contact step of PhysicsWorld with crowded scenes, checking which contacts
 * it reports, how it orders keys and whether it allocates. The first test changes a seeded random
 * scene before every step, then compares the contacts gathered by Tracker with those ShouldMeet
 * finds by testing every pair. Another holds RadixSort against LINQ's stable ordering. The last
 * two call FixedStep directly and measure the bytes allocated on the test's thread, while Silent
 * counts callbacks to show that contacts really occurred. Tracker and Silent collect into static
 * members that outlive a test: the first test clears Tracker's, but Silent.Calls only grows.
 */
using Vorlumen.Platform;

namespace Vorlumen.Tests.Platform.Physics;

public class BroadPhaseTests : PhysicsTest
{
    /// <summary>Keeps the set of contacts every collider has heard of, and fails on an enter twice or a leave without enter.</summary>
    public class Tracker : Component
    {
        /// <summary>
        /// A contact takes two entries, (a, b) and (b, a), each written by its own side's handler,
        /// so if only one side is told, exactly one entry is missing.
        /// </summary>
        public static readonly HashSet<(Collider2D self, Collider2D other)> Open = new();
        /// <summary>
        /// Faults are collected instead of thrown because the engine catches and logs an exception
        /// from a handler; the test asserts on this list after each step.
        /// </summary>
        public static readonly List<string> Faults = new();
        /// <summary>
        /// Must be set before the first step, since it is the self half of every key and supplies
        /// the name in fault messages.
        /// </summary>
        public Collider2D Own;

        protected internal override void OnTriggerEnter(Collider2D other)
        {
            if (!Open.Add((Own, other))) Faults.Add($"second enter {Own.Name}/{other.Name}");
        }

        protected internal override void OnTriggerStay(Collider2D other)
        {
            if (!Open.Contains((Own, other))) Faults.Add($"stay without enter {Own.Name}/{other.Name}");
        }

        protected internal override void OnTriggerLeave(Collider2D other)
        {
            if (!Open.Remove((Own, other))) Faults.Add($"leave without enter {Own.Name}/{other.Name}");
        }
    }

    /// <summary>
    /// The last point lies above the base edge from (1, -1) to (-1, -1), which makes the outline
    /// concave: a shape inside the notch overlaps its bounds but not the polygon.
    /// </summary>
    static readonly Vector2[] Arrow = { new(-1, -1), new(0, 1), new(1, -1), new(0, -0.3f) };

    /// <summary>
    /// Adds one random collider, layer and Tracker to the object. The order of the rng calls is
    /// part of the scene: adding or moving one changes everything drawn afterwards for the same
    /// seed.
    /// </summary>
    Collider2D AddShape(GameObject go, Random rng)
    {
        // The scale lies in [0.2, 1.0), so a box runs from 0.4 x 0.2 up to nearly 2 x 1.
        float s = 0.2f + (float)rng.NextDouble() * 0.8f;
        Collider2D c;
        switch (rng.Next(3))
        {
            case 0: c = Circle(go, s); break;
            case 1: c = Box(go, new Vector2(s * 2, s)); break;
            default:
                var p = go.AddComponent<PolygonCollider2D>();
                p.Points = Arrow.Select(v => v * s).ToArray();
                c = p;
                break;
        }
        // About one collider in four is solid, so that solid pairs, which must stay silent, occur
        // as well.
        c.IsTrigger = rng.Next(4) != 0;
        go.Layer = rng.Next(4);
        go.AddComponent<Tracker>().Own = c;
        return c;
    }

    [Fact]
    public void ContactsMatchEveryPairTested_WhileThingsMoveToggleAndDie()
    {
        Tracker.Open.Clear();
        Tracker.Faults.Clear();
        var rng = new Random(1234);
        // AddShape draws layers 0 to 3, so both rules affect this scene: one bars two different
        // layers from meeting, the other bars a layer from meeting itself.
        Physics2D.SetLayerCollision(1, 2, false);
        Physics2D.SetLayerCollision(3, 3, false);
        var colliders = new List<Collider2D>();
        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < 60; i++)
        {
            var root = new GameObject("body" + i);
            var rb = Body(root, i % 3 == 0 ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic);
            bodies.Add(rb);
            colliders.Add(AddShape(root, rng));
            // Zero to two child colliders share the root's body, which brings in pairs of one body
            // that must not report each other.
            for (int k = rng.Next(3); k > 0; k--)
            {
                var part = new GameObject($"body{i}.part{k}", root.Transform);
                part.Transform.LocalPosition = new Vector3((float)rng.NextDouble() - 0.5f, (float)rng.NextDouble() - 0.5f, 0);
                part.Transform.LocalEulerZ = rng.Next(360);
                colliders.Add(AddShape(part, rng));
            }
        }
        for (int i = 0; i < 150; i++) colliders.Add(AddShape(new GameObject("static" + i), rng));
        for (int i = 0; i < 4; i++)
        {
            // Big areas span many bands of the sweep.
            var area = new GameObject("area" + i);
            // The sizes grow from 3 x 2 through 8 x 8 and 13 x 14 to 18 x 20, the last larger than
            // the 12 x 12 square layout.
            area.AddComponent<Tracker>().Own = Box(area, new Vector2(3 + 5 * i, 2 + 6 * i));
            colliders.Add(area.GetComponent<BoxCollider2D>());
        }

        for (int step = 0; step < 90; step++)
        {
            int layout = step / 20 % 3; // square, tall column, wide row: the sweep axis must follow
            foreach (var c in colliders)
            {
                // Destroyed colliders stay in the list and test false here. Children are skipped
                // because they move with their root.
                if (!c || c.Transform.Parent != null) continue;
                // About one root in five moves on an ordinary step, but all of them move when step
                // is a multiple of 20, the moment the layout changes, so nothing lingers in the
                // old arrangement.
                if (rng.Next(5) != 0 && step % 20 != 0) continue;
                c.Transform.Position = layout switch
                {
                    0 => new Vector3((float)rng.NextDouble() * 12, (float)rng.NextDouble() * 12, 0),
                    1 => new Vector3((float)rng.NextDouble() * 2, (float)rng.NextDouble() * 60, 0),
                    _ => new Vector3((float)rng.NextDouble() * 60, (float)rng.NextDouble() * 2, 0),
                };
                c.Transform.LocalEulerZ = rng.Next(360);
            }
            foreach (var rb in bodies)
            {
                if (!rb) continue;
                rb.Velocity = new Vector2((float)rng.NextDouble() * 20 - 10, (float)rng.NextDouble() * 20 - 10);
                if (rng.Next(15) == 0) rb.Simulated = !rb.Simulated;
            }
            // The same collider may be drawn twice and end up as it began; destroyed ones are
            // passed over.
            for (int k = 0; k < 8; k++)
            {
                var c = colliders[rng.Next(colliders.Count)];
                if (c) c.Enabled = !c.Enabled;
            }
            // Newcomers join anywhere along the sweep, as shots leave the guard every step.
            for (int k = rng.Next(4); k > 0; k--)
            {
                // Late objects get no body, so they can only meet colliders that have one. From
                // the next step on they move with the rest.
                var late = AddShape(new GameObject($"late{step}.{k}"), rng);
                late.Transform.Position = new Vector3((float)rng.NextDouble() * 12, (float)rng.NextDouble() * 12, 0);
                colliders.Add(late);
            }
            if (step % 10 == 5)
            {
                var victim = colliders[rng.Next(colliders.Count)];
                if (victim && victim.Transform.Parent == null)
                {
                    // The dead never hear their leaves; their partners do, at the next step.
                    EngineObject.DestroyImmediate(victim.GameObject);
                    // Drops only entries whose self is destroyed. Those with the dead collider as
                    // other must stay until the partner's leave removes them in the coming step;
                    // dropping them here would turn that leave into a fault.
                    Tracker.Open.RemoveWhere(e => !e.self);
                }
            }

            // Runs after all changes and before the expectation is built, so both sides of the
            // comparison describe the positions this step left behind.
            Steps(1);

            var expected = new HashSet<(Collider2D, Collider2D)>();
            // Destroyed, disabled and inactive colliders can have no contacts, so any entry still
            // naming one shows up as extra.
            var live = colliders.Where(c => c && c.IsActiveAndEnabled).ToList();
            for (int i = 0; i < live.Count; i++)
                for (int j = i + 1; j < live.Count; j++)
                    if (ShouldMeet(live[i], live[j]))
                    {
                        expected.Add((live[i], live[j]));
                        expected.Add((live[j], live[i]));
                    }
            // Checked apart from the sets because a doubled enter or a stray leave can still leave
            // Open with the right contents.
            Assert.Empty(Tracker.Faults);
            var missing = expected.Except(Tracker.Open).Select(e => $"{e.Item1.Name}/{e.Item2.Name}").ToList();
            var extra = Tracker.Open.Except(expected).Select(e => $"{e.Item1.Name}/{e.Item2.Name}").ToList();
            Assert.True(missing.Count == 0 && extra.Count == 0, $"step {step}: missing [{string.Join(", ", missing)}] extra [{string.Join(", ", extra)}]");
        }
        // Guards against a hollow pass: if nothing ever met, both sets would be empty and every
        // comparison above would hold.
        Assert.True(Tracker.Open.Count > 20, "the scene should keep some contacts open");
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// States the contact rule without any broad phase: bodies present must be simulating, at least
    /// one must exist, the two must differ, at least one collider must be a trigger, and the layers
    /// must meet. Only then is the geometry tested. A solid box on a dynamic body and a bodiless
    /// trigger circle pass all the rules and are decided by overlap alone.
    /// </summary>
    static bool ShouldMeet(Collider2D a, Collider2D b)
    {
        var ba = a.AttachedBody;
        var bb = b.AttachedBody;
        if (ba != null && !ba.IsSimulating) return false;
        if (bb != null && !bb.IsSimulating) return false;
        if (ba == null && bb == null) return false;
        if (ba != null && ba == bb) return false;
        if (!a.IsTrigger && !b.IsTrigger) return false;
        if (!Physics2D.GetLayerCollision(a.GameObject.Layer, b.GameObject.Layer)) return false;
        a.EnsureShape();
        b.EnsureShape();
        return Geometry2D.Overlap(a, b);
    }

    /// <summary>
    /// The sets cover repeated keys, tiny values either side of zero, all-negative keys, whose raw
    /// float bits order backwards, and infinities. In the last, i * 37 % 97 takes 97 values over
    /// 300 items, so each key from 1000.000 to 1000.096 occurs three or four times.
    /// </summary>
    public static IEnumerable<object[]> KeySets => new[]
    {
        new object[] { new[] { 3f, -1f, 2f, -1f, 0f, 3f, -7.5f, 1e-30f, -1e-30f, 2f } },
        new object[] { new[] { -0.5f, -2f, -0.25f, -2f, -100f, -0.5f } },
        new object[] { new[] { float.PositiveInfinity, 5f, float.NegativeInfinity, 5f, -5f, 1e30f, -1e30f } },
        // Keys that share their high bytes: only the low ones tell them apart.
        new object[] { Enumerable.Range(0, 300).Select(i => 1000f + ((i * 37) % 97) * 0.001f).ToArray() },
    };

    // The full sort of the sweep order must order equal keys as the insertion pass would (their order before), so
    // which of the two ran never changes the order later steps start from.
    [Theory]
    [MemberData(nameof(KeySets))]
    public void FullSort_OrdersKeysStably(float[] keys)
    {
        var owners = keys.Select((_, i) => Circle(Make("k" + i, Vector2.Zero, log: false), 0.1f)).ToArray();
        // One default slot, matched by a NaN key, is added past the end so the test can see
        // whether the sort touches anything beyond its count.
        var order = owners.Select(c => (PhysicsWorld.ColliderSlot)c).Append(default).ToArray();
        var sorted = keys.Append(float.NaN).ToArray();

        PhysicsWorld.RadixSort(sorted, order, keys.Length);

        // OrderBy is stable, so equal keys keep their index order. The first key set gives 6, 1,
        // 3, 8, 4, 7, 2, 9, 0, 5: both -1 keys stay as 1 then 3.
        var expected = Enumerable.Range(0, keys.Length).OrderBy(i => keys[i]).ToArray();
        Assert.Equal(expected.Select(i => keys[i]), sorted.Take(keys.Length));
        // Equal keys look alike, so only the owners reveal whether ties were swapped or a slot was
        // parted from its key.
        Assert.Equal(expected.Select(i => owners[i]), order.Take(keys.Length).Select(s => s.C));
        Assert.True(float.IsNaN(sorted[^1]) && order[^1].C is null, "past the count nothing moves");
    }

    [Fact]
    public void SteadyStateStep_AllocatesNothing()
    {
        var rng = new Random(5);
        var moving = new List<Transform>();
        var toggled = new List<Collider2D>();
        for (int i = 0; i < 600; i++)
        {
            var go = new GameObject("m" + i);
            go.Transform.Position = new Vector3((float)rng.NextDouble() * 15, (float)rng.NextDouble() * 15, 0);
            if (i % 2 == 0) Body(go, RigidbodyType2D.Kinematic).Velocity = new Vector2(1, -1);
            var c = i % 3 == 0 ? (Collider2D)Box(go, new Vector2(0.6f, 0.4f)) : Circle(go, 0.3f);
            // Every fifth object carries a second collider, so one object can take part in several
            // contacts with the same partner.
            if (i % 5 == 0)
            {
                var p = go.AddComponent<PolygonCollider2D>();
                p.Points = Arrow;
            }
            go.AddComponent<Silent>();
            moving.Add(go.Transform);
            if (i % 40 == 0) toggled.Add(c);
        }
        // A separate array, because OneStep writes into it and Arrow is shared. Reusing it also
        // keeps the test itself from allocating.
        var wave = new Vector2[] { new(-1, -1), new(0, 1), new(1, -1), new(0, -0.3f) };
        var waver = moving[0].GameObject.AddComponent<PolygonCollider2D>();

        void OneStep(int s)
        {
            for (int i = 0; i < moving.Count; i++)
            {
                var t = moving[i];
                var p = t.LocalPosition;
                // The remainder keeps its sign, so an object wraps at both ends: 14.95 + 0.15
                // becomes 0.1 and -14.95 - 0.15 becomes -0.1.
                p.X = (p.X + 0.05f * ((i % 7) - 3)) % 15;
                p.Y = (p.Y + 0.04f * ((i % 5) - 2)) % 15;
                t.LocalPosition = p;
            }
            // Off when s is a multiple of 3 and on for the two steps between, so contacts keep
            // opening and closing while allocation is measured.
            foreach (var c in toggled) c.Enabled = s % 3 != 0;
            wave[1].Y = 1 + 0.1f * (s % 4);
            waver.Points = wave;
            PhysicsWorld.FixedStep(Time.FixedDelta);
        }

        // The warm-up lets buffers grow and code get compiled before the count starts. The
        // measured loop continues at s = 200, so the toggle and wave patterns run on unbroken.
        for (int s = 0; s < 200; s++) OneStep(s);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int s = 200; s < 300; s++) OneStep(s);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(Silent.Calls > 1000, "contacts should be flowing");
        Assert.Equal(0, allocated);
    }

    // A crowd that meets all at once: with room made ahead, the step of its new peak grows no list.
    [Fact]
    public void ReservedContacts_TakeANewPeakWithoutAllocating()
    {
        const int Pairs = 3000;
        var movers = new List<Transform>();
        // Pairs stand 3 apart with radii of 0.4, so a mover can only touch the target of its own
        // column. Only movers carry Silent, which gives one call per pair and step.
        for (int i = 0; i < Pairs; i++)
        {
            var go = Make("m" + i, new Vector2(i * 3f, 50f), log: false);
            Body(go, RigidbodyType2D.Kinematic);
            Circle(go, 0.4f);
            go.AddComponent<Silent>();
            movers.Add(go.Transform);
            Circle(Make("t" + i, new Vector2(i * 3f, 0f), log: false), 0.4f);
        }
        // Two pairs meet and part first, so every path of the step (the newcomers' sort too) has run once.
        for (int s = 0; s < 6; s++)
        {
            // At y = 0.1 the centres are 0.1 apart, well within the summed radii of 0.8; at 50
            // they are clear. Three steps together and three apart cover enter, stay and leave.
            for (int i = 0; i < 2; i++) movers[i].Position = new Vector3(i * 3f, s < 3 ? 0.1f : 50f, 0f);
            PhysicsWorld.FixedStep(Time.FixedDelta);
        }
        Physics2D.ReserveContacts(Pairs);
        foreach (var t in movers) t.Position = new Vector3(t.Position.X, 0.1f, 0f);
        // The warm-up has already raised the static counter, so only the difference from here is
        // compared: 3000 enters plus 3000 stays.
        int calls = Silent.Calls;

        long before = GC.GetAllocatedBytesForCurrentThread();
        PhysicsWorld.FixedStep(Time.FixedDelta);
        PhysicsWorld.FixedStep(Time.FixedDelta);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Each pair enters, then stays.
        Assert.Equal(2 * Pairs, Silent.Calls - calls);
        Assert.Equal(0, allocated);
    }

    /// <summary>Hears contacts without keeping anything.</summary>
    public class Silent : Component
    {
        public static int Calls;
        protected internal override void OnTriggerEnter(Collider2D other) => Calls++;
        protected internal override void OnTriggerStay(Collider2D other) => Calls++;
        protected internal override void OnTriggerLeave(Collider2D other) => Calls++;
    }
}
