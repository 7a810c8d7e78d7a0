/*
 * Applies the drawbacks a player can take on in an Endless run. ShouldPutIn decides whether a card
 * may be offered, and RunEffect later carries it out, testing the run again because its state can
 * have changed in between. Some effects act at once on score, level, hit points or slots, while
 * others only set a value in Extra or Side for the run to read.
 */
using Vorlumen.Frame;

namespace Vorlumen.Modes.Cards;

public class CIExtraStick : KeyCard
{
    protected override string Key => "ci_extra_stick";
    protected override string Icon => IconRoot + "ExtraStick";
    public override ECategory GetCategory() => ECategory.Negative;

    public override void RunEffect()
    {
        // Side can be null even when InEndless holds, so it has its own test.
        if (InEndless && Side != null) Side.NextExtraStick = true;
    }
}

public class CILevelNext : KeyCard
{
    public const int Score = 300;
    bool _usable = true;
    protected override string Key => "ci_level_next";
    protected override string Icon => IconRoot + "LevelNext";
    public override ECategory GetCategory() => ECategory.Negative;
    /// <summary>
    /// Offered up to and including level 30. Outside Endless Extra is null, which already refuses
    /// the card.
    /// </summary>
    public override bool ShouldPutIn() => Extra != null && !Extra.HasLevelNext && Level <= 30;
    public override bool IsUsable() => _usable;

    public override void RunEffect()
    {
        if (!InEndless) return;
        Endless.ScoreGotInRuntime = AddScore(Endless.ScoreGotInRuntime, Score);
        Endless.LevelNumber += 1;
        // Two marks are needed: _usable spends this card object, while HasLevelNext on the run
        // keeps other instances from being offered.
        _usable = false;
        Extra.HasLevelNext = true;
    }
}

public class CILoseGun : KeyCard
{
    protected override string Key => "ci_lose_gun";
    protected override string Icon => IconRoot + "LoseGun";
    public override ECategory GetCategory() => ECategory.Negative;
    /// <summary>
    /// A free slot index of -1 means that no slot is free.
    /// </summary>
    static bool BothFull => Run.GunPackage != null && Run.GunPackage.GetFreeSlotIdx() == -1;
    public override bool ShouldPutIn() => InEndless && BothFull && Level < 26;

    public override void RunEffect()
    {
        // BothFull makes sure that either index, 0 or 1, points at a carried gun.
        if (InEndless && BothFull) Run.GunPackage.TakeOffGun(RandomUtil.RandomIdx(2));
    }
}

public class CILoseHP : KeyCard
{
    int _hp = 1;
    protected override string Key => "ci_lose_hp";
    protected override string Icon => IconRoot + "LoseHP";
    public override ECategory GetCategory() => ECategory.Negative;

    public override bool ShouldPutIn()
    {
        var guard = Run.Player;
        // There is no mode test here; Level reads 0 outside Endless, so the level limit passes
        // there.
        return guard != null && guard.CurrentHP >= 2 && Level < 23;
    }

    public override string GetExplanation() => "-" + _hp.ToString(System.Globalization.CultureInfo.InvariantCulture);

    // Never the last hit point: the card asks again at its effect.
    public override void RunEffect()
    {
        var guard = Run.Player;
        // The loss is cut so that 1 remains: with 3 hit points and a loss of 5 the result is 1.
        if (guard != null && guard.CurrentHP >= 2) guard.CurrentHP = Math.Max(1, guard.CurrentHP - _hp);
    }

    /// <summary>
    /// Takes the loss as a positive number, since GetExplanation puts the minus sign in front
    /// itself.
    /// </summary>
    public void SetHP(int hp) => _hp = hp;
    public int GetHP() => _hp;
}

public class CILoseSkill : KeyCard
{
    protected override string Key => "ci_lose_skill";
    protected override string Icon => IconRoot + "LoseSkill";
    public override ECategory GetCategory() => ECategory.Negative;
    static bool BothFull => Run.SkillPackage != null && Run.SkillPackage.GetFreeSlotIdx() == -1;
    public override bool ShouldPutIn() => InEndless && BothFull && Level < 23;

    public override void RunEffect()
    {
        if (InEndless && BothFull) Run.SkillPackage.TakeOffSkill(RandomUtil.RandomIdx(2));
    }
}

public class CIMoreEnemy : KeyCard
{
    protected override string Key => "ci_more_enemy";
    protected override string Icon => IconRoot + "MoreEnemy";
    public override ECategory GetCategory() => ECategory.Negative;

    public override void RunEffect()
    {
        // The rate is assigned, not added, so a second card of this kind leaves it at 0.2.
        if (InEndless) Extra.NextLevelIncreaseEnemyRate = 0.2f;
    }
}

public class CISkillForbbiden : KeyCard
{
    protected override string Key => "ci_skill_forbbiden";
    protected override string Icon => IconRoot + "SkillForbbiden";
    public override ECategory GetCategory() => ECategory.Negative;
    /// <summary>
    /// Also true outside Endless, where Level is 0; the mode test is left to RunEffect.
    /// </summary>
    public override bool ShouldPutIn() => Level < 13;

    public override void RunEffect()
    {
        if (InEndless) Extra.NextSkillForbbiden = true;
    }
}

public class CITimeFaster : KeyCard
{
    protected override string Key => "ci_time_faster";
    protected override string Icon => IconRoot + "TimeFaster";
    public override ECategory GetCategory() => ECategory.Negative;

    public override void RunEffect()
    {
        if (InEndless) Extra.TimeFaster = true;
    }
}
