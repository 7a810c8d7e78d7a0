/*
 * Covers the three skills that put a copy of the guard's current gun into play: one firing
 * together with the guard, one firing backwards and one carried by a decoy that can be hit. Each
 * test uses the skill, takes the copy from CopyGun and follows it until the skill ends and the
 * copy is destroyed. The decoy tests also place fake bodies in the scene and let frames pass so
 * that contacts and aiming can take effect.
 */
using System.Numerics;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Arsenal.Items.Abilities;
using Vorlumen.Arsenal.Skills;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Arsenal.Skills;

public class GunCopySkillTests
{
    [Fact]
    public void DoubleGun_ShowsItsCopyWithoutFiring_FiresWithTheGuard_AndRefusesSwitches()
    {
        // The second gun is needed: with a single one this skill makes no copy and goes straight
        // into its cool-down.
        using var run = GuardRun.Start("WIRifleGun", "WIUziGun");
        var skill = run.Guard.SkillPackage.DoubleGun;
        var current = run.Guard.CurrGun;
        skill.UseSkill();

        var copy = skill.CopyGun;
        Assert.NotNull(copy);
        Assert.Equal(current.GameObject.Name, copy.GameObject.Name);
        Assert.Equal(Gun.EState.Idle, copy.State);
        Assert.Same(run.Sector.ShootAtPoint, copy.ShootTarget);
        // The copy has no trigger of its own. It starts and stops with the guard's fire calls.
        run.Guard.Fire();
        Assert.Equal(Gun.EState.Firing, copy.State);
        run.Guard.StopFire();
        Assert.Equal(Gun.EState.Idle, copy.State);

        // Refused while the skill runs, so the current gun stays. The same call after the end does
        // switch.
        run.Guard.SwitchGun();
        Assert.Same(current, run.Guard.CurrGun);
        run.RunFor(skill.Duration + 0.05f);
        // The variable still holds the object that passed the NotNull check above, so this relies
        // on the engine's own == operator, which counts a destroyed object as null. Assert.Null
        // would look at the reference and fail.
        Assert.True(copy == null);
        Assert.Equal(Skill.EState.CD, skill.State);
        run.Guard.SwitchGun();
        Assert.NotSame(current, run.Guard.CurrGun);
    }

    [Fact]
    public void DoubleGun_WithoutASecondGun_GoesStraightIntoItsCoolDown()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var skill = run.Guard.SkillPackage.DoubleGun;
        skill.UseSkill();
        Assert.Equal(Skill.EState.CD, skill.State);
        Assert.True(skill.CopyGun == null);
    }

    [Fact]
    public void MirrorGun_FiresBackwardsWithoutInput_ForItsDuration()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var skill = run.Guard.SkillPackage.MirrorGun;
        skill.UseSkill();
        var copy = skill.CopyGun;
        Assert.True(copy.IsMirrorGun);
        // Nobody calls Fire here; the copy shoots from the use on.
        Assert.Equal(Gun.EState.Firing, copy.State);
        Assert.Same(run.Sector.BackShootAtPoint, copy.ShootTarget);
        run.RunFor(0.5f);
        // The light points up: the copy's bullets fly down.
        var bullets = run.LiveBullets();
        Assert.NotEmpty(bullets);
        Assert.All(bullets, b => Assert.True(b.Transform.Position.Y < 0f));
        run.RunFor(skill.Duration);
        Assert.True(copy == null);
        Assert.Equal(Skill.EState.CD, skill.State);
    }

    static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Builds a small body that counts as an enemy bullet, placed right on its target. It stays in
    /// the scene until the test destroys it.
    /// </summary>
    static GameObject Hitter(Vector2 at, string name)
    {
        var go = FakeEnemy.Body(at, 0.2f, name);
        go.AddComponent<FakeHurtingThing>().Kind = Vorlumen.Arsenal.EGuardHurtKind.EnemyBullet;
        return go;
    }

    [Fact]
    public void ShadowDecoy_HitTwice_EndsTheSkillWithItsCoolDownFromTheSecondHit()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var skill = run.Guard.SkillPackage.ShadowGun;
        // Shorter than the decoy's time, so a leftover end would reach the next use.
        skill.CDTimeSec = 1f;
        skill.UseSkill();
        var holder = skill.Holder;
        var bot = holder.GetComponentInChildren<ShadowBot>();
        Assert.Equal(Gun.EState.Firing, skill.CopyGun.State);
        Assert.True(skill.CopyGun.IsShadowGun);
        run.RunFor(0.5f);
        // The decoy has moved away by now, so each hitter is placed at its position of that
        // moment.
        Assert.True(bot.Transform.Position.Y > 1f);

        var first = Hitter(XY(bot.Transform.Position), "Shot1");
        run.RunFrames(2);
        Assert.Equal(1, bot.HP);
        var second = Hitter(XY(bot.Transform.Position), "Shot2");
        run.RunFrames(2);
        // Taken two frames after the second body appeared, so the real hit may lie up to about
        // 0.033 s earlier. The range below therefore allows 0.05 s downwards and almost nothing
        // upwards.
        float secondHit = Time.Now;

        Assert.True(holder == null);
        Assert.Equal(Skill.EState.CD, skill.State);
        Assert.InRange(skill.GetNextCDOKTime() - secondHit, skill.CDTimeSec - 0.05f, skill.CDTimeSec + 0.001f);
        Assert.Contains(("HitOnMetal", true), run.CommonSounds);
        // The delayed end was cancelled with the decoy: it cannot end the next use early.
        EngineObject.Destroy(first);
        EngineObject.Destroy(second);
        run.RunFor(1.1f);
        Assert.Equal(Skill.EState.Idle, skill.State);
        skill.UseSkill();
        // About 1.7 s passed between the first use and this one, so an end left over from the
        // first would come about 1.7 s before this use is over. Running until 0.5 s before the end
        // covers that moment.
        run.RunFor(skill.Duration - 0.5f);
        Assert.Equal(Skill.EState.Running, skill.State);
    }

    [Fact]
    public void ShadowAutoAim_PicksTheEnemyNearerTheGuard_ThenFallsBackToItsAim()
    {
        using var run = GuardRun.Start("WIRifleGun");
        // The ability has to be applied before the use, since the aiming area is checked right
        // after it.
        new AIShadowAutoAimLv1().RunEffect();
        var skill = run.Guard.SkillPackage.ShadowGun;
        Assert.True(skill.CanUseAutoAim);
        skill.UseSkill();
        var bot = skill.Holder.GetComponentInChildren<ShadowBot>();
        Assert.True(bot.AutoAimArea.GameObject.ActiveSelf);
        var ownAim = skill.CopyGun.ShootTarget;
        // Far out, so the decoy's distance and the guard's disagree.
        skill.Holder.Transform.Position = new Vector3(0f, 4f, 0f);
        run.Step();

        // From the origin this enemy is about 6.04 away and the other 6.63. From the holder at (0,
        // 4) it is the other way round, 2.92 against 2.67, so the target shows which distance was
        // used.
        var nearGuard = FakeEnemy.At(new Vector2(2.5f, 5.5f), 0.2f, "NearGuard");
        var nearBot = FakeEnemy.At(new Vector2(0.6f, 6.6f), 0.2f, "NearBot");
        run.RunFor(0.15f);
        Assert.Same(nearGuard.Transform, skill.CopyGun.ShootTarget);

        EngineObject.Destroy(nearGuard.GameObject);
        run.RunFor(0.15f);
        Assert.Same(nearBot.Transform, skill.CopyGun.ShootTarget);

        // Moves the last enemy far away instead of destroying it, so the aim has to be dropped for
        // distance alone.
        nearBot.Transform.Position = new Vector3(9f, -6f, 0f);
        run.RunFor(0.15f);
        Assert.Same(ownAim, skill.CopyGun.ShootTarget);
        Assert.Equal(2, bot.HP);
    }
}
