/*
 * Checks the extras that can join an Endless level beside its wave: chest, bonus snake, mandra,
 * wall pusher, protect bar, portal, defense gun and mini-boss. CalculateAndReleaseThings makes a
 * level's roll; some extras appear at once, others wait as pending calls to a Release method that
 * fires later. Tests therefore look in three places: children of the side parent, active flags of
 * the reused portal and gun, and pending calls. Chest and mini-boss go into the enemy holder
 * instead. Chances are measured over many rolls, with Clear between them where a roll leaves
 * objects behind.
 */
using Vorlumen.Arsenal.Skills;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Content.Enemies;
using Vorlumen.Enemies;
using Vorlumen.Enemies.Demons;
using Vorlumen.Enemies.Minibosses;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Modes.Endless;
using Vorlumen.Modes.SideEvents;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Enemies;
using static Vorlumen.Modes.EndlessLevelModeCtrl;

namespace Vorlumen.Tests.Game.Modes.Endless;

public class SideEventsTests
{
    static NotCalculateThingsCtrl Side(EndlessRun run) => run.Mode.NotCalculateThingCtrl;
    /// <summary>
    /// This parent is separate from the direct children of EnemyParent, so an object looked for in
    /// the wrong one counts as zero.
    /// </summary>
    static Transform Beside(EndlessRun run) => run.Game.Play.EnemyParent.NotCalculateParent;

    static int Named(Transform parent, string name) => parent.Children().Count(t => t.GameObject.Name == name);

    /// <summary>Takes the side objects of the last roll away at once, so the next roll starts clean.</summary>
    static void Clear(EndlessRun run)
    {
        var side = Side(run);
        // Pending calls go first, or a leftover one would be read as a result of the next roll.
        // Children are copied to a list because destroying them changes what is being walked, and
        // they go immediately because the next roll follows in the same frame. Portal and gun are
        // reused, so they are switched off, not destroyed. Objects in the enemy holder are left
        // alone.
        side.CancelCalls();
        foreach (var t in Beside(run).Children().ToList()) EngineObject.DestroyImmediate(t.GameObject);
        side.PortalRuntime.GameObject.SetActive(false);
        side.DefenseGun.SetActive(false);
    }

    [Fact]
    public void ABossLevelBringsOnlyTheSnakeOrAMandra_TheWallCardAndTheChestWaitForANormalLevel()
    {
        using var run = EndlessRun.Start();
        var side = Side(run);
        run.Mode.NextToGoType = ENextToGoType.BossP1Lv1;
        // Both requests are raised before the boss rolls to show that a boss level neither serves
        // nor drops them.
        side.ThisLevelNeedChest = true;
        side.NextExtraStick = true;
        int snakes = 0, mandras = 0;
        const int n = 600;
        for (int i = 0; i < n; i++)
        {
            Clear(run);
            side.CalculateAndReleaseThings();
            Assert.Empty(Beside(run).Children());
            Assert.False(side.PortalRuntime.GameObject.ActiveSelf || side.DefenseGun.ActiveSelf);
            Assert.False(side.IsCallPending(nameof(side.ReleaseChest)) || side.IsCallPending(nameof(side.ReleaseSekiro)));
            if (side.IsCallPending(nameof(side.ReleaseBonusSnake))) snakes++;
            if (side.IsCallPending(nameof(side.ReleaseMandra))) mandras++;
        }
        // The bands sit around 20% for the snake and 8% for the mandra: 90 to 150 snakes and 30 to
        // 66 mandras in 600 rolls.
        Assert.InRange(snakes / (double)n, 0.15, 0.25);
        Assert.InRange(mandras / (double)n, 0.05, 0.11);
        Assert.True(side.ThisLevelNeedChest && side.NextExtraStick);

        Clear(run);
        run.Mode.NextToGoType = ENextToGoType.Normal;
        side.CalculateAndReleaseThings();
        Assert.False(side.NextExtraStick || side.ThisLevelNeedChest);
        // At least one, not exactly one, since the normal roll may bring a wall pusher of its own
        // besides the card's.
        Assert.True(Named(Beside(run), SideEventNames.WallPusher) >= 1);
        Assert.True(side.IsCallPending(nameof(side.ReleaseChest)));
    }

    [Fact]
    public void FieldEventsComeOnNormalLevelsInTheirShares_TheMiniBossKeepsThemAway()
    {
        using var run = EndlessRun.Start();
        var side = Side(run);
        // Level 4 is too early for the mini-boss, so not one of 300 rolls may succeed; at level 8
        // about 15% must, that is 240 to 360 of 2000.
        run.Mode.LevelNumber = 4;
        for (int i = 0; i < 300; i++) Assert.False(side.ShouldReleaseSekiro());

        run.Mode.LevelNumber = 8;
        int due = 0;
        for (int i = 0; i < 2000; i++) if (side.ShouldReleaseSekiro()) due++;
        Assert.InRange(due / 2000.0, 0.12, 0.18);

        var counts = new Dictionary<string, int>();
        const int n = 1500;
        for (int i = 0; i < n; i++)
        {
            Clear(run);
            side.CalculateAndReleaseThings();
            foreach (var t in Beside(run).Children()) counts[t.GameObject.Name] = counts.GetValueOrDefault(t.GameObject.Name) + 1;
            // Portal and gun are not children of the side parent, so they are counted by their
            // active flag.
            if (side.PortalRuntime.GameObject.ActiveSelf) counts["portal"] = counts.GetValueOrDefault("portal") + 1;
            if (side.DefenseGun.ActiveSelf) counts["gun"] = counts.GetValueOrDefault("gun") + 1;
        }
        Assert.InRange(counts.GetValueOrDefault(SideEventNames.ProtectBar) / (double)n, 0.030, 0.080);
        Assert.InRange(counts.GetValueOrDefault("gun") / (double)n, 0.030, 0.080);
        Assert.InRange(counts.GetValueOrDefault("portal") / (double)n, 0.015, 0.060);
        Assert.InRange(counts.GetValueOrDefault(SideEventNames.WallPusher) / (double)n, 0.015, 0.060);

        // With the mini-boss rolled, no field event comes; he arrives three seconds in, in the holder.
        for (int i = 0; i < 200; i++)
        {
            Clear(run);
            // Rolls until the mini-boss is due; the release below goes by that result. The snake
            // and the mandra are not field events and may still come along with him.
            while (!side.ShouldReleaseSekiro()) { }
            side.CalculateAndReleaseThings();
            Assert.DoesNotContain(Beside(run).Children(), t => t.GameObject.Name != SideEventNames.BonusSnake && t.GameObject.Name != EnemyKinds.MandraWrap);
            Assert.False(side.PortalRuntime.GameObject.ActiveSelf || side.DefenseGun.ActiveSelf);
            Assert.True(side.IsCallPending(nameof(side.ReleaseSekiro)));
        }
        // Clear cancelled the calls of the earlier rounds, so just the last round's release is
        // pending and exactly one mini-boss may arrive.
        run.Game.RunFor(3.1f);
        Assert.Single(run.Game.Play.EnemyParent.Transform.Children(), t => t.GameObject.Name == SekiroTemplate.WrapName);
    }

    /// <summary>
    /// Returns the share of 3000 rolls that give a chest at the level. With chestAt above 0, each
    /// round first rolls until a chest lands on that level, which sets the last chest level the
    /// chance is counted from.
    /// </summary>
    static double ChestRate(EndlessRun run, int level, bool moreChest, int chestAt = 0)
    {
        int hits = 0;
        const int n = 3000;
        var host = new GameObject("probe");
        for (int i = 0; i < n; i++)
        {
            // A new component for each round keeps a chest won in one round from lowering the
            // chance in the next.
            var side = host.AddComponent<NotCalculateThingsCtrl>();
            side.MoreChest = moreChest;
            run.Mode.NotCalculateThingCtrl = side;
            if (chestAt > 0)
            {
                run.Mode.LevelNumber = chestAt;
                while (!side.ShouldCreateChest()) { }
                Assert.Equal(chestAt, side.LastChestLevel);
                side.ThisLevelNeedChest = false;
            }
            run.Mode.LevelNumber = level;
            if (side.ShouldCreateChest()) hits++;
            EngineObject.DestroyImmediate(side);
        }
        return hits / (double)n;
    }

    /// <summary>
    /// The chance is 5% for each level since the last chest, counted from level 1 when there was
    /// none: level 11 gives 10 * 5 = 50%, while level 6 after a chest at 5 gives 5%. MoreChest
    /// doubles the 5% of level 2 to 10%, and level 1 gives none.
    /// </summary>
    [Theory]
    [InlineData(2, false, 0, 0.05)]
    [InlineData(6, false, 5, 0.05)]
    [InlineData(2, true, 0, 0.10)]
    [InlineData(11, false, 0, 0.50)]
    [InlineData(1, false, 0, 0.0)]
    public void TheChestChanceGrowsFivePointsALevelSinceTheLastChest(int level, bool more, int chestAt, double chance)
    {
        using var run = EndlessRun.Start();
        Assert.InRange(ChestRate(run, level, more, chestAt), chance - 0.025, chance + 0.025);
    }

    [Fact]
    public void UnderFlareTheBonusSnakeComesOnlyWithAFlashAtLeastEightSecondsAfterTheRoll()
    {
        using var run = EndlessRun.Start(EIllumination.Flare);
        var side = Side(run);
        // The snake is a matter of chance, so the roll repeats until its Flare form is pending;
        // the plain release must then not be pending as well.
        do
        {
            Clear(run);
            side.CalculateAndReleaseThings();
        } while (!side.IsCallPending(nameof(side.SetNextFlareShowBonusSnake)));
        Assert.False(side.IsCallPending(nameof(side.ReleaseBonusSnake)));
        var flash = run.Game.Play.Player.SkillPackage.FlashLight;
        // The flashes fall at about 0, 1.9, 3.8 and 5.7 seconds, all inside the eight seconds, so
        // none may bring the snake.
        for (int i = 0; i < 4; i++)
        {
            flash.RunSkillEffect();
            Assert.Equal(0, Named(Beside(run), SideEventNames.BonusSnake));
            run.Game.RunFor(1.9f);
        }
        // This passes the eighth second, at 7.6 + 0.5 = 8.1. The snake is now armed, but without a
        // flash it still must not show.
        run.Game.RunFor(0.5f);
        Assert.True(side.WaitsFlareBonusSnake);
        Assert.Equal(0, Named(Beside(run), SideEventNames.BonusSnake));
        // The test fires no further flash, so the one that brings the snake comes from the running
        // game.
        run.Game.RunFor(6.5f);
        Assert.False(side.WaitsFlareBonusSnake);
        Assert.Equal(1, Named(Beside(run), SideEventNames.BonusSnake));
    }

    [Fact]
    public void AChestScheduledForLater_IsCopiedAheadAsTheLevelOpens_AndItsReleaseWakesThatCopy()
    {
        using var run = EndlessRun.Start();
        var side = Side(run);
        Clear(run);
        side.ThisLevelNeedChest = true;
        side.CalculateAndReleaseThings();
        Assert.True(side.IsCallPending(nameof(side.ReleaseChest)));
        // The chest comes one to eighteen seconds in; its copy is made in the level's first frames.
        run.Game.RunFrames(6);
        // The copies hang under an inactive parent, so they exist without running until a release
        // moves them out.
        var asleep = side.Transform.Find(NotCalculateThingsCtrl.AsleepSideWrapsName);
        Assert.NotNull(asleep);
        Assert.False(asleep.GameObject.ActiveSelf);
        var copy = asleep.Children().Single(t => t.GameObject.Name == RosterKinds.ChestWrap).GameObject;

        var holder = run.Game.Play.EnemyParent.Transform;
        // The limit is one second more than the latest moment a chest can come.
        run.Game.RunUntil(() => Named(holder, RosterKinds.ChestWrap) == 1, 19f, "the chest");
        var chest = holder.Children().Single(t => t.GameObject.Name == RosterKinds.ChestWrap).GameObject;
        // The same object proves that the release made no second copy; the checks after it prove
        // that the enemy inside woke up alive.
        Assert.Same(copy, chest);
        Assert.True(chest.ActiveInHierarchy);
        var enemy = chest.GetComponent<EnemyWrapBase>().FindEnemy();
        Assert.True(enemy.GameObject.ActiveInHierarchy);
        Assert.False(enemy.HasDead());
        Assert.Empty(run.Game.Errors);
    }

    [Fact]
    public void AMiniBossDueLater_HasHisThrowsCopiedAheadAsTheLevelOpens_AndHisBarrageThrowsThoseFirst()
    {
        using var run = EndlessRun.Start();
        var side = Side(run);
        Clear(run);
        run.Mode.LevelNumber = NotCalculateThingsCtrl.SekiroFromLevel;
        while (!side.ShouldReleaseSekiro()) { }
        side.CalculateAndReleaseThings();
        // Allows one frame for each copy, plus four to spare.
        run.Game.RunFrames(Sekiro.PaperMenCopiedAhead + Sekiro.DartsCopiedAhead + 4);
        var asleep = side.Transform.Find(NotCalculateThingsCtrl.AsleepSideWrapsName);
        var men = asleep.Children().Where(t => t.GameObject.Name == SekiroTemplate.PaperManWrap).Select(t => t.GameObject).ToList();
        Assert.Equal(Sekiro.PaperMenCopiedAhead, men.Count);
        Assert.Equal(Sekiro.DartsCopiedAhead, Named(asleep, SekiroTemplate.DartWrap));
        Assert.All(men, m => Assert.False(m.ActiveInHierarchy));

        var holder = run.Game.Play.EnemyParent.Transform;
        run.Game.RunUntil(() => Named(holder, SekiroTemplate.WrapName) == 1, 4f, "the mini-boss");
        var wrap = holder.Children().Single(t => t.GameObject.Name == SekiroTemplate.WrapName).GameObject;
        var sekiro = (Sekiro)wrap.GetComponent<EnemyWrapBase>().FindEnemy();
        // Stops the acts he has scheduled himself, so that every throw counted below belongs to
        // the barrage started here.
        sekiro.CancelCalls();
        sekiro.DoActPaper();
        run.Game.RunFor(5.7f);
        var thrown = holder.Children().Where(t => t.GameObject.Name == SekiroTemplate.PaperManWrap).Select(t => t.GameObject).ToList();
        // The upper bound matters: a barrage larger than the stock would need copies made on the
        // spot.
        Assert.InRange(thrown.Count, 10, Sekiro.PaperMenCopiedAhead);
        // Thrown oldest first, awake and walking in; the rest still sleep.
        Assert.Equal(men.Take(thrown.Count), thrown);
        Assert.All(thrown, m => Assert.True(m.GetComponent<EnemyWrapBase>().FindEnemy().GameObject.ActiveInHierarchy));
        // The barrage throws paper men alone, so what waits is the unthrown men plus all the
        // darts.
        Assert.Equal(Sekiro.PaperMenCopiedAhead - thrown.Count + Sekiro.DartsCopiedAhead, sekiro.ThrowsWaiting);

        // The throws he never made go with him.
        EngineObject.Destroy(wrap);
        // Destroy takes effect at the end of the frame, so a step is needed before the sleeping
        // copies can be counted as gone.
        run.Game.Step();
        Assert.Equal(0, Named(asleep, SekiroTemplate.PaperManWrap) + Named(asleep, SekiroTemplate.DartWrap));
        Assert.Empty(run.Game.Errors);
    }

    [Fact]
    public void ALevelsFieldObjectsAreGoneAtTheNextLevel_AChestInTheHolderStays()
    {
        using var run = EndlessRun.Start();
        var side = Side(run);
        side.ReleaseProtectBar();
        side.ReleaseWallPusher(1);
        side.ReleaseBonusSnake();
        side.ReleasePortal();
        side.ReleaseDefenseGun();
        side.ReleaseChest();
        run.Game.Step();
        // The three are protect bar, wall pusher and snake; portal and gun are switched on in
        // place, and the chest sits in the enemy holder.
        Assert.Equal(3, Beside(run).ChildCount);
        var placed = Beside(run).Children().Select(t => t.GameObject).ToList();
        // Fetched while the gun is active, so its state can still be read after the next level has
        // switched it off.
        var gun = side.DefenseGun.GetComponent<DefenseGunCtrl>();
        run.Mode.GoNextLevel();
        run.Game.Step();
        // The next level may roll field objects of its own; the last level's are all gone.
        Assert.All(placed, go => Assert.True(go == null, go.OrNull()?.Name));
        Assert.False(side.PortalRuntime.GameObject.ActiveSelf);
        Assert.False(side.DefenseGun.ActiveSelf);
        Assert.Equal(Vorlumen.Arsenal.Guns.Gun.EState.Idle, gun.TheGun.State);
        Assert.Equal(1, Named(run.Game.Play.EnemyParent.Transform, RosterKinds.ChestWrap));
        Assert.True(side.WorldWall.ActiveSelf);
    }

    [Fact]
    public void AChestKilledInEndlessShowsItsItemThenGivesItToAFreeSlot_WithBothSlotsFullTheTipOpens()
    {
        using var run = EndlessRun.Start();
        var side = Side(run);
        var guns = run.Game.Play.Player.GunPackage;
        // Frees a slot, because with both full the item would not be handed over.
        guns.TakeOffGun(1);
        side.ReleaseChest();
        // Set after the release so that the chest holds a known gun whatever it was given.
        side.ItemInChest = new WIShotGun();
        var chest = run.Game.Play.EnemyParent.Transform.Children().Select(t => t.GameObject.GetComponent<EnemyWrapBase>())
            .Single(w => w != null && w.GameObject.Name == RosterKinds.ChestWrap).TheEnemy;
        run.Game.Step();
        chest.PublicOnHit(Vorlumen.Tests.Game.Enemies.EnemyField.Bullet(new Vector2(50f, 50f), 100000), null, true, false, 1f, false);
        var reveal = side.ChestItemEffect;
        Assert.True(reveal.GameObject.ActiveSelf);
        Assert.True(reveal.BGGun.GameObject.ActiveSelf && !reveal.BGSkill.GameObject.ActiveSelf);
        Assert.Equal(chest.Transform.Position.X, reveal.Transform.Position.X, 2);
        // The reveal has to end before the item is handed over, and 1.7 seconds covers both.
        run.Game.RunFor(1.7f);
        Assert.False(reveal.GameObject.ActiveSelf);
        // Either slot is accepted, since the rule is that the gun lands in a free one, not in
        // which.
        Assert.IsType<WIShotGun>(guns.Slot0Item is WIShotGun ? guns.Slot0Item : guns.Slot1Item);
        Assert.Null(side.ItemInChest);

        // Both gun slots full: the tip opens instead of anything being replaced.
        side.ItemInChest = new WIUziGun();
        var before = (guns.Slot0Item, guns.Slot1Item);
        // Called directly, without a chest, because the choice between giving and asking is made
        // after the reveal.
        side.ShowChestItem(Vector3.Zero);
        run.Game.RunFor(1.7f);
        Assert.Equal(before, (guns.Slot0Item, guns.Slot1Item));
        Assert.True(run.Game.Canvas.ForceReplaceTip.IsShown);
    }
}
