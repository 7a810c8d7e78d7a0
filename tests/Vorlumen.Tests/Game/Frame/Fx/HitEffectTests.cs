/*
 * Checks which effects a hit plays, where and in what order. FxFixture builds a small battle: a
 * host, the pool manager, the effect controller and two extra pools, all joined through a
 * GamePlayCtrl. The tests describe a target and a bullet, call one of the controller's hit methods
 * and compare Playing(), which reads the active children of the play parent, with the expected
 * names and positions. The toned-down setting must be saved before the first effect asks for it,
 * so it is a constructor argument. Disposing the fixture disposes its host.
 */
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame.Anim;
using Vorlumen.Content.Fx;
using Vorlumen.Frame.Fx;
using Vorlumen.Frame.Pools;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Frame.Fx;

/// <summary>A battle object with the real effect pools, a death effect and a bullet impact particle of its own.</summary>
public sealed class FxFixture : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the host is up before the first
    /// setting is saved or object created.
    /// </summary>
    public readonly GameHost Host = new(new HostOptions());
    public readonly FXCtrl Fx;
    public readonly GamePlayObjMgr Pools;

    /// <summary>
    /// Null leaves the toned-down setting unsaved, so its default applies; 0 turns it off and a
    /// positive number turns it on.
    /// </summary>
    public FxFixture(int? hexie)
    {
        // This has to come before anything asks HexieCtrl, which keeps its first answer for the
        // life of the host.
        if (hexie.HasValue) Prefs.SetInt(SaveKeys.Hexie, hexie.Value);
        var battle = new GameObject("GamePlay");
        Pools = new GameObject("GamePlayObjMgr", battle.Transform).AddComponent<GamePlayObjMgr>();
        Fx = FxTemplate.Build(battle.Transform, Pools);

        // The controller makes this battle the current run. FXCtrl falls back on its PlayObjMgr
        // when it has no pool manager of its own.
        var play = new GameObject("GamePlayCtrl").AddComponent<GamePlayCtrl>();
        play.GamePlay = battle;
        play.PlayObjMgr = Pools;

        AddPool(GamePlayObjMgr.FX_ENEMY_DEAD_POOLS_DIR, "Ghost", go =>
        {
            go.AddComponent<SpriteRenderer>();
            var anim = go.AddComponent<Simple2DAnimator>();
            var fx = go.AddComponent<SimpleAnimFX>();
            // The clip's end event targets the SimpleAnimFX component, so that component has to be
            // added before the clip is built. The event passes the folder's name, which is how the
            // finished effect finds its way back to that folder.
            anim.AnimDefList = new[]
            {
                new Simple2DAnimation("Ghost", 12f, false, Tiny("g0"), Tiny("g1"))
                    .AtEnd(FrameEventCall.To(fx, nameof(SimpleAnimFX.OnAnimFinish), GamePlayObjMgr.FX_ENEMY_DEAD_POOLS_DIR)),
            };
        });
        AddPool(GamePlayObjMgr.PARTICLE_ENEMY_THING_POOLS_DIR, "Spark", go =>
        {
            var ps = go.AddComponent<ParticleSystem>();
            // A looping system would have no end to recycle at. Starting on enable is off too, so
            // the burst plays only when the effect code starts it.
            ps.Loop = false;
            ps.PlayOnEnable = false;
            ps.Duration = 0.5f;
            go.AddComponent<SimpleParticleItem>();
        });
    }

    public static Sprite Tiny(string name) => Sprite.FromRecipe(name, SpriteRecipe.Create(4, 4));

    private void AddPool(string dir, string name, Action<GameObject> build)
    {
        // Reuses the folder if the pool manager already has one of that name and creates it
        // otherwise. The tree becomes folder, then "SparkPool", then the template "Spark", which
        // is what the full name "ParticleEnemyThingPools.Spark" is resolved against.
        var folder = Pools.Transform.Find(dir) ?? new GameObject(dir, Pools.Transform).Transform;
        var holder = new GameObject(name + "Pool", folder);
        var template = new GameObject(name, holder.Transform);
        // Switched off before the components are added, so the template itself does not take part
        // in the battle.
        template.SetActive(false);
        build(template);
        holder.AddComponent<GamePlayObjPool>().Template = template;
    }

    /// <summary>A sprite renderer of the given world size at <paramref name="at"/>.</summary>
    public static SpriteRenderer Body(Vector3 at, float width, float height)
    {
        var go = new GameObject("Body");
        go.Transform.Position = at;
        var sr = go.AddComponent<SpriteRenderer>();
        // One unit is 100 pixels: a body of 1 by 2 units gets a sprite of 100 by 200. The cast
        // drops any fraction of a pixel.
        sr.Sprite = Sprite.FromRecipe("body", SpriteRecipe.Create((int)(width * 100), (int)(height * 100)));
        return sr;
    }

    /// <summary>The effects playing now, in the order they were fetched.</summary>
    public List<(string name, Vector3 at)> Playing()
    {
        var list = new List<(string, Vector3)>();
        var parent = Fx.FXPlayParent;
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            // Inactive children are skipped, so an effect that has ended but still hangs here is
            // not counted as playing.
            if (child.GameObject.ActiveSelf) list.Add((child.GameObject.Name, child.Position));
        }

        return list;
    }

    public void Dispose() => Host.Dispose();
}

public class HitEffectTests
{
    private static readonly Vector3 EnemyAt = new(3f, 2f, 0f);
    // 10 units right of an enemy 2 units tall: the effects sit 1 unit right of its centre.
    private static readonly Vector3 HitAt = EnemyAt + new Vector3(1f, 0f, 0f);
    /// <summary>
    /// Names the pool the fixture adds itself, so the tests don't depend on any shipped impact
    /// particle.
    /// </summary>
    private const string Impact = "ParticleEnemyThingPools.Spark";

    public static TheoryData<string, FxSkin, bool, int, Bullet.EBulletCategory, bool, string, string, string[]> EnemyHits() => new()
    {
        { "flesh killed by a critical plasma bullet", FxSkin.FleshMeat, true, 0, Bullet.EBulletCategory.Plasma, true, Impact, null,
            new[] { "BloodStyle01@C", "BodyOnHit2@H", "PlasmaHitFX@H", "OnCriticalHit@H", "Spark@C" } },
        { "the same hit on glass", FxSkin.Glass, true, 0, Bullet.EBulletCategory.Plasma, true, Impact, null,
            new[] { "BodyGlassOnHit@H", "PlasmaHitFX@H", "OnCriticalHit@H", "Spark@C" } },
        { "toned down, not killed", FxSkin.FleshMeat, false, 1, Bullet.EBulletCategory.Bullet, false, null, null, new[] { "BodyOnHitHX@H" } },
        { "normal, not killed", FxSkin.Stone, false, 0, Bullet.EBulletCategory.Flame, false, null, null, new[] { "BloodStyle02@H", "BodyOnHit2@H" } },
        { "toned down, killed", FxSkin.Bone, true, 1, Bullet.EBulletCategory.Electric, false, "", null, new[] { "BloodHX@C", "BodyOnHitHX@H" } },
        { "metal", FxSkin.Metal, true, 0, Bullet.EBulletCategory.Bullet, false, null, null, new[] { "BodyMetalOnHit@H" } },
        { "shell skin", FxSkin.Shell, false, 0, Bullet.EBulletCategory.Bullet, true, null, null, new[] { "BodyShellOnHit2@H", "OnCriticalHit@H" } },
        { "with a death effect", FxSkin.FleshMeat, true, 0, Bullet.EBulletCategory.Bullet, false, Impact, "FXEnemyDeadPools.Ghost",
            new[] { "BloodStyle01@C", "Ghost@C", "BodyOnHit2@H", "Spark@C" } },
        { "a bad death effect ends the hit", FxSkin.FleshMeat, true, 0, Bullet.EBulletCategory.Plasma, true, Impact, "Ghost", new[] { "BloodStyle01@C" } },
        { "three parts are bad too", FxSkin.FleshMeat, true, 1, Bullet.EBulletCategory.Bullet, false, null, "FXEnemyDeadPools.Ghost.X", new[] { "BloodHX@C" } },
    };

    [Theory]
    [MemberData(nameof(EnemyHits))]
    public void EnemyHit_PlaysTheEffectsOfItsSkin(string why, FxSkin skin, bool dead, int hexie, Bullet.EBulletCategory category,
        bool critical, string impact, string deathFx, string[] expected)
    {
        using var f = new FxFixture(hexie);
        var sr = FxFixture.Body(EnemyAt, 1f, 2f);

        // The bullet is 10 units away, so the pull of 0.8 would give 8, but half the body's height
        // of 2 limits it to 1. That puts the hit point at (4, 2).
        f.Fx.PlayEnemyOnHitFx(new FxHitTarget(EnemyAt, sr, skin, dead, deathFx),
            new FxHitBullet(EnemyAt + new Vector3(10f, 0f, 0f), category, critical, impact));

        var played = f.Playing();
        // The count is compared first, with the played names in the message, so that a missing
        // effect is reported as such and not as an index error in the loop below.
        Assert.True(expected.Length == played.Count, why + ": " + string.Join(", ", played.Select(p => p.name)));
        for (var i = 0; i < expected.Length; i++)
        {
            var parts = expected[i].Split('@');
            Assert.Equal(parts[0], played[i].name);
            AssertNear(parts[1] == "C" ? EnemyAt : HitAt, played[i].at);
        }

        // Only a name made of exactly a folder and an effect is valid, so "Ghost" and
        // "FXEnemyDeadPools.Ghost.X" must log the error. The comparison works both ways: rows with
        // a good name or none must not log it.
        var badName = deathFx != null && deathFx != "FXEnemyDeadPools.Ghost";
        Assert.Equal(badName, f.Host.Logs.Any(l => l.type == LogType.Error && l.text == "bad FXNameOnDead:" + deathFx));
    }

    [Theory]
    [InlineData(10f, 0f, 2f, 1f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0.4f, 0f)]
    [InlineData(-3f, -4f, 2f, -0.6f, -0.8f)]
    [InlineData(-3f, -4f, 10f, -2.4f, -3.2f)]
    public void Offset_PullsTowardTheBullet_NoFartherThanHalfTheHeight(float dx, float dy, float height, float ex, float ey)
    {
        using var f = new FxFixture(1);
        var sr = FxFixture.Body(EnemyAt, 1f, height);

        // An offset of (-3, -4) has length 5 and is pulled to 4. A body 2 tall limits that to 1,
        // giving (-0.6, -0.8), while a body 10 tall allows up to 5, so (-2.4, -3.2) stands. The
        // bullet's depth of 5 must not count towards the length or the result.
        var off = FxOffsets.Toward(EnemyAt, EnemyAt + new Vector3(dx, dy, 5f), FxOffsets.EnemyPull, sr);

        AssertNear(new Vector3(ex, ey, 0f), off);
    }

    [Fact]
    public void Offset_WithoutARenderer_IsNotLimited()
    {
        // With no renderer there is no height to limit by, so the full pull of 10 * 0.8 = 8
        // remains.
        var off = FxOffsets.Toward(EnemyAt, EnemyAt + new Vector3(10f, 0f, 0f), FxOffsets.EnemyPull, null);
        AssertNear(new Vector3(8f, 0f, 0f), off);
    }

    /// <summary>
    /// The number after "@" is the height at which the effect is expected. A bullet at 4 is 1 below
    /// the part, and 0.8 of that gives 4.2. With UseBulletPosShowFX the effect moves closer to the
    /// bullet, to 4.1. A bullet at 8 comes from the far side, so the effect stays at the part's own
    /// centre, 5.
    /// </summary>
    public static TheoryData<string, float, bool, FxSkin, string[]> BodyPartHits() => new()
    {
        // The part sits 5 up from the guard, 2 units tall.
        { "from the inner side", 4f, false, FxSkin.FleshMeat, new[] { "BloodStyle02@4.2", "BodyOnHit2@4.2" } },
        { "near the bullet", 4f, true, FxSkin.Bone, new[] { "BloodStyle02@4.1", "BodyOnHit2@4.1" } },
        { "from the outer side", 8f, false, FxSkin.FleshMeat, new[] { "BloodStyle02@5", "BodyOnHit2@5" } },
        { "a metal part", 4f, false, FxSkin.Metal, new[] { "BodyMetalOnHit@4.2" } },
    };

    [Theory]
    [MemberData(nameof(BodyPartHits))]
    public void BodyPartHit_ShowsOnTheSideTowardTheGuard(string why, float bulletY, bool nearBullet, FxSkin skin, string[] expected)
    {
        using var f = new FxFixture(0);
        var partAt = new Vector3(0f, 5f, 0f);
        var sr = FxFixture.Body(partAt, 1f, 2f);

        // The part is marked dead and the bullet carries an impact particle, yet the rows expect
        // the splash of a surviving target and no "Spark". Neither of them changes what a body
        // part hit plays.
        f.Fx.PlayEnemyBodyPartOnHitFx(new FxHitTarget(partAt, sr, skin, Dead: true, UseBulletPosShowFX: nearBullet),
            new FxHitBullet(new Vector3(0f, bulletY, 0f), OnHitParticalEffect: Impact));

        var played = f.Playing();
        Assert.True(expected.Length == played.Count, why + ": " + string.Join(", ", played.Select(p => p.name)));
        for (var i = 0; i < expected.Length; i++)
        {
            var parts = expected[i].Split('@');
            Assert.Equal(parts[0], played[i].name);
            // Parsed with the invariant culture, because "4.2" would be misread on a machine that
            // writes decimals with a comma.
            AssertNear(new Vector3(0f, float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture), 0f), played[i].at);
        }
    }

    /// <summary>
    /// The shell is 2 wide and 1 tall, centred at (0, 3). Each axis takes 0.4 of the bullet's
    /// offset and is then limited to half the shell's size. A bullet at (0.5, -5) gives x = 0.2 and
    /// y = 3 - 3.2, limited to 2.5. One at (-9, 3.5) gives x = -3.6, limited to -1, and y = 3.2.
    /// Without a renderer the effect sits at the centre.
    /// </summary>
    [Theory]
    [InlineData(0.5f, -5f, true, 0.2f, 2.5f)]
    [InlineData(-9f, 3.5f, true, -1f, 3.2f)]
    [InlineData(0.5f, -5f, false, 0f, 3f)]
    public void ShellHit_StaysInsideTheShellOnTheBulletsSide(float bx, float by, bool withRenderer, float ex, float ey)
    {
        using var f = new FxFixture(0);
        var shellAt = new Vector3(0f, 3f, 0f);
        var sr = withRenderer ? FxFixture.Body(shellAt, 2f, 1f) : null;

        f.Fx.PlayEnemyShellOnHitFx(new FxHitTarget(shellAt, sr, FxSkin.FleshMeat), new FxHitBullet(new Vector3(bx, by, 0f), IsCritical: true));

        // The bullet is critical and the skin is flesh, but a shell hit plays its own burst and
        // nothing else.
        var played = Assert.Single(f.Playing());
        Assert.Equal("BodyShellOnHit2", played.name);
        AssertNear(new Vector3(ex, ey, 0f), played.at);
    }

    [Fact]
    public void MissingPools_SkipOnlyTheirOwnEffect()
    {
        using var f = new FxFixture(0);
        // The target has no renderer and the bullet sits on the enemy, so the offset is zero and
        // only the names matter. The impact names a pool that does not exist, which must cost an
        // error log and that one effect.
        f.Fx.PlayEnemyOnHitFx(new FxHitTarget(EnemyAt, null, FxSkin.FleshMeat, Dead: true),
            new FxHitBullet(EnemyAt, IsCritical: true, OnHitParticalEffect: "ParticleEnemyThingPools.Nope"));

        Assert.Equal(new[] { "BloodStyle01", "BodyOnHit2", "OnCriticalHit" }, f.Playing().Select(p => p.name));
        Assert.Contains(f.Host.Logs, l => l.type == LogType.Error && l.text == "can not get pool:NopePool");
    }

    [Fact]
    public void WithoutARun_HitsShowNothing()
    {
        // There is no GamePlayCtrl here and the controller has no pool manager, so effects have no
        // source at all. Both calls must return quietly.
        using var host = new GameHost(new HostOptions());
        var fx = new GameObject("FXCtrl").AddComponent<FXCtrl>();
        fx.FXPlayParent = new GameObject("FXPlayParent").Transform;

        fx.PlayEnemyOnHitFx(new FxHitTarget(EnemyAt, null, FxSkin.FleshMeat, true), new FxHitBullet(EnemyAt));
        fx.PlayParticleByFullName(FXCtrl.BodyOnHit, EnemyAt);

        Assert.Equal(0, fx.FXPlayParent.ChildCount);
        Assert.DoesNotContain(host.Logs, l => l.type == LogType.Exception);
    }

    [Fact]
    public void TheRunsPoolManager_ServesWhenNoneIsSet()
    {
        using var f = new FxFixture(0);
        // With its own reference gone, the controller has to find the pools through the
        // GamePlayCtrl set up by the fixture.
        f.Fx.ObjMgr = null;

        f.Fx.PlayParticleByFullName(FXCtrl.OnCriticalHit, EnemyAt);

        Assert.Equal("OnCriticalHit", Assert.Single(f.Playing()).name);
    }

    [Fact]
    public void HitBursts_ShareTheHitBudget_AnOrdinaryHitIsWhole_ACrowdIsCapped()
    {
        using var f = new FxFixture(0);
        var folder = f.Pools.Transform.Find(GamePlayObjMgr.PARTICLE_ON_HIT_POOLS_DIR);
        // The true includes inactive objects, without which the switched-off templates would not
        // be found.
        var bursts = folder.GameObject.GetComponentsInChildren<ParticleSystem>(true);
        Assert.Equal(6, bursts.Length);
        var budget = bursts[0].Budget;
        Assert.Equal((FxTemplate.HitBudgetName, FxTemplate.HitBudget), (budget.Name, budget.Capacity));
        // The limit works across effects only if the bursts hold the same budget object; equal
        // capacities would not be enough.
        Assert.All(bursts, b => Assert.Same(budget, b.Budget));

        f.Fx.PlayParticleByFullName(FXCtrl.BodyOnHit, EnemyAt);
        f.Host.Step();
        var first = f.Fx.FXPlayParent.GetChild(0).GameObject.GetComponent<ParticleSystem>();
        // A single burst fits in the budget, so it must emit its full number of particles.
        Assert.Equal(first.MaxParticles, first.ParticleCount);

        // A thousand hits in one frame: far more than the budget, and still every burst within it.
        for (int i = 0; i < 1000; i++) f.Fx.PlayParticleByFullName(FXCtrl.BodyOnHit, EnemyAt);
        f.Host.Step();
        // The lower bound matters too: a limit that cut the crowd down to almost nothing would
        // pass a check for the maximum alone.
        Assert.InRange(budget.Live, FxTemplate.HitBudget / 2, FxTemplate.HitBudget);
        f.Host.RunFor(1f);
        // Particles give their share back when they die, so once all bursts are over the budget is
        // entirely free again.
        Assert.Equal(0, budget.Live);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // The expected values are decimals worked out by hand, so float rounding is allowed for up
        // to a distance of 0.0001.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, "expected " + expected + " but was " + actual);
    }
}
