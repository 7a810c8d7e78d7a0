namespace Vorlumen.Frame.Achievements;

/// <summary>The lines the achievements are listed under; the tiers of one line share a group. Values are fixed.</summary>
public static class AchGroup
{
    public enum EAchGroup
    {
        None = 0,
        PassTutorialCnt = 1,
        NLvPass = 2,
        Kill = 3,
        PlayTimes = 4,
        NLvArrive = 5,
        NLvNoIjPass = 6,
        BloodBank = 7,
        UseHPRestoreCnt = 8,
        SilverBullet = 9,
        InjuredFromBehindCnt = 10,
        BossLizard = 11,
        BossWolfKing = 12,
        BossMillipede = 13,
        BossPunk = 14,
        BossChaos = 15,
        AllLightOn = 16,
        MoneyHeritage = 17,
        DefenseAvoidInjuryCnt = 18,
        NoHPRegenToTheEndCnt = 19,
        HugeWave = 20,
    }
}
