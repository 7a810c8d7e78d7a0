/*
 * Gives the Endless mode its helpful cards, which tell the card system when they may be offered
 * and change the run's state in RunEffect. Cards with a random value store it in a field where 0
 * means not rolled yet. The first read rolls it and later reads reuse it, so the number in the
 * explanation is the one the effect applies. Reroll replaces the value, and the setters let a
 * caller fix it beforehand. Effects on Endless state do nothing outside that mode.
 */
using System.Globalization;
using Vorlumen.Arsenal.Items;
using Vorlumen.Frame;

namespace Vorlumen.Modes.Cards;

/// <summary>An ability drawn for the card; offered only while the one-item ability draw answers one.</summary>
public class CIAbility : CardItem
{
    /// <summary>
    /// Latches: once IsUsable finds nothing to draw, nothing here sets it back, so this card stays
    /// unusable even if a later draw would succeed.
    /// </summary>
    bool _usable = true;
    /// <summary>
    /// Null until Reroll, SetAbility or GetAbility fills it. Until then the texts are empty and
    /// RunEffect does nothing, as neither draws by itself.
    /// </summary>
    AbilityItem _resultAI;

    public override ECategory GetCategory() => ECategory.Positive;
    public override string GetName() => _resultAI != null ? _resultAI.GetName() : "";
    public override string GetDescribe() => _resultAI != null ? _resultAI.GetDescribe() : "";
    public override string GetIconPath() => _resultAI != null ? _resultAI.GetIconPath() : "";

    public override string GetLocalizedDescribe() => _resultAI == null ? ""
        : "[" + JsonLocalization.GetLanText(LanKeys.PanelAbility) + "]" + _resultAI.GetLocalizedName() + ":" + JsonLocalization.GetLanText(_resultAI.GetDescribe());

    /// <summary>
    /// Draws only to see whether the answer is null and drops the result, so the ability shown
    /// later comes from a separate draw.
    /// </summary>
    public override bool ShouldPutIn() => Endless?.GetAbilityCategoryItems(1) != null;

    public override void Reroll()
    {
        // A failed draw leaves the ability already held in place.
        var drawn = Endless?.GetAbilityCategoryItems(1);
        if (drawn != null && drawn.Length > 0) _resultAI = drawn[0];
    }

    public override bool IsUsable()
    {
        // Tests a fresh draw, not the held ability, so a card that already shows one can still
        // become unusable.
        if (Endless?.GetAbilityCategoryItems(1) == null) _usable = false;
        return _usable;
    }

    public override void RunEffect() => _resultAI?.RunEffect();

    public void SetAbility(AbilityItem item) => _resultAI = item;

    public AbilityItem GetAbility()
    {
        if (_resultAI == null) Reroll();
        return _resultAI;
    }
}

public class CIAddScore : KeyCard
{
    int _score;
    protected override string Key => "ci_add_score";
    protected override string Icon => IconRoot + "AddScore";
    public override ECategory GetCategory() => ECategory.Positive;
    /// <summary>
    /// RandomIdx(8) gives 0 to 7, so the score runs from 40 to 180 in steps of 20. It can't be 0,
    /// which keeps 0 free to mean not rolled.
    /// </summary>
    public override void Reroll() => _score = 40 + 20 * RandomUtil.RandomIdx(8);

    public override string GetExplanation()
    {
        if (_score == 0) Reroll();
        return "+" + _score.ToString(CultureInfo.InvariantCulture);
    }

    public override void RunEffect()
    {
        if (!InEndless) return;
        if (_score == 0) Reroll();
        Endless.ScoreGotInRuntime = AddScore(Endless.ScoreGotInRuntime, _score);
        Panel?.RefreshScore();
    }

    public void SetScore(int score) => _score = score;

    public int GetScore()
    {
        if (_score == 0) Reroll();
        return _score;
    }
}

public class CIAttUp : KeyCard
{
    /// <summary>
    /// A fraction, 0.05 for 5%. The explanation's "+5%" is fixed text, so change both together.
    /// </summary>
    public const float AttUp = 0.05f;
    protected override string Key => "ci_att_up";
    protected override string Icon => "Sprites/UI/Icons/Skills/att_up";
    public override ECategory GetCategory() => ECategory.Positive;
    public override string GetExplanation() => "+5%";
    public override void RunEffect() => Run.GunPackage?.AddAttUpPercent(AttUp);
}

public class CIDoubleNoDMGScore : KeyCard
{
    protected override string Key => "ci_double_no_damage_score";
    protected override string Icon => IconRoot + "DoubleNoDMGScore";
    public override ECategory GetCategory() => ECategory.Positive;

    public override void RunEffect()
    {
        // Assigned, not multiplied: a second card taken while 2 is still set leaves 2, not 4.
        if (InEndless) Endless.NextNoDMGMulti = 2;
    }
}

public class CIEXScoreRate : KeyCard
{
    int _exRate;
    protected override string Key => "ci_ex_score";
    protected override string Icon => IconRoot + "EXScoreRate";
    public override ECategory GetCategory() => ECategory.Positive;
    public override void Reroll() => _exRate = RandomUtil.RandomBool() ? 30 : 20;

    public override string GetExplanation()
    {
        if (_exRate == 0) Reroll();
        return "+" + _exRate.ToString(CultureInfo.InvariantCulture) + "%";
    }

    public override void RunEffect()
    {
        if (!InEndless) return;
        if (_exRate == 0) Reroll();
        // Replaces the rate in force instead of adding to it: 20 followed by 30 gives 30, not 50.
        Endless.EXScoreRate = _exRate;
    }

    public void SetEXScoreRate(int rate) => _exRate = rate;

    public int GetEXScoreRate()
    {
        if (_exRate == 0) Reroll();
        return _exRate;
    }
}

public class CIGunLvPlus : KeyCard
{
    protected override string Key => "ci_gun_lv_plus";
    protected override string Icon => IconRoot + "GunLvPlus";
    public override ECategory GetCategory() => ECategory.Positive;

    public override void RunEffect()
    {
        var guns = Run.GunPackage;
        if (guns == null) return;
        // Both carried guns are raised, and an empty slot is skipped without costing the other its
        // upgrade.
        if (guns.Slot0 != null) guns.Slot0.SetUpgradeLevelUp();
        if (guns.Slot1 != null) guns.Slot1.SetUpgradeLevelUp();
    }
}

public class CILevelBack : KeyCard
{
    bool _usable = true;
    protected override string Key => "ci_level_back";
    protected override string Icon => IconRoot + "LevelBack";
    public override ECategory GetCategory() => ECategory.Positive;
    /// <summary>
    /// HasLevelBack is shared through Extra, so one used card keeps further ones from being put in,
    /// while _usable only blocks this instance.
    /// </summary>
    public override bool ShouldPutIn() => Extra != null && !Extra.HasLevelBack;
    public override bool IsUsable() => _usable;

    public override void RunEffect()
    {
        if (!InEndless) return;
        // Steps the level counter back by one, for example from 12 to 11.
        Endless.LevelNumber -= 1;
        _usable = false;
        Extra.HasLevelBack = true;
    }
}

public class CIRegenHP : KeyCard
{
    int _hp;
    protected override string Key => "ci_regen_hp";
    protected override string Icon => IconRoot + "RegenerateHP";
    public override ECategory GetCategory() => ECategory.Positive;

    /// <summary>
    /// Offered only to a hurt guard, since healing at full hit points would be wasted.
    /// </summary>
    public override bool ShouldPutIn()
    {
        var guard = Run.Player;
        return guard != null && guard.CurrentHP < guard.MaxHP;
    }

    /// <summary>
    /// Nine rolls in ten (0 to 8) heal 1 point; only a 9 heals 2.
    /// </summary>
    public override void Reroll() => _hp = RandomUtil.RandomIdx(10) < 9 ? 1 : 2;

    public override string GetExplanation()
    {
        if (_hp == 0) Reroll();
        return "+" + _hp.ToString(CultureInfo.InvariantCulture);
    }

    public override void RunEffect()
    {
        // Covers a card used before its explanation was read; without it the heal would be 0.
        if (_hp == 0) Reroll();
        Run.Player?.RestoreHP(_hp);
    }

    public void SetHP(int hp) => _hp = hp;

    public int GetHP()
    {
        if (_hp == 0) Reroll();
        return _hp;
    }
}

public class CIPowerUpTemp : KeyCard
{
    protected override string Key => "ci_power_up_temp";
    protected override string Icon => IconRoot + "PowerUp";
    public override ECategory GetCategory() => ECategory.Positive;

    public override void RunEffect()
    {
        var extra = Extra;
        // A flag, not a counter, so taking a second card while it is set adds nothing.
        if (extra != null) extra.PowerUp = true;
    }
}
