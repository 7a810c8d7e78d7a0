/*
 * Checks the abilities that keep the guard alive: wave restore, extra hit points, death
 * protection, auto-protection, the self-protection copy and the defense balls. Run starts an
 * arcade game with a rifle and the named ability items already granted, while other tests grant an
 * item later through RunEffect. The tests then hit the guard or let game time pass, and read hit
 * points, shields, colliders and skill states. Chance is taken out by a Percent of 1 or by a seed
 * from SeedDrawing. A second hit needs over a second of game time after the first, or the damage
 * protection swallows it.
 */
using System.Numerics;
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Items.Abilities;
using Vorlumen.Arsenal.Skills;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Arsenal.Abilities;

public class ProtectiveAbilityTests
{
    static GuardRun Run(params string[] devAbilities) => GuardRun.Start(GameDef.EGamePlayMode.Arcade,
        new DevStartOptions { Mode = DevCtrl.EDevMode.WaveDev, Guns = new[] { "WIRifleGun" }, Abilities = devAbilities });

    public static TheoryData<string, bool, int> RestoreGrants => new()
    {
        // item, granted at the start (before the run-start upgrades), rate copied
        { "AIWaveRestoreLv1", true, 15 },
        { "AIWaveRestoreLv1", false, 20 },
        { "AIWaveRestoreLv2", false, 40 },
    };

    [Theory]
    [MemberData(nameof(RestoreGrants))]
    public void WaveRestore_CopiesTheRateOfTheMomentItIsGranted(string item, bool atStart, int copied)
    {
        using var run = atStart ? Run(item) : Run();
        if (!atStart) ((Vorlumen.Arsenal.Items.AbilityItem)Vorlumen.Frame.Registry.ItemTypeRegistry.Create(item)).RunEffect();
        // The rate lands in both the arcade and the endless mode object, although the run itself
        // is an arcade one.
        Assert.Equal(copied, run.Play.ArcadeLevelMode.WaveStartRestoreHPRate);
        Assert.Equal(copied, run.Play.EndlessLevelMode.WaveStartRestoreHPRate);
        if (item == "AIWaveRestoreLv2") Assert.False(run.Guard.AbilityPacakge.WaveRestoreLv1.IsUsing());
        Assert.Empty(run.Game.Errors);
    }

    /// <summary>A seed whose first whole-number draw below 100 is <paramref name="draw"/>.</summary>
    static int SeedDrawing(int draw)
    {
        // Tries seeds from 1 upward and reseeds the shared generator each time. The draw that
        // proves a seed is used up by the check, so the caller has to seed again with the returned
        // number.
        for (int seed = 1; seed < 100000; seed++)
        {
            GameRandom.Seed(seed);
            if (RandomUtil.RandomIdx(100) == draw) return seed;
        }
        throw new InvalidOperationException("no seed draws " + draw);
    }

    /// <summary>
    /// A rate of 20 restores on draws 0 to 19, so 19 passes and 20 fails. At 3 hit points the guard
    /// is full, and even draw 0 gives nothing.
    /// </summary>
    public static TheoryData<int, int, bool> Rolls => new()
    {
        // hit points, draw, restores (rate 20 after the run-start upgrades)
        { 3, 0, false },
        { 2, 19, true },
        { 2, 20, false },
    };

    [Theory]
    [MemberData(nameof(Rolls))]
    public void WaveStart_RollsBelowTheRate_AndNeverAtFullHitPoints(int hp, int draw, bool restores)
    {
        using var run = Run();
        new AIWaveRestoreLv1().RunEffect();
        Assert.Equal(20, run.Play.ArcadeLevelMode.WaveStartRestoreHPRate);
        var level = new GameObject("Level", run.Play.GamePlay.Transform).AddComponent<Vorlumen.Modes.ArcadeLevelCtrl>();
        var heart = run.Guard.AbilityPacakge.WaveRestoreLv1.HeartEffect;
        run.Guard.CurrentHP = hp;
        // Seeding comes last before the wave start, because the roll has to be the first draw
        // after it. A random call in between would shift the result.
        GameRandom.Seed(SeedDrawing(draw));

        level.RunNextWaveOther();

        Assert.Equal(restores ? hp + 1 : hp, run.Guard.CurrentHP);
        Assert.Equal(restores, heart.ActiveSelf);
    }

    [Fact]
    public void Heart_OfASecondRestore_IsHiddenByTheFirstClose()
    {
        using var run = Run("AIWaveRestoreLv1", "AIWaveRestoreLv2");
        var heart = run.Guard.AbilityPacakge.WaveRestoreLv1.HeartEffect;
        // The wave start shows the heart through the level in use.
        var inUse = (Vorlumen.Arsenal.IWaveRestoreHeart)run.Guard.AbilityPacakge.GetUsingWaveRestore();
        Assert.IsType<AbilityWaveRestoreLv2>(inUse);
        inUse.PlayHeartEffect();
        Assert.True(heart.ActiveSelf);
        run.RunFor(2f);
        inUse.PlayHeartEffect();
        // Level 2 switched level 1's object off; the heart it shows lives on the guard.
        Assert.True(heart.ActiveInHierarchy);
        // The heart was shown at 0 and again at 2 seconds. It is gone at 4.1, only 2.1 seconds
        // after the second show, because the close timed from the first show still applies.
        run.RunFor(2.1f);
        Assert.False(heart.ActiveSelf);
    }

    [Fact]
    public void MaxHP_ThreeLevels_AddThree_AndOnlyTheLastStaysInUse()
    {
        using var run = Run();
        foreach (var item in new Vorlumen.Arsenal.Items.AbilityItem[] { new AIMaxHPLv1(), new AIMaxHPLv2(), new AIMaxHPLv3() }) item.RunEffect();
        var p = run.Guard.AbilityPacakge;
        // The guard starts with 3 hit points, and each of the three items adds one to the maximum
        // and to the current value, which makes 6 and 6.
        Assert.Equal((6, 6), (run.Guard.MaxHP, run.Guard.CurrentHP));
        Assert.Same(p.MaxHPLv3, p.GetUsingMaxHP());
        Assert.False(p.MaxHPLv1.IsUsing() || p.MaxHPLv2.IsUsing());
    }

    [Fact]
    public void DeathProtection_SavesOnlyTheLastHitPoint_Once()
    {
        using var run = Run("AIDeathProtectLv1");
        var guard = run.Guard;
        var death = guard.AbilityPacakge.DeathProtectLv1;
        var enemy = FakeEnemy.At(new Vector2(0f, 2f));
        // At 2 the first hit costs one hit point and leaves the protection unspent. The hit at 1
        // spends it and gives one back, so the guard stands at 2 again, and two more hits are
        // needed to kill it.
        guard.CurrentHP = 2;

        guard.OnHit(enemy, true);
        Assert.Equal(1, guard.CurrentHP);
        Assert.True(death.IsUsable);
        run.RunFor(1.1f);

        guard.OnHit(enemy, true);
        Assert.Equal(2, guard.CurrentHP);
        Assert.False(death.IsUsable);
        Assert.True(death.ShieldSR.GameObject.ActiveSelf);
        run.RunFor(0.6f);
        Assert.InRange(death.ShieldSR.Transform.LocalScale.X, 1.2f, 1.9f);
        // With the 0.6 seconds above this makes 1.3, so the shield has finished and the next hit
        // also lands after the damage protection.
        run.RunFor(0.7f);
        Assert.False(death.ShieldSR.GameObject.ActiveSelf);

        guard.OnHit(enemy, true);
        run.RunFor(1.1f);
        guard.OnHit(enemy, true);
        Assert.True(guard.HasDead());
    }

    [Theory]
    [InlineData("god mode")]
    [InlineData("absorbed")]
    public void DeathProtection_StaysForLaterUnderGodModeOrAnAbsorbedHit(string why)
    {
        using var run = Run("AIDeathProtectLv1", "AIAutoProtectLv1");
        var guard = run.Guard;
        // Either way the hit is absorbed before the death protection is asked, so its single use
        // is kept although the guard is on the last hit point.
        if (why == "god mode") guard.SkillPackage.GodMode.UseSkill();
        else guard.AbilityPacakge.AutoProtectLv1.Percent = 1f;
        guard.CurrentHP = 1;

        guard.OnHit(FakeEnemy.At(new Vector2(0f, 2f)), true);

        Assert.Equal(1, guard.CurrentHP);
        Assert.True(guard.AbilityPacakge.DeathProtectLv1.IsUsable);
    }

    [Fact]
    public void AutoProtect_ShieldPlaysAndHidesItself_AlsoAfterLevel2ReplacedLevel1()
    {
        using var run = Run("AIAutoProtectLv1", "AIAutoProtectLv2");
        var p = run.Guard.AbilityPacakge;
        Assert.False(p.AutoProtectLv1.GameObject.ActiveSelf);
        p.AutoProtectLv2.Percent = 1f;
        // The shield is taken from level 1 while level 2 is the one in use. Both play the same
        // animation object, so it must stay visible although level 1's own object is switched off.
        var shield = p.AutoProtectLv1.Anim.GameObject;

        run.Guard.OnHit(FakeEnemy.At(new Vector2(0f, 2f)), true);

        Assert.Equal(3, run.Guard.CurrentHP);
        Assert.True(shield.ActiveInHierarchy);
        run.RunFor(0.6f);
        Assert.False(shield.ActiveSelf);
    }

    [Fact]
    public void SelfProtectUp_FiresItsCopy0_4sAfterASurvivedHit()
    {
        using var run = Run("AISelfProtectUpLv1");
        var copy = run.Guard.AbilityPacakge.SelfProtectUpLv1.CopySkill;
        run.Guard.OnHit(FakeEnemy.At(new Vector2(0f, 2f)), true);
        Assert.Equal(Skill.EState.Running, run.Guard.SkillPackage.SelfProtect.State);
        // The copy is due 0.4 seconds after the hit: still idle at 0.38, running at 0.43.
        run.RunFor(0.38f);
        Assert.Equal(Skill.EState.Idle, copy.State);
        run.RunFor(0.05f);
        Assert.Equal(Skill.EState.Running, copy.State);
        Assert.Contains(run.CommonSounds, s => s.name == SkillSelfProtect.SoundName);
    }

    [Fact]
    public void DefenseBall_IsArmedWithAFreshIndexOncePerPass()
    {
        using var run = Run("AIDefenseBallLv1");
        var level = run.Guard.AbilityPacakge.DefenseBallLv1;
        Assert.Equal(2.25f, level.RT.Speed, 3);
        var ball = level.BulletEntities[0].GetComponent<Vorlumen.Arsenal.Bullets.Bullet>();
        var collider = ball.GetComponent<Collider2D>();

        // The ball is sampled at 0.4, 1.1, 1.4 and 2.3 seconds. The first two fall in one pass and
        // share an index, the third is in the harmless gap, and the fourth is in the next pass
        // with a new index.
        run.RunFor(0.4f);
        Assert.True(collider.Enabled);
        int first = ball.Idx;
        run.RunFor(0.7f);
        Assert.Equal(first, ball.Idx);
        run.RunFor(0.3f);
        // Fading out: harmless.
        Assert.False(collider.Enabled);
        run.RunFor(0.9f);
        Assert.True(collider.Enabled);
        Assert.NotEqual(first, ball.Idx);
    }

    [Fact]
    public void DefenseBall_Level2RingReplacesLevel1s()
    {
        using var run = Run("AIDefenseBallLv1");
        var p = run.Guard.AbilityPacakge;
        new AIDefenseBallLv2().RunEffect();
        Assert.False(p.DefenseBallLv1.GameObject.ActiveSelf);
        Assert.True(p.DefenseBallLv2.GameObject.ActiveInHierarchy);
        Assert.Same(p.DefenseBallLv2, p.GetUsingDefenseBall());
        var ring = p.DefenseBallLv2.RT.Transform;
        float before = ring.EulerZ;
        // Ten frames of turning show that the new ring is really running and not merely switched
        // on.
        run.RunFrames(10);
        Assert.NotEqual(before, ring.EulerZ);
        Assert.Empty(run.Game.Errors);
    }
}
