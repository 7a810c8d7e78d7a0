using Vorlumen.Platform;

namespace Vorlumen.Frame;

/// <summary>
/// Running indices of enemies and bullets: 1 to 49999, then 0 again; both restart at every run start.
/// An enemy's index is also its first sorting order, and bullet indices key the enemies' hit lists.
/// A bullet index still held (by a live bullet carrying it, or by a live hit list remembering it) is
/// skipped when the count comes round again, so a reused index never makes a target refuse a new bullet.
/// </summary>
public static class IdxMgr
{
    public const int MaxIdx = 49999;

    private static int _monsterIdx;
    private static int _bulletIdx;
    // Live holders per bullet index; a reset starts a new epoch, and holds of an older epoch are not released into it.
    private static readonly int[] _bulletHolds = new int[MaxIdx + 1];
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

    /// <summary>Changes at every reset; a holder keeps the epoch its hold was taken in.</summary>
    public static int HoldEpoch => _holdEpoch;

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
            if (_bulletHolds[_bulletIdx] == 0) return _bulletIdx;
        }

        // Every index is held at once: nothing free to give, so the count goes on as it would.
        if (!_warnedAllHeld) Log.Warning("every bullet index is held; an index is reused");
        _warnedAllHeld = true;
        _bulletIdx = Next(_bulletIdx);
        return _bulletIdx;
    }

    /// <summary>True while a live bullet or hit list holds <paramref name="idx"/>.</summary>
    public static bool IsBulletIdxHeld(int idx) => (uint)idx <= MaxIdx && _bulletHolds[idx] > 0;

    /// <summary>Marks <paramref name="idx"/> as in use; answers the epoch to release it in.</summary>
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
