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
/// were enabled in, so equal keys never swap between frames.
/// </summary>
internal static class DrawQueue
{
    static DrawItem[] _items = new DrawItem[256];

    public static int Count { get; private set; }

    public static DrawItem[] Items => _items;

    /// <summary>Rebuilds the sorted list from the enabled renderers; allocates only when it grows.</summary>
    public static void Build()
    {
        var sprites = RenderRegistry.Sprites;
        var particles = RenderRegistry.Particles;
        int needed = sprites.Count + particles.Count;
        if (_items.Length < needed) _items = new DrawItem[Math.Max(needed, _items.Length * 2)];
        int n = 0;
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            _items[n++] = new DrawItem { Sprite = s, Layer = s.SortingLayerIndex, Order = s.SortingOrder, Sequence = s.Sequence };
        }
        for (int i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            _items[n++] = new DrawItem { Particles = p, Layer = p.SortingLayerIndex, Order = p.SortingOrder, Sequence = p.Sequence };
        }
        Array.Clear(_items, n, Count > n ? Count - n : 0);
        Count = n;
        // The item's own comparison: a comparer object would cost a delegate per sort.
        Array.Sort(_items, 0, n);
    }

    public static void Reset()
    {
        Array.Clear(_items, 0, _items.Length);
        Count = 0;
    }
}
