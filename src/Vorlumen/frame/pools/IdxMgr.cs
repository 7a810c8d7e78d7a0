using Vorlumen.Platform;

namespace Vorlumen.Frame.Pools;

/// <summary>
/// Running indices of enemies and bullets: 1 to 49999, then 0 again; both restart at every run start.
/// An enemy's index is also its first sorting order, and bullet indices key the enemies' hit lists.
/// </summary>
public static class IdxMgr
{
    public const int MaxIdx = 49999;

    static int _monsterIdx;
    static int _bulletIdx;

    // A fresh engine (every headless host) starts counting again too.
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

    public static int GetNextMonsterIdx() => _monsterIdx = Next(_monsterIdx);

    public static int GetNextBulletIdx() => _bulletIdx = Next(_bulletIdx);

    public static void ResetAll()
    {
        _monsterIdx = 0;
        _bulletIdx = 0;
    }

    static int Next(int current) => current + 1 > MaxIdx ? 0 : current + 1;
}
