using Vorlumen.Platform;

namespace Vorlumen.Frame;

/// <summary>
/// Running indices of enemies and bullets: 1 to 49999, then 0 again; both restart at every run start.
/// An enemy's index is also its first sorting order, and bullet indices key the enemies' hit lists.
/// A bullet holds its index from taking it until it takes another, is parked or destroyed; a held index is
/// skipped when the count comes round, so two bullets out at once never share one by reuse. Each hand-out
/// of an index starts a new life of it, so a hit list that remembers an older life never refuses the new one.
/// </summary>
public static class IdxMgr
{
    public const int MaxIdx = 49999;

    private static int _monsterIdx;
    private static int _bulletIdx;
    // Live bullets per index; a reset starts a new epoch, and holds of an older epoch are not released into it.
    private static readonly int[] _bulletHolds = new int[MaxIdx + 1];
    // Hand-outs per index, never reset: a life remembered before a reset never matches one after it.
    private static readonly int[] _bulletLives = new int[MaxIdx + 1];
    private static int _holdEpoch;
    private static bool _warnedAllHeld;

    static IdxMgr() => EngineResetHooks.Add(ResetAll);

    public static int MonsterIdx
    {
        get => _monsterIdx;
        set => _monsterIdx = value;
    }

    public static int BulletIdx
    {
        get => _bulletIdx;
        set => _bulletIdx = value;
    }

    public static int GetNextMonsterIdx()
    {
        _monsterIdx = Next(_monsterIdx);
        return _monsterIdx;
    }

    public static int GetNextBulletIdx()
    {
        for (int tries = 0; tries <= MaxIdx; tries++)
        {
            _bulletIdx = Next(_bulletIdx);
            if (_bulletHolds[_bulletIdx] == 0) return HandOut(_bulletIdx);
        }

        // Every index is held at once: nothing free to give, so the count goes on as it would.
        if (!_warnedAllHeld) Log.Warning("every bullet index is held; an index is reused");
        _warnedAllHeld = true;
        _bulletIdx = Next(_bulletIdx);
        return HandOut(_bulletIdx);
    }

    static int HandOut(int idx)
    {
        _bulletLives[idx] = unchecked(_bulletLives[idx] + 1);
        return idx;
    }

    /// <summary>Which hand-out of <paramref name="idx"/> is current; -1 for a value outside the range.</summary>
    public static int BulletIdxLife(int idx) => (uint)idx <= MaxIdx ? _bulletLives[idx] : -1;

    /// <summary>True while a live bullet carries <paramref name="idx"/>.</summary>
    public static bool IsBulletIdxHeld(int idx) => (uint)idx <= MaxIdx && _bulletHolds[idx] > 0;

    /// <summary>Marks <paramref name="idx"/> as carried by a bullet; answers the epoch to release it in.</summary>
    public static int HoldBulletIdx(int idx)
    {
        if ((uint)idx <= MaxIdx) _bulletHolds[idx]++;
        return _holdEpoch;
    }

    /// <summary>Ends one hold taken in <paramref name="epoch"/>; holds from before the last reset are already gone.</summary>
    public static void ReleaseBulletIdx(int idx, int epoch)
    {
        if (epoch != _holdEpoch || (uint)idx > MaxIdx || _bulletHolds[idx] == 0) return;
        _bulletHolds[idx]--;
    }

    public static void ResetAll()
    {
        _monsterIdx = 0;
        _bulletIdx = 0;
        Array.Clear(_bulletHolds);
        _holdEpoch++;
        _warnedAllHeld = false;
    }

    private static int Next(int idx) => idx + 1 > MaxIdx ? 0 : idx + 1;
}
