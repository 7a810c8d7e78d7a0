/*
 * Supplies the skill item classes to the name registry. ItemTypeRegistry calls Register from its
 * static constructor, between the weapon and ability lists, and stores each lambda under its
 * class's short name. ItemFactory.GetSkillItemByNameString later runs the matching lambda and
 * rejects a result that is not a SkillItem.
 */
using Vorlumen.Arsenal.Items.Skills;

namespace Vorlumen.Frame.Registry;

/// <summary>The item classes that grant a skill, by class name.</summary>
internal static class SkillItemTypes
{
    /// <summary>
    /// Keys carry no namespace, so a class with the same short name registered later would replace
    /// the entry made here. A constructor that throws does so at creation, where TryCreate logs it
    /// and still answers true with a null object.
    /// </summary>
    internal static void Register()
    {
        ItemTypeRegistry.Register(() => new SIAlugen());
        ItemTypeRegistry.Register(() => new SIAttUp());
        ItemTypeRegistry.Register(() => new SIBackLight());
        ItemTypeRegistry.Register(() => new SIBigRoundExplosion());
        ItemTypeRegistry.Register(() => new SICircularSaw());
        ItemTypeRegistry.Register(() => new SIDoubleGun());
        ItemTypeRegistry.Register(() => new SIElectricFence());
        ItemTypeRegistry.Register(() => new SIFastShooting());
        ItemTypeRegistry.Register(() => new SIFlashLight());
        ItemTypeRegistry.Register(() => new SIGodMode());
        ItemTypeRegistry.Register(() => new SILandMineCircle());
        ItemTypeRegistry.Register(() => new SILaserCannon());
        ItemTypeRegistry.Register(() => new SILightningBall());
        ItemTypeRegistry.Register(() => new SIMirrorGun());
        ItemTypeRegistry.Register(() => new SIRotateMachineGun());
        ItemTypeRegistry.Register(() => new SISelfProtection());
        ItemTypeRegistry.Register(() => new SIShadowGun());
        ItemTypeRegistry.Register(() => new SIShockWave());
        ItemTypeRegistry.Register(() => new SISoulExplosion());
        ItemTypeRegistry.Register(() => new SISpikedTraps());
        ItemTypeRegistry.Register(() => new SISwordSlash());
        ItemTypeRegistry.Register(() => new SITraps());
        ItemTypeRegistry.Register(() => new SITriBladeGun());
        ItemTypeRegistry.Register(() => new SIWebGun());
    }
}
