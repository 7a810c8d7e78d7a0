namespace Vorlumen.Frame.Pools;

/// <summary>A pooled object that must forget its last use whenever a pool hands it out again.</summary>
public interface IPoolItem
{
    /// <summary>Runs on every fetch, before the copy is activated (so before a new clone's creation step).</summary>
    void ReuseReset();
}

/// <summary>A pooled object that takes a fresh running index on every fetch (bullets).</summary>
public interface IIndexedPoolItem
{
    int Idx { get; set; }

    /// <summary>Runs when the copy is parked: its index is free for the count again.</summary>
    void ReleaseIdx() { }
}
