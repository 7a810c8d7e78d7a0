/*
 * Supplies the bodies of two partial methods that hand Register one factory per skill item and
 * ability item class. Each lambda captures nothing and builds a new item whenever it is invoked.
 * The classes are named directly in code, so renaming or deleting one without updating its entry
 * here fails at compile time.
 */
using Vorlumen.Arsenal.Items.Abilities;
using Vorlumen.Arsenal.Items.Skills;

namespace Vorlumen.Frame.Registry;

public static partial class ItemTypeRegistry
{
    /// <summary>
    /// Lists the same twenty-four classes as the Order array in SkillItemMgr, but in alphabetical
    /// order, while that array keeps its own. The two lists are independent: a new skill item needs
    /// an entry in both to be registered here and also returned by GetAllSkillItem.
    /// </summary>
    static partial void RegisterSkillItems()
    {
        Register(() => new SIAlugen());
        Register(() => new SIAttUp());
        Register(() => new SIBackLight());
        Register(() => new SIBigRoundExplosion());
        Register(() => new SICircularSaw());
        Register(() => new SIDoubleGun());
        Register(() => new SIElectricFence());
        Register(() => new SIFastShooting());
        Register(() => new SIFlashLight());
        Register(() => new SIGodMode());
        Register(() => new SILandMineCircle());
        Register(() => new SILaserCannon());
        Register(() => new SILightningBall());
        Register(() => new SIMirrorGun());
        Register(() => new SIRotateMachineGun());
        Register(() => new SISelfProtection());
        Register(() => new SIShadowGun());
        Register(() => new SIShockWave());
        Register(() => new SISoulExplosion());
        Register(() => new SISpikedTraps());
        Register(() => new SISwordSlash());
        Register(() => new SITraps());
        Register(() => new SITriBladeGun());
        Register(() => new SIWebGun());
    }

    /// <summary>
    /// Each ability level is its own class and needs its own entry, so a three-level ability such
    /// as AIMaxHPLv1 to AIMaxHPLv3 takes three lines. An item's ClassName comes from its type and
    /// forms part of its saved enabled and newly unlocked keys, so renaming a class also changes
    /// where those flags are stored.
    /// </summary>
    static partial void RegisterAbilityItems()
    {
        Register(() => new AIAutoProtectLv1());
        Register(() => new AIAutoProtectLv2());
        Register(() => new AIBackLightDamageLv1());
        Register(() => new AICenterLightLv1());
        Register(() => new AICrazyMissZLv1());
        Register(() => new AICriticalLv1());
        Register(() => new AICriticalLv2());
        Register(() => new AICriticalLv3());
        Register(() => new AIDeathProtectLv1());
        Register(() => new AIDefenseBallLv1());
        Register(() => new AIDefenseBallLv2());
        Register(() => new AIDefenseBallLv3());
        Register(() => new AIFlareShockLv1());
        Register(() => new AIGunFireLv1());
        Register(() => new AILaserSightLv1());
        Register(() => new AILightningStrikeLv1());
        Register(() => new AILightningStrikeLv2());
        Register(() => new AILightningStrikeLv3());
        Register(() => new AIMachinegunCmpntLv1());
        Register(() => new AIMaxHPLv1());
        Register(() => new AIMaxHPLv2());
        Register(() => new AIMaxHPLv3());
        Register(() => new AIMilkLv1());
        Register(() => new AIMoneyLv1());
        Register(() => new AIMoneyLv2());
        Register(() => new AIRifleXCmpntLv1());
        Register(() => new AISelfProtectUpLv1());
        Register(() => new AIShadowAutoAimLv1());
        Register(() => new AISilverBulletLv1());
        Register(() => new AISkillCDLv1());
        Register(() => new AISkillCDLv2());
        Register(() => new AITrapMasterLv1());
        Register(() => new AITriBladeLv1());
        Register(() => new AITriCrossbowLv1());
        Register(() => new AIVisionLv1());
        Register(() => new AIVisionLv2());
        Register(() => new AIWaveRestoreLv1());
        Register(() => new AIWaveRestoreLv2());
    }
}
