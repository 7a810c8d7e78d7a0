/*
 * Turns saved statistics and fixed goals into achievements. StatAchievement stores its
 * constructor's values and hands them back through the overrides of GameAchievementBase; the
 * sealed classes supply those values, and AchHeritageLv1 also changes how progress is read.
 * GameRuntimeAchMgr.GetAllAch makes the objects from the names in
 * ItemTypeRegistry.AchievementCatalogue, so a class not listed there does not appear. The run's
 * watcher files those not yet got under their statistics, tests start amount plus added amount
 * against the goal, and on unlock saves the flag and pays the stars.
 */
using Vorlumen.Arsenal.Items;
using Vorlumen.Platform;
using static Vorlumen.Frame.Achievements.AchGroup;
using static Vorlumen.Frame.Stats.GameStatistic;

namespace Vorlumen.Frame.Achievements;

/// <summary>
/// An achievement that follows a saved statistic; every achievement of the game is one. Each class below
/// fixes its answers once, in its base call. The description key is the name key + "_desc".
/// </summary>
public abstract class StatAchievement : GameAchievementBase
{
    public const string DescSuffix = "_desc";

    private readonly EItem _stat;
    /// <summary>
    /// Reached when the amount is equal or more: with a goal of 3000, a saved 2999 plus an added 1
    /// unlocks, 2998 plus 1 does not.
    /// </summary>
    private readonly int _goal;
    private readonly int _stars;
    private readonly EAchGroup _group;
    private readonly string _nameKey;
    private readonly string _icon;
    private readonly Color _color;
    private readonly bool _showGoal;
    private readonly bool _showLocked;

    protected StatAchievement(EItem stat, int goal, int stars, EAchGroup group, string nameKey, string icon, Color color,
        bool showGoal = true, bool showLocked = true)
    {
        _stat = stat;
        _goal = goal;
        _stars = stars;
        _group = group;
        _nameKey = nameKey;
        _icon = icon;
        _color = color;
        _showGoal = showGoal;
        _showLocked = showLocked;
    }

    /// <summary>
    /// Stat makes the base GetProgressAmt read GameStatistic instead of the achievement's own
    /// counter. InitAch passes over other types, so without this answer no run would watch the
    /// class.
    /// </summary>
    public override EAchAmountType GetAchAmountType() => EAchAmountType.Stat;
    public override EItem GetRelStatItem() => _stat;
    public override int GetGoalAmt() => _goal;
    public override bool ShouldShowGoalAmt() => _showGoal;
    public override string GetAchDispName() => _nameKey;
    public override string GetAchDesc() => _nameKey + DescSuffix;
    public override string GetIconPath() => ItemIconPaths.Achievements + _icon;
    public override Color GetIconColor() => _color;
    public override EAchGroup GetGroup() => _group;
    public override bool ShouldShowNotAchieved() => _showLocked;
    public override int GetAwardMoneyAmt() => _stars;
}

public sealed class AchTutorial() : StatAchievement(EItem.PassTutorialCnt, 1, 0, EAchGroup.PassTutorialCnt, "ach_diploma", "Permit", GetSilverColor(), showGoal: false);
/// <summary>
/// The three kill tiers follow one counter against rising goals, so a saved 20000 has passed the
/// first two and still counts towards 100000.
/// </summary>
public sealed class AchKillLv1() : StatAchievement(EItem.KillNum, 3000, 500, EAchGroup.Kill, "ach_kill_lv1", "AchKill", GetBronzeColor());
public sealed class AchKillLv2() : StatAchievement(EItem.KillNum, 20000, 1000, EAchGroup.Kill, "ach_kill_lv2", "AchKill", GetSilverColor());
public sealed class AchKillLv3() : StatAchievement(EItem.KillNum, 100000, 1500, EAchGroup.Kill, "ach_kill_lv3", "AchKill", GetGoldColor());
public sealed class AchPlayLv1() : StatAchievement(EItem.PlayTimes, 10, 500, EAchGroup.PlayTimes, "ach_play_lv1", "Fist", GetBronzeColor());
public sealed class AchPlayLv2() : StatAchievement(EItem.PlayTimes, 50, 1000, EAchGroup.PlayTimes, "ach_play_lv2", "Fist", GetSilverColor());
public sealed class AchPlayLv3() : StatAchievement(EItem.PlayTimes, 100, 1500, EAchGroup.PlayTimes, "ach_play_lv3", "Fist", GetGoldColor());
/// <summary>
/// Unlike the kill tiers, each of these has its own counter with a goal of 1, so a tier is reached
/// without regard to the other two.
/// </summary>
public sealed class AchLvNNoIjPassLv1() : StatAchievement(EItem.NLvNoIj6PassCnt, 1, 500, EAchGroup.NLvNoIjPass, "ach_no_damage_n_6", "NLvNoIjPass", GetBronzeColor(), showGoal: false);
public sealed class AchLvNNoIjPassLv2() : StatAchievement(EItem.NLvNoIj10PassCnt, 1, 1000, EAchGroup.NLvNoIjPass, "ach_no_damage_n_10", "NLvNoIjPass", GetSilverColor(), showGoal: false);
public sealed class AchLvNNoIjPassLv3() : StatAchievement(EItem.NLvNoIjAllPassCnt, 1, 1500, EAchGroup.NLvNoIjPass, "ach_no_damage_n_13", "NLvNoIjPass", GetGoldColor(), showGoal: false);
/// <summary>
/// Tier divides each channel by 255, so 78, 188, 129 becomes about 0.31, 0.74, 0.51 with full
/// alpha.
/// </summary>
public sealed class AchLvNArrive13() : StatAchievement(EItem.NLv13ArriveCnt, 3, 300, EAchGroup.NLvArrive, "ach_arrive_n_13_3", "Keep", Tier(78, 188, 129));
public sealed class AchBloodBank() : StatAchievement(EItem.InjuredCnt, 1000, 200, EAchGroup.BloodBank, "ach_blood_bank", "BloodBank", Tier(255, 0, 0));
public sealed class AchHPRestore() : StatAchievement(EItem.UseHPRestoreCnt, 20, 200, EAchGroup.UseHPRestoreCnt, "ach_hp_restore", "HPRestore", Tier(213, 138, 89));
public sealed class AchStrictDefense() : StatAchievement(EItem.DefenseAvoidInjuryCnt, 30, 200, EAchGroup.DefenseAvoidInjuryCnt, "ach_protect", "StrictDefense", GetGoldColor());
public sealed class AchSilverBullet() : StatAchievement(EItem.AbilitySilverBulletUseCnt, 1, 200, EAchGroup.SilverBullet, "ach_silver_bullet", "SilverBullet", GetSilverColor(), showGoal: false);
/// <summary>
/// Save keys are built from the class name, not the name key, so the two may differ as here, and
/// changing the text key leaves the saved unlock alone.
/// </summary>
public sealed class AchKickAss() : StatAchievement(EItem.InjuredFromBehindCnt, 30, 500, EAchGroup.InjuredFromBehindCnt, "ach_back_stab", "BackStab", GetGoldColor());
public sealed class AchDarkHate() : StatAchievement(EItem.AllLightOn, 1, 100, EAchGroup.AllLightOn, "ach_no_dark", "lightbulb", GetGoldColor(), showGoal: false);
/// <summary>Any run of 2000 stars or more: a run counts in exactly one of the three tiers, so all three are read.</summary>
public sealed class AchHeritageLv1() : StatAchievement(EItem.GotMoneyOver2000Cnt, 1, 0, EAchGroup.MoneyHeritage, "ach_great_heritage_lv1", "moneystack", GetSilverColor(), showGoal: false)
{
    static readonly EItem[] Tiers = { EItem.GotMoneyOver2000Cnt, EItem.GotMoneyOver3000Cnt, EItem.GotMoneyOver5000Cnt };

    /// <summary>
    /// A copy, so a caller writing to it cannot change the counters GetProgressAmt sums. The
    /// watcher files a record under each statistic, all with the same starting sum; adding 1 to any
    /// of them meets the goal, and a leftover record is dropped at its statistic's next increment
    /// because HasGotAch is then true.
    /// </summary>
    public override EItem[] GetRelStatItems() => (EItem[])Tiers.Clone();

    public override int GetProgressAmt()
    {
        // Summed as long because the counters together can pass the int range; the cap then keeps
        // the cast from wrapping, so 2147483647 + 1 gives 2147483647 and not a negative number.
        long sum = 0;
        foreach (var tier in Tiers) sum += GetStatNumber(tier);
        return (int)Math.Min(sum, int.MaxValue);
    }
}
/// <summary>
/// Follows the top counter alone, while AchHeritageLv1 sums it too, so a first run counted there
/// reaches both goals.
/// </summary>
public sealed class AchHeritageLv2() : StatAchievement(EItem.GotMoneyOver5000Cnt, 1, 0, EAchGroup.MoneyHeritage, "ach_great_heritage_lv2", "moneystack", GetGoldColor(), showGoal: false);
public sealed class AchNinjaLv1() : StatAchievement(EItem.NoHPRegenGotNormalEndLevelCnt, 1, 500, EAchGroup.NoHPRegenToTheEndCnt, "ach_ninja_lv1", "Ninja", GetSilverColor(), showGoal: false);
public sealed class AchNinjaLv2() : StatAchievement(EItem.NoHpRegenGotDarkEndLevelCnt, 1, 800, EAchGroup.NoHPRegenToTheEndCnt, "ach_ninja_lv2", "Ninja", GetGoldColor(), showGoal: false);
public sealed class AchHugeWaveFinish() : StatAchievement(EItem.FinishHugeWave, 3, 500, EAchGroup.HugeWave, "ach_huge_wave", "HugeWave", GetSilverColor());
// The bosses stay hidden in the lists until met.
public sealed class AchElizabethLv1() : StatAchievement(EItem.BossLizardNormalKillCnt, 1, 500, EAchGroup.BossLizard, "ach_elizabeth_lv1", "BossLizard", GetBronzeColor(), showLocked: false);
/// <summary>
/// Normal and hard kills are separate counters, here and for the other two-tier bosses, so a rise
/// in the hard counter alone leaves the first tier locked.
/// </summary>
public sealed class AchElizabethLv2() : StatAchievement(EItem.BossLizardHardKillCnt, 1, 100, EAchGroup.BossLizard, "ach_elizabeth_lv2", "BossLizard", GetSilverColor(), showLocked: false);
public sealed class AchMillipedeLv1() : StatAchievement(EItem.BossMillipedeNormalKillCnt, 1, 500, EAchGroup.BossMillipede, "ach_mini_lv1", "BossMillipede", GetBronzeColor(), showLocked: false);
public sealed class AchMillipedeLv2() : StatAchievement(EItem.BossMillipedeHardKillCnt, 1, 100, EAchGroup.BossMillipede, "ach_mini_lv2", "BossMillipede", GetSilverColor(), showLocked: false);
public sealed class AchWolfKingLv1() : StatAchievement(EItem.BossWolfKingNormalKillCnt, 1, 500, EAchGroup.BossWolfKing, "ach_wolfking_lv1", "BossWolfKing", GetBronzeColor(), showLocked: false);
public sealed class AchWolfKingLv2() : StatAchievement(EItem.BossWolfKingHardKillCnt, 1, 100, EAchGroup.BossWolfKing, "ach_wolfking_lv2", "BossWolfKing", GetSilverColor(), showLocked: false);
public sealed class AchPunk30KLv1() : StatAchievement(EItem.BossPunkNormalKillCnt, 1, 500, EAchGroup.BossPunk, "ach_punk_lv1", "BossPunk", GetBronzeColor(), showLocked: false);
public sealed class AchPunk30KLv2() : StatAchievement(EItem.BossPunkHardKillCnt, 1, 100, EAchGroup.BossPunk, "ach_punk_lv2", "BossPunk", GetSilverColor(), showLocked: false);
/// <summary>
/// Follows the hard kill counter despite the Lv1 in its name, with the silver color and 100 stars
/// of the other bosses' second tiers.
/// </summary>
public sealed class AchChaosLv1() : StatAchievement(EItem.BossChaosHardKillCnt, 1, 100, EAchGroup.BossChaos, "ach_chaos_lv1", "BossChaos", GetSilverColor(), showLocked: false);
