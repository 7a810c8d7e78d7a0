namespace Vorlumen.Platform;

/// <summary>A component that remembers where it sits in its render list, for O(1) removal.</summary>
internal interface IRegistered
{
    int RegistrySlot { get; set; }
}

/// <summary>
/// Unordered list of enabled components that the backend walks every frame. Removal swaps the last
/// entry in, so no per-frame allocation and no shifting.
/// </summary>
internal sealed class RenderList<T> where T : class, IRegistered
{
    T[] _items = new T[64];
    // The items added since the draw queue last took them, so it need not walk the whole list to find the new ones;
    // null in lists it does not sort.
    T[] _added;
    int _addedCount;
    bool _addedLost;

    public RenderList(bool keepAdded = false)
    {
        if (keepAdded) _added = new T[64];
    }

    public int Count { get; private set; }

    /// <summary>How many were added since <see cref="ForgetAdded"/>; -1 when they were not all kept and the whole list must be walked.</summary>
    public int AddedCount => _addedLost || _added == null ? -1 : _addedCount;

    public T Added(int index) => _added[index];

    public void ForgetAdded()
    {
        if (_added == null) return;
        Array.Clear(_added, 0, _addedCount);
        _addedCount = 0;
        _addedLost = false;
    }

    public T this[int index] => _items[index];

    public bool Contains(T item)
    {
        int slot = item.RegistrySlot;
        return slot >= 0 && slot < Count && ReferenceEquals(_items[slot], item);
    }

    public void Add(T item)
    {
        // A cloned component carries its source's slot; the identity check sees through that.
        if (Contains(item)) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count] = item;
        item.RegistrySlot = Count;
        Count++;
        if (_added != null) KeepAdded(item);
    }

    void KeepAdded(T item)
    {
        if (_addedLost) return;
        if (_addedCount == _added.Length)
        {
            // Not taken for long (nothing draws, as in a headless run): stop keeping; the next taker walks the list.
            if (_added.Length >= Math.Max(1024, Count))
            {
                Array.Clear(_added, 0, _addedCount);
                _addedCount = 0;
                _addedLost = true;
                return;
            }
            Array.Resize(ref _added, _added.Length * 2);
        }
        _added[_addedCount++] = item;
    }

    public void Remove(T item)
    {
        if (!Contains(item))
        {
            item.RegistrySlot = -1;
            return;
        }
        int slot = item.RegistrySlot;
        int last = Count - 1;
        if (slot != last)
        {
            var moved = _items[last];
            _items[slot] = moved;
            moved.RegistrySlot = slot;
        }
        _items[last] = null;
        Count = last;
        item.RegistrySlot = -1;
    }

    public void Clear()
    {
        for (int i = 0; i < Count; i++) _items[i].RegistrySlot = -1;
        Array.Clear(_items, 0, Count);
        Count = 0;
        ForgetAdded();
    }
}

/// <summary>Everything the drawing backend walks each frame; filled by the components themselves.</summary>
internal static class RenderRegistry
{
    public static readonly RenderList<SpriteRenderer> Sprites = new(keepAdded: true);
    public static readonly RenderList<SpriteMask> Masks = new();
    public static readonly RenderList<ParticleSystem> Particles = new(keepAdded: true);
    public static readonly RenderList<Light2D> Lights = new();
    public static readonly RenderList<ShadowCaster2D> Casters = new();
    public static readonly RenderList<Camera> Cameras = new();

    static RenderRegistry() => EngineResetHooks.Add(Reset);

    /// <summary>Tie-breaker for equal sorting keys: the order renderers were enabled in.</summary>
    static long _nextSequence;

    public static long NextSequence() => ++_nextSequence;

    /// <summary>Called when the engine resets, so a fresh host starts with empty lists.</summary>
    public static void Reset()
    {
        Sprites.Clear();
        Masks.Clear();
        Particles.Clear();
        Lights.Clear();
        Casters.Clear();
        Cameras.Clear();
        _nextSequence = 0;
        Camera.ResetMain();
        Light2D.ResetCounters();
        DrawQueue.Reset();
    }
}
