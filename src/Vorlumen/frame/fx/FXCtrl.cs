using System.Numerics;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Arsenal;
using Vorlumen.Frame.Pools;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Frame.Fx;

/// <summary>
/// Places the impact effects of player bullets: a burst by the target's skin, blood on flesh, the plasma
/// flash, the critical burst and the bullet's own impact particle. Every effect is pooled and parks itself.
/// </summary>
public sealed class FXCtrl : Component
{
    public const string BodyOnHit = "ParticleOnHitPools.BodyOnHit2";
    public const string BodyOnHitHexie = "ParticleOnHitPools.BodyOnHitHX";
    public const string BodyGlassOnHit = "ParticleOnHitPools.BodyGlassOnHit";
    public const string BodyMetalOnHit = "ParticleOnHitPools.BodyMetalOnHit";
    public const string BodyShellOnHit = "ParticleOnHitPools.BodyShellOnHit2";
    public const string OnCriticalHit = "ParticleOnHitPools.OnCriticalHit";
    public const string BloodOnDeath = "BloodStyle01";
    public const string BloodOnDeathHexie = "BloodHX";
    public const string BloodOnHit = "BloodStyle02";
    public const string PlasmaHit = "PlasmaHitFX";

    /// <summary>Pools warmed at the run's first frame (the content sets the peaks; none by default).</summary>
    public PoolWarmth[] StartWarmth = Array.Empty<PoolWarmth>();

    /// <summary>Parent of every effect fetched here.</summary>
    public Transform FXPlayParent;

    /// <summary>The run's pool manager; found through the battle frame when not set.</summary>
    public GamePlayObjMgr ObjMgr;

    /// <summary>
    /// The light sector, whose turn the blood splash of a hit that does not kill takes (the spray flies with
    /// the light); no turn when not set.
    /// </summary>
    public Transform LightSector;

    // Death effect names split once each: deaths are frequent and the names few.
    private readonly Dictionary<string, (string dir, string name)> _deathFxNames = new(StringComparer.Ordinal);

    private GamePlayObjMgr Pools => ObjMgr != null ? ObjMgr : Run.Pools;

    protected override void OnStart()
    {
        base.OnStart();
        // The run's first frame is a loading one, as for the kill sounds.
        var pools = Pools;
        if (pools == null) return;
        for (int i = 0; i < StartWarmth.Length; i++) pools.WarmTo(StartWarmth[i]);
    }

    /// <summary>An enemy's hit; the killing hit (the enemy already dead) shows its death effects.</summary>
    public void PlayEnemyOnHitFx(Enemies.Enemy enemy, Arsenal.Bullets.Bullet bullet, Collider2D collider)
    {
        if (enemy == null || bullet == null) return;
        PlayEnemyOnHitFx(new FxHitTarget(enemy.Transform.Position, enemy.SR, (FxSkin)enemy.SkinType, enemy.HasDead(), enemy.FXNameOnDead),
            HitBullet(bullet));
    }

    public void PlayEnemyBodyPartOnHitFx(Enemies.Parts.EnemyBodyPart part, Arsenal.Bullets.Bullet bullet, Collider2D collider)
    {
        if (part == null || bullet == null) return;
        PlayEnemyBodyPartOnHitFx(new FxHitTarget(part.Transform.Position, part.SR, (FxSkin)part.BodyPartSkinType, false, null,
            part.UseBulletPosShowFX), HitBullet(bullet));
    }

    public void PlayEnemyShellOnHitFx(Enemies.Parts.ShellBody shell, Arsenal.Bullets.Bullet bullet)
    {
        if (shell == null || bullet == null) return;
        PlayEnemyShellOnHitFx(new FxHitTarget(shell.Transform.Position, shell.SR, FxSkin.Shell), HitBullet(bullet));
    }

    static FxHitBullet HitBullet(Arsenal.Bullets.Bullet bullet) =>
        new(bullet.Transform.Position, bullet.BulletCategory, bullet.IsCritical, bullet.OnHitParticalEffect);

    public void PlayEnemyOnHitFx(in FxHitTarget enemy, in FxHitBullet bullet)
    {
        var pools = Pools;
        if (pools == null) return;
        var at = enemy.Position;
        var hit = at + FxOffsets.Toward(at, bullet.Position, FxOffsets.EnemyPull, enemy.SR);
        var hexie = HexieCtrl.IsHexie();

        string particle;
        switch (enemy.Skin)
        {
            case FxSkin.Glass:
                particle = BodyGlassOnHit;
                break;
            case FxSkin.Shell:
                particle = BodyShellOnHit;
                break;
            case FxSkin.Metal:
                particle = BodyMetalOnHit;
                break;
            default:
                if (enemy.Dead)
                {
                    Place(pools.GetBloodFXByName<SimpleAnimFX>(hexie ? BloodOnDeathHexie : BloodOnDeath, FXPlayParent), at);
                    if (!string.IsNullOrEmpty(enemy.FXNameOnDead) && !PlayDeathEffect(pools, enemy.FXNameOnDead, at)) return;
                }
                else if (!hexie)
                {
                    PlaceTurned(pools.GetBloodFXByName<SimpleAnimFX>(BloodOnHit, FXPlayParent), hit);
                }

                particle = hexie ? BodyOnHitHexie : BodyOnHit;
                break;
        }

        Play(pools.GetByFullName<SimpleParticleItem>(particle, FXPlayParent), hit);
        PlayBulletExtras(pools, bullet, hit);
        if (!string.IsNullOrEmpty(bullet.OnHitParticalEffect))
            Play(pools.GetByFullName<SimpleParticleItem>(bullet.OnHitParticalEffect, FXPlayParent), at);
    }

    public void PlayEnemyBodyPartOnHitFx(in FxHitTarget part, in FxHitBullet bullet)
    {
        var pools = Pools;
        if (pools == null) return;
        var hit = part.Position + FxOffsets.BodyPart(part.Position, bullet.Position, part.SR, part.UseBulletPosShowFX);

        string particle;
        if (part.Skin == FxSkin.Metal)
        {
            particle = BodyMetalOnHit;
        }
        else
        {
            var hexie = HexieCtrl.IsHexie();
            if (!hexie) PlaceTurned(pools.GetBloodFXByName<SimpleAnimFX>(BloodOnHit, FXPlayParent), hit);
            particle = hexie ? BodyOnHitHexie : BodyOnHit;
        }

        Play(pools.GetByFullName<SimpleParticleItem>(particle, FXPlayParent), hit);
        PlayBulletExtras(pools, bullet, hit);
    }

    /// <summary>Shells only take the shell burst, pulled toward the bullet inside the shell's outline.</summary>
    public void PlayEnemyShellOnHitFx(in FxHitTarget shell, in FxHitBullet bullet)
    {
        var pools = Pools;
        if (pools == null) return;
        var item = pools.GetByFullName<SimpleParticleItem>(BodyShellOnHit, FXPlayParent);
        if (item == null) return;
        Play(item, shell.Position + FxOffsets.Shell(shell.Position, bullet.Position, shell.SR));
    }

    public void PlayParticleByFullName(string fullName, Vector3 position)
    {
        var pools = Pools;
        if (pools == null) return;
        Play(pools.GetByFullName<SimpleParticleItem>(fullName, FXPlayParent), position);
    }

    /// <summary>An animated effect by full name, left where its pool puts it.</summary>
    public void PlayFXByFullName(string name)
    {
        var pools = Pools;
        if (pools == null) return;
        pools.GetByFullName<SimpleAnimFX>(name, FXPlayParent);
    }

    private void PlayBulletExtras(GamePlayObjMgr pools, in FxHitBullet bullet, Vector3 hit)
    {
        if (bullet.Category == Bullet.EBulletCategory.Plasma)
            Place(pools.GetBloodFXByName<SimpleAnimFX>(PlasmaHit, FXPlayParent), hit);
        if (bullet.IsCritical)
            Play(pools.GetByFullName<SimpleParticleItem>(OnCriticalHit, FXPlayParent), hit);
    }

    /// <summary>False when the name is malformed: the rest of the hit's effects are dropped.</summary>
    private bool PlayDeathEffect(GamePlayObjMgr pools, string fullName, Vector3 at)
    {
        if (!_deathFxNames.TryGetValue(fullName, out var split))
        {
            var dot = fullName.IndexOf('.');
            split = dot < 0 || fullName.IndexOf('.', dot + 1) >= 0 ? (null, null) : (fullName[..dot], fullName[(dot + 1)..]);
            _deathFxNames[fullName] = split;
        }

        if (split.dir == null)
        {
            Log.Error("bad FXNameOnDead:" + fullName);
            return false;
        }

        Place(pools.GetByName<SimpleAnimFX>(split.dir, split.name, FXPlayParent), at);
        return true;
    }

    private static void Place(Component fx, Vector3 at)
    {
        if (fx == null) return;
        fx.Transform.Position = at;
    }

    private void PlaceTurned(Component fx, Vector3 at)
    {
        if (fx == null) return;
        // Splashes fly with the light: the run's sector unless one was set here.
        var sector = LightSector != null ? LightSector : Run.LightSector.OrNull()?.Transform;
        if (sector != null) fx.Transform.EulerZ = sector.EulerZ;
        fx.Transform.Position = at;
    }

    private static void Play(SimpleParticleItem item, Vector3 at)
    {
        if (item == null) return;
        item.Transform.Position = at;
        item.PlayParticle();
    }
}
