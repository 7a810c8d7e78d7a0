/*
 * Tests abilities that fire guns of their own, change the guard's guns or decide on critical hits.
 * Most tests follow one path: start a GuardRun with chosen guns, grant a level through its item's
 * RunEffect, then advance game time with RunFor or Step and look at gun states, live bullets or
 * recorded shots. Field and Strikes serve the lightning tests, the first by setting up enemies
 * through the shared ArsenalLinks.Enemies, the second by noting each strike.
 */
using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Guns;
using Vorlumen.Arsenal.Items.Abilities;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Content.Arsenal;
using Vorlumen.Frame.Stats;
using Vorlumen.Platform;

namespace Vorlumen.Tests.Game.Arsenal.Abilities;

public class GunAndDamageAbilityTests
{
    /// <summary>
    /// The level has 10 percent after the run start upgrades, and a draw counts when it lies below
    /// that: 9 hits, 10 does not.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(0, true)]
    [InlineData(99, false)]
    public void Critical_AfterTheRunStartPass_HitsOnDrawsBelowTen(int draw, bool critical)
    {
        using var run = GuardRun.Start("WIRifleGun");
        Assert.Equal(critical, run.Guard.AbilityPacakge.CriticalLv1.IsCritical(draw));
    }

    [Fact]
    public void GunFire_OpensOnASwitch_RestartsOnASecondOne_AndClosesAfterItsTime()
    {
        using var run = GuardRun.Start("WIRifleGun", "WIUziGun");
        var gunFire = run.Guard.AbilityPacakge.GunFireLv1;
        new AIGunFireLv1().RunEffect();
        // Taking the ability doesn't open the gun; a gun switch has to come first.
        Assert.False(gunFire.CanFire);

        run.Guard.SwitchGun();
        run.RunFor(1f);
        run.Guard.SwitchGun();
        run.RunFor(1f);
        // 2 s after the first switch, 1 s after the second: still open.
        Assert.True(gunFire.CanFire);
        run.Guard.Fire();
        Assert.Equal(Gun.EState.Firing, gunFire.TheGun.State);
        run.RunFor(0.6f);
        // It is now 1.6 s since the second switch. As the window was still open after 1 s, it
        // lasts between 1 and 1.6 s, and one counted from the first switch would have been over by
        // the check at 2 s.
        Assert.False(gunFire.CanFire);
        Assert.Equal(Gun.EState.Idle, gunFire.TheGun.State);

        // Pressing fire again must not start the gun once the window is closed, since only another
        // switch opens it.
        run.Guard.StopFire();
        run.Guard.Fire();
        Assert.Equal(Gun.EState.Idle, gunFire.TheGun.State);
    }

    [Fact]
    public void GunFire_IsClosedByAGunWithoutAFireType()
    {
        using var run = GuardRun.Start("WIRifleGun", "WISniperGun");
        var gunFire = run.Guard.AbilityPacakge.GunFireLv1;
        new AIGunFireLv1().RunEffect();
        // This switch would normally open the window, but the gun it brings up has no fire type,
        // so the ability gun stays closed and idle.
        run.Guard.SwitchGun();
        run.Guard.Fire();
        Assert.False(gunFire.CanFire);
        Assert.Equal(Gun.EState.Idle, gunFire.TheGun.State);
    }

    [Fact]
    public void TriBlade_IgnoresHitsInProtectionTime_AndRestartsOnTheNextRealHit()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var guard = run.Guard;
        // Ten points make the hits countable: two calls to OnHit leaving 9 show that the second
        // one did no damage.
        guard.MaxHP = guard.CurrentHP = 10;
        guard.SkillPackage.SelfProtect = Fake.Make<FakeSelfProtect>();
        var tri = guard.AbilityPacakge.TriBladeLv1;
        new AITriBladeLv1().RunEffect();
        var enemy = FakeEnemy.At(new Vector2(0f, 3f));

        guard.OnHit(enemy, true);
        run.RunFor(0.5f);
        guard.OnHit(enemy, true);
        Assert.Equal(9, guard.CurrentHP);
        // Now 1.05 s after the first hit. Had the hit at 0.5 s restarted the delay, the blades
        // would not be due before 1.5 s.
        run.RunFor(0.55f);
        // 1 s after the first hit; the protected second hit did not push it back.
        Assert.Equal(Gun.EState.Firing, tri.TriBladeGun.State);

        // This hit falls outside the protection time, so it stops the volley and starts the one
        // second delay anew: still idle after 0.9 s, firing by 1.05 s.
        guard.OnHit(enemy, true);
        Assert.Equal(Gun.EState.Idle, tri.TriBladeGun.State);
        run.RunFor(0.9f);
        Assert.Equal(Gun.EState.Idle, tri.TriBladeGun.State);
        run.RunFor(0.15f);
        Assert.Equal(Gun.EState.Firing, tri.TriBladeGun.State);
    }

    [Fact]
    public void TriBlade_CutShortByAHit_FiresItsFullVolleyNextTime()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var tri = run.Guard.AbilityPacakge.TriBladeLv1;
        new AITriBladeLv1().RunEffect();
        int shots = 0;
        tri.TriBladeGun.OnBulletShotEvt = () => shots++;
        tri.Fire();
        run.Game.RunUntil(() => shots == 2, 2f, "two blades out");
        tri.StopFire();
        // Reset after the stop, so only the second volley is counted. If the two blades already
        // shot still counted towards the limit, this volley would end two short.
        shots = 0;
        tri.Fire();
        run.RunFor(3f);
        Assert.Equal(tri.TriBladeGun.LimitStopBulletCnt, shots);
        Assert.Equal(Gun.EState.Idle, tri.TriBladeGun.State);
    }

    /// <summary>Enemies for the strike: each on a wrap turned round the centre, at a distance along it.</summary>
    static List<FakeEnemy> Field(params (float distance, bool exempt, bool dead)[] rows)
    {
        var holder = new GameObject("EnemyHolder");
        var list = new List<FakeEnemy>();
        for (int i = 0; i < rows.Length; i++)
        {
            var wrap = new GameObject("Wrap" + i, holder.Transform);
            // Turning the wrap moves its enemy round the centre without changing the distance. Row
            // 1 at 4.6 stands 40 degrees round from row 0, so its local position alone doesn't
            // tell where it is.
            wrap.Transform.LocalEulerZ = 40f * i;
            var enemy = FakeEnemy.At(Vector2.Zero, name: "Enemy" + i);
            enemy.Transform.SetParent(wrap.Transform, false);
            enemy.Transform.LocalPosition = new Vector3(0f, rows[i].distance, 0f);
            enemy.StrikeExempt = rows[i].exempt;
            enemy.Dead = rows[i].dead;
            list.Add(enemy);
        }
        ArsenalLinks.Enemies = new FakeEnemyField { Holder = holder };
        return list;
    }

    static List<(float at, int att, Vector3 where)> Strikes(AbilityLightningStrikeLv1 lv1)
    {
        var strikes = new List<(float, int, Vector3)>();
        // Attack and target are read at the moment of the shot, because a later level retunes this
        // same gun.
        lv1.Gun.OnBulletShotEvt = () => strikes.Add((Time.Now, lv1.Gun.Att, lv1.Gun.BulletLauchStartPoint));
        return strikes;
    }

    [Fact]
    public void Lightning_StrikesAtOnce_ThenRetunesToHarderAndFaster_WithEachLevel()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var near = Field((3f, false, false))[0];
        var lv1 = run.Guard.AbilityPacakge.LightningStrikeLv1;
        var strikes = Strikes(lv1);

        new AILightningStrikeLv1().RunEffect();
        run.RunFrames(2);
        var bolt = Assert.Single(run.LiveBullets(SkillBulletTemplates.LightningStrike));
        Assert.Equal(near.Transform.Position, bolt.Transform.Position);
        run.RunFor(3f);
        new AILightningStrikeLv2().RunEffect();
        float at2 = Time.Now;
        run.RunFor(12.1f);
        new AILightningStrikeLv3().RunEffect();
        float at3 = Time.Now;
        run.RunFor(6.1f);

        var att = strikes.Select(s => s.att).ToList();
        // Each grant strikes at once and then at its own interval: one strike at level 1, then
        // level 2 at 0, 6 and 12 s, then level 3 at 0, 3 and 6 s, seven in all.
        Assert.Equal(new[] { 200, 250, 250, 250, 300, 300, 300 }, att);
        // Level 1's ten seconds were abandoned; level 2 every 6 s, level 3 every 3 s.
        Assert.InRange(strikes[2].at - at2, 5.9f, 6.1f);
        Assert.InRange(strikes[3].at - at2, 11.9f, 12.1f);
        Assert.InRange(strikes[6].at - at3, 5.9f, 6.1f);
        Assert.All(strikes, s => Assert.Equal(near.Transform.Position, s.where));
    }

    [Fact]
    public void Lightning_GrantedAtLevelTwoFirst_StillStrikes()
    {
        using var run = GuardRun.Start("WIRifleGun");
        Field((3f, false, false));
        var lv1 = run.Guard.AbilityPacakge.LightningStrikeLv1;
        // Level 2 works through the gun of level 1, so granting it alone must also put level 1 in
        // use, with the attack already at 250.
        new AILightningStrikeLv2().RunEffect();
        run.RunFrames(2);
        Assert.True(lv1.IsUsing());
        Assert.Single(run.LiveBullets(SkillBulletTemplates.LightningStrike));
        Assert.Equal(250, lv1.Gun.Att);
    }

    [Fact]
    public void Lightning_OnlyStrikesLivingNearEnemies_NeverTheExempt()
    {
        using var run = GuardRun.Start("WIRifleGun");
        // Only the first enemy qualifies. The second is just out of reach, which puts the limit
        // between 4.4 and 4.6, the third is exempt and the fourth dead, though both stand closer.
        var enemies = Field((4.4f, false, false), (4.6f, false, false), (1f, true, false), (2f, false, true));
        var lv1 = run.Guard.AbilityPacakge.LightningStrikeLv1;
        var strikes = Strikes(lv1);
        new AILightningStrikeLv1().RunEffect();
        // Repeated calls give a wrongly accepted enemy more chances to be struck, should the
        // choice among candidates vary.
        for (int i = 0; i < 5; i++) lv1.CheckNearEnemiesAndStrike();
        run.Step();
        Assert.NotEmpty(strikes);
        Assert.All(strikes, s => Assert.Equal(enemies[0].Transform.Position, s.where));

        enemies[0].Dead = true;
        int before = strikes.Count;
        lv1.CheckNearEnemiesAndStrike();
        run.Step();
        Assert.Equal(before, strikes.Count);
    }

    /// <summary>
    /// The replacement starts at level 3. A base gun above level 0 overwrites that even with a
    /// lower level, so 2 gives 2, while a base gun at level 0 leaves the 3 in place.
    /// </summary>
    public static TheoryData<string, int, string, int> Swaps => new()
    {
        // base item, its level, replacement gun field, expected level
        { "WIMachineGun", 2, "SuperHeavyMachinegun", 2 },
        { "WIMachineGun", 0, "SuperHeavyMachinegun", 3 },
        { "WIRifleGun", 4, "RifleXGun", 4 },
        { "WICrossbow", 1, "TriCrossbow", 1 },
    };

    [Theory]
    [MemberData(nameof(Swaps))]
    public void ComponentAbility_SwapsTheHeldGun_KeepingItsUpgradeLevel(string baseItem, int level, string replacementField, int expected)
    {
        // The second name lands in slot 1, where the test expects the base gun. The rifle is the
        // usual partner in slot 0, so it needs another one when it is the base itself.
        using var run = GuardRun.Start(baseItem == "WIRifleGun" ? new[] { "WIShotGun", "WIRifleGun" } : new[] { "WIRifleGun", baseItem });
        var guns = run.Guns;
        Assert.Equal(baseItem, guns.Slot1Item.ClassName);
        guns.Slot1.UpgradeLevel = level;
        // Looks the gun up by field name, so renaming a field of the package breaks this test at
        // run time and not at compile time.
        var replacement = (Gun)typeof(Vorlumen.Arsenal.Guard.GuardPlayerGunPackage).GetField(replacementField).GetValue(guns);
        // A replacement at level 0 keeps what it had.
        replacement.UpgradeLevel = 3;

        Item(baseItem).RunEffect();
        Assert.Same(replacement, guns.Slot1);
        Assert.Equal(expected, replacement.UpgradeLevel);
        Assert.NotEqual(baseItem, guns.Slot0Item.ClassName);
        Assert.Same(guns.GetCurrentGun(), run.Guard.CurrGun);
    }

    /// <summary>
    /// Any name not listed falls through to the crossbow item, so a new row in Swaps with another
    /// base gun needs its own case here.
    /// </summary>
    static Vorlumen.Arsenal.Items.AbilityItem Item(string baseItem) => baseItem switch
    {
        "WIMachineGun" => new AIMachinegunCmpntLv1(),
        "WIRifleGun" => new AIRifleXCmpntLv1(),
        _ => new AITriCrossbowLv1(),
    };

    [Fact]
    public void ComponentAbility_WithoutItsBaseGun_IsOnlyInUse()
    {
        using var run = GuardRun.Start("WIShotGun");
        new AIMachinegunCmpntLv1().RunEffect();
        Assert.True(run.Guard.AbilityPacakge.MachinegunCmpntLv1.IsUsing());
        // Without the base gun there is nothing to swap: the shotgun keeps its slot and the other
        // one stays empty, yet the ability counts as in use.
        Assert.Same(run.Guns.ShotGun, run.Guns.Slot0);
        Assert.Null(run.Guns.Slot1);
    }

    [Fact]
    public void SilverBullets_AndCrazyMines_ChangeTheirGunsBullets()
    {
        using var run = GuardRun.Start("WIRifleGun");
        new AISilverBulletLv1().RunEffect();
        Assert.Equal(("SilverBullet", 275), (run.Guns.Rifle.BulletName, run.Guns.Rifle.Att));
        Assert.Equal(1, run.Play.RuntimeStat.GetInCache(GameStatistic.EItem.AbilitySilverBulletUseCnt));
        new AICrazyMissZLv1().RunEffect();
        Assert.Equal("ZumaBulletLv2", run.Guns.MineBombGun.BulletName);

        run.Guard.Fire();
        run.RunFor(0.1f);
        Assert.NotEmpty(run.LiveBullets("SilverBullet"));
        Assert.Empty(run.Game.Errors);
    }

    [Fact]
    public void TrapMaster_LaysTrapsOnItsOwn_TurningAfterEach()
    {
        using var run = GuardRun.Start("WIRifleGun");
        var master = run.Guard.AbilityPacakge.TrapMasterLv1;
        new AITrapMasterLv1().RunEffect();
        var turns = new List<float>();
        // Assigning the event replaces the ability's own handler, which turns the gun. It is
        // therefore kept and called first, so that the angle is noted after the turn.
        var rotate = master.TrapGun.OnBulletShotEvt;
        master.TrapGun.OnBulletShotEvt = () =>
        {
            rotate();
            turns.Add(master.TrapGun.Transform.LocalEulerZ);
        };
        run.RunFor(8f);
        Assert.InRange(turns.Count, 3, 4);
        Assert.True(turns.Distinct().Count() > 1);
        Assert.NotEmpty(run.LiveBullets(BulletNames.Trap));

        // Discarding has to stop the gun as well, as it fires without the player and would
        // otherwise go on laying traps.
        master.DiscardAbility();
        Assert.Equal(Gun.EState.Idle, master.TrapGun.State);
        Assert.False(master.IsUsing());
    }
}
