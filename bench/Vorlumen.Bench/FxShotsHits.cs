using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame.Fx;
using Vorlumen.Frame.Pools;

namespace Vorlumen.Bench;

/// <summary>
/// Every hit effect the game has, played the way bullets ask for them (through <see cref="FXCtrl"/>), each on
/// its own spot inside the guard's light cone (60 degrees, 6.5 units, pointing up at the start), where hits
/// happen in play. The toned-down pair goes through the pools by the names the controller uses when the
/// "HEXIE" switch is on, since the switch is read once per process and the bench runs with it off.
/// </summary>
internal static class FxShotsHits
{
    public readonly record struct Case(string Name, Vector3 At, Action<FXCtrl, GamePlayObjMgr, Vector3> Play);

    public static readonly Case[] All =
    {
        // Far row
        new("flesh hit", new(-2.55f, 5.6f, 0f), (fx, _, at) => Enemy(fx, at, FxSkin.FleshMeat)),
        new("flesh kill", new(-0.85f, 5.6f, 0f), (fx, _, at) => Enemy(fx, at, FxSkin.FleshMeat, dead: true)),
        new("bone hit", new(0.85f, 5.6f, 0f), (fx, _, at) => Enemy(fx, at, FxSkin.Bone)),
        new("stone hit", new(2.55f, 5.6f, 0f), (fx, _, at) => Enemy(fx, at, FxSkin.Stone)),
        // Middle row
        new("glass hit", new(-1.8f, 4.1f, 0f), (fx, _, at) => Enemy(fx, at, FxSkin.Glass)),
        new("metal hit", new(-0.6f, 4.1f, 0f), (fx, _, at) => Enemy(fx, at, FxSkin.Metal)),
        new("shell hit", new(0.6f, 4.1f, 0f), (fx, _, at) => fx.PlayEnemyShellOnHitFx(new FxHitTarget(at, null, FxSkin.Shell), HitBy(at))),
        new("plasma hit", new(1.8f, 4.1f, 0f), (fx, _, at) => Enemy(fx, at, FxSkin.FleshMeat, category: Bullet.EBulletCategory.Plasma)),
        // Near row
        new("critical hit", new(-1.0f, 2.6f, 0f), (fx, _, at) => Enemy(fx, at, FxSkin.FleshMeat, critical: true)),
        new("toned-down hit", new(0.0f, 2.6f, 0f), (fx, _, at) => fx.PlayParticleByFullName(FXCtrl.BodyOnHitHexie, at)),
        new("toned-down kill", new(1.0f, 2.6f, 0f), (fx, pools, at) =>
        {
            var splash = pools.GetBloodFXByName<SimpleAnimFX>(FXCtrl.BloodOnDeathHexie, fx.FXPlayParent);
            if (splash != null) splash.Transform.Position = at;
            fx.PlayParticleByFullName(FXCtrl.BodyOnHitHexie, at);
        }),
    };

    public static void PlayAll(FXCtrl fx, GamePlayObjMgr pools)
    {
        foreach (var c in All) c.Play(fx, pools, c.At);
    }

    static void Enemy(FXCtrl fx, Vector3 at, FxSkin skin, bool dead = false, Bullet.EBulletCategory category = Bullet.EBulletCategory.Bullet, bool critical = false) =>
        fx.PlayEnemyOnHitFx(new FxHitTarget(at, null, skin, dead), HitBy(at, category, critical));

    /// <summary>A bullet from the guard at the centre, met at the target's near rim.</summary>
    static FxHitBullet HitBy(Vector3 at, Bullet.EBulletCategory category = Bullet.EBulletCategory.Bullet, bool critical = false) =>
        new(at - Vector3.Normalize(at) * 0.3f, category, critical);
}
