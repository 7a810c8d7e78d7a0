using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Enemies.Parts;

namespace Vorlumen.Enemies;

/// <summary>Hit sounds of enemies and body parts by what they are made of.</summary>
public static class EnemySoundEffectCtrl
{
    public const string HitToDie = "HitToDie";
    public const string HitOnMetal = "HitOnMetal";
    public const string HitOnGlass = "HitOnGlass";
    public const string HitOnBodyShell = "HitOnBodyShell";
    public const string HitOnBodyFlesh = "HitOnBodyFlesh";

    public static void PlayOnHitSound(Enemy enemy, Bullet bullet)
    {
        if (enemy == null) return;
        PlayCommon(EnemyHitSound(enemy, bullet), true);
    }

    public static void PlayOnBodyHitSound(EnemyBodyPart part, Bullet bullet)
    {
        if (part == null) return;
        PlayCommon(BodyHitSound(part.BodyPartSkinType, bullet), true);
    }

    /// <summary>"HitToDie" for the killing hit, else the bullet's own hit sound, else the skin's.</summary>
    public static string EnemyHitSound(Enemy enemy, Bullet bullet)
    {
        if (enemy.HasDead()) return HitToDie;
        if (bullet != null && !string.IsNullOrEmpty(bullet.HitSoundEffectName)) return bullet.HitSoundEffectName;
        return enemy.SkinType switch
        {
            Enemy.ESkinType.Metal => HitOnMetal,
            Enemy.ESkinType.Glass => HitOnGlass,
            Enemy.ESkinType.Shell => HitOnBodyShell,
            _ => HitOnBodyFlesh,
        };
    }

    public static string BodyHitSound(Enemy.ESkinType skin, Bullet bullet)
    {
        if (bullet != null && !string.IsNullOrEmpty(bullet.HitSoundEffectName)) return bullet.HitSoundEffectName;
        return skin switch
        {
            Enemy.ESkinType.Glass => HitOnGlass,
            Enemy.ESkinType.Metal => HitOnMetal,
            _ => HitOnBodyFlesh,
        };
    }

    /// <summary>A common sound through the running battle's sound manager (the arsenal's sound link); nothing outside a run.</summary>
    public static void PlayCommon(string name, bool useClone) => ArsenalLinks.Sounds.PlayCommon(name, useClone);
}
