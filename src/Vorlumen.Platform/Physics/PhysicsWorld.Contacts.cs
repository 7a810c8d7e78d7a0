namespace Vorlumen.Platform;

// Contacts: this step's overlaps matched against the last step's, then enter, stay and leave delivered.
internal static partial class PhysicsWorld
{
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

    /// <summary>Room for <paramref name="pairs"/> contacts at once, so a denser moment later grows no list.</summary>
    internal static void ReserveContacts(int pairs)
    {
        if (pairs <= 0) return;
        Reserve(ref _contacts, pairs); Reserve(ref _found, pairs); Reserve(ref _raw, pairs);
        Reserve(ref _contactKeys, pairs); Reserve(ref _foundKeys, pairs); Reserve(ref _rawKeys, pairs);
        Reserve(ref _matched, pairs); Reserve(ref _newKeys, pairs); Reserve(ref _newIndex, pairs);
        Reserve(ref _leaves, pairs); Reserve(ref _enters, pairs); Reserve(ref _stays, pairs);
        GrowTable(pairs);
    }

    static void Reserve<T>(ref T[] list, int n)
    {
        if (list.Length < n) Array.Resize(ref list, n);
    }

    // The table is filled afresh at every step's start, so nothing in it needs keeping.
    static void GrowTable(int count)
    {
        int size = _tableKeys.Length;
        if (size >= count * 2) return;
        while (size < count * 2) size *= 2;
        _tableKeys = new ulong[size];
        _tableIndex = new int[size];
        _tableStamp = new int[size];
        _stamp = 0;
    }

    static void BuildTable(int count)
    {
        GrowTable(count);
        _tableMask = _tableKeys.Length - 1;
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

    static bool Hears(Component c, int bit)
        => !c._destroyed && c._enabledState && (c._callbacks is null || (c._callbacks.Triggers & bit) != 0);

    static void Deliver(Kind kind, Collider2D self, Collider2D other)
    {
        var go = self._gameObject;
        if (go is null || go._destroyed || !go._activeInHierarchy) return;
        var list = go._components;
        int n = list.Count;
        int bit = kind == Kind.Enter ? TypeCallbacks.TriggerEnter : kind == Kind.Stay ? TypeCallbacks.TriggerStay : TypeCallbacks.TriggerLeave;
        // Most parts of an object (its transform, renderers, colliders) hear nothing: an object without a
        // listener is passed over at once.
        int first = -1;
        for (int i = 0; i < n; i++)
        {
            if (Hears(list[i], bit)) { first = i; break; }
        }
        if (first < 0) return;
        // Callbacks may add or remove components; walk a copy.
        Component[] buffer;
        if (_deliverDepth == 0)
        {
            if (_deliverBuffer.Length < n) _deliverBuffer = new Component[Math.Max(n, _deliverBuffer.Length * 2)];
            buffer = _deliverBuffer;
        }
        else buffer = new Component[n];
        n -= first;
        list.CopyTo(first, buffer, 0, n);
        _deliverDepth++;
        try
        {
            for (int i = 0; i < n; i++)
            {
                var c = buffer[i];
                buffer[i] = null;
                if (!Hears(c, bit)) continue;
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
}
