/*
 * Runs the guard's gun-firing skills inside a simulated game and checks when each one shoots,
 * where it aims and when its cool-down starts. Each test starts its own run through Run(), takes
 * one skill from the guard's SkillPackage, calls UseSkill and then advances game time with RunFor
 * or RunUntil. Nothing fires or ends between those calls, so the order of use, wait and check is
 * part of each test. Shots are observed through OnBulletShotEvt hooks, the live bullets of a
 * template or the sounds the run has recorded.
 */
using Vorlumen.Arsenal.Guns;
using Vorlumen.Arsenal.Skills;
using Vorlumen.Content.Arsenal;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Arsenal.Skills;

public class FiringSkillTests
{
    /// <summary>
    /// Starts a new run holding one rifle. The caller owns it and must dispose it, which the tests
    /// do with a using declaration.
    /// </summary>
    static GuardRun Run() => GuardRun.Start("WIRifleGun");

    [Theory]
    [InlineData(0, true)]
    [InlineData(29, true)]
    [InlineData(30, false)]
    [InlineData(99, false)]
    public void Alugen_PicksTheStrongGunForThreeDrawsInTen(int draw, bool strong)
    {
        // The draw is passed in, so no chance is involved. The limit lies between 29 and 30: draws
        // 0 to 29 give AlugenGunX and 30 upwards give AlugenGun.
        using var run = Run();
        var alugen = run.Guard.SkillPackage.Alugen;
        Assert.Same(strong ? alugen.AlugenGunX : alugen.AlugenGun, alugen.PickGun(draw));
    }

    [Fact]
    public void Alugen_BurstsForATenthOfASecond_ThenHidesBothGuns()
    {
        using var run = Run();
        var alugen = run.Guard.SkillPackage.Alugen;
        Assert.False(alugen.AlugenGun.GameObject.ActiveSelf);
        alugen.UseSkill();
        Assert.Contains(("SkillAlugen", false), run.CommonSounds);
        // UseSkill makes its own draw, so either gun may be the one shown. The checks below accept
        // both for the same reason.
        Assert.True(alugen.AlugenGun.GameObject.ActiveSelf || alugen.AlugenGunX.GameObject.ActiveSelf);
        run.RunFor(0.15f);
        Assert.Equal(Skill.EState.CD, alugen.State);
        Assert.False(alugen.AlugenGun.GameObject.ActiveSelf || alugen.AlugenGunX.GameObject.ActiveSelf);
        // The bullets outlive the gun that shot them, so they are still found after both guns are
        // hidden. The two templates are joined because either gun may have fired.
        Assert.NotEmpty(run.LiveBullets(SkillBulletTemplates.Alugen).Concat(run.LiveBullets(SkillBulletTemplates.AlugenX)));
    }

    [Fact]
    public void TriBlade_RaisedToFiveByItsItem_ShootsFiveAndCoolsDownAfterTheFifth()
    {
        using var run = Run();
        var tri = run.Guard.SkillPackage.TriBladeGun;
        // The run-start pass of the free item: 3 + 2 steps.
        Assert.Equal(5, tri.FireCount);
        var shots = new List<Skill.EState>();
        // Notes the skill's state at the moment of each shot, which a check after the run could no
        // longer tell.
        tri.TheGun.OnBulletShotEvt = () => shots.Add(tri.State);
        tri.UseSkill();
        run.RunFor(3f);
        Assert.Equal(5, shots.Count);
        Assert.Equal(Skill.EState.CD, tri.State);
        // The cool-down started with the fifth blade, not before.
        Assert.Equal(Skill.EState.Running, shots[3]);
        Assert.Equal(60, tri.TheGun.Att);
    }

    [Fact]
    public void RotatingGuns_EndWithGunOnesThirtySixthBullet_AndTurnFifteenDegreesEach()
    {
        using var run = Run();
        var skill = run.Guard.SkillPackage.RotateMachineGun;
        // Gun 2 shoots slower, so it is still going when gun 1 is done.
        skill.SkillMachineGun2.FiringInterval = 0.2f;
        // stateAtLast is overwritten by each bullet of gun 1, so after the run it holds what the
        // handler saw at the last one. CD there means the skill had already ended when the 36th
        // bullet was reported.
        int gun1 = 0;
        var stateAtLast = Skill.EState.Idle;
        skill.SkillMachineGun1.OnBulletShotEvt += () =>
        {
            gun1++;
            stateAtLast = skill.State;
        };
        skill.UseSkill();
        Assert.Equal(0f, skill.SkillMachineGun1.Transform.EulerZ, 3);
        Assert.Equal(180f, skill.SkillMachineGun3.Transform.EulerZ, 3);
        // Stops on the first moment the skill is in CD, so gun1 counts the bullets up to the end
        // and gun 2 can still be caught firing.
        run.Game.RunUntil(() => skill.State == Skill.EState.CD, 5f, "rotating guns end");
        Assert.Equal(36, gun1);
        Assert.Equal(Skill.EState.CD, stateAtLast);
        Assert.Equal(Gun.EState.Firing, skill.SkillMachineGun2.State);
        // 36 turns of -15 degrees: a turn and a half.
        Assert.Equal(Normal(-540f), Normal(skill.SkillMachineGun1.Transform.EulerZ), 2);
        Assert.Equal(50, skill.SkillMachineGun1.Att);
    }

    /// <summary>
    /// Maps an angle into 0 up to 360, so equal directions compare equal however they were wound.
    /// C# keeps the sign of a remainder: -540 % 360 is -180, adding 360 gives 180, and the last
    /// remainder leaves 180.
    /// </summary>
    static float Normal(float degrees) => ((degrees % 360f) + 360f) % 360f;

    [Fact]
    public void LandMineCircle_LaysACircle_AndTheNextOneTurnedFifteenDegrees()
    {
        using var run = Run();
        var skill = run.Guard.SkillPackage.LandMineCircle;
        // The turn adds up over the uses, so both checks count from this first angle: 15 degrees
        // more after one use, 30 after two.
        float before = skill.GunParent.LocalEulerZ;
        skill.UseSkill();
        Assert.Equal(SkillTemplates.LandMineCount, skill.Guns.Length);
        // A limit of one bullet per gun is what makes the number of mines below equal to the
        // number of guns.
        Assert.All(skill.Guns, g => Assert.Equal((1, 420), (g.LimitStopBulletCnt, g.Att)));
        Assert.Equal(before + 15f, skill.GunParent.LocalEulerZ, 3);
        run.RunFor(0.1f);
        var first = run.LiveBullets(BulletNames.MineBomb).Select(b => b.Transform.Position).ToList();
        Assert.Equal(SkillTemplates.LandMineCount, first.Count);

        // Waits out the cool-down first, since a use during it would be refused and the parent
        // would not turn again.
        run.RunFor(skill.CDTimeSec + 0.1f);
        skill.UseSkill();
        Assert.Equal(before + 30f, skill.GunParent.LocalEulerZ, 3);
    }

    [Fact]
    public void Traps_WithNoActiveGun_StillCoolDownAtOnce()
    {
        using var run = Run();
        var traps = run.Guard.SkillPackage.Traps;
        // Switches off each active gun under the skill, so UseSkill finds none to collect.
        foreach (var gun in traps.GameObject.GetComponentsInChildren<Gun>()) gun.GameObject.SetActive(false);
        traps.UseSkill();
        Assert.Empty(traps.Guns);
        // With no gun there is no shot that could end the effect. A skill left in Running would
        // refuse each later press, so it has to reach CD within the call itself.
        Assert.Equal(Skill.EState.CD, traps.State);
    }

    [Fact]
    public void SpikedTraps_ThrowOneTrapPerGunTowardTheAim()
    {
        using var run = Run();
        var spikes = run.Guard.SkillPackage.SpikedTraps;
        spikes.UseSkill();
        // The cool-down has begun when UseSkill returns. It does not wait for the traps, which are
        // counted a second later.
        Assert.Equal(Skill.EState.CD, spikes.State);
        Assert.All(spikes.Guns, g => Assert.Same(run.Sector.ShootAtPoint, g.ShootTarget));
        run.RunFor(1f);
        Assert.Equal(spikes.Guns.Length, run.LiveBullets(BulletNames.SpikedTrap).Count);
    }

    [Fact]
    public void CircularSaw_BuzzesAtTheUseAndEveryFifteenHundredths_AndNotAfterItsEnd()
    {
        using var run = Run();
        var saw = run.Guard.SkillPackage.CircularSaw;
        // A short, fixed duration makes the number of buzzes countable below.
        saw.Duration = 0.9f;
        float start = Time.Now;
        saw.UseSkill();
        run.RunFor(1.5f);
        var times = run.CommonSoundTimes.Where(s => s.name == SkillCircularSaw.Sound).Select(s => s.at - start).ToList();
        Assert.Equal(0f, times[0], 3);
        // The 0.02 s of slack is a little more than one frame at 60 per second, as the last buzz
        // can land on the frame that passes the end.
        Assert.All(times, t => Assert.True(t <= 0.9f + 0.02f, "a buzz after the end at " + t));
        // After the first two (at the use and on the next frame) they come every 0.15 s.
        for (int i = 2; i < times.Count; i++) Assert.InRange(times[i] - times[i - 1], 0.13f, 0.17f);
        // Buzzes come at 0, at about 0.017 and then each 0.15 s up to about 0.767, which makes
        // seven. An eighth would fall near 0.917, right at the end, so frame rounding decides
        // whether it sounds.
        Assert.InRange(times.Count, 7, 8);
        Assert.Equal(Skill.EState.CD, saw.State);
        Assert.False(saw.Saw.GameObject.ActiveSelf);
    }

    [Fact]
    public void BigRoundExplosion_LaunchesFarOut_FiresAtThreeTenths_CoolsDownAtHalfASecond()
    {
        using var run = Run();
        var skill = run.Guard.SkillPackage.BigRoundExplosion;
        Assert.Equal(0.3f, skill.FocusDuration);
        var aim = run.Sector.ShootAtPoint.Position;
        skill.UseSkill();
        // The launch point is the aim position scaled from the origin, so the blast lies in the
        // same direction but 3.1 times as far out.
        var far = aim * 3.1f;
        Assert.Equal(far.X, skill.TempShootAtPoint.Position.X, 3);
        Assert.Equal(far.Y, skill.TempShootAtPoint.Position.Y, 3);
        Assert.Equal(far, skill.TheGun.BulletLauchStartPoint);
        Assert.True(skill.TempLoadDisp.ActiveSelf);

        // The waits add up to 0.25, 0.35, 0.45 and 0.55 s after the use. They bracket the shot at
        // 0.3 s and the cool-down at 0.5 s from both sides.
        run.RunFor(0.25f);
        Assert.Empty(run.LiveBullets(SkillBulletTemplates.BigRoundExplosion));
        run.RunFor(0.1f);
        var blast = Assert.Single(run.LiveBullets(SkillBulletTemplates.BigRoundExplosion));
        Assert.Equal(far.X, blast.Transform.Position.X, 3);
        Assert.Contains(("BigRoundExplosion", false), run.CommonSounds);
        Assert.Equal(Skill.EState.Running, skill.State);
        run.RunFor(0.1f);
        Assert.Equal(Skill.EState.Running, skill.State);
        run.RunFor(0.1f);
        Assert.Equal(Skill.EState.CD, skill.State);
        // The far blast still lands inside the light's reach.
        Assert.True(far.Length() < ArsenalContent.LightRadius);
    }

    [Fact]
    public void LaserCannon_AimsWhereTheLightPointedAtTheUse()
    {
        using var run = Run();
        var skill = run.Guard.SkillPackage.LaserCannon;
        // Read before the light turns, because the beam must keep this position.
        var aim = run.Sector.ShootAtPoint.Position;
        skill.UseSkill();
        Assert.True(skill.TempLoadLine.ActiveSelf && skill.FocusPE.ActiveSelf);
        // Turns the light during the focus time, between use and shot. A beam that read its aim
        // only when firing would follow it and fail the angle check.
        run.Sector.Transform.EulerZ = 90f;
        run.RunFor(skill.FocusDuration + 0.1f);
        Assert.False(skill.TempLoadLine.ActiveSelf);
        Assert.Equal(aim, skill.TempShootAtPoint.Position);
        var beam = Assert.Single(run.LiveBullets(BulletNames.LaserCannon));
        // The beam points along the old aim (straight up), not along the light now.
        Assert.Equal(0f, Normal(beam.Transform.EulerZ), 1);
        run.RunFor(skill.BulletDuration);
        Assert.Equal(Skill.EState.CD, skill.State);
    }

    /// <summary>
    /// These are field names of GuardPlayerSkillPackage, looked up as text. Renaming a field there
    /// still compiles, but GetField then returns null and the test throws.
    /// </summary>
    public static TheoryData<string> ShortBursts => new() { "ShockWave", "SwordSlash", "WebGun", "ElectricFence", "LightningBall" };

    [Theory]
    [MemberData(nameof(ShortBursts))]
    public void ShortBursts_FireTowardTheAim_AndCoolDown(string field)
    {
        using var run = Run();
        var skill = (Skill)typeof(Vorlumen.Arsenal.Guard.GuardPlayerSkillPackage).GetField(field).GetValue(run.Guard.SkillPackage);
        // Passing true also finds guns on inactive objects, so the hook can be attached before the
        // use.
        var gun = skill.GetComponentsInChildren<Gun>(true)[0];
        int shots = 0;
        gun.OnBulletShotEvt += () => shots++;
        skill.UseSkill();
        Assert.Same(run.Sector.ShootAtPoint, gun.ShootTarget);
        run.RunFor(0.3f);
        Assert.Equal(1, shots);
        Assert.Equal(Skill.EState.CD, skill.State);
        Assert.Empty(run.Game.Errors);
    }
}
