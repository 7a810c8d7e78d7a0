namespace Vorlumen.Platform;

/// <summary>
/// 2D trigger physics, stepped once per fixed step after the fixed callbacks: bodies move, then contacts are found
/// and reported.
///
/// Contacts. A pair is reported when at least one collider is a trigger, their layers meet, both colliders are
/// enabled on active objects, neither belongs to a body that is not simulating, at least one belongs to a simulating
/// body, and they do not share a body. Every step, the overlapping pairs are compared with last step's: leave
/// events first, then enter, then stay, each group in order of the pair's collider ids (lower id first, and within a
/// pair the lower-id side hears first).
///
/// Leave on disable, deactivate, destroy, simulation off or a layer change is delivered at the next fixed step,
/// not at once: the collider is simply missing from that step's overlaps. So nothing is ever dispatched from inside
/// an enable or disable step, and at time scale 0 such leaves wait for time to run again. A collider gets a fresh
/// id whenever it registers again (and when its body starts simulating again), so disabling and re-enabling while
/// overlapping gives a leave followed by a fresh enter, even within one frame.
///
/// Delivery. Events go to the enabled components of the collider's own object (never a parent body's object),
/// and only while that object is active and not destroyed; each side is passed the other collider. A leave also
/// reaches a side whose collider was disabled but whose object is still active. Dispatch runs from this step's
/// snapshot: an enter or stay whose pair was broken by an earlier callback of the same step (a bullet recycled in
/// its own handler) is skipped, and a skipped enter leaves no contact behind.
///
/// Broad phase: sweep and prune along the axis with the wider spread, kept nearly sorted between steps (insertion
/// sort), run separately in bands across the other axis. Pairs are matched against last step's contacts through a
/// hash table, so only new contacts need sorting. Nothing is allocated per step once the arrays have grown.
/// </summary>
internal static partial class PhysicsWorld
{
    /// <summary>
    /// A collider held in a struct slot: storing one is a plain write, not the checked store an array of a class
    /// with subclasses needs, and the sweep order moves colliders about every step.
    /// </summary>
    internal struct ColliderSlot
    {
        public Collider2D C;

        public static implicit operator ColliderSlot(Collider2D c) => new() { C = c };
    }

    // Renewed when a body joins an object: colliders then look for their nearest body again. Switching a body on or
    // off changes no collider's body (switched-off ones count), and a body's removal is seen on the body itself.
    internal static int BodyEpoch;
    static uint _nextId;

    static Rigidbody2D[] _bodies = new Rigidbody2D[16];
    static int _bodyCount, _bodyHoles;

    // Registered colliders in broad-phase order, with their sort keys (low edge on the sweep axis).
    static ColliderSlot[] _order = new ColliderSlot[64];
    static float[] _keys = new float[64];
    static int _orderCount, _orderHoles;
    static int _axis;
    static bool _needFullSort = true;

    // ---------------- the step ----------------

    internal static void FixedStep(float dt)
    {
        CompactBodies();
        int nb = _bodyCount;
        for (int i = 0; i < nb; i++)
        {
            var b = _bodies[i];
            if (b is not null && b._registered) b.Step(dt);
        }

        RefreshColliders();
        Sweep();
        Classify();
        Dispatch();
    }

    // ---------------- reset ----------------

    internal static void Reset()
    {
        for (int i = 0; i < _orderCount; i++)
        {
            var c = _order[i].C;
            if (c is null) continue;
            c._registered = false;
            c._inOrder = false;
        }
        for (int i = 0; i < _bodyCount; i++)
        {
            var b = _bodies[i];
            if (b is null) continue;
            b._registered = false;
            b._slot = -1;
        }
        Array.Clear(_order);
        Array.Clear(_bodies);
        Array.Clear(_pc);
        Array.Clear(_pbody);
        Array.Clear(_contacts);
        Array.Clear(_found);
        Array.Clear(_raw);
        _orderCount = _orderHoles = _bodyCount = _bodyHoles = 0;
        _contactCount = _foundCount = _proxyCount = _simCount = _bands = 0;
        _leaveCount = _enterCount = _stayCount = 0;
        _deliverDepth = 0;
        _nextId = 0;
        _axis = 0;
        _sortedCount = _fullSortsAhead = 0;
        _needFullSort = true;
        BodyEpoch++;
        Physics2D.ResetSettings();
        LayerNames.Reset();
    }
}
