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
internal static class PhysicsWorld
{
    internal static int BodyEpoch;
    static uint _nextId;

    static Rigidbody2D[] _bodies = new Rigidbody2D[16];
    static int _bodyCount, _bodyHoles;

    // Registered colliders in broad-phase order, with their sort keys (low edge on the sweep axis).
    static Collider2D[] _order = new Collider2D[64];
    static float[] _keys = new float[64];
    static int _orderCount, _orderHoles;
    static int _axis;
    static bool _needFullSort = true;

    // Contactable colliders in sweep order, as parallel arrays: bounds on the sweep axis (lo, hi) and the other (olo, ohi).
    static float[] _lo = new float[64], _hi = new float[64], _olo = new float[64], _ohi = new float[64];
    static Collider2D[] _pc = new Collider2D[64];
    static Rigidbody2D[] _pbody = new Rigidbody2D[64];
    static uint[] _prow = new uint[64], _pbit = new uint[64];
    static bool[] _ptrigger = new bool[64];
    static int _proxyCount;
    static bool[] _psim = new bool[64];
    static int _simCount;

    // Bands across the other axis. A proxy is listed in every band it spans, each list in sweep order, and a pair is
    // tested only in the band holding the low edge of its overlap, so it is found once. Within a band, a proxy
    // without a simulating body looks only at the band's simulating ones: only pairs holding one of those report.
    static int _bands;
    static int[] _pband0 = new int[64];
    static int[] _bandStart = new int[65], _bandSimStart = new int[65], _bandFill = new int[64], _bandSimFill = new int[64];
    static int[] _bandItems = new int[64], _bandSims = new int[64], _bandNextSim = new int[64];
    const int MaxBands = 64;

    struct Pair
    {
        public Collider2D A, B;
        public uint IdA, IdB;
        public bool Live; // its enter went out, so it owes a leave
    }

    // The contacts of the last step, sorted by key; and this step's overlaps, which become the contacts.
    static Pair[] _contacts = new Pair[64], _found = new Pair[64];
    static ulong[] _contactKeys = new ulong[64], _foundKeys = new ulong[64];
    // This step's overlaps in sweep order, before they are matched against the contacts.
    static Pair[] _raw = new Pair[64];
    static ulong[] _rawKeys = new ulong[64];
    // Last step's contact keys in an open-addressed table (stamped per step, never cleared), so only newcomers need sorting.
    static ulong[] _tableKeys = new ulong[128];
    static int[] _tableIndex = new int[128], _tableStamp = new int[128];
    static int _stamp;
    static bool[] _matched = new bool[64];
    static ulong[] _newKeys = new ulong[64];
    static int[] _newIndex = new int[64];
    static int _contactCount, _foundCount;

    static int[] _leaves = new int[32], _enters = new int[32], _stays = new int[32];
    static int _leaveCount, _enterCount, _stayCount;

    static Component[] _deliverBuffer = new Component[16];
    static int _deliverDepth;

    enum Kind { Enter, Stay, Leave }

    // ---------------- registration ----------------

    internal static void AddCollider(Collider2D c)
    {
        if (c._registered) return;
        c._registered = true;
        c._id = ++_nextId;
        c._seenValid = false;
        if (c._inOrder) return; // still listed from before a disable in this frame
        c._inOrder = true;
        if (_orderCount == _order.Length)
        {
            Array.Resize(ref _order, _orderCount * 2);
            Array.Resize(ref _keys, _orderCount * 2);
        }
        _keys[_orderCount] = float.MaxValue;
        _order[_orderCount++] = c;
    }

    internal static void RemoveCollider(Collider2D c)
    {
        if (!c._registered) return;
        c._registered = false;
        _orderHoles++;
    }

    internal static void AddBody(Rigidbody2D b)
    {
        if (b._registered) return;
        b._registered = true;
        if (_bodyCount == _bodies.Length) Array.Resize(ref _bodies, _bodyCount * 2);
        b._slot = _bodyCount;
        _bodies[_bodyCount++] = b;
        BodyEpoch++;
    }

    internal static void RemoveBody(Rigidbody2D b)
    {
        if (!b._registered) return;
        b._registered = false;
        if (b._slot >= 0 && b._slot < _bodyCount && ReferenceEquals(_bodies[b._slot], b))
        {
            _bodies[b._slot] = null;
            _bodyHoles++;
        }
        b._slot = -1;
        BodyEpoch++;
    }

    static void CompactBodies()
    {
        if (_bodyHoles == 0) return;
        int w = 0;
        for (int r = 0; r < _bodyCount; r++)
        {
            var b = _bodies[r];
            if (b is null) continue;
            b._slot = w;
            _bodies[w++] = b;
        }
        Array.Clear(_bodies, w, _bodyCount - w);
        _bodyCount = w;
        _bodyHoles = 0;
    }

    static void CompactOrder()
    {
        if (_orderHoles == 0) return;
        int w = 0;
        for (int r = 0; r < _orderCount; r++)
        {
            var c = _order[r];
            if (!c._registered) { c._inOrder = false; continue; }
            _keys[w] = _keys[r];
            _order[w++] = c;
        }
        Array.Clear(_order, w, _orderCount - w);
        _orderCount = w;
        _orderHoles = 0;
    }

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

        CompactOrder();
        RefreshColliders();
        Sweep();
        Classify();
        Dispatch();
    }

    static void RefreshColliders()
    {
        int n = _orderCount;
        float sx = 0, sy = 0, sxx = 0, syy = 0;
        int live = 0;
        for (int i = 0; i < n; i++)
        {
            var c = _order[i];
            c.RefreshBody(c._gameObject._transform.Version);
            var body = c._body;
            // A body that starts simulating again (or a new body) makes its colliders meet everyone afresh.
            if (c._seenValid && (!ReferenceEquals(c._seenBody, body) || (body is not null && body._simEpoch != c._seenSimEpoch)))
                c._id = ++_nextId;
            c._seenBody = body;
            c._seenSimEpoch = body is null ? 0 : body._simEpoch;
            c._seenValid = true;

            bool contactable = body is null || body.IsSimulating;
            if (contactable)
            {
                c.EnsureShape();
                // A shape thrown to NaN or infinity by a bad pose would stall the sweep; it sits out until it is sane again.
                contactable = c._kind != ShapeKind.None && c._minX <= c._maxX && c._minY <= c._maxY
                    && float.IsFinite(c._maxX - c._minX + c._maxY - c._minY);
            }
            c._contactable = contactable;
            if (contactable)
            {
                float cx = (c._minX + c._maxX) * 0.5f, cy = (c._minY + c._maxY) * 0.5f;
                sx += cx; sy += cy; sxx += cx * cx; syy += cy * cy;
                live++;
                _keys[i] = _axis == 0 ? c._minX : c._minY;
            }
        }

        // Sweep along the axis where the colliders spread wider; switch only on a clear difference.
        if (live >= 2)
        {
            float varX = sxx / live - (sx / live) * (sx / live);
            float varY = syy / live - (sy / live) * (sy / live);
            int want = _axis;
            if (_axis == 0 && varY > 2f * varX) want = 1;
            else if (_axis == 1 && varX > 2f * varY) want = 0;
            if (want != _axis)
            {
                _axis = want;
                _needFullSort = true;
                for (int i = 0; i < n; i++)
                {
                    var c = _order[i];
                    if (c._contactable) _keys[i] = _axis == 0 ? c._minX : c._minY;
                }
            }
        }

        SortOrder(n);

        if (_lo.Length < n) GrowProxies(n);
        int m = 0, sims = 0;
        for (int i = 0; i < n; i++)
        {
            var c = _order[i];
            if (!c._contactable) continue;
            if (_axis == 0) { _lo[m] = c._minX; _hi[m] = c._maxX; _olo[m] = c._minY; _ohi[m] = c._maxY; }
            else { _lo[m] = c._minY; _hi[m] = c._maxY; _olo[m] = c._minX; _ohi[m] = c._maxX; }
            _pc[m] = c;
            _pbody[m] = c._body;
            int layer = Physics2D.SafeLayer(c._gameObject.Layer);
            _prow[m] = Physics2D.Row(layer);
            _pbit[m] = 1u << layer;
            _ptrigger[m] = c.IsTrigger;
            bool sim = c._body is not null;
            _psim[m] = sim;
            if (sim) sims++;
            m++;
        }
        _proxyCount = m;
        _simCount = sims;
        if (sims > 0) BuildBands(m);
    }

    static void BuildBands(int m)
    {
        float oMin = float.MaxValue, oMax = float.MinValue, extent = 0;
        for (int i = 0; i < m; i++)
        {
            if (_olo[i] < oMin) oMin = _olo[i];
            if (_ohi[i] > oMax) oMax = _ohi[i];
            extent += _ohi[i] - _olo[i];
        }
        // Bands about four typical sizes high: small things share few bands, big ones stay cheap.
        float span = oMax - oMin;
        float mean = extent / m;
        float want = mean > 0 ? span / (4f * mean) : 1f;
        int bands = want >= MaxBands ? MaxBands : want < 1f || float.IsNaN(want) ? 1 : (int)want;
        float inv = span > 0 ? bands / span : 0f;
        _bands = bands;

        Array.Clear(_bandStart, 0, bands + 1);
        Array.Clear(_bandSimStart, 0, bands + 1);
        for (int i = 0; i < m; i++)
        {
            int b0 = Band(_olo[i], oMin, inv, bands), b1 = Band(_ohi[i], oMin, inv, bands);
            _pband0[i] = b0;
            for (int b = b0; b <= b1; b++)
            {
                _bandStart[b + 1]++;
                if (_psim[i]) _bandSimStart[b + 1]++;
            }
        }
        for (int b = 0; b < bands; b++)
        {
            _bandStart[b + 1] += _bandStart[b];
            _bandSimStart[b + 1] += _bandSimStart[b];
        }
        int total = _bandStart[bands], totalSim = _bandSimStart[bands];
        if (_bandItems.Length < total)
        {
            _bandItems = new int[Math.Max(total, _bandItems.Length * 2)];
            _bandNextSim = new int[_bandItems.Length];
        }
        if (_bandSims.Length < totalSim) _bandSims = new int[Math.Max(totalSim, _bandSims.Length * 2)];
        Array.Copy(_bandStart, _bandFill, bands);
        Array.Copy(_bandSimStart, _bandSimFill, bands);
        for (int i = 0; i < m; i++)
        {
            int b1 = Band(_ohi[i], oMin, inv, bands);
            for (int b = _pband0[i]; b <= b1; b++)
            {
                _bandItems[_bandFill[b]++] = i;
                if (_psim[i]) _bandSims[_bandSimFill[b]++] = i;
            }
        }
        // For each listing, where in its band's simulating list the first one after it sits.
        for (int b = 0; b < bands; b++)
        {
            int k = _bandSimStart[b + 1], first = _bandSimStart[b];
            for (int p = _bandStart[b + 1] - 1; p >= _bandStart[b]; p--)
            {
                _bandNextSim[p] = k;
                if (k > first && _bandSims[k - 1] == _bandItems[p]) k--;
            }
        }
    }

    static int Band(float v, float origin, float inv, int bands)
    {
        int b = (int)((v - origin) * inv);
        return b < 0 ? 0 : b >= bands ? bands - 1 : b;
    }

    static void GrowProxies(int n)
    {
        n = Math.Max(n, _lo.Length * 2);
        _lo = new float[n]; _hi = new float[n]; _olo = new float[n]; _ohi = new float[n];
        _pc = new Collider2D[n]; _pbody = new Rigidbody2D[n];
        _prow = new uint[n]; _pbit = new uint[n]; _ptrigger = new bool[n];
        _psim = new bool[n]; _pband0 = new int[n];
    }


    /// <summary>Insertion sort (the order barely changes between steps), falling back to a full sort when it does.</summary>
    static void SortOrder(int n)
    {
        if (!_needFullSort)
        {
            int budget = 8 * n + 64;
            var keys = _keys;
            var order = _order;
            for (int i = 1; i < n; i++)
            {
                float key = keys[i];
                if (keys[i - 1] <= key) continue;
                var item = order[i];
                int j = i - 1;
                while (j >= 0 && keys[j] > key)
                {
                    keys[j + 1] = keys[j];
                    order[j + 1] = order[j];
                    j--;
                    if (--budget < 0) break;
                }
                keys[j + 1] = key;
                order[j + 1] = item;
                if (budget < 0) { _needFullSort = true; break; }
            }
        }
        if (_needFullSort)
        {
            Array.Sort(_keys, _order, 0, n);
            _needFullSort = false;
        }
    }

    static void Sweep()
    {
        _foundCount = 0;
        int m = _proxyCount;
        if (_simCount == 0) return;
        var lo = _lo.AsSpan(0, m);
        var hi = _hi.AsSpan(0, m);
        var olo = _olo.AsSpan(0, m);
        var ohi = _ohi.AsSpan(0, m);
        var band0 = _pband0.AsSpan(0, m);
        var sim = _psim.AsSpan(0, m);
        for (int b = 0; b < _bands; b++)
        {
            int s = _bandStart[b], e = _bandStart[b + 1];
            int se = _bandSimStart[b + 1];
            if (_bandSimStart[b] == se) continue;
            var items = _bandItems.AsSpan(0, e);
            var sims = _bandSims.AsSpan(0, se);
            for (int p = s; p < e; p++)
            {
                int i = items[p];
                float aHi = hi[i], aOlo = olo[i], aOhi = ohi[i];
                int aBand = band0[i];
                if (sim[i])
                {
                    for (int q = p + 1; q < e; q++)
                    {
                        int j = items[q];
                        if (lo[j] > aHi) break;
                        if (olo[j] > aOhi || ohi[j] < aOlo) continue;
                        if (Math.Max(aBand, band0[j]) != b) continue;
                        TryPair(i, j);
                    }
                }
                else
                {
                    for (int k = _bandNextSim[p]; k < se; k++)
                    {
                        int j = sims[k];
                        if (lo[j] > aHi) break;
                        if (olo[j] > aOhi || ohi[j] < aOlo) continue;
                        if (Math.Max(aBand, band0[j]) != b) continue;
                        TryPair(i, j);
                    }
                }
            }
        }
    }

    static void TryPair(int i, int j)
    {
        if (!(_ptrigger[i] | _ptrigger[j])) return;
        if ((_prow[i] & _pbit[j]) == 0) return;
        var body = _pbody[i];
        if (body is not null && ReferenceEquals(body, _pbody[j])) return;
        var a = _pc[i];
        var b = _pc[j];
        if (!Geometry2D.Overlap(a, b)) return;
        AddFound(a, b);
    }

    static void AddFound(Collider2D x, Collider2D y)
    {
        if (_foundCount == _raw.Length)
        {
            Array.Resize(ref _raw, _foundCount * 2);
            Array.Resize(ref _rawKeys, _foundCount * 2);
        }
        if (x._id > y._id) (x, y) = (y, x);
        _rawKeys[_foundCount] = Key(x._id, y._id);
        _raw[_foundCount++] = new Pair { A = x, B = y, IdA = x._id, IdB = y._id };
    }

    static ulong Key(uint lo, uint hi) => ((ulong)lo << 32) | hi;

    /// <summary>
    /// Matches this step's overlaps against last step's contacts: kept ones stay (or enter, if their enter never went
    /// out), new ones enter, missing ones leave. Builds the new contact list sorted by key, sorting only newcomers.
    /// </summary>
    static void Classify()
    {
        _leaveCount = _enterCount = _stayCount = 0;
        int n = _foundCount, old = _contactCount;

        BuildTable(old);
        if (_matched.Length < old) _matched = new bool[Math.Max(old, _matched.Length * 2)];
        Array.Clear(_matched, 0, old);
        if (_newKeys.Length < n)
        {
            _newKeys = new ulong[Math.Max(n, _newKeys.Length * 2)];
            _newIndex = new int[_newKeys.Length];
        }
        int fresh = 0;
        for (int r = 0; r < n; r++)
        {
            ulong key = _rawKeys[r];
            int at = Lookup(key);
            if (at >= 0) _matched[at] = true;
            else { _newKeys[fresh] = key; _newIndex[fresh++] = r; }
        }
        if (fresh > 1) Array.Sort(_newKeys, _newIndex, 0, fresh);

        if (_found.Length < n) _found = new Pair[Math.Max(n, _found.Length * 2)];
        if (_foundKeys.Length < n) _foundKeys = new ulong[Math.Max(n, _foundKeys.Length * 2)];
        int i = 0, j = 0, w = 0;
        while (i < old || j < fresh)
        {
            if (i < old && !_matched[i])
            {
                if (_contacts[i].Live) Push(ref _leaves, ref _leaveCount, i);
                i++;
                continue;
            }
            if (j >= fresh || (i < old && _contactKeys[i] < _newKeys[j]))
            {
                _found[w] = _contacts[i];
                _foundKeys[w] = _contactKeys[i];
                if (_contacts[i].Live) Push(ref _stays, ref _stayCount, w);
                else Push(ref _enters, ref _enterCount, w);
                i++;
            }
            else
            {
                _found[w] = _raw[_newIndex[j]];
                _foundKeys[w] = _newKeys[j];
                Push(ref _enters, ref _enterCount, w);
                j++;
            }
            w++;
        }
        Array.Clear(_raw, 0, n);
        _foundCount = w;
        // This step's overlaps become the contacts; the old list stays readable for the leaves.
        (_contacts, _found) = (_found, _contacts);
        (_contactKeys, _foundKeys) = (_foundKeys, _contactKeys);
        (_contactCount, _foundCount) = (_foundCount, _contactCount);
    }

    static int _tableMask;

    static void BuildTable(int count)
    {
        int size = _tableKeys.Length;
        if (size < count * 2)
        {
            while (size < count * 2) size *= 2;
            _tableKeys = new ulong[size];
            _tableIndex = new int[size];
            _tableStamp = new int[size];
            _stamp = 0;
        }
        _tableMask = size - 1;
        if (++_stamp == int.MaxValue) { Array.Clear(_tableStamp); _stamp = 1; }
        for (int i = 0; i < count; i++)
        {
            ulong key = _contactKeys[i];
            int h = Hash(key);
            while (_tableStamp[h] == _stamp) h = (h + 1) & _tableMask;
            _tableStamp[h] = _stamp;
            _tableKeys[h] = key;
            _tableIndex[h] = i;
        }
    }

    static int Lookup(ulong key)
    {
        int h = Hash(key);
        while (_tableStamp[h] == _stamp)
        {
            if (_tableKeys[h] == key) return _tableIndex[h];
            h = (h + 1) & _tableMask;
        }
        return -1;
    }

    static int Hash(ulong key) => (int)((key * 0x9E3779B97F4A7C15UL) >> 40) & _tableMask;

    static void Push(ref int[] list, ref int count, int value)
    {
        if (count == list.Length) Array.Resize(ref list, count * 2);
        list[count++] = value;
    }

    static void Dispatch()
    {
        // After the swap in Classify: leaves index the old list (_found), enters and stays the new one (_contacts).
        for (int k = 0; k < _leaveCount; k++)
        {
            ref var p = ref _found[_leaves[k]];
            Deliver(Kind.Leave, p.A, p.B);
            Deliver(Kind.Leave, p.B, p.A);
        }
        for (int k = 0; k < _enterCount; k++)
        {
            ref var p = ref _contacts[_enters[k]];
            if (!StillValid(in p)) continue;
            p.Live = true;
            Deliver(Kind.Enter, p.A, p.B);
            Deliver(Kind.Enter, p.B, p.A);
        }
        for (int k = 0; k < _stayCount; k++)
        {
            ref var p = ref _contacts[_stays[k]];
            if (!StillValid(in p)) continue;
            Deliver(Kind.Stay, p.A, p.B);
            Deliver(Kind.Stay, p.B, p.A);
        }
        Array.Clear(_found, 0, _foundCount);
        _foundCount = 0;
    }

    static bool StillValid(in Pair p)
        => p.A._registered && p.A._id == p.IdA && p.B._registered && p.B._id == p.IdB && BodyOk(p.A) && BodyOk(p.B);

    static bool BodyOk(Collider2D c) => c._body is null || c._body.IsSimulating;

    static void Deliver(Kind kind, Collider2D self, Collider2D other)
    {
        var go = self._gameObject;
        if (go is null || go._destroyed || !go._activeInHierarchy) return;
        var list = go._components;
        int n = list.Count;
        // Callbacks may add or remove components; walk a copy.
        Component[] buffer;
        if (_deliverDepth == 0)
        {
            if (_deliverBuffer.Length < n) _deliverBuffer = new Component[Math.Max(n, _deliverBuffer.Length * 2)];
            buffer = _deliverBuffer;
        }
        else buffer = new Component[n];
        list.CopyTo(0, buffer, 0, n);
        _deliverDepth++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var c = buffer[i];
                buffer[i] = null;
                if (c._destroyed || !c._enabledState) continue;
                try
                {
                    switch (kind)
                    {
                        case Kind.Enter: c.OnTriggerEnter(other); break;
                        case Kind.Stay: c.OnTriggerStay(other); break;
                        default: c.OnTriggerLeave(other); break;
                    }
                }
                catch (Exception e) { Log.Exception(e); }
            }
        }
        finally { _deliverDepth--; }
    }

    // ---------------- contacts and queries ----------------

    internal static bool IsTouching(Collider2D a, Collider2D b)
    {
        if (a is null || b is null || !a._registered || !b._registered) return false;
        ulong key = a._id < b._id ? Key(a._id, b._id) : Key(b._id, a._id);
        int lo = 0, hi = _contactCount - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            ulong k = _contactKeys[mid];
            if (k == key) return _contacts[mid].Live;
            if (k < key) lo = mid + 1; else hi = mid - 1;
        }
        return false;
    }

    static bool Candidate(Collider2D c, int layerMask)
    {
        if (!c._registered) return false;
        if (!Physics2D.QueriesHitTriggers && c.IsTrigger) return false;
        var go = c._gameObject;
        if ((layerMask & (1 << Physics2D.SafeLayer(go.Layer))) == 0) return false;
        c.RefreshBody(go._transform.Version);
        if (c._body is not null && !c._body.IsSimulating) return false;
        c.EnsureShape();
        return c._kind != ShapeKind.None;
    }

    static readonly Comparison<Collider2D> _byId = static (a, b) => a._id.CompareTo(b._id);

    static readonly Comparison<RaycastHit2D> _byDistance = static (a, b) =>
    {
        int d = a.Distance.CompareTo(b.Distance);
        return d != 0 ? d : a.Collider._id.CompareTo(b.Collider._id);
    };

    internal static Collider2D QueryFirstPoint(Vector2 p, int mask)
    {
        Collider2D best = null;
        for (int i = 0; i < _orderCount; i++)
        {
            var c = _order[i];
            if (best is not null && c._id > best._id) continue;
            if (!Candidate(c, mask)) continue;
            if (p.X < c._minX || p.X > c._maxX || p.Y < c._minY || p.Y > c._maxY) continue;
            if (Geometry2D.ContainsPoint(c, p)) best = c;
        }
        return best;
    }

    internal static int QueryPoint(Vector2 p, int mask, List<Collider2D> results)
    {
        if (results == null) return 0;
        results.Clear();
        for (int i = 0; i < _orderCount; i++)
        {
            var c = _order[i];
            if (!Candidate(c, mask)) continue;
            if (p.X < c._minX || p.X > c._maxX || p.Y < c._minY || p.Y > c._maxY) continue;
            if (Geometry2D.ContainsPoint(c, p)) results.Add(c);
        }
        results.Sort(_byId);
        return results.Count;
    }

    static bool CircleHits(Collider2D c, Vector2 center, float r)
    {
        if (center.X + r < c._minX || center.X - r > c._maxX || center.Y + r < c._minY || center.Y - r > c._maxY) return false;
        return Geometry2D.CircleOverlaps(c, center, r);
    }

    internal static Collider2D QueryFirstCircle(Vector2 center, float radius, int mask)
    {
        radius = Sanitize(radius);
        Collider2D best = null;
        for (int i = 0; i < _orderCount; i++)
        {
            var c = _order[i];
            if (best is not null && c._id > best._id) continue;
            if (Candidate(c, mask) && CircleHits(c, center, radius)) best = c;
        }
        return best;
    }

    internal static int QueryCircle(Vector2 center, float radius, int mask, List<Collider2D> results)
    {
        if (results == null) return 0;
        results.Clear();
        radius = Sanitize(radius);
        for (int i = 0; i < _orderCount; i++)
        {
            var c = _order[i];
            if (Candidate(c, mask) && CircleHits(c, center, radius)) results.Add(c);
        }
        results.Sort(_byId);
        return results.Count;
    }

    internal static int QueryCircle(Vector2 center, float radius, int mask, Collider2D[] results)
    {
        if (results == null || results.Length == 0) return 0;
        radius = Sanitize(radius);
        int n = 0;
        for (int i = 0; i < _orderCount; i++)
        {
            var c = _order[i];
            if (!Candidate(c, mask) || !CircleHits(c, center, radius)) continue;
            if (n < results.Length) results[n++] = c;
            else
            {
                // Full: keep the lowest ids so the answer does not depend on the broad-phase order.
                int worst = 0;
                for (int k = 1; k < n; k++) if (results[k]._id > results[worst]._id) worst = k;
                if (c._id < results[worst]._id) results[worst] = c;
            }
        }
        results.AsSpan(0, n).Sort(_byId);
        return n;
    }

    static float Sanitize(float v) => float.IsNaN(v) || v < 0 ? 0 : v;

    internal static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int mask, List<RaycastHit2D> all)
    {
        float len = direction.Length();
        if (!(len > 0) || float.IsInfinity(len)) return default;
        var d = direction / len;
        distance = Sanitize(distance);
        RaycastHit2D best = default;
        for (int i = 0; i < _orderCount; i++)
        {
            var c = _order[i];
            if (!Candidate(c, mask)) continue;
            if (!Geometry2D.RayBox(origin, d, distance, c._minX, c._minY, c._maxX, c._maxY)) continue;
            if (!Geometry2D.Ray(c, origin, d, distance, out float t, out var normal)) continue;
            var hit = new RaycastHit2D(c, origin + d * t, normal, t);
            all?.Add(hit);
            if (best.Collider is null || t < best.Distance || (t == best.Distance && c._id < best.Collider._id)) best = hit;
        }
        all?.Sort(_byDistance);
        return best;
    }

    // ---------------- reset ----------------

    internal static void Reset()
    {
        for (int i = 0; i < _orderCount; i++)
        {
            var c = _order[i];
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
        _needFullSort = true;
        BodyEpoch++;
        Physics2D.ResetSettings();
        LayerNames.Reset();
    }
}
