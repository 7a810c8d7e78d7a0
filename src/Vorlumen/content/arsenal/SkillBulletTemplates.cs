/*
 * Describes the bullets of skills and abilities as templates and builds the pool of one trigger
 * gun. Catalogue pairs each name with a collider shape, its size and a callback that tunes the
 * bullet's component and object. The Zuma bullet ties both halves together: it stores the full
 * name of the gun whose pool BuildDynamicGunPools creates, and that gun fires ZumaExplosion from
 * the same catalogue.
 */
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Platform;
using static Vorlumen.Content.Arsenal.BulletTemplates;

namespace Vorlumen.Content.Arsenal;

/// <summary>The bullets that only skills and abilities fire, pooled beside the guns' bullets.</summary>
public static class SkillBulletTemplates
{
    public const string Alugen = "AlugenBullet";
    public const string AlugenX = "AlugenXBullet";
    public const string ShockWave = "ShockWaveBullet";
    public const string SwordSlash = "SwordSlashBullet";
    public const string CircularSaw = "CircularSawBullet";
    public const string TriBlade = "TriBladeBullet";
    public const string BigRoundExplosion = "BigRoundExplosionBullet";
    public const string LightningStrike = "LightningStrikeBullet";
    public const string Zuma = "ZumaBulletLv2";
    public const string ZumaExplosion = "ZumaExplosion";
    /// <summary>
    /// Names the pool and, through DynamicGunFullName, the gun that the Zuma bullet looks for; both
    /// have to use this constant or the bullet finds no gun.
    /// </summary>
    public const string ZumaTriggerGun = "ZumaTriggerGun";

    /// <summary>
    /// Each call makes a new array with new templates, so a caller can change its own set without
    /// touching another's.
    /// </summary>
    internal static BulletTemplate[] Catalogue() => new[]
    {
        Make<Bullet>(Alugen, EShape.Circle, 0.14f, 0f, (_, go) => Glowing(go)),
        Make<Bullet>(AlugenX, EShape.Circle, 0.22f, 0f, (b, go) =>
        {
            b.HPMax = 2;
            Force(go, 120f, 0.2f);
            Glowing(go);
        }),
        Make<Bullet>(ShockWave, EShape.Box, 1.8f, 0.45f, (b, go) =>
        {
            Pierce(b, 0);
            Force(go, 320f, 0.5f);
            Glowing(go);
        }),
        Make<Bullet>(SwordSlash, EShape.Box, 2.2f, 0.5f, (b, go) =>
        {
            // Glowing reads the SpriteRenderer directly, so the object must already carry one when
            // this callback runs.
            Glowing(go);
            b.HPMax = 99;
            b.CanPenetrateArmor = true;
            b.DelayToDie = true;
            b.DelayToDieDuratin = 0.7f;
        }),
        // The saw stands at the guard and is renewed by its gun every shot.
        Make<Bullet>(CircularSaw, EShape.Circle, 1.45f, 0f, (b, _) =>
        {
            b.HPMax = 999;
            b.DelayToDie = true;
            // Has to cover the gap between two shots of the gun, or the saw would vanish until the
            // next one.
            b.DelayToDieDuratin = 0.21f;
        }),
        Make<Bullet>(TriBlade, EShape.Circle, 0.26f, 0f, (b, _) => Pierce(b, 10)),
        Make<NFrameBullet>(BigRoundExplosion, EShape.Circle, 2.3f, 0f, (b, go) =>
        {
            Glowing(go);
            Explosion(b);
            // Written after Explosion, so this count stands whatever the helper sets;
            // ZumaExplosion below leaves the count alone.
            b.FrameCount = 6;
        }),
        Make<NFrameBullet>(LightningStrike, EShape.Circle, 0.7f, 0f, (b, go) =>
        {
            Glowing(go);
            b.FrameCount = 4;
            b.HPMax = 999;
            b.CanPenetrateArmor = true;
            b.BulletCategory = Bullet.EBulletCategory.Electric;
        }),
        Make<TriggerBullet>(Zuma, EShape.Circle, 0.24f, 0f, (b, go) =>
        {
            b.Speed = 0f;
            b.TriggerGunFullName = GunTemplates.DynamicGunFullName(ZumaTriggerGun);
            b.TriggerGun2FullName = GunTemplates.DynamicGunFullName(GunTemplates.MineBombTriggerGun);
            // Weighs the second gun, the mine bomb, in the random choice; its pool is not built by
            // this class.
            b.TriggerGun2RandWeight = 30;
            b.DelayToDie = true;
            b.DelayToDieDuratin = 10f;
            Slowing(go, 4f, 0f);
        }),
        Make<NFrameBullet>(ZumaExplosion, EShape.Circle, 1.7f, 0f, (b, go) =>
        {
            Explosion(b);
            Glowing(go);
        }),
    };

    /// <summary>Bullets that give their own light show in the dark too.</summary>
    static void Glowing(GameObject go) => go.GetComponent<SpriteRenderer>().SortingLayerName = "Glow";

    /// <summary>The pooled gun the crazy mines fire where they go off.</summary>
    public static void BuildDynamicGunPools(Transform dynamicGunPools)
        => GunTemplates.TriggerPool(dynamicGunPools, ZumaTriggerGun, ZumaExplosion, 0.3f);
}
