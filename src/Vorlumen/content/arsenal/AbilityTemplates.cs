/*
 * Creates the guard's ability components and hands them over through the
 * GuardPlayerAbilityPackage, so other code reaches a level by its package field. Build makes one
 * root under the guard and calls Level once per ability level. Four of the levels also get a gun
 * from SkillTemplates.NewGun, aimed either at the shared aim point or at a point hung on the gun
 * itself. ArsenalContent.BuildGuard passes the light sector's ShootAtPoint as that aim point, so
 * the sector has to be built first.
 */
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Guard;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Platform;

namespace Vorlumen.Content.Arsenal;

/// <summary>
/// The guard's ability level components, each on an object of its own under "Abilities", switched off and
/// not in use until an item grants them; the extra guns some levels fire sit on their objects.
/// </summary>
public static class AbilityTemplates
{
    public const string AbilitiesName = "Abilities";

    public static void Build(Transform guard, Transform muzzle, Transform aimPoint, GuardPlayerAbilityPackage p)
    {
        var root = new GameObject(AbilitiesName, guard).Transform;

        p.VisionLv1 = Level<AbilityVisionLv1>(root);
        p.VisionLv2 = Level<AbilityVisionLv2>(root);
        p.CriticalLv1 = Level<AbilityCriticalLv1>(root);
        p.CriticalLv2 = Level<AbilityCriticalLv2>(root);
        p.CriticalLv3 = Level<AbilityCriticalLv3>(root);
        p.SkillCDLv1 = Level<AbilitySkillCDLv1>(root);
        p.SkillCDLv2 = Level<AbilitySkillCDLv2>(root);
        p.SilverBulletLv1 = Level<AbilitySilverBulletLv1>(root);
        p.MachinegunCmpntLv1 = Level<AbilityMachinegunCmpntLv1>(root);
        p.MoneyLv1 = Level<AbilityMoneyLv1>(root);
        p.MoneyLv2 = Level<AbilityMoneyLv2>(root);
        p.TriCrossbowLv1 = Level<AbilityTriCrossbowLv1>(root);
        p.RifleXCmpntLv1 = Level<AbilityRifleXCmpntLv1>(root);
        p.CrazyMissZLv1 = Level<AbilityCrazyMissZLv1>(root);

        // The level stays in a local of its own type so that its gun can be set up before the
        // package receives it. The target hangs on the light sector, so this gun aims wherever the
        // cone points.
        var gunFire = Level<AbilityGunFireLv1>(root);
        gunFire.TheGun = SkillTemplates.NewGun(gunFire.Transform, "SuperHeavyMachinegun", BulletNames.HeavyMachineGun, 45, 0.12f, 280f, muzzle);
        gunFire.TheGun.ShootTarget = aimPoint;
        gunFire.TheGun.NeedAimShake = true;
        gunFire.TheGun.AimShakeRange = 0.2f;
        p.GunFireLv1 = gunFire;

        var triBlade = Level<AbilityTriBladeLv1>(root);
        triBlade.TriBladeGun = SkillTemplates.NewGun(triBlade.Transform, "TriBladeGun", SkillBulletTemplates.TriBlade, 80, 0.3f, 200f, null);
        triBlade.TriBladeGun.ShootTarget = aimPoint;
        triBlade.TriBladeGun.LimitStopBulletCnt = 6;
        p.TriBladeLv1 = triBlade;

        var trapMaster = Level<AbilityTrapMasterLv1>(root);
        trapMaster.TrapGun = SkillTemplates.NewGun(trapMaster.Transform, "TrapGun", BulletNames.Trap, 150, 2.5f, 90f, null);
        // The target is created with the gun as its parent, 2 units along y, so it moves and turns
        // with the gun instead of following the light sector's aim point.
        trapMaster.TrapGun.ShootTarget = SkillTemplates.Point(trapMaster.TrapGun.Transform, "Target", new Vector3(0f, 2f, 0f));
        p.TrapMasterLv1 = trapMaster;

        var strike = Level<AbilityLightningStrikeLv1>(root);
        var strikeGun = SkillTemplates.NewGun(strike.Transform, "LightningBall", SkillBulletTemplates.LightningStrike, 200, 0.05f, 0f, null);
        // It launches from the point each strike gives it, straight down onto the enemy.
        strikeGun.BulletLauchStartPointTrans = null;
        strikeGun.LimitStopBulletCnt = 1;
        // A target straight above keeps the bolt upright wherever it lands.
        strikeGun.ShootTarget = SkillTemplates.Point(strikeGun.Transform, "Up", new Vector3(0f, 50f, 0f));
        strike.Gun = strikeGun;
        p.LightningStrikeLv1 = strike;
        p.LightningStrikeLv2 = Level<AbilityLightningStrikeLv2>(root);
        p.LightningStrikeLv3 = Level<AbilityLightningStrikeLv3>(root);
    }

    /// <summary>
    /// The switch-off acts on the object rather than the component, so a gun parented under it
    /// afterwards stays inactive with it. The object takes the type's name, so renaming the class
    /// renames the object too.
    /// </summary>
    static T Level<T>(Transform root) where T : Ability, new()
    {
        var go = new GameObject(typeof(T).Name, root);
        var level = go.AddComponent<T>();
        go.SetActive(false);
        return level;
    }
}
