/*
 * Checks what an Endless level is worth when it ends and what the reward draws may offer. Each
 * test starts its own run through EndlessRun, sets up scores, flags, held guns or reward rows by
 * hand, then ends the level or calls a draw on the mode directly. Level end banks the score and
 * resets the level's flags, and leaving the panel moves on to the next level, so what is read
 * between the two matters. The draw tests edit the run's level 1 reward table in place before
 * drawing.
 */
using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Frame;
using Vorlumen.Frame.Registry;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Arsenal;
using Xunit;
using Charactor = Vorlumen.Modes.ArcadeLevelModeCtrl.ECharactor;
using Illumination = Vorlumen.Modes.EndlessLevelModeCtrl.EIllumination;
using ItemRewardConf = Vorlumen.Modes.ArcadeLevelRewardConf.ItemRewardConf;

namespace Vorlumen.Tests.Game.Modes.Endless;

public class EndlessScoringAndDrawsTests
{
    static ItemRewardConf Row(string name, int weight = 100) => new() { ItemClassName = name, RandomWeight = weight };

    /// <summary>
    /// The draws read the same table object, so rows assigned to it here are the ones later draws
    /// in this run pick from.
    /// </summary>
    static ArcadeLevelRewardConf Table(EndlessRun run) => run.Game.Play.EndlessLevelConf.GetLevelRewardConf(1);

    [Fact]
    public void NoDamageScore_25AFirstLevel_NoneForALevelWithAHit_AndTheComboStartsAgain()
    {
        using var run = EndlessRun.Start();
        // Ends one level and returns its no-damage score. The score is read before GiveUp, because
        // leaving the panel goes on to the next level.
        int EndLevel(Action during = null)
        {
            during?.Invoke();
            run.Mode.CurrentLevelFinishDo();
            int scored = run.Mode.NoDamageComboScoreThisLevel;
            run.Panel.GiveUp();
            return scored;
        }

        Assert.Equal(25, EndLevel());
        Assert.Equal(50, EndLevel());
        Assert.Equal(0, EndLevel(run.Mode.SetNoDamageComboBroken));
        Assert.Equal(25, EndLevel());
        // The hit two levels back restarted the combo, the level after it made the combo 1 and
        // this one makes it 2, so the score is 2 (combo) * 2 (multiplier) * 25 = 100. The
        // multiplier is spent at level end and falls back to 1.
        Assert.Equal(2 * 2 * 25, EndLevel(() => run.Mode.NextNoDMGMulti = 2));
        Assert.Equal(1, run.Mode.NextNoDMGMulti);
        // The level with the hit adds nothing and no stars were collected, so the total is the
        // four combo scores, 200.
        Assert.Equal(25 + 50 + 25 + 100, run.Mode.ScoreGotInRuntime);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    public void GuardHit_BreaksTheCombo_AbsorbedOrNot_ButNotDuringItsProtectionTime(bool autoProtected, bool inProtection, bool broken)
    {
        using var run = EndlessRun.Start();
        var guard = run.Game.Play.Player;
        guard.MaxHP = 3;
        guard.CurrentHP = 3;
        if (autoProtected)
        {
            var auto = Fake.Make<FakeAutoProtect>();
            auto.Percent = 1f;
            guard.AbilityPacakge.AutoProtectLv1 = auto;
        }
        guard.IsOnDamageProtection = inProtection;
        guard.OnHit(FakeEnemy.At(new Vector2(0f, 3f)), true);
        Assert.Equal(autoProtected || inProtection ? 3 : 2, guard.CurrentHP);
        // A broken combo stands at -1, not 0, so that the raise at level end brings it to 0 and
        // scores 0 * 25. An unbroken first level goes from 0 to 1 and scores 25.
        Assert.Equal(broken ? -1 : 0, run.Mode.NoDamageCombo);
        run.Mode.CurrentLevelFinishDo();
        Assert.Equal(broken ? 0 : 25, run.Mode.NoDamageComboScoreThisLevel);
    }

    /// <summary>
    /// The extra is rate percent of the base, cut down to a whole number: 57% of 407 is 231.99 and
    /// gives 231. The 29 of 100 row must give 29, where a double product of 0.29 * 100 would be cut
    /// to 28. A positive rate is logged even when the extra is 0.
    /// </summary>
    [Theory]
    [InlineData(57, 407, 231, true)]
    [InlineData(30, 0, 0, true)]
    [InlineData(29, 100, 29, true)]
    [InlineData(0, 407, 0, false)]
    public void ExtraRate_AddsItsShareOfTheBase_AndLogsWheneverPositive(int rate, int stars, int extra, bool logged)
    {
        using var run = EndlessRun.Start();
        if (stars > 0) run.Game.Play.AddMoneyStar(stars, false);
        Assert.Equal(stars, run.Mode.BaseScoreThisLevel);
        run.Mode.EXScoreRate = rate;
        run.Mode.CurrentLevelFinishDo();
        Assert.Equal(stars + extra, run.Mode.BaseScoreThisLevel);
        // The added 25 is the no-damage score of an unhurt first level, which is not part of the
        // base score.
        Assert.Equal(stars + extra + 25, run.Mode.ScoreGotInRuntime);
        Assert.Equal(logged, run.Game.HasLog(LogType.Info, "EXScoreRate:" + rate + ", extra score: " + extra));
        Assert.Equal(0, run.Mode.EXScoreRate);
    }

    [Fact]
    public void LevelEnd_ClearsTheLevelsCardFlags_ButNotTheOncePerRunOnes()
    {
        using var run = EndlessRun.Start();
        var extra = run.Mode.RuntimeExtra;
        extra.NextLevelIncreaseEnemyRate = 0.2f;
        extra.GlassHeart = extra.PowerUp = extra.TimeFaster = extra.ReverseAim = extra.NextWaveSmoke = true;
        extra.HasLevelBack = extra.HasLevelNext = true;
        // Shows that the arsenal's view follows the flag while it is set, so the clearing checked
        // below starts from a card in force.
        Assert.True(ArsenalLinks.Cards.GlassHeart);
        run.Mode.CurrentLevelFinishDo();
        Assert.False(extra.GlassHeart || extra.PowerUp || extra.TimeFaster || extra.ReverseAim || extra.NextWaveSmoke);
        Assert.Equal(0f, extra.NextLevelIncreaseEnemyRate);
        Assert.True(extra.HasLevelBack && extra.HasLevelNext);
    }

    [Fact]
    public void SkillBanCard_StartsWithTheNextLevel_AndLiftsAtItsEnd()
    {
        using var run = EndlessRun.Start();
        var guard = run.Game.Play.Player;
        // The card is set while the panel is open, after the level end and before the exit that
        // starts the next level, which is when the ban takes hold.
        run.FinishLevel(beforeConfirm: () => run.Mode.RuntimeExtra.NextSkillForbbiden = true);
        Assert.True(guard.IsSkillForbidden);
        // The cancel check in mid-level must leave the ban standing; the level's end is what lifts
        // it.
        guard.CheckAndCancelSkillForbidden();
        Assert.True(guard.IsSkillForbidden);
        run.Mode.CurrentLevelFinishDo();
        Assert.False(guard.IsSkillForbidden);
    }

    [Fact]
    public void GunDraw_LeavesOutHeldGunsAndWhatTheHeavyOnesOutclass_AndTheTableStaysAsAuthored()
    {
        using var run = EndlessRun.Start();
        var guns = Run.GunPackage;
        guns.UseWeaponItem(0, new WISuperHeavyMachinegun());
        guns.UseWeaponItem(1, new WITriCrossbow());
        var table = Table(run);
        // WITriCrossbow drops out because it is held, WIMachineGun and WICrossbow because the two
        // held guns outclass them. That leaves two rows, so a draw of two must return both each
        // time; the names are sorted because the draw order is random.
        table.Guns = new[] { Row("WIMachineGun"), Row("WICrossbow"), Row("WITriCrossbow"), Row("WIUziGun"), Row("WIShotGun") };
        var before = table.Guns.Select(r => (r.ItemClassName, r.RandomWeight)).ToArray();
        for (int i = 0; i < 20; i++)
        {
            var drawn = run.Mode.GetGunCategoryItems(2).Select(g => g.ClassName).OrderBy(n => n);
            Assert.Equal(new[] { "WIShotGun", "WIUziGun" }, drawn);
        }
        // Asking for more guns than remain gives a shorter array, and when nothing remains an
        // empty one, not null.
        var three = run.Mode.GetGunCategoryItems(3);
        Assert.Equal(2, three.Length);
        Assert.Equal(before, table.Guns.Select(r => (r.ItemClassName, r.RandomWeight)));
        table.Guns = new[] { Row("WITriCrossbow") };
        Assert.Empty(run.Mode.GetGunCategoryItems(2));
    }

    [Theory]
    [InlineData(3, 5, 1, 0)]
    [InlineData(4, 5, 1, 3)]
    [InlineData(4, 1, 0, 1)]
    public void DrawnGuns_TakeTheCarriedLevels_FromLevel4(int level, int held0, int held1, int lowest)
    {
        using var run = EndlessRun.Start();
        run.GoToLevel(level);
        var guns = Run.GunPackage;
        guns.UseWeaponItem(1, new WIShotGun());
        guns.Slot0.SetUpgradeLevel(held0);
        guns.Slot1.SetUpgradeLevel(held1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 30; i++)
            foreach (var item in run.Mode.GetGunCategoryItems(2))
                seen.Add(item.GetUpgradeLv());
        int fresh = new WIUziGun().GetUpgradeLv();
        // Below level 4 the guns come at their fresh level. From level 4 they spread from the
        // lowest value up to the higher held level: with 5 and 1 held, the levels 3, 4 and 5 must
        // all turn up within the 30 draws, and with 1 and 0 held just level 1.
        if (lowest == 0) Assert.Equal(new[] { fresh }, seen);
        else Assert.Equal(Enumerable.Range(lowest, Math.Max(held0, 1) - lowest + 1), seen.OrderBy(v => v));
    }

    [Fact]
    public void SkillDraw_UnderFlare_NeverOffersTheLightSkills_AndANewSkillWeighsAHundredfold()
    {
        using var run = EndlessRun.Start(Illumination.Flare);
        foreach (var name in new[] { "SIAlugen", "SIShockWave", "SIFlashLight", "SIBackLight" })
        {
            var item = (UpgradeAbleItem)ItemTypeRegistry.Create(name);
            item.SetUnlocked();
            item.SetEnabled(true);
            GameSave.SetInt(SaveKeys.NewUnlock(name), 0);
        }
        // The mark makes this row weigh 10 * 100 = 1000, level with SIAlugen. The two light skills
        // weigh 100000 each, so they would swamp the draw if Flare did not remove them.
        GameSave.SetInt(SaveKeys.NewUnlock("SIShockWave"), 1);
        var table = Table(run);
        table.Skills = new[] { Row("SIFlashLight", 100000), Row("SIAlugen", 1000), Row("SIBackLight", 100000), Row("SIShockWave", 10) };
        // Half of the summed weights: 1000 of 2000 lands on the second row only when it weighs 1000.
        RandomUtil.UseSource(new RandomSource(new ScriptedRandom(1 << 23)));
        var drawn = run.Mode.GetSkillCategoryItems(1);
        Assert.Equal("SIShockWave", Assert.Single(drawn).ClassName);
        Assert.True(run.Game.HasLog(LogType.Info, "new item:SIShockWave"));
        // Four are asked for but two rows survive the Flare filter, so the array comes back
        // shorter.
        Assert.Equal(2, run.Mode.GetSkillCategoryItems(4).Length);
    }

    [Fact]
    public void AbilityDraw_UnderFlare_LeavesOutTheLightAbilities_AndAnswersNullWhenShort()
    {
        using var run = EndlessRun.Start(Illumination.Flare);
        foreach (var name in new[] { "AIVisionLv1", "AICenterLightLv1", "AICriticalLv1" })
        {
            var item = (UpgradeAbleItem)ItemTypeRegistry.Create(name);
            item.SetUnlocked();
            item.SetEnabled(true);
        }
        // Rows name an ability family, while the drawn item carries the full class name: Critical
        // becomes AICriticalLv1.
        Table(run).Abilities = new[] { Row("Vision"), Row("CenterLight"), Row("Critical") };
        var one = run.Mode.GetAbilityCategoryItems(1);
        Assert.Equal("AICriticalLv1", Assert.Single(one).ClassName);
        // Unlike the gun and skill draws, a short ability draw answers null, so callers must check
        // for it before reading a length.
        Assert.Null(run.Mode.GetAbilityCategoryItems(2));
        Assert.Equal("Vision", Table(run).Abilities[0].ItemClassName);
    }

    [Fact]
    public void SilverBullet_JoinsTheAbilityDrawFromLevel10()
    {
        using var run = EndlessRun.Start();
        var silver = (UpgradeAbleItem)ItemTypeRegistry.Create("AISilverBulletLv1");
        silver.SetUnlocked();
        silver.SetEnabled(true);
        // With no rows in the table, the silver bullet is the sole candidate: level 9 gives null
        // and level 10 gives the bullet.
        Table(run).Abilities = Array.Empty<ItemRewardConf>();
        run.GoToLevel(9);
        Assert.Null(run.Mode.GetAbilityCategoryItems(1));
        run.GoToLevel(10);
        Assert.Equal("AISilverBulletLv1", Assert.Single(run.Mode.GetAbilityCategoryItems(1)).ClassName);
    }

    /// <summary>Only the first <paramref name="enabled"/> families of the reward table may be offered.</summary>
    static void EnableFamilies(int enabled)
    {
        var families = Vorlumen.Content.Arcade.ArcadeTablesContent.AbilityRows.Select(r => r.family).ToArray();
        for (int i = 0; i < families.Length; i++)
        {
            // A family whose name yields no upgradeable item is passed over but keeps its index,
            // so it still counts toward the first enabled ones.
            if (ItemTypeRegistry.Create("AI" + families[i] + "Lv1") is not UpgradeAbleItem item) continue;
            item.SetUnlocked();
            item.SetEnabled(i < enabled);
        }
        // These two are switched off by name so that they cannot fill a place beyond the families
        // counted above.
        foreach (var special in new[] { "AIRifleXCmpntLv1", "AISilverBulletLv1" })
            ((UpgradeAbleItem)ItemTypeRegistry.Create(special)).SetEnabled(false);
    }

    [Theory]
    [InlineData(5, 3)]
    [InlineData(2, 2)]
    [InlineData(0, 0)]
    public void Hacker_StartsWithThreeAbilities_OrWhatIsLeft(int enabled, int started)
    {
        // The families must be set before the run starts, because the Hacker receives his
        // abilities during the start.
        using var run = EndlessRun.Start(charactor: Charactor.Hacker, beforeStart: () => EnableFamilies(enabled));
        Assert.Equal(started, run.Game.Play.Player.GetUsedAbilityLogList().Count);
        Assert.Equal(started == 0, run.Game.HasLog(LogType.Info, EndlessLevelModeCtrl.HackerNoAbilityLine));
        // Even with no ability to give, the start must go on until level 1 is playing.
        run.Game.RunUntil(() => run.Mode.CurrentLevelCtrl.CurrentIdx >= 0, 5f, "level 1 plays");
        Assert.Empty(run.Game.Errors);
    }
}
