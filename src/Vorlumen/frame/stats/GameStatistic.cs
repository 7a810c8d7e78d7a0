namespace Vorlumen.Frame.Stats;

/// <summary>
/// The 78 lifetime counters of play, each saved as "STAT_" + its item name (an int, 0 when absent).
/// Item names and values are part of the save format: never rename or renumber them.
/// </summary>
public static class GameStatistic
{
    public const string SaveKeyPrefix = GameDef.SAVE_STAT_PREFIX;

    public enum EItem
    {
        KillNum = 1,
        PlayTimeSecSum = 2,
        PlayTimes = 3,
        MoneyEarnedSum = 4,
        InjuredCnt = 5,
        InjuredFromBehindCnt = 6,
        DeadCnt = 7,
        LevelPassCnt = 8,
        NLv4PassCnt = 9,
        NLv8PassCnt = 10,
        NLvAllPassCnt = 11,
        NLv13ArriveCnt = 12,
        NLvNoIj6PassCnt = 13,
        NLvNoIj10PassCnt = 14,
        NLvNoIjAllPassCnt = 15,
        PassCnt = 16,
        PassTutorialCnt = 17,
        PassNormalCnt = 18,
        PassHardCnt = 19,
        PassNormalPerfectCnt = 20,
        PassHardPerfectCnt = 21,
        KillByShotGunNum = 22,
        KillBySniperGunNum = 23,
        CursedHeartKillCnt = 24,
        BossLizardNormalKillCnt = 25,
        BossWolfKingNormalKillCnt = 26,
        BossMillipedeNormalKillCnt = 27,
        BossPunkNormalKillCnt = 28,
        UseGunUpgradeCnt = 29,
        UseHPRestoreCnt = 30,
        GunFlameUseCnt = 31,
        SkillLandmineCircleUseCnt = 32,
        AbilitySilverBulletUseCnt = 33,
        // Normal level n is n + 33.
        LevelDeathNLv1 = 34,
        LevelDeathNLv2 = 35,
        LevelDeathNLv3 = 36,
        LevelDeathNLv4 = 37,
        LevelDeathNLv5 = 38,
        LevelDeathNLv6 = 39,
        LevelDeathNLv7 = 40,
        LevelDeathNLv8 = 41,
        LevelDeathNLv9 = 42,
        LevelDeathNLv10 = 43,
        LevelDeathNLv11 = 44,
        LevelDeathNLv12 = 45,
        LevelDeathNLv13 = 46,
        // Hard level n is n + 46.
        LevelDeathHLv1 = 47,
        LevelDeathHLv2 = 48,
        LevelDeathHLv3 = 49,
        LevelDeathHLv4 = 50,
        LevelDeathHLv5 = 51,
        LevelDeathHLv6 = 52,
        LevelDeathHLv7 = 53,
        LevelDeathHLv8 = 54,
        LevelDeathHLv9 = 55,
        LevelDeathHLv10 = 56,
        LevelDeathHLv11 = 57,
        LevelDeathHLv12 = 58,
        LevelDeathHLv13 = 59,
        LevelDeathHLv14 = 60,
        LevelDeathHLv15 = 61,
        LevelDeathHLv16 = 62,
        LevelDeathHLv17 = 63,
        LevelDeathHLv18 = 64,
        BossLizardHardKillCnt = 65,
        BossWolfKingHardKillCnt = 66,
        BossMillipedeHardKillCnt = 67,
        BossPunkHardKillCnt = 68,
        BossChaosHardKillCnt = 69,
        GameAppOpenCnt = 70,
        GotMoneyOver2000Cnt = 71,
        GotMoneyOver3000Cnt = 72,
        GotMoneyOver5000Cnt = 73,
        AllLightOn = 74,
        DefenseAvoidInjuryCnt = 75,
        NoHPRegenGotNormalEndLevelCnt = 76,
        NoHpRegenGotDarkEndLevelCnt = 77,
        FinishHugeWave = 78,
    }

    /// <summary>A reserved record; nothing reads or writes it.</summary>
    public enum EMaxMinItem
    {
        MaxArrivedNormalLevel = 0,
    }

    public const int NormalLevelCount = 13;
    public const int HardLevelCount = 18;

    // Keys built once, so flushing a level's counters joins no strings.
    static readonly string[] _keys = BuildKeys();

    static string[] BuildKeys()
    {
        var values = Enum.GetValues<EItem>();
        int max = 0;
        foreach (var v in values) max = Math.Max(max, (int)v);
        var keys = new string[max + 1];
        foreach (var v in values) keys[(int)v] = SaveKeyPrefix + v.ToString();
        return keys;
    }

    public static string GetSaveKey(EItem item)
    {
        int i = (int)item;
        return i >= 0 && i < _keys.Length && _keys[i] != null ? _keys[i] : SaveKeyPrefix + item.ToString();
    }

    public static string GetSaveKey(EMaxMinItem item) => SaveKeyPrefix + item.ToString();

    public static int GetStatNumber(EItem item) => GameSave.GetInt(GetSaveKey(item), 0);

    /// <summary>Adds to the saved counter at once (no cache, no achievement check); it stops at the largest int instead of wrapping.</summary>
    public static void SaveAddition(EItem item, int addition)
    {
        var key = GetSaveKey(item);
        GameSave.SetInt(key, (int)Math.Clamp((long)GameSave.GetInt(key, 0) + addition, int.MinValue, int.MaxValue));
    }

    /// <summary>The death counter of an Arcade level; false when the level is outside the difficulty's range.</summary>
    public static bool TryGetLevelDeathItem(bool hard, int level, out EItem item)
    {
        int count = hard ? HardLevelCount : NormalLevelCount;
        item = default;
        if (level < 1 || level > count) return false;
        item = (EItem)(level + (hard ? (int)EItem.LevelDeathHLv1 : (int)EItem.LevelDeathNLv1) - 1);
        return true;
    }
}
