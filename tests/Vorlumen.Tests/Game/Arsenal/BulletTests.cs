/*
 * Checks bullets from launch to parking: field limits, collider loss, attack factors, the cost of
 * hits, timers and growth. Many tests take a bullet from its pool with Fetch, which holds it still
 * at a point, then change its fields and step the game. A parked bullet is switched off below
 * RecycleParent and the same object is handed out again later, so several tests check that nothing
 * from one life leaks into the next. Settings that take effect at launch, such as HPMax or
 * UseDelayStartCollider, are followed by ReuseReset to begin a new life with them.
 */
using Vorlumen.Arsenal.Abilities;
using System.Numerics;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Arsenal;
using Vorlumen.Content.Arsenal;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Arsenal;

public class BulletTests
{
    /// <summary>A bullet fetched from its pool and held still at a point.</summary>
    static T Fetch<T>(GuardRun run, string name, Vector2 at) where T : Bullet
    {
        var bullet = run.Play.PlayObjMgr.GetBulletByName<T>(name, run.Play.BulletRuntimeParent);
        // Zero speed keeps the bullet at the chosen point, so a test can set an exact distance.
        // The pool has already launched it by now, which means its timers are running and its
        // critical roll is done.
        bullet.SetVeloctiy(Vector2.UnitY, 0f);
        bullet.Transform.Position = new Vector3(at, 0f);
        return bullet;
    }

    /// <summary>
    /// Both halves are needed: a bullet that is merely switched off, but still below the runtime
    /// parent, has not gone back to its pool.
    /// </summary>
    static bool Parked(Bullet b) => !b.GameObject.ActiveSelf && b.Transform.Parent.Name == "RecycleParent";

    /// <summary>
    /// The field reaches 13 units sideways and 7 up and down, limits included: a bullet at exactly
    /// 13 stays, one at 13.01 is parked.
    /// </summary>
    [Theory]
    [InlineData(13f, 0f, false)]
    [InlineData(13.01f, 0f, true)]
    [InlineData(-13.01f, 0f, true)]
    [InlineData(-13f, 6.99f, false)]
    [InlineData(0f, 7f, false)]
    [InlineData(0f, 7.01f, true)]
    [InlineData(5f, -7.01f, true)]
    public void Bullet_BeyondTheFieldIsParked_WithoutDying(float x, float y, bool parked)
    {
        using var run = GuardRun.Start("WIRifleGun");
        var bullet = Fetch<Bullet>(run, BulletNames.Rifle, new Vector2(x, y));
        run.Step();
        Assert.Equal(parked, Parked(bullet));
        // Parking is not a death: its hit points are untouched.
        Assert.False(bullet.HasDead());
    }

    /// <summary>
    /// The limit is a circle around the guard, not a box. The point (4.6, -4.6) is about 6.505 away
    /// and loses the collider, while (-4.5, 4.5) is about 6.36 away and keeps it. The rows with
    /// negative y show that the aim direction plays no part.
    /// </summary>
    [Theory]
    [InlineData(0f, 6.49f, true)]
    [InlineData(0f, 6.51f, false)]
    [InlineData(0f, -6.4f, true)]
    [InlineData(4.6f, -4.6f, false)]
    [InlineData(-4.5f, 4.5f, true)]
    public void Collider_IsLostBeyondTheLightsRadius_BehindTheGuardToo(float x, float y, bool keeps)
    {
        using var run = GuardRun.Start("WIRifleGun");
        Assert.Equal(ArsenalContent.LightRadius, run.Sector.TheLight.LightRadius);
        var bullet = Fetch<Bullet>(run, BulletNames.Rifle, new Vector2(x, y));
        run.Step();
        Assert.Equal(keeps, bullet.Collider.Enabled);
        Assert.True(bullet.GameObject.ActiveSelf);
    }

    [Fact]
    public void LostCollider_StaysOffWhenTheBulletComesBack_UntilItsNextLife()
    {
        using var run = GuardRun.Start("WIRifleGun");
        // A height of 6.6 is beyond the light but inside the field limit of 7, so the bullet loses
        // its collider without being parked.
        var bullet = Fetch<Bullet>(run, BulletNames.Rifle, new Vector2(0f, 6.6f));
        run.Step();
        bullet.Transform.Position = new Vector3(0f, 1f, 0f);
        run.RunFrames(3);
        Assert.False(bullet.Collider.Enabled);

        // Dying sends the bullet back to its pool, so the next fetch hands out the same object,
        // and its collider can only be on because the new launch switched it on.
        bullet.OnDead();
        var again = Fetch<Bullet>(run, BulletNames.Rifle, new Vector2(0f, 1f));
        Assert.Same(bullet, again);
        Assert.True(again.Collider.Enabled);
    }

    [Fact]
    public void RealFlight_RifleBulletLosesItsColliderThenIsParked()
    {
        using var run = GuardRun.Start("WIRifleGun");
        run.Guard.Fire();
        run.Step();
        run.Guard.StopFire();
        var bullet = run.LiveBullets(BulletNames.Rifle).Single();
        // The root of LaunchSpeed serves as units per second. The ranges below allow 0.05 seconds
        // of flight past each limit, about three frames, because the limits are only noticed on a
        // step.
        float speed = MathF.Sqrt(run.Guns.Rifle.LaunchSpeed);

        run.Game.RunUntil(() => !bullet.Collider.Enabled, 2f, "out of reach");
        Assert.InRange(bullet.Transform.Position.Length(), ArsenalContent.LightRadius, ArsenalContent.LightRadius + speed * 0.05f);
        run.Game.RunUntil(() => Parked(bullet), 2f, "parked");
        Assert.InRange(bullet.Transform.Position.Y, 7f, 7f + speed * 0.05f);
    }

    /// <summary>
    /// In an endless run the Barbarrian multiplies by 1.4 and the power-up card by 1.5, so 10
    /// becomes 21, and a critical hit doubles that to 42. Arcade uses the character but ignores the
    /// card. A mission ignores both, yet a critical hit still doubles 10 to 20.
    /// </summary>
    public static TheoryData<GameDef.EGamePlayMode, ArcadeLevelModeCtrl.ECharactor, bool, bool, int> Attacks => new()
    {
        // mode, character, power-up card, critical, expected for Att 10
        { GameDef.EGamePlayMode.Arcade, ArcadeLevelModeCtrl.ECharactor.Barbarrian, false, false, 14 },
        { GameDef.EGamePlayMode.Arcade, ArcadeLevelModeCtrl.ECharactor.Soldier, true, false, 10 },
        { GameDef.EGamePlayMode.Endless, ArcadeLevelModeCtrl.ECharactor.Barbarrian, true, false, 21 },
        { GameDef.EGamePlayMode.Endless, ArcadeLevelModeCtrl.ECharactor.Barbarrian, true, true, 42 },
        { GameDef.EGamePlayMode.Endless, ArcadeLevelModeCtrl.ECharactor.Hunk, true, false, 15 },
        { GameDef.EGamePlayMode.Mission, ArcadeLevelModeCtrl.ECharactor.Barbarrian, true, false, 10 },
        { GameDef.EGamePlayMode.Mission, ArcadeLevelModeCtrl.ECharactor.Soldier, false, true, 20 },
    };

    [Theory]
    [MemberData(nameof(Attacks))]
    public void BulletAttack_TakesTheCharacterAndCardFactorsOfItsMode(GameDef.EGamePlayMode mode, ArcadeLevelModeCtrl.ECharactor charactor,
        bool powerUp, bool critical, int expected)
    {
        using var run = GuardRun.Start(mode, "WIRifleGun");
        // The character is set on both mode objects, whatever the mode, so the mode of the run
        // alone decides which factors count.
        run.Play.ArcadeLevelMode.Charactor = charactor;
        run.Play.EndlessLevelMode.Charactor = charactor;
        ArsenalLinks.Cards = new FakeCards { PowerUp = powerUp };
        var bullet = Fetch<Bullet>(run, BulletNames.Rifle, Vector2.UnitY);
        bullet.Att = 10;
        bullet.IsCritical = critical;
        Assert.Equal(expected, bullet.GetAtt());
    }

    [Fact]
    public void CriticalRoll_AtEveryLaunch_AsksTheFirstCriticalLevelInUse()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var lv1 = run.Guard.AbilityPacakge.CriticalLv1;
        var lv2 = run.Guard.AbilityPacakge.CriticalLv2;
        // Chances of 0 and 100 turn the roll into a marker for the level that was asked. With only
        // level 2 in use the bullet is critical. Once level 1 is in use as well, it is asked first
        // and the bullet is not.
        lv1.CriticalPercent = 0;
        lv2.CriticalPercent = 100;
        lv2.State = Ability.EState.Using;
        Assert.True(Fetch<Bullet>(run, BulletNames.Silver, Vector2.UnitY).IsCritical);

        lv1.State = Ability.EState.Using;
        Assert.False(Fetch<Bullet>(run, BulletNames.Silver, Vector2.UnitY).IsCritical);
        // A bullet that may not roll keeps what it has.
        Assert.False(Fetch<Bullet>(run, BulletNames.Rifle, Vector2.UnitY).IsCritical);
    }

    /// <summary>
    /// A piercing bullet pays with attack and dies when it is down to the minimum: 100 less 60, 5
    /// and 5 is exactly 30, so the third hit ends it after two survived. A plain bullet pays with
    /// hit points, so 3 of them survive two hits of 1 damage.
    /// </summary>
    [Theory]
    // piercing, hit points, min attack, attack, (damage, lost) per hit..., hits survived
    [InlineData(true, 1, 0, 100, new[] { 60, 40 }, 1)]
    [InlineData(true, 1, 0, 100, new[] { 0, 0, 0, 60 }, 4)]
    [InlineData(true, 1, 30, 100, new[] { 60, 15 }, 1)]
    [InlineData(true, 1, 30, 100, new[] { 60, 5, 5, 5 }, 2)]
    [InlineData(false, 3, 0, 100, new[] { 1, 1, 1 }, 2)]
    [InlineData(false, 1, 0, 100, new[] { 1 }, 0)]
    public void OnBeHit_SpendsHitPointsOrAttack(bool pierce, int hp, int minAtt, int att, int[] lostPerHit, int survived)
    {
        using var run = GuardRun.Start("WIRifleGun");
        var bullet = Fetch<Bullet>(run, BulletNames.Rifle, Vector2.UnitY);
        bullet.UsePenetrateMode = pierce;
        bullet.PenetrateMinAtt = minAtt;
        bullet.HPMax = hp;
        // The reset starts a new life with the HPMax set above, so it has to come after that line.
        bullet.ReuseReset();
        bullet.Att = att;
        var target = FakeEnemy.At(new Vector2(0f, 2f)).GameObject;

        int alive = 0;
        foreach (var lost in lostPerHit)
        {
            // Each hit does 1 damage in every row. The piercing bullets have a single hit point
            // and still live on, which shows that piercing does not spend hit points.
            bullet.OnBeHit(target, 1, lost);
            if (!bullet.GameObject.ActiveSelf) break;
            alive++;
        }

        Assert.Equal(survived, alive);
        Assert.Equal(survived < lostPerHit.Length, Parked(bullet));
        // One hit more than the survived ones is summed, because the fatal hit also lowers the
        // attack before the bullet is parked.
        if (pierce) Assert.Equal(Math.Max(0, att - lostPerHit.Take(survived + 1).Sum()), bullet.Att);
    }

    [Fact]
    public void DelayedCollider_IsOnOnlyInItsWindowAfterLaunch()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var bullet = Fetch<Bullet>(run, BulletNames.Rifle, Vector2.UnitY);
        bullet.UseDelayStartCollider = true;
        bullet.ReuseReset();
        float launched = Time.Now;
        var open = new List<float>();
        // Thirty frames are half a second and cover both ends of the window, which opens 0.2
        // seconds after launch and closes by 0.3. The ranges below allow one frame for the step
        // and a little for rounding.
        for (int i = 0; i < 30; i++)
        {
            run.Step();
            if (bullet.Collider.Enabled) open.Add(Time.Now - launched);
        }

        Assert.NotEmpty(open);
        Assert.InRange(open.Min(), 0.2f - 1e-3f, 0.2f + 1f / 60f);
        Assert.InRange(open.Max(), 0.3f - 1f / 60f - 1e-3f, 0.3f);
    }

    [Fact]
    public void OldLifesDeathClock_DoesNotKillTheNextLife()
    {
        using var run = GuardRun.Start("WIFlameGun");
        var flame = Fetch<Bullet>(run, BulletNames.Flame, Vector2.UnitY);
        float life = flame.DelayToDieDuratin;
        run.RunFor(life * 0.5f);
        // A position of 20 is past the field limit of 13, so the flame is parked halfway through
        // its life by distance and not by its death clock.
        flame.Transform.Position = new Vector3(20f, 0f, 0f);
        run.Step();
        Assert.True(Parked(flame));

        var again = Fetch<Bullet>(run, BulletNames.Flame, Vector2.UnitY);
        Assert.Same(flame, again);
        // Now 1.25 lifetimes have passed since the first launch but only 0.75 since the second, so
        // a clock left from the first life would already have parked the flame. Another half life
        // brings the second to 1.25, and its own clock must have run out.
        run.RunFor(life * 0.75f);
        Assert.True(again.GameObject.ActiveSelf);
        run.RunFor(life * 0.5f);
        Assert.True(Parked(again));
    }

    [Fact]
    public void RefreshingIndex_TakesANewIndexEveryInterval()
    {
        using var run = GuardRun.Start("WIFlameGun");
        var flame = Fetch<Bullet>(run, BulletNames.Flame, Vector2.UnitY);
        flame.DelayToDie = false;
        // Clearing the flag does not take back a death call already booked at launch, so the
        // pending calls are cancelled too. Otherwise the flame could be parked before the 40
        // frames are over.
        flame.CancelCalls();
        var indices = new List<int> { flame.Idx };
        for (int i = 0; i < 40; i++)
        {
            run.Step();
            if (flame.Idx != indices[^1]) indices.Add(flame.Idx);
        }
        // 40 frames at a quarter second: one refresh for each interval passed.
        Assert.InRange(indices.Count, 3, 4);
        // Counting distinct values catches an index that comes back later, which the comparison
        // with the previous one in the loop would miss.
        Assert.Equal(indices.Count, indices.Distinct().Count());
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    public void NFrameBullet_LivesItsFramesPlusOne_InEveryLife(int frames, int lives)
    {
        using var run = GuardRun.Start("WIMoonMachete");
        // The second pass launches a slash after the first has ended, so a frame count carried
        // over from the earlier life would show as a shorter one.
        for (int life = 0; life < 2; life++)
        {
            var slash = Fetch<NFrameBullet>(run, BulletNames.MacheteSlash, Vector2.UnitY);
            slash.FrameCount = frames;
            slash.ReuseReset();
            int seen = 0;
            // Counts the steps after which the slash is still active; the step that ends it is the
            // 1 added below. A FrameCount of 3 survives three steps and is gone on the fourth. The
            // cap of 20 keeps a slash that never ends from hanging the test.
            while (slash.GameObject.ActiveSelf && seen < 20)
            {
                run.Step();
                if (slash.GameObject.ActiveSelf) seen++;
            }
            Assert.Equal(lives, seen + 1);
        }
    }

    [Fact]
    public void LightningBall_GrowsOnTheFirstHitItSurvives_AndDiesShortlyAfter()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var ball = Fetch<LightningBallBullet>(run, BulletNames.LightningBall, Vector2.UnitY);
        run.Step();
        Assert.Equal((LightningBallBullet.EActionState.Small, 0.27f), (ball.ActionState, ball.CircleCollider.Radius));
        var target = FakeEnemy.At(Vector2.UnitY).GameObject;

        ball.OnBeHit(target, 1, 50);
        Assert.Equal((LightningBallBullet.EActionState.Big, 1.55f, 0.2f), (ball.ActionState, ball.CircleCollider.Radius, ball.Mover.VelocityValue));
        Assert.True(ball.BigOneGO.ActiveSelf);
        Assert.False(ball.SmallOneGO.ActiveSelf);
        Assert.Single(run.CommonSounds, s => s.name == LightningBallBullet.BigSound && !s.clone);

        run.RunFor(1f);
        ball.OnBeHit(target, 1, 50);
        // The ball is still out 1.45 seconds after it grew and parked at 1.55. The second hit, at
        // 1 second, does not play the growth sound again.
        run.RunFor(0.45f);
        Assert.True(ball.GameObject.ActiveSelf);
        run.RunFor(0.1f);
        Assert.True(Parked(ball));
        Assert.Single(run.CommonSounds, s => s.name == LightningBallBullet.BigSound);
    }

    [Fact]
    public void EveryBulletKind_HasItsPool_AndComesOutReady()
    {
        using var run = GuardRun.Start("WIRifleGun");
        // The names come from the fields of BulletNames by reflection, so a kind added there is
        // checked without a change here. Drill is the one name left out.
        var names = typeof(BulletNames).GetFields().Select(f => (string)f.GetValue(null)).Where(n => n != BulletNames.Drill).ToArray();
        // Without this the loop below would pass on an empty list.
        Assert.True(names.Length >= 30);
        foreach (var name in names)
        {
            var bullet = run.Play.PlayObjMgr.GetBulletByName<Bullet>(name, run.Play.BulletRuntimeParent);
            Assert.True(bullet != null, name);
            Assert.Equal(name, bullet.GameObject.Name);
            Assert.NotNull(bullet.Collider);
            Assert.NotNull(bullet.Mover);
            Assert.True(bullet.Collider.Enabled, name);
            Assert.True(bullet.Idx > 0);
        }
        Assert.Empty(run.Game.Errors);
    }

    [Fact]
    public void SelfProtectWave_GrowsEvenlyOnTheGameClock_ThenHides()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var wave = Fetch<ScaleBullet>(run, BulletNames.SelfProtectWave, Vector2.Zero);
        wave.StartScale();
        Assert.Equal(new Vector3(0.1f, 0.1f, 1f), wave.Transform.LocalScale);

        run.RunFor(wave.Duration / 2f);
        // Growth is even, so half the duration must give the mean of the two end scales. The
        // margin of 0.15 covers the frames by which the time can be off.
        float half = (wave.ScaleBegin + wave.ScaleEnd) / 2f;
        Assert.InRange(wave.Transform.LocalScale.X, half - 0.15f, half + 0.15f);
        Assert.Equal(wave.Transform.LocalScale.X, wave.Transform.LocalScale.Y);
        Assert.Equal(1f, wave.Transform.LocalScale.Z);
        Assert.True(wave.GameObject.ActiveSelf);

        run.RunFor(wave.Duration / 2f + 0.05f);
        Assert.Equal(new Vector3(wave.ScaleEnd, wave.ScaleEnd, 1f), wave.Transform.LocalScale);
        Assert.False(wave.GameObject.ActiveSelf);
    }

    [Fact]
    public void SoulExplosion_RelaunchedMidGrowth_StartsOver_WithoutTheOldGrowth()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var blast = Fetch<AutoScaleBullet>(run, BulletNames.SoulExplosion, Vector2.Zero);
        run.RunFor(blast.Duration / 2f);

        blast.ReuseReset();
        // The scale is back at its beginning before any step has run, so the relaunched blast does
        // not show its old size even for one frame.
        Assert.Equal(blast.ScaleBegin, blast.Transform.LocalScale.X);
        run.RunFor(blast.Duration * 0.75f);
        // The first growth would have ended at full size by now; the second is three quarters through.
        float expected = blast.ScaleBegin + (blast.ScaleEnd - blast.ScaleBegin) * 0.75f;
        Assert.InRange(blast.Transform.LocalScale.X, expected - 0.15f, expected + 0.15f);

        run.RunFor(blast.Duration * 0.25f + 0.05f);
        Assert.Equal(blast.ScaleEnd, blast.Transform.LocalScale.X);
    }
}
