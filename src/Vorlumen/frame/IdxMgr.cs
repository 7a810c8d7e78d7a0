using Vorlumen.Platform;

namespace Vorlumen.Frame;

/// <summary>
/// Running indices of enemies and bullets: 1 to 49999, then 0 again; both restart at every run start.
/// An enemy's index is also its first sorting order, and bullet indices key the enemies' hit lists.
/// </summary>
public static class IdxMgr
{
    private const int MaxIdx = 49999;

    private static int _monsterIdx;
    private static int _bulletIdx;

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
        _monsterIdx = _monsterIdx + 1 > MaxIdx ? 0 : _monsterIdx + 1;
        return _monsterIdx;
    }

    public static int GetNextBulletIdx()
    {
        _bulletIdx = _bulletIdx + 1 > MaxIdx ? 0 : _bulletIdx + 1;
        return _bulletIdx;
    }

    public static void ResetAll()
    {
        _monsterIdx = 0;
        _bulletIdx = 0;
    }
}
