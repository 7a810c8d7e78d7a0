namespace Vorlumen.Platform;

/// <summary>One sprite or one particle system in back-to-front order.</summary>
internal struct DrawItem : IComparable<DrawItem>
{
    public SpriteRenderer Sprite;
    public ParticleSystem Particles;
    public int Layer;
    public int Order;
    public long Sequence;

    public readonly int CompareTo(DrawItem b)
    {
        if (Layer != b.Layer) return Layer < b.Layer ? -1 : 1;
        if (Order != b.Order) return Order < b.Order ? -1 : 1;
        return Sequence.CompareTo(b.Sequence);
    }
}

/// <summary>
/// Sprites and particle systems sorted by sorting layer, then sorting order, then the order they
/// were enabled in, so equal keys never swap between frames. Each build starts from the last frame's order: the
/// renderers still enabled keep their places and their keys are read again (an insertion pass mends the few that
/// moved), and those enabled since are sorted on their own and merged in, so a steady scene is not sorted again.
/// </summary>
internal static class DrawQueue
{
    static DrawItem[] _items = new DrawItem[256];
    static DrawItem[] _spare = new DrawItem[256];
    static DrawItem[] _fresh = new DrawItem[64];
    static int _build;
    // Set when the list was emptied: every enabled renderer is then new to it, added since or not.
    static bool _walkAll = true;

    public static int Count { get; private set; }

    public static DrawItem[] Items => _items;

    /// <summary>Brings the sorted list up to date with the enabled renderers; allocates only when it grows.</summary>
    public static void Build()
    {
        var sprites = RenderRegistry.Sprites;
        var particles = RenderRegistry.Particles;
        int build = ++_build;

        // Last frame's renderers that are still enabled, in last frame's order, with their keys read again.
        int kept = 0;
        bool inOrder = true;
        for (int i = 0; i < Count; i++)
        {
            var item = _items[i];
            if (item.Sprite is { } s)
            {
                if (!sprites.Contains(s) || s.QueueBuild == build) continue;
                s.QueueBuild = build;
                item.Layer = s.SortingLayerIndex;
                item.Order = s.SortingOrder;
                item.Sequence = s.Sequence;
            }
            else if (item.Particles is { } p)
            {
                if (!particles.Contains(p) || p.QueueBuild == build) continue;
                p.QueueBuild = build;
                item.Layer = p.SortingLayerIndex;
                item.Order = p.SortingOrder;
                item.Sequence = p.Sequence;
            }
            else continue;
            if (kept > 0 && item.CompareTo(_items[kept - 1]) < 0) inOrder = false;
            _items[kept++] = item;
        }
        if (!inOrder) InsertionSort(_items, kept);

        // The renderers enabled since, sorted among themselves. Any not in last frame's list was added since its
        // build, so the lists' record of additions holds them all unless it was not kept.
        int fresh = 0;
        int addedSprites = _walkAll ? -1 : sprites.AddedCount, addedParticles = _walkAll ? -1 : particles.AddedCount;
        _walkAll = false;
        int spriteCount = addedSprites < 0 ? sprites.Count : addedSprites;
        for (int i = 0; i < spriteCount; i++)
        {
            var s = addedSprites < 0 ? sprites[i] : sprites.Added(i);
            if (s.QueueBuild == build || (addedSprites >= 0 && !sprites.Contains(s))) continue;
            s.QueueBuild = build;
            Fresh(ref fresh) = new DrawItem { Sprite = s, Layer = s.SortingLayerIndex, Order = s.SortingOrder, Sequence = s.Sequence };
        }
        int particleCount = addedParticles < 0 ? particles.Count : addedParticles;
        for (int i = 0; i < particleCount; i++)
        {
            var p = addedParticles < 0 ? particles[i] : particles.Added(i);
            if (p.QueueBuild == build || (addedParticles >= 0 && !particles.Contains(p))) continue;
            p.QueueBuild = build;
            Fresh(ref fresh) = new DrawItem { Particles = p, Layer = p.SortingLayerIndex, Order = p.SortingOrder, Sequence = p.Sequence };
        }
        sprites.ForgetAdded();
        particles.ForgetAdded();

        int n = kept + fresh;
        if (fresh > 0)
        {
            // The item's own comparison: a comparer object would cost a delegate per sort.
            Array.Sort(_fresh, 0, fresh);
            if (_spare.Length < n) _spare = new DrawItem[Math.Max(n, _spare.Length * 2)];
            int a = 0, b = 0, o = 0;
            while (a < kept && b < fresh) _spare[o++] = _fresh[b].CompareTo(_items[a]) < 0 ? _fresh[b++] : _items[a++];
            while (a < kept) _spare[o++] = _items[a++];
            while (b < fresh) _spare[o++] = _fresh[b++];
            Array.Clear(_fresh, 0, fresh);
            // The spare is kept empty, so the merged list has nothing stale past its end; the old list is emptied.
            (_items, _spare) = (_spare, _items);
            Array.Clear(_spare, 0, Count);
        }
        else
        {
            Array.Clear(_items, n, Count > n ? Count - n : 0);
        }
        Count = n;
    }

    static ref DrawItem Fresh(ref int fresh)
    {
        if (fresh == _fresh.Length) Array.Resize(ref _fresh, _fresh.Length * 2);
        return ref _fresh[fresh++];
    }

    static void InsertionSort(DrawItem[] items, int n)
    {
        for (int i = 1; i < n; i++)
        {
            var x = items[i];
            int j = i - 1;
            if (x.CompareTo(items[j]) >= 0) continue;
            while (j >= 0 && x.CompareTo(items[j]) < 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = x;
        }
    }

    public static void Reset()
    {
        Array.Clear(_items, 0, _items.Length);
        Array.Clear(_spare, 0, _spare.Length);
        Count = 0;
        _walkAll = true;
    }
}
