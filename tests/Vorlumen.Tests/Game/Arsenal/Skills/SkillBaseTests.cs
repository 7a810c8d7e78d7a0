/*
 * Pins down the rules that the Skill base class gives to its skills: the path from Idle through
 * Running to CD and back, and the reasons for refusing a press. TimedSkill stands in for a real
 * skill, with an effect of chosen length and a count of its starts, so a refused press shows as an
 * unchanged count. The tests press it at chosen moments and compare state, count and log lines.
 * The last one goes through a guard slot with a real skill instead.
 */
using Vorlumen.Arsenal.Skills;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Arsenal.Skills;

public class SkillBaseTests
{
    /// <summary>A skill whose effect lasts a set time and counts its starts.</summary>
    internal sealed class TimedSkill : Skill
    {
        public float EffectTime;
        public int Starts;

        /// <summary>
        /// Without an effect time the finish is called inside UseSkill, so the skill is already in
        /// CD when that returns. Otherwise the finish is scheduled by its method name.
        /// </summary>
        public override void RunSkillEffect()
        {
            Starts++;
            if (EffectTime <= 0f) OnSkillEffectFinish();
            else CallLater(OnSkillEffectFinishName, EffectTime);
        }
    }

    /// <summary>
    /// Lives on an object of its own, outside the guard's package, yet the guard's reduction and
    /// skill ban still apply to it.
    /// </summary>
    static TimedSkill NewSkill(float coolDown, float effect = 0f)
    {
        var skill = new GameObject("TimedSkill").AddComponent<TimedSkill>();
        skill.CDTimeSec = coolDown;
        skill.EffectTime = effect;
        return skill;
    }

    /// <summary>
    /// Writes straight to the guard's cool-down ability. Percent is a fraction, and a value of zero
    /// also sets the ability to NotUsing.
    /// </summary>
    static void Reduce(GuardRun run, float fraction)
    {
        var cd = run.Guard.AbilityPacakge.SkillCDLv1;
        cd.Percent = fraction;
        cd.State = fraction > 0f ? Vorlumen.Arsenal.Abilities.Ability.EState.Using : Vorlumen.Arsenal.Abilities.Ability.EState.NotUsing;
    }

    public static TheoryData<float, float, float> CoolDowns => new()
    {
        // reduction, cool-down, seconds until usable again after the effect ends
        { 0.45f, 20f, 11f },
        { 0f, 20f, 20f },
        { 0.2f, 5f, 4f },
    };

    [Theory]
    [MemberData(nameof(CoolDowns))]
    public void CoolDown_RunsFromTheEffectsEnd_ShortenedByTheGuardsReduction(float reduction, float coolDown, float expected)
    {
        using var run = GuardRun.Start("WIRifleGun");
        Reduce(run, reduction);
        var skill = NewSkill(coolDown, effect: 1f);
        float usedAt = Time.Now;
        skill.UseSkill();
        Assert.Equal(Skill.EState.Running, skill.State);
        run.RunFor(1.05f);
        Assert.Equal(Skill.EState.CD, skill.State);
        // Works back from the ready time to the moment the cool-down began, counted from the
        // press. It must be close to 1, the effect's length; a cool-down counted from the press
        // would give 0.
        float endedAt = skill.GetNextCDOKTime() - expected - usedAt;
        Assert.InRange(endedAt, 0.95f, 1.06f);

        // Leaves about 0.15 s of cool-down, so this press is refused with a warning. The 0.3 s
        // further down goes about 0.15 s past the end, and the skill is idle again.
        run.RunFor(expected - 0.2f);
        skill.UseSkill();
        Assert.Equal(1, skill.Starts);
        Assert.Contains(run.Game.Host.Logs, l => l.type == LogType.Warning && l.text.StartsWith("CD is not ok, still has to wait:") && l.text.EndsWith(" Sec"));
        Assert.Equal(Skill.EState.CD, skill.State);

        run.RunFor(0.3f);
        Assert.Equal(Skill.EState.Idle, skill.State);
        skill.UseSkill();
        Assert.Equal(2, skill.Starts);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    public void CoolDownOfZeroOrLess_IsRefusedAsStillCd_UntilTheNextFrame(float coolDown)
    {
        using var run = GuardRun.Start("WIRifleGun");
        var skill = NewSkill(coolDown);
        skill.UseSkill();
        Assert.Equal(Skill.EState.CD, skill.State);
        // The time is already up, but the state changes back to Idle only on the next frame. Until
        // then the press is refused because of the state, with a different log text.
        Assert.False(skill.IsCD());

        skill.UseSkill();
        Assert.Equal(1, run.Game.CountLogs("Skill is Still cd"));
        Assert.Equal(1, skill.Starts);

        run.Step();
        Assert.Equal(Skill.EState.Idle, skill.State);
        skill.UseSkill();
        Assert.Equal(2, skill.Starts);
    }

    /// <summary>
    /// The ban holds for both cases; CanForbidden alone decides whether the skill obeys it.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void SkillBan_BlocksOnlySkillsThatCanBeForbidden(bool canForbidden, bool used)
    {
        using var run = GuardRun.Start("WIRifleGun");
        var skill = NewSkill(5f);
        skill.CanForbidden = canForbidden;
        run.Guard.StartSkillForbidden();

        skill.UseSkill();
        Assert.Equal(used ? 1 : 0, skill.Starts);
        Assert.Equal(used ? 0 : 1, run.Game.CountLogs("skill forbidden!"));
    }

    [Fact]
    public void PressDuringTheEffect_IsLoggedAndDoesNotRestartIt()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var skill = NewSkill(5f, effect: 2f);
        skill.UseSkill();
        // The second press comes halfway through the 2 s effect. Had it restarted the clock, the
        // end would be at 3 s and the skill would still be running at the last check, about 2.05 s
        // in.
        run.RunFor(1f);
        skill.UseSkill();
        Assert.Equal(1, skill.Starts);
        Assert.Equal(1, run.Game.CountLogs("Skill is Still running"));
        Assert.Equal(Skill.EState.Running, skill.State);

        // The effect still ends on its first clock.
        run.RunFor(1.05f);
        Assert.Equal(Skill.EState.CD, skill.State);
    }

    [Fact]
    public void SkillSlot_UsesItsSkill_ThroughTheGuard()
    {
        using var run = GuardRun.Start(GameDef.EGamePlayMode.Mission, new DevStartOptions { Mode = DevCtrl.EDevMode.WaveDev, Guns = new[] { "WIRifleGun" }, Skills = new[] { "SIShockWave" } });
        var shock = run.Guard.SkillPackage.ShockWave;
        // The skill named in the start options fills slot 0 with the package's own ShockWave
        // object, so state seen through the field is that of the slot.
        Assert.Same(shock, run.Guard.SkillPackage.Slot0);
        run.Guard.UseSkillAtSlot(0);
        Assert.Equal(Skill.EState.Running, shock.State);
        Assert.Contains(("SkillShockWave", false), run.CommonSounds);
        run.RunFor(0.2f);
        Assert.Equal(Skill.EState.CD, shock.State);
        Assert.False(shock.ShockWaveGun.GameObject.ActiveSelf);
        Assert.NotEmpty(run.LiveBullets("ShockWaveBullet"));
    }
}
