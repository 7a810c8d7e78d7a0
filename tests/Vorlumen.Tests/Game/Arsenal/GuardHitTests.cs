using System.Numerics;
using Vorlumen.Arsenal;
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Platform;
using static Vorlumen.Frame.Stats.GameStatistic;
using Vorlumen.Arsenal.Guard;

namespace Vorlumen.Tests.Game.Arsenal;

public class GuardHitTests
{
    /// <summary>
    /// One row of the hit table. AutoProtect is the chance to absorb: null means there is no such
    /// ability, while 0 means it is present and never absorbs. Avoided and Injured are the counts
    /// expected in the run's statistics.
    /// </summary>
    public sealed record Protection(
        string Case, int StartHP, int MaxHP, bool GodMode, float? AutoProtect, bool DeathProtect, bool GlassHeart,
        int ExpectedHP, bool DeathProtectSpent, int Avoided, int Injured);

    /// <summary>
    /// Rows with two protections fix the order: god mode and auto-protection absorb first, and the
    /// death protection stays unspent. When it does act, it gives one hit point back within the
    /// maximum, so 1 of 3 becomes 2 but 1 of 1 stays 1.
    /// </summary>
    public static TheoryData<Protection> Protections => new()
    {
        new("plain hit", 3, 3, false, null, false, false, 2, false, 0, 1),
        new("god mode absorbs", 3, 3, true, null, false, false, 3, false, 1, 0),
        new("sure auto-protect absorbs", 2, 3, false, 1f, false, false, 2, false, 1, 0),
        new("auto-protect that never rolls", 2, 3, false, 0f, false, false, 1, false, 0, 1),
        new("death protection at 1 gives one back", 1, 3, false, null, true, false, 2, true, 1, 0),
        new("death protection with one heart keeps it", 1, 1, false, null, true, false, 1, true, 1, 0),
        new("death protection waits for the last heart", 2, 3, false, null, true, false, 1, false, 0, 1),
        new("god mode keeps the death protection", 1, 3, true, null, true, false, 1, false, 1, 0),
        new("auto-protect keeps the death protection", 1, 3, false, 1f, true, false, 1, false, 1, 0),
        new("glass heart takes every heart", 3, 3, false, null, false, true, 0, false, 0, 1),
    };

    [Theory]
    [MemberData(nameof(Protections))]
    public void OneHit_GoesThroughTheProtectionsInOrder(Protection p)
    {
        using var run = GuardRun.Start(p.GlassHeart ? GameDef.EGamePlayMode.Endless : GameDef.EGamePlayMode.Mission, "WIRifleGun");
        var guard = run.Guard;
        guard.MaxHP = p.MaxHP;
        guard.CurrentHP = p.StartHP;
        var selfProtect = Fake.Make<FakeSelfProtect>();
        guard.SkillPackage.SelfProtect = selfProtect;
        if (p.GodMode)
        {
            var god = Fake.Make<FakeGodMode>();
            god.Running = true;
            guard.SkillPackage.GodMode = god;
        }
        var auto = p.AutoProtect is { } chance ? Fake.Make<FakeAutoProtect>() : null;
        if (auto != null) auto.Percent = p.AutoProtect.Value;
        // Rows without the ability put null here, so the hit also has to cope with a level that is
        // not there.
        guard.AbilityPacakge.AutoProtectLv1 = auto;
        var death = p.DeathProtect ? Fake.Make<FakeDeathProtect>() : null;
        guard.AbilityPacakge.DeathProtectLv1 = death;
        ArsenalLinks.Cards = new FakeCards { GlassHeart = p.GlassHeart };
        var stat = run.Play.RuntimeStat;
        var enemy = FakeEnemy.At(new Vector2(0f, 3f));

        guard.OnHit(enemy, true);

        Assert.Equal(p.ExpectedHP, guard.CurrentHP);
        Assert.Equal(1, enemy.Touches);
        Assert.True(guard.IsOnDamageProtection);
        if (death != null) Assert.Equal(p.DeathProtectSpent, !death.Usable);
        // While the guard lives, the counters are read from the run's cache. A death moves them to
        // the store, so the glass heart row has to read there.
        if (p.ExpectedHP > 0)
        {
            Assert.Equal(p.Avoided, stat.GetInCache(EItem.DefenseAvoidInjuryCnt));
            Assert.Equal(p.Injured, stat.GetInCache(EItem.InjuredCnt));
            // Every hit the guard survives, absorbed or not, calls the self-protection at once.
            Assert.Equal(1, selfProtect.Uses);
        }
        else
        {
            Assert.Equal(p.Injured, GetStatNumber(EItem.InjuredCnt));
            Assert.Equal(0, selfProtect.Uses);
        }
    }

    [Fact]
    public void HitDuringProtection_OnlyTouchesTheEnemy_ThenTheNextHitLandsAfterIt()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var guard = run.Guard;
        var enemy = FakeEnemy.At(new Vector2(2f, 0f));
        var vibrations = run.Game.Host.AppRecorder;

        guard.OnHit(enemy, true);
        int afterFirst = vibrations.VibrateCount;
        // The first hit buzzes at once and a second time within this half second, so the count is
        // settled before the next hit. That one falls into the protection: it adds no buzz and
        // costs nothing, but still touches the enemy.
        run.RunFor(0.5f);
        int afterDelayedBuzz = vibrations.VibrateCount;
        guard.OnHit(enemy, true);

        Assert.Equal(2, guard.CurrentHP);
        Assert.Equal(2, enemy.Touches);
        Assert.Equal(1, afterFirst);
        Assert.Equal(2, afterDelayedBuzz);
        Assert.Equal(afterDelayedBuzz, vibrations.VibrateCount);

        run.RunFor(0.6f);
        Assert.False(guard.IsOnDamageProtection);
        // With false as the second argument the hit lands without touching the enemy, so the hit
        // points fall to 1 while the touches stay at 2.
        guard.OnHit(enemy, false);
        Assert.Equal(1, guard.CurrentHP);
        Assert.Equal(2, enemy.Touches);
    }

    [Fact]
    public void HitsDownToZero_EndTheRunAndOpenTheGameOverFourTenthsLater()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var guard = run.Guard;
        var enemy = FakeEnemy.At(new Vector2(0f, -2f));
        enemy.Wrap = "Enemy007_wrap_Killer";
        for (int i = 0; i < 2; i++)
        {
            // Each of the two hits needs the wait after it. Without the wait the second would fall
            // into the protection of the first and the guard would still have 2 hit points.
            guard.OnHit(enemy, true);
            run.RunFor(1.1f);
        }
        Assert.Equal(1, guard.CurrentHP);
        Assert.True(run.Play.ValidGamePlaying);

        guard.OnHit(enemy, true);
        float diedAt = Time.Now;

        Assert.True(guard.HasDead());
        // Protection is never lifted after the death, so no later hit is taken.
        Assert.True(guard.IsOnDamageProtection);
        Assert.False(guard.IsPendingResume());
        Assert.False(run.Play.ValidGamePlaying);
        Assert.Equal("Enemy007_wrap_Killer", guard.KilledByWrapName);
        // The run's counters reach the store at the death.
        Assert.Equal(1, GetStatNumber(EItem.DeadCnt));
        Assert.Equal(3, GetStatNumber(EItem.InjuredCnt));
        Assert.Equal(GameDef.EGamePlayState.Playing, run.Play.GamePlayState);

        // The game over is due 0.4 seconds after the death. Until then the state stays Playing
        // although ValidGamePlaying is already false, so code that asks whether the run is still
        // on must not rely on the state alone.
        run.Game.RunUntil(() => Time.Now - diedAt >= 0.38f, 1f, "just before the game over");
        Assert.Equal(GameDef.EGamePlayState.Playing, run.Play.GamePlayState);
        run.Game.RunUntil(() => run.Play.GamePlayState == GameDef.EGamePlayState.GameOver, 1f, "game over");
        Assert.InRange(Time.Now - diedAt, 0.39f, 0.42f);
        Assert.True(run.Game.Canvas.PanelGameOver.IsShown);
    }

    [Theory]
    [InlineData(129.95f, false)]
    [InlineData(130.05f, true)]
    [InlineData(180f, true)]
    [InlineData(0f, false)]
    public void HitFromBehind_CountsBeyond130DegreesOffTheAim(float degreesOffAim, bool behind)
    {
        using var run = GuardRun.Start("WIRifleGun");
        run.Sector.Transform.LocalEulerZ = 40f;
        run.Step();
        // The enemy stands at (-sin a, cos a), which is straight up turned counterclockwise by a,
        // the same way the sector's rotation turns the aim. With the aim at 40 degrees and 130.05
        // degrees off it, the enemy is at 170.05 and counts as behind.
        float a = (40f + degreesOffAim) * MathF.PI / 180f;
        var enemy = FakeEnemy.At(new Vector2(-MathF.Sin(a), MathF.Cos(a)) * 3f);

        run.Guard.OnHit(enemy, true);

        Assert.Equal(behind ? 1 : 0, run.Play.RuntimeStat.GetInCache(EItem.InjuredFromBehindCnt));
    }

    [Fact]
    public void SurvivedHit_ShakesTheCameraAndBreaksTheEndlessCombo()
    {
        using var run = GuardRun.Start(GameDef.EGamePlayMode.Endless, "WIRifleGun");
        var cards = new FakeCards();
        ArsenalLinks.Cards = cards;
        // God mode absorbs this hit, so the broken combo and the shake show that being hit is
        // enough for them, even when no hit point is lost.
        var god = Fake.Make<FakeGodMode>();
        god.Running = true;
        run.Guard.SkillPackage.GodMode = god;

        run.Guard.OnHit(FakeEnemy.At(Vector2.UnitX), true);

        Assert.Equal(1, cards.ComboBreaks);
        Assert.Contains((0.3f, 0.6f), run.Shakes);
        Assert.Equal(3, run.Guard.CurrentHP);
    }

    [Fact]
    public void MissingSelfProtection_LeavesTheHitRoadGoingOnWithoutAShield()
    {
        using var run = GuardRun.Start("WIRifleGun");
        run.Guard.SkillPackage.SelfProtect = null;
        // The enemy is null as well, so the hit has to work with nobody to touch.
        run.Guard.OnHit(null, false);
        Assert.Equal(2, run.Guard.CurrentHP);
        Assert.Empty(run.Game.Errors);
        // The call that ends the damage protection must be waiting even without a shield, or the
        // guard would stay protected for good.
        Assert.True(run.Guard.IsPendingResume());

        // Asking for a skill the package does not hold is still reported.
        run.Guard.SkillPackage.UseSkillDirectly(GuardPlayerSkillPackage.SelfProtectName);
        Assert.Contains("can no find skill to use:", run.Game.Errors);
    }

    /// <summary>
    /// The exemption covers the millipede's body parts, not what it fires: a bullet it owns still
    /// hurts. A null log line means that the log is not checked for that row.
    /// </summary>
    public static TheoryData<EGuardHurtKind, bool, bool, string> Touches => new()
    {
        // kind, owner is the millipede, hurts, log line
        { EGuardHurtKind.BodyPart, false, true, null },
        { EGuardHurtKind.BodyPart, true, false, null },
        { EGuardHurtKind.Shell, false, true, "Damage by Shell" },
        { EGuardHurtKind.EnemyBullet, true, true, "Damage by enemyBullet" },
        { EGuardHurtKind.UndeadThing, false, true, "Damage by UndeadThing" },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void TouchingThings_HurtForTheirOwner_ButTheMillipedesBodyNever(EGuardHurtKind kind, bool millipede, bool hurts, string line)
    {
        using var run = GuardRun.Start("WIRifleGun");
        run.Guard.SkillPackage.SelfProtect = Fake.Make<FakeSelfProtect>();
        // The owner gets no collider, so a touch counted on it can only come through the part that
        // it owns.
        var owner = FakeEnemy.At(new Vector2(5f, 5f));
        owner.Millipede = millipede;
        var thing = FakeEnemy.Body(new Vector2(0f, 2f), 0.3f, "Part");
        var part = thing.AddComponent<FakeHurtingThing>();
        part.Kind = kind;
        part.Owner = owner;

        // Walk it into the guard so the contact comes from the physics step.
        thing.Transform.Position = Vector3.Zero;
        run.RunFrames(3);

        Assert.Equal(hurts ? 2 : 3, run.Guard.CurrentHP);
        // The undead thing hurts on nobody's behalf; the others touch their owner.
        Assert.Equal(hurts && kind != EGuardHurtKind.UndeadThing ? 1 : 0, owner.Touches);
        if (line != null) Assert.Equal(1, run.Game.CountLogs(line));
    }

    [Fact]
    public void TouchingEnemy_HurtsThroughThePhysicsContact_UnlessItIsTheMillipede()
    {
        using var run = GuardRun.Start("WIRifleGun");
        run.Guard.SkillPackage.SelfProtect = Fake.Make<FakeSelfProtect>();
        var boss = FakeEnemy.At(new Vector2(4f, 0f), 0.4f, "Boss003_Millipede");
        boss.Millipede = true;
        var walker = FakeEnemy.At(new Vector2(-4f, 0f), 0.4f, "Walker");

        boss.Transform.Position = new Vector3(0.2f, 0f, 0f);
        run.RunFrames(3);
        Assert.Equal(3, run.Guard.CurrentHP);
        Assert.Equal(0, boss.Touches);

        // The boss still overlaps the guard here. Had its contact started a damage protection, the
        // walker's hit would be swallowed and the hit points would stay at 3.
        walker.Transform.Position = new Vector3(-0.2f, 0f, 0f);
        run.RunFrames(3);
        Assert.Equal(2, run.Guard.CurrentHP);
        Assert.Equal(1, walker.Touches);
    }

    [Fact]
    public void HitPointRestores_StayWithinTheMaximum()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var guard = run.Guard;
        guard.CurrentHP = 1;
        // 1 plus 5 would be 6, but the restore stops at the maximum of 3. MaxHPPlus below raises
        // the maximum and the current value together, so a full guard stays full.
        guard.RestoreHP(5);
        Assert.Equal(3, guard.CurrentHP);
        guard.MaxHPPlus();
        Assert.Equal((4, 4), (guard.MaxHP, guard.CurrentHP));
        guard.CurrentHP = 2;
        guard.RestoreHPFull();
        Assert.Equal(4, guard.CurrentHP);
    }

    /// <summary>
    /// The limit of 2.5 still belongs to Warning, and 2.51 is Normal. Distance is measured to the
    /// enemy's edge, so in the 2.5 row its centre stands 3 units away.
    /// </summary>
    [Theory]
    [InlineData(1.6f, GuardPlayerLed.EState.Alert)]
    [InlineData(2.5f, GuardPlayerLed.EState.Warning)]
    [InlineData(2.51f, GuardPlayerLed.EState.Normal)]
    public void ProximityLight_ByTheNearestEnemysEdge(float edgeDistance, GuardPlayerLed.EState expected)
    {
        using var run = GuardRun.Start("WIRifleGun");
        // A sprite 1 unit tall at scale 1 puts the near edge half a unit in front of the centre.
        var enemy = FakeEnemy.At(new Vector2(0f, edgeDistance + 0.5f));
        enemy.GameObject.AddComponent<SpriteRenderer>().Sprite = Sprite.FromImage("box", new PixelImage(100, 100));
        var field = new FakeEnemyField { Nearest = enemy };
        ArsenalLinks.Enemies = field;

        run.RunFor(1.2f);
        Assert.Equal(expected, run.Guard.Led.State);
        run.RunFor(0.5f);

        // The light has been on for 1.7 seconds by now, and an alert that goes on must not have
        // beeped a second time.
        int beeps = run.CommonSounds.Count(s => s.name == GuardPlayerLed.AlertBeep);
        Assert.Equal(expected == GuardPlayerLed.EState.Alert ? 1 : 0, beeps);

        field.Nearest = null;
        run.RunFor(0.1f);
        Assert.Equal(GuardPlayerLed.EState.Normal, run.Guard.Led.State);
    }

    /// <summary>
    /// Rows give the setting, whether a pad is connected, the device buzzes and the pad rumbles.
    /// The device buzzes with or without a pad, and the setting at 0 silences both.
    /// </summary>
    [Theory]
    [InlineData(1, true, 2, 2)]
    [InlineData(1, false, 2, 0)]
    [InlineData(0, true, 0, 0)]
    public void AHit_BuzzesTwiceAFifthOfASecondApart_OnAConnectedPad_WhileTheSettingIsOn(int setting, bool pad, int buzzes, int rumbles)
    {
        using var run = GuardRun.Start("WIRifleGun");
        var device = run.Game.Host.AppRecorder;
        GameSave.SetInt(SaveKeys.OptionVibrate, setting);
        // An axis report of 0 is enough for the pad to count as connected, and the step after it
        // lets the game take in the input.
        if (pad) run.Game.Host.PadAxis(PadAxis.LeftX, 0f);
        run.Game.Step();

        run.Guard.OnHit(FakeEnemy.At(new Vector2(2f, 0f)), true);
        Assert.Equal(Math.Min(buzzes, 1), device.VibrateCount);
        // The first buzz comes with the hit and the second 0.2 seconds later, so it is not there
        // at 0.15 seconds but is at 0.25.
        run.RunFor(0.15f);
        Assert.Equal(Math.Min(buzzes, 1), device.VibrateCount);
        run.RunFor(0.1f);
        Assert.Equal(buzzes, device.VibrateCount);
        Assert.Equal(rumbles, device.PadRumbleCount);
    }
}

/// <summary>
/// Lets the hit tests ask whether the delayed end of the damage protection is still booked. The
/// call is looked up by method name, and nameof keeps that name right when ResumeDamageState is
/// renamed.
/// </summary>
internal static class GuardTestExtensions
{
    public static bool IsPendingResume(this GuardPlayer guard) => guard.IsCallPending(nameof(GuardPlayer.ResumeDamageState));
}

