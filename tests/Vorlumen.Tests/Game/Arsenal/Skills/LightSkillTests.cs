/*
 * Checks the skills built around a light: the flare, the wave set off by a hit on the guard, and
 * the back light. The flare and the wave move through phases in FLState (growing, staying,
 * shrinking), and the tests follow these frame by frame or by elapsed time. Abilities are applied
 * by calling RunEffect on the item before the use they should change. Endless mode drives the
 * flare by its own clock, so that test starts the mode and only watches.
 */
using System.Numerics;
using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Items.Abilities;
using Vorlumen.Arsenal.Skills;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Arsenal.Skills;

public class LightSkillTests
{
    /// <summary>
    /// Arcade is the default because most tests need no other mode; the flare clock test passes
    /// Endless.
    /// </summary>
    static GuardRun Run(GameDef.EGamePlayMode mode = GameDef.EGamePlayMode.Arcade)
        => GuardRun.Start(mode, new DevStartOptions { Mode = DevCtrl.EDevMode.WaveDev, Guns = new[] { "WIRifleGun" } });

    /// <summary>Frames until the flare's phase changes from <paramref name="phase"/>.</summary>
    static int FramesIn(GuardRun run, SkillFlashLight flare, SkillFlashLight.EFLState phase)
    {
        // The limit of 2000 frames turns a phase that never ends into a wrong count instead of a
        // hang. If the flare is not in the given phase the result is 0, so calls must follow the
        // order of the phases.
        int n = 0;
        while (flare.FLState == phase && n < 2000)
        {
            run.Step();
            n++;
        }
        return n;
    }

    [Fact]
    public void Flare_InArcade_GrowsInNineFrames_StaysItsUpgraded3_5s_AndShrinksIntoItsCoolDown()
    {
        using var run = Run();
        var flare = run.Guard.SkillPackage.FlashLight;
        Assert.Equal(3.5f, flare.GetLightStayDuraion(), 4);
        flare.UseSkill();
        Assert.True(flare.DDLight.GameObject.ActiveSelf);
        Assert.Contains((SkillFlashLight.SoundName, false), run.CommonSounds);

        Assert.Equal(9, FramesIn(run, flare, SkillFlashLight.EFLState.ScaleBigger));
        Assert.Equal(flare.LightRadius, flare.DDLight.LightRadius, 3);
        Assert.NotNull(flare.DDLight.GetComponent<LightFlicker>());
        // Frames are turned into seconds at 60 per second. 3.5 s is 210 frames, and the range
        // accepts 210 to 212.
        float stayed = FramesIn(run, flare, SkillFlashLight.EFLState.LightStay) / 60f;
        Assert.InRange(stayed, 3.49f, 3.54f);
        Assert.Equal(9, FramesIn(run, flare, SkillFlashLight.EFLState.ScaleNone));
        Assert.False(flare.CircleMask.GameObject.ActiveSelf);
        Assert.Equal(Skill.EState.CD, flare.State);
    }

    [Fact]
    public void FlareMode_FlashesAt1sThenEvery6s_InCoolDownToo_StayingThreeSeconds()
    {
        using var run = Run(GameDef.EGamePlayMode.Endless);
        var cards = new FakeCards();
        ArsenalLinks.Cards = cards;
        run.Play.EndlessLevelMode.Illumination = EndlessLevelModeCtrl.EIllumination.Flare;
        var flare = run.Guard.SkillPackage.FlashLight;
        // The stay is 3 s in this mode, not the 3.5 s of the arcade test.
        Assert.Equal(3f, flare.GetLightStayDuraion());
        float start = Time.Now;
        flare.StartFlareMode();

        var flashes = new List<float>();
        var last = flare.FLState;
        // The condition also serves as a probe on each check. It records a time only when the
        // flare enters ScaleBigger, so a growing phase of several frames counts once.
        run.Game.RunUntil(() =>
        {
            if (flare.FLState == SkillFlashLight.EFLState.ScaleBigger && last != SkillFlashLight.EFLState.ScaleBigger) flashes.Add(Time.Now - start);
            last = flare.FLState;
            return flashes.Count == 3;
        }, 14f, "three flashes");

        Assert.InRange(flashes[0], 1f, 1.05f);
        Assert.InRange(flashes[1], 7f, 7.05f);
        Assert.InRange(flashes[2], 13f, 13.05f);
        // The player's own use is in its cool-down from the first flash on.
        Assert.True(flare.IsCD());
        Assert.Equal(3, cards.FlareReleases);
        // Clears the static link so that the fake does not reach later tests.
        ArsenalLinks.Cards = null;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FlareShock_ShowsFor0_1s_OnlyWithItsAbility(bool withAbility)
    {
        using var run = Run();
        var flare = run.Guard.SkillPackage.FlashLight;
        if (withAbility) new AIFlareShockLv1().RunEffect();
        // The run-start pass raised the push's stop time by 1.5 s.
        Assert.Equal(2.1f, flare.TheBullet.BForce.ResumeSec, 4);
        flare.UseSkill();
        Assert.Equal(withAbility, flare.TheBullet.GameObject.ActiveSelf);
        // 0.08 s is still inside the 0.1 s of the shock. The next wait brings the total to 0.13 s,
        // just past it.
        run.RunFor(0.08f);
        Assert.Equal(withAbility, flare.TheBullet.GameObject.ActiveSelf);
        run.RunFor(0.05f);
        Assert.False(flare.TheBullet.GameObject.ActiveSelf);
    }

    [Fact]
    public void SelfProtect_TwoHitsInOneWave_FireOneWave()
    {
        using var run = Run();
        var guard = run.Guard;
        var wave = guard.SkillPackage.SelfProtect;
        var enemy = FakeEnemy.At(new Vector2(0f, 2f));
        guard.OnHit(enemy, true);
        Assert.True(wave.TheBullet.GameObject.ActiveSelf);
        run.RunFrames(5);
        Assert.Equal(SkillSelfProtect.EFLState.LightStay, wave.FLState);
        Assert.Equal(wave.LightRadius, wave.DDLight.LightRadius, 3);
        run.RunFor(1.05f);
        // Comes about 1.13 s after the first hit. Both hits cost a point, leaving 1 of 3 HP, but
        // the sound count shows that only the first started a wave.
        guard.OnHit(enemy, true);

        Assert.Equal(1, guard.CurrentHP);
        Assert.Equal(1, run.CommonSounds.Count(s => s.name == SkillSelfProtect.SoundName));
        // The wave has shrunk away: its light and disc are off again.
        Assert.Equal(SkillSelfProtect.EFLState.Idle, wave.FLState);
        Assert.False(wave.DDLight.GameObject.ActiveSelf || wave.CircleMask.GameObject.ActiveSelf);
        Assert.Equal(100 + 100, wave.TheBullet.Att);
    }

    [Fact]
    public void BackLight_DamagesOnlyAfterItsAbility()
    {
        using var run = Run();
        var back = run.Guard.SkillPackage.BackLight;
        // Removes the cool-down so that the second use, after the ability is gained, is not
        // refused.
        back.CDTimeSec = 0f;
        back.UseSkill();
        Assert.True(back.LightGO.ActiveSelf);
        Assert.False(back.BackLightBullet.GameObject.ActiveSelf);
        run.RunFor(back.LightStayDuration + 0.05f);
        Assert.False(back.LightGO.ActiveSelf);

        new AIBackLightDamageLv1().RunEffect();
        run.Step();
        back.UseSkill();
        // ActiveInHierarchy also needs the parents to be active, so this proves the bullet is
        // really in play and not just switched on under a hidden light.
        Assert.True(back.BackLightBullet.GameObject.ActiveInHierarchy);
        Assert.Equal(30 + 20, back.BackLightBullet.Att);
    }
}
