namespace Vorlumen.Modes.Spawners;

/// <summary>A spawner that can copy its wraps ahead, asleep, so spawning them in play only wakes them.</summary>
public interface IWrapsCopiedAhead
{
    /// <summary>Copies up to <paramref name="count"/> wraps ahead; true when none is left to copy.</summary>
    bool CopyWrapsAhead(int count);
}
