namespace Vorlumen.Platform;

// Broad phase: the colliders that can touch, swept along one axis in bands across the other.
internal static partial class PhysicsWorld
{
    // Contactable colliders in sweep order, as parallel arrays: bounds on the sweep axis (lo, hi) and the other (olo, ohi).
    static float[] _lo = new float[64], _hi = new float[64], _olo = new float[64], _ohi = new float[64];
    static ColliderSlot[] _pc = new ColliderSlot[64];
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

    const int PrefetchAhead = 16;

    static void RefreshColliders()
    {
        int count = _orderCount;
        float sx = 0, sy = 0, sxx = 0, syy = 0;
        int live = 0;
        var order = _order;
        var keys = _keys;
        // The colliders that left since the last step are dropped from the order in this same pass (the refresh
        // reads every collider anyway), the rest keeping their order and keys.
        int w = 0, sorted = 0;
        bool holes = _orderHoles > 0;
        for (int r = 0; r < count; r++)
        {
            // Colliders ahead: their objects now, their transforms once those have arrived.
            if (r + PrefetchAhead < count) Prefetch.Object(order[r + PrefetchAhead].C);
            if (r + PrefetchAhead / 2 < count) Prefetch.Object(order[r + PrefetchAhead / 2].C._transform);
            var c = order[r].C;
            if (holes)
            {
                if (!c._registered)
                {
                    c._inOrder = false;
                    continue;
                }
                if (r < _sortedCount) sorted++;
                if (w != r)
                {
                    keys[w] = keys[r];
                    order[w] = c;
                }
            }
            c.RefreshBody();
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
                keys[w] = _axis == 0 ? c._minX : c._minY;
            }
            w++;
        }
        int n = w;
        if (holes)
        {
            Array.Clear(order, n, count - n);
            _orderCount = n;
            _sortedCount = sorted;
            _orderHoles = 0;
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
                    var c = _order[i].C;
                    if (c._contactable) _keys[i] = _axis == 0 ? c._minX : c._minY;
                }
            }
        }

        SortOrder(n);

        if (_lo.Length < n) GrowProxies(n);
        int m = 0, sims = 0;
        for (int i = 0; i < n; i++)
        {
            var c = _order[i].C;
            if (!c._contactable) continue;
            if (_axis == 0) { _lo[m] = c._minX; _hi[m] = c._maxX; _olo[m] = c._minY; _ohi[m] = c._maxY; }
            else { _lo[m] = c._minY; _hi[m] = c._maxY; _olo[m] = c._minX; _ohi[m] = c._maxX; }
            _pc[m] = c;
            _pbody[m] = c._body;
            int layer = Physics2D.SafeLayer(c._layer);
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
        _pc = new ColliderSlot[n]; _pbody = new Rigidbody2D[n];
        _prow = new uint[n]; _pbit = new uint[n]; _ptrigger = new bool[n];
        _psim = new bool[n]; _pband0 = new int[n];
    }


    // Colliders registered since the last sort sit after the sorted ones; they are sorted apart and merged in.
    static int _sortedCount;
    static int _fullSortsAhead;
    const int FullSortsAfterGivingUp = 15;
    static float[] _mergeKeys = new float[16];
    static ColliderSlot[] _mergeOrder = new ColliderSlot[16];

    /// <summary>
    /// Insertion sort of the colliders sorted last step (their order barely changes), falling back to a full sort
    /// when it does; newcomers (bullets fired from the centre would each walk half the list) are merged in.
    /// </summary>
    static void SortOrder(int n)
    {
        int sorted = Math.Min(_sortedCount, n);
        // When the insertion sort gave up, things move too fast for it: the next steps sort in full at once
        // rather than spend the budget first, and try it again now and then.
        if (_fullSortsAhead > 0)
        {
            _fullSortsAhead--;
            _needFullSort = true;
        }
        if (!_needFullSort)
        {
            int budget = 8 * n + 64;
            var keys = _keys;
            var order = _order;
            for (int i = 1; i < sorted; i++)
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
                if (budget < 0) { _needFullSort = true; _fullSortsAhead = FullSortsAfterGivingUp; break; }
            }
            if (!_needFullSort && sorted < n) MergeNewcomers(sorted, n);
        }
        if (_needFullSort)
        {
            RadixSort(_keys, _order, n);
            _needFullSort = false;
        }
        _sortedCount = n;
    }

    static void MergeNewcomers(int sorted, int n)
    {
        int fresh = n - sorted;
        Array.Sort(_keys, _order, sorted, fresh);
        if (sorted == 0 || _keys[sorted - 1] <= _keys[sorted]) return;
        if (_mergeKeys.Length < fresh)
        {
            _mergeKeys = new float[Math.Max(fresh, _mergeKeys.Length * 2)];
            _mergeOrder = new ColliderSlot[_mergeKeys.Length];
        }
        Array.Copy(_keys, sorted, _mergeKeys, 0, fresh);
        Array.Copy(_order, sorted, _mergeOrder, 0, fresh);
        var keys = _keys;
        var order = _order;
        int i = sorted - 1, j = fresh - 1, w = n - 1;
        while (j >= 0)
        {
            if (i >= 0 && keys[i] > _mergeKeys[j])
            {
                keys[w] = keys[i];
                order[w] = order[i];
                i--;
            }
            else
            {
                keys[w] = _mergeKeys[j];
                order[w] = _mergeOrder[j];
                j--;
            }
            w--;
        }
        Array.Clear(_mergeOrder, 0, fresh);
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
        var a = _pc[i].C;
        var b = _pc[j].C;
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
}
