/*
 * Fills the name registry with a constructor for each listed ability item class.
 * ItemTypeRegistry's static constructor calls Register while building its table, after the item
 * bases, weapons and skills. Later, ItemFactory.GetAbilityItemByNameString looks a name up, runs
 * the stored lambda and keeps the result only if it is an AbilityItem.
 */
using Vorlumen.Arsenal.Items.Abilities;

namespace Vorlumen.Frame.Registry;

/// <summary>The item classes that grant an ability level, by class name.</summary>
internal static class AbilityItemTypes
{
    /// <summary>
    /// Nothing is constructed here: a lambda runs when its name is requested and returns a new
    /// object each time. Running this again overwrites the same keys, so it adds no duplicates.
    /// </summary>
    internal static void Register()
    {
        // The key comes from the lambda's inferred return type, so this one is stored as
        // "AIAutoProtectLv1", matched case-sensitively. A lambda typed as AbilityItem would
        // instead overwrite that base class's entry.
        ItemTypeRegistry.Register(() => new AIAutoProtectLv1());
        ItemTypeRegistry.Register(() => new AIAutoProtectLv2());
        ItemTypeRegistry.Register(() => new AIBackLightDamageLv1());
        ItemTypeRegistry.Register(() => new AICenterLightLv1());
        ItemTypeRegistry.Register(() => new AICrazyMissZLv1());
        // Each level is a class of its own and needs its own line; without one, TryCreate answers
        // false for that name.
        ItemTypeRegistry.Register(() => new AICriticalLv1());
        ItemTypeRegistry.Register(() => new AICriticalLv2());
        ItemTypeRegistry.Register(() => new AICriticalLv3());
        ItemTypeRegistry.Register(() => new AIDeathProtectLv1());
        ItemTypeRegistry.Register(() => new AIDefenseBallLv1());
        ItemTypeRegistry.Register(() => new AIDefenseBallLv2());
        ItemTypeRegistry.Register(() => new AIDefenseBallLv3());
        ItemTypeRegistry.Register(() => new AIFlareShockLv1());
        ItemTypeRegistry.Register(() => new AIGunFireLv1());
        ItemTypeRegistry.Register(() => new AILaserSightLv1());
        ItemTypeRegistry.Register(() => new AILightningStrikeLv1());
        ItemTypeRegistry.Register(() => new AILightningStrikeLv2());
        ItemTypeRegistry.Register(() => new AILightningStrikeLv3());
        ItemTypeRegistry.Register(() => new AIMachinegunCmpntLv1());
        ItemTypeRegistry.Register(() => new AIMaxHPLv1());
        ItemTypeRegistry.Register(() => new AIMaxHPLv2());
        ItemTypeRegistry.Register(() => new AIMaxHPLv3());
        ItemTypeRegistry.Register(() => new AIMilkLv1());
        ItemTypeRegistry.Register(() => new AIMoneyLv1());
        ItemTypeRegistry.Register(() => new AIMoneyLv2());
        ItemTypeRegistry.Register(() => new AIRifleXCmpntLv1());
        ItemTypeRegistry.Register(() => new AISelfProtectUpLv1());
        ItemTypeRegistry.Register(() => new AIShadowAutoAimLv1());
        ItemTypeRegistry.Register(() => new AISilverBulletLv1());
        ItemTypeRegistry.Register(() => new AISkillCDLv1());
        ItemTypeRegistry.Register(() => new AISkillCDLv2());
        ItemTypeRegistry.Register(() => new AITrapMasterLv1());
        ItemTypeRegistry.Register(() => new AITriBladeLv1());
        ItemTypeRegistry.Register(() => new AITriCrossbowLv1());
        ItemTypeRegistry.Register(() => new AIVisionLv1());
        ItemTypeRegistry.Register(() => new AIVisionLv2());
        ItemTypeRegistry.Register(() => new AIWaveRestoreLv1());
        ItemTypeRegistry.Register(() => new AIWaveRestoreLv2());
    }
}
