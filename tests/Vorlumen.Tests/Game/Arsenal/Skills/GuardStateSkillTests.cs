/*
 * Checks skills that change the guard's condition or wait for an event instead of simply shooting:
 * a shield, faster firing, stacked attack layers and an explosion armed until an enemy dies. Most
 * tests start a GuardRun, use the skill and compare the guard, gun or camera filter before and
 * after its time is up. The last one uses an EnemyField, which brings its own run, because it
 * needs real enemies to kill. The attack test also plugs a display into the static ArsenalLinks
 * and has to unplug it again.
 */
using System.Numerics;
using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Skills;
using Vorlumen.Frame.Filters;
using Vorlumen.Platform;
using Vorlumen.Content.Enemies;
using Vorlumen.Tests.Game.Enemies;
using Vorlumen.Frame;

namespace Vorlumen.Tests.Game.Arsenal.Skills;

public class GuardStateSkillTests
{
    /// <summary>
    /// Stores the layer count at each refresh, so the list shows how often the display was told and
    /// whether the count was already raised by then.
    /// </summary>
    sealed class BadgeDisplay : IInRunDisplay
    {
        public readonly List<int> Layers = new();
        public void RefreshAttUpLayer() => Layers.Add(((IAttackUpLayers)Run.SkillPackage.AttUp).LayerCnt);
    }

    /// <summary>
    /// The shield lasts 1.5 s. A hit at 1.45 s leaves all 3 HP, while one at 1.6 s costs a point
    /// and finds circle and filter switched off.
    /// </summary>
    [Theory]
    [InlineData(1.45f, 3)]
    [InlineData(1.6f, 2)]
    public void GodMode_AbsorbsHitsForItsDuration(float after, int hpLeft)
    {
        using var run = GuardRun.Start("WIRifleGun");
        var god = run.Guard.SkillPackage.GodMode;
        var filter = Camera.Main.GetComponent<HexagonShieldFilter>();
        god.UseSkill();
        Assert.True(god.GodCircle.ActiveSelf);
        Assert.True(filter.Enabled);
        Assert.Contains((SkillGodMode.SoundName, false), run.CommonSounds);

        run.RunFor(after);
        run.Guard.OnHit(FakeEnemy.At(new Vector2(0f, 2f)), true);

        Assert.Equal(hpLeft, run.Guard.CurrentHP);
        Assert.Equal(after < 1.5f, god.GodCircle.ActiveSelf);
        Assert.Equal(after < 1.5f, filter.Enabled);
    }

    [Fact]
    public void FastShooting_ShortensTheGuardsGun_ButNotTheShadowCopy()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var rifle = run.Guard.CurrGun;
        // Interval and flag are set by hand before the shadow copy is made, so copy and rifle both
        // start from 0.5 s. Fast shooting then takes a fifth off the rifle only, giving 0.4 s.
        rifle.FiringInterval = 0.5f;
        rifle.CanEffectByFastShooting = true;
        var skills = run.Guard.SkillPackage;
        skills.ShadowGun.UseSkill();
        skills.FastShooting.UseSkill();

        Assert.Equal(0.4f, rifle.GetRuntimeFireInterval(), 4);
        Assert.Equal(0.5f, skills.ShadowGun.CopyGun.GetRuntimeFireInterval(), 4);
        // Its item is free, so the run-start pass made it 2.5 s longer.
        Assert.Equal(5.5f, skills.FastShooting.Duration, 4);
        run.RunFor(5.55f);
        Assert.Equal(Skill.EState.CD, skills.FastShooting.State);
        Assert.Equal(0.5f, rifle.GetRuntimeFireInterval(), 4);
    }

    [Fact]
    public void AttUp_PilesUpLayers_WithLongerNoise_AndRaisesTheGunsAttack()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var display = new BadgeDisplay();
        ArsenalLinks.Display = display;
        var att = run.Guard.SkillPackage.AttUp;
        // With no cool-down the skill is usable again on the next frame, which is why the loop
        // takes one step after each use.
        att.CDTimeSec = 0f;
        var filters = CameraFilterCtrl.OnMainCamera;
        var noise = new Dictionary<int, float>();
        for (int i = 1; i <= 31; i++)
        {
            att.UseSkill();
            // Must be read before the step, as the remaining time shrinks with the clock.
            noise[i] = filters._stopNoiseEffAt - Time.Now;
            Assert.Equal(Skill.EState.CD, att.State);
            run.Step();
            if (i == 5) Assert.Equal(0.05f, run.Guns.GetAttUpPercent(), 5);
        }
        // The link is static and would outlive this run, passing the display on to later tests.
        ArsenalLinks.Display = null;

        Assert.Equal(Enumerable.Range(1, 31), display.Layers);
        Assert.Equal(0.2f, noise[10], 4);
        Assert.Equal(0.22f, noise[11], 4);
        Assert.Equal(1.24f, noise[31], 4);
        Assert.Equal(31, att.LayerCnt);
    }

    /// <summary>
    /// The time is layers times a rate that grows with the layers: 30 x 0.02 = 0.6, 41 x 0.05 =
    /// 2.05, 61 x 0.07 = 4.27, 81 x 0.09 = 7.29 and 101 x 0.1 = 10.1. At 500 layers the product
    /// would be 50, so the limit of 20 applies.
    /// </summary>
    [Theory]
    [InlineData(30, 0.6f)]
    [InlineData(41, 2.05f)]
    [InlineData(61, 4.27f)]
    [InlineData(81, 7.29f)]
    [InlineData(101, 10.1f)]
    [InlineData(200, 20f)]
    [InlineData(500, 20f)]
    public void AttUpNoise_GrowsInStepsAndStopsAt20s(int layers, float seconds)
        => Assert.Equal(seconds, SkillAttUp.NoiseSeconds(layers), 4);

    [Fact]
    public void SoulExplosion_StaysArmedUntilADeathThatAllowsIt()
    {
        using var field = EnemyField.Start();
        var skill = field.Run.Guard.SkillPackage.SoulExplosion;
        var shy = field.Place(EnemyKinds.Enemy001, new Vector2(-2f, 3f), e => e.CanSoulExlosion = false);
        field.Step();
        var plain = field.Place(EnemyKinds.Enemy001, new Vector2(2f, 3f), e => e.CanSoulExlosion = true);
        field.Step();
        // Both enemies are held still so that they stay where they were placed during the five
        // seconds of waiting.
        shy.BodyMovement.StopMove();
        plain.BodyMovement.StopMove();
        skill.UseSkill();
        field.RunFor(5f);
        Assert.True(skill.GetIsExplosionReady());

        // This enemy has the flag off, so its death must neither fire the explosion nor end the
        // skill. The next death, with the flag on, does both.
        shy.OnDead(EnemyField.Bullet(new Vector2(-2f, 3f), 10));
        Assert.True(skill.GetIsExplosionReady());
        Assert.Equal(Skill.EState.Running, skill.State);

        plain.OnDead(EnemyField.Bullet(new Vector2(2f, 3f), 10));
        Assert.False(skill.GetIsExplosionReady());
        Assert.Equal(Skill.EState.CD, skill.State);
        Assert.True(field.Run.Game.HasLog(LogType.Info, "soul explosion fired"));
        Assert.Empty(field.Run.Game.Errors);
    }
}
