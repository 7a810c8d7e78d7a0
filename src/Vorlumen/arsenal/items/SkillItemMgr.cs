using Vorlumen.Arsenal.Items.Skills;

namespace Vorlumen.Arsenal.Items;

/// <summary>The one source of every skill item, in a fixed order.</summary>
public static class SkillItemMgr
{
    static readonly Func<SkillItem>[] Order =
    {
        () => new SIAlugen(), () => new SIAttUp(), () => new SIBackLight(), () => new SICircularSaw(),
        () => new SIDoubleGun(), () => new SIElectricFence(), () => new SIFastShooting(), () => new SIFlashLight(),
        () => new SIGodMode(), () => new SILandMineCircle(), () => new SILaserCannon(), () => new SILightningBall(),
        () => new SIMirrorGun(), () => new SIRotateMachineGun(), () => new SISelfProtection(), () => new SIShockWave(),
        () => new SISoulExplosion(), () => new SISpikedTraps(), () => new SISwordSlash(), () => new SITraps(),
        () => new SITriBladeGun(), () => new SIWebGun(), () => new SIShadowGun(), () => new SIBigRoundExplosion(),
    };

    /// <summary>A new list of new items; with <paramref name="onlyUnlocked"/> only those the player owns.</summary>
    public static List<SkillItem> GetAllSkillItem(bool onlyUnlocked)
    {
        var items = new List<SkillItem>(Order.Length);
        foreach (var make in Order)
        {
            var item = make();
            if (!onlyUnlocked || item.HasUnlocked()) items.Add(item);
        }
        return items;
    }
}
