/*
 * Provides the Endless cards that keep the default Neutral category. ItemCard holds one gun or
 * skill: Reroll fills it through the Draw of CIGun or CISkill, which ask the Endless controller,
 * and RunEffect hands it to the level-complete panel or applies it directly. The remaining cards
 * set values on the run, its Extra or its Side, and the wave cards share one guarded RunEffect
 * that calls their Set.
 */
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Frame;

namespace Vorlumen.Modes.Cards;

/// <summary>A gun or skill drawn for the card, taken at once or through the switch without its cancel button.</summary>
public abstract class ItemCard<T> : CardItem where T : Item
{
    /// <summary>
    /// Null until Reroll or SetItem supplies an item; the texts and the icon path are empty until
    /// then.
    /// </summary>
    T _resultItem;

    public bool HasItem => _resultItem != null;

    public override string GetName() => _resultItem != null ? _resultItem.GetName() : "";
    public override string GetDescribe() => _resultItem != null ? _resultItem.GetDescribe() : "";
    public override string GetIconPath() => _resultItem != null ? _resultItem.GetIconPath() : "";

    public override string GetLocalizedDescribe() => _resultItem == null ? ""
        : JsonLocalization.GetLanText(LanKeys.PrefixMustTake) + _resultItem.GetLocalizedName() + ":" + JsonLocalization.GetLanText(_resultItem.GetDescribe());

    protected abstract T[] Draw();

    public override void Reroll()
    {
        var drawn = Draw();
        // A null or empty draw keeps the item from before, so a failed reroll does not empty the
        // card.
        if (drawn != null && drawn.Length > 0) _resultItem = drawn[0];
    }

    public override void RunEffect()
    {
        if (!InEndless) return;
        // Last chance to draw for a card that was never rolled; if this gives nothing either, the
        // effect ends without a change.
        if (_resultItem == null) Reroll();
        if (_resultItem == null) return;
        var panel = Panel;
        if (panel == null)
        {
            // With no panel there is nobody to ask, so the item takes effect at once.
            _resultItem.RunEffect();
            return;
        }
        // The panel stays open for the ordinary choice; a switch opens only with both slots full.
        panel._doNotCloseNextComfirm = true;
        // The flag has to be set before this call, so that it is in place when the confirmation
        // runs.
        panel.ConfirmUseSetItem(_resultItem);
    }

    public void SetItem(T item) => _resultItem = item;

    /// <summary>
    /// Draws at the first request and then returns the same item until Reroll or SetItem changes
    /// it. The result can still be null when the draw gives nothing.
    /// </summary>
    public T GetItem()
    {
        if (_resultItem == null) Reroll();
        return _resultItem;
    }
}

public class CIGun : ItemCard<WeaponItem>
{
    /// <summary>
    /// Asks for a single gun, as Reroll uses just the first entry. Outside Endless this is null,
    /// which Reroll accepts.
    /// </summary>
    protected override WeaponItem[] Draw() => Endless?.GetGunCategoryItems(1);
}

public class CISkill : ItemCard<SkillItem>
{
    protected override SkillItem[] Draw() => Endless?.GetSkillCategoryItems(1);
}

public class CILessEnemy : KeyCard
{
    protected override string Key => "ci_less_enemy";
    protected override string Icon => IconRoot + "LessEnemy";

    public override void RunEffect()
    {
        if (InEndless) Extra.NextLevelReduceEnemyRate = 0.3f;
    }
}

public class CIReverseAim : KeyCard
{
    protected override string Key => "ci_reverse_aim";
    protected override string Icon => IconRoot + "ReverseAim";
    public override bool ShouldPutIn() => Level < 16;
    /// <summary>
    /// A fixed text that has to match the 20 assigned to EXScoreRate below; change both together.
    /// </summary>
    public override string GetExplanation() => "+20%";

    public override void RunEffect()
    {
        if (!InEndless) return;
        // The rate is replaced, not raised: when CIGlassHeart is played afterwards it becomes 50,
        // not 70.
        Endless.EXScoreRate = 20;
        Extra.ReverseAim = true;
    }
}

public class CIMoreChest : KeyCard
{
    protected override string Key => "ci_more_chest";
    protected override string Icon => IconRoot + "MoreChest";
    /// <summary>
    /// Withheld only once MoreChest is already set; a missing Side or another mode does not refuse
    /// the card.
    /// </summary>
    public override bool ShouldPutIn() => !(InEndless && Side != null && Side.MoreChest);

    public override void RunEffect()
    {
        if (InEndless && Side != null) Side.MoreChest = true;
    }
}

public class CIGlassHeart : KeyCard
{
    protected override string Key => "ci_glass_heart";
    protected override string Icon => IconRoot + "GlassHeart";
    public override bool ShouldPutIn() => Level < 16;

    public override void RunEffect()
    {
        if (!InEndless) return;
        Endless.EXScoreRate = 50;
        Extra.GlassHeart = true;
    }
}

/// <summary>The themed-wave cards: the next level's wave is one of their kind.</summary>
public abstract class WaveCard : KeyCard
{
    /// <summary>
    /// Raises the flag of one wave kind. RunEffect has already tested the mode, so implementations
    /// need no check of their own. They leave the other wave flags alone, so two different cards
    /// leave two flags set.
    /// </summary>
    protected abstract void Set(EndlessRuntimeExtra extra);

    public override void RunEffect()
    {
        if (InEndless) Set(Extra);
    }
}

public class CIWaveJumper : WaveCard
{
    protected override string Key => "ci_wave_jumper";
    protected override string Icon => IconRoot + "WaveJumper";
    protected override void Set(EndlessRuntimeExtra extra) => extra.NextWaveJumper = true;
}

public class CIWaveWormDisaster : WaveCard
{
    protected override string Key => "ci_wave_worm_disaster";
    protected override string Icon => IconRoot + "WaveWormDisaster";
    protected override void Set(EndlessRuntimeExtra extra) => extra.NextWaveWormDisaster = true;
}

public class CIWaveMothers : WaveCard
{
    protected override string Key => "ci_wave_mothers";
    /// <summary>
    /// The icon name does not follow the key here, nor in the racing, smoke and underground cards,
    /// so the path cannot be built from the key.
    /// </summary>
    protected override string Icon => IconRoot + "Mothers";
    protected override void Set(EndlessRuntimeExtra extra) => extra.NextWaveMothers = true;
}

public class CIWaveRacing : WaveCard
{
    protected override string Key => "ci_wave_racing";
    protected override string Icon => IconRoot + "Racing";
    protected override void Set(EndlessRuntimeExtra extra) => extra.NextWaveRacing = true;
}

public class CIWaveSmoke : WaveCard
{
    protected override string Key => "ci_wave_smoke";
    protected override string Icon => IconRoot + "Smoke";
    protected override void Set(EndlessRuntimeExtra extra) => extra.NextWaveSmoke = true;
}

public class CIWaveUnderground : WaveCard
{
    protected override string Key => "ci_wave_underground";
    protected override string Icon => IconRoot + "UndergroundParty";
    protected override void Set(EndlessRuntimeExtra extra) => extra.NextWaveUnderground = true;
}
