/*
 * Tests the tip that offers a chest item to a player whose slots are full, in an Endless run.
 * FullRun fills the gun and skill slots, and Offer places an item in the chest controller and
 * opens the tip. The tests then either give the item up or swap it for a carried one, and check
 * the slots, the random bonus, the score totals and the frozen controls. Repeated openings in one
 * run collect the whole range of random bonuses.
 */
using Vorlumen.Arsenal.Items;
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Frame.Registry;
using Vorlumen.Tests.Game.Modes.Endless;
using Vorlumen.Ui;

namespace Vorlumen.Tests.Game.Ui.Chest;

public class ForceReplaceTipTests
{
    /// <summary>An Endless run at level 5 with both gun slots and both skill slots taken.</summary>
    static EndlessRun FullRun()
    {
        var run = EndlessRun.Start();
        run.Mode.LevelNumber = 5;
        // One gun is enough to fill both gun slots because the run already starts with one, while
        // both skills have to be added. The -1 checks below prove the precondition, so a changed
        // starting kit fails here and not in a later test.
        new WIShotGun().RunEffect();
        ItemFactory.GetSkillItemByNameString("SIFlashLight").RunEffect();
        ItemFactory.GetSkillItemByNameString("SIGodMode").RunEffect();
        var guns = run.Game.Play.Player.GunPackage;
        Assert.Equal(-1, guns.GetFreeSlotIdx());
        Assert.Equal(-1, run.Game.Play.Player.SkillPackage.GetFreeSlotIdx());
        return run;
    }

    static UIForceReplaceTip Offer(EndlessRun run, Item item)
    {
        // The item must be in the chest controller before the tip opens, since ShowForceReplaceTip
        // takes no argument. Null is a permitted input, used to open the tip without an item.
        run.Mode.NotCalculateThingCtrl.ItemInChest = item;
        run.Game.Canvas.ShowForceReplaceTip();
        return run.Game.Canvas.ForceReplaceTip;
    }

    [Fact]
    public void AChestGunWithBothSlotsFullIsOfferedWithABonusOf40To75_AndALevelOneToThreeAboveTheBestCarried()
    {
        using var run = FullRun();
        var guns = run.Game.Play.Player.GunPackage;
        guns.Slot0Item.SetUpgradeLv(2);
        guns.Slot1Item.SetUpgradeLv(4);
        var bonuses = new HashSet<int>();
        var levels = new HashSet<int>();
        // The sets must match exactly, so the loop has to hit every value. If the eight bonuses
        // are equally likely, the chance that 200 openings miss one is around 2 in 100 billion.
        for (int i = 0; i < 200; i++)
        {
            var gun = new WIUziGun();
            var tip = Offer(run, gun);
            Assert.True(tip.IsShown);
            Assert.True(tip.ChestChooseItemGunSwitch.GameObject.ActiveSelf);
            Assert.False(tip.ChestChooseItemSkillSwitch.GameObject.ActiveSelf);
            // The bonus for a gun moves in steps of 5, and the label must show the same number
            // that Score holds.
            Assert.Equal(0, tip.Score % 5);
            bonuses.Add(tip.Score);
            levels.Add(gun.GetUpgradeLv());
            Assert.EndsWith("+" + tip.Score, tip.AdditionScoreVal1.Content);
            // Closes the tip without taking the gun, so the next pass again meets two full slots.
            tip.GiveUpItem();
            // Each opening reads the carried items' own levels again.
            guns.Slot0Item.SetUpgradeLv(2);
            guns.Slot1Item.SetUpgradeLv(4);
        }
        // Range(8, 8) yields 8 to 15, so the expected bonuses are 40, 45 and so on up to 75. The
        // best carried level is 4, which gives the offered gun 5, 6 or 7.
        Assert.Equal(Enumerable.Range(8, 8).Select(k => k * 5).ToHashSet(), bonuses);
        Assert.Equal(new HashSet<int> { 5, 6, 7 }, levels);
    }

    [Fact]
    public void TheTipsMark_FollowsTheKeysFocus()
    {
        using var run = FullRun();
        var tip = Offer(run, ItemFactory.GetSkillItemByNameString("SIElectricFence"));
        Assert.True(tip.ChestChooseItemSkillSwitch.GameObject.ActiveSelf);
        // A frame passes after opening before the heads are read and keys are sent.
        run.Game.Step();
        var heads = tip.ChestChooseItemSkillSwitch.TabCtrl.TabHeads.OfType<Vorlumen.Ui.Items.UIItem>().ToArray();
        Assert.Equal(2, heads.Length);
        // Right moves the mark to the second head and Left brings it back to the first. Checking
        // the other head as well, through 1 - marked, catches a mark that stays on after the focus
        // has left.
        foreach (var (key, marked) in new[] { (Vorlumen.Platform.Key.Right, 1), (Vorlumen.Platform.Key.Left, 0) })
        {
            run.Game.Host.TapKey(key);
            run.Game.Step();
            Assert.True(heads[marked].OnSelectImage.GameObject.ActiveSelf);
            Assert.False(heads[1 - marked].OnSelectImage.GameObject.ActiveSelf);
        }
        Assert.True(tip.IsShown);
    }

    [Fact]
    public void PickingACarriedGunReplacesIt_PaysTheBonusToTheLevelAndTheRun_AndGivesTheSticksBack()
    {
        using var run = FullRun();
        var guns = run.Game.Play.Player.GunPackage;
        var gun = new WIUziGun();
        var tip = Offer(run, gun);
        var display = run.Game.Canvas.PanelGamePlay;
        // Both totals are taken before the pick, so the checks below measure only what the pick
        // adds.
        int bonus = run.Mode.BonusScoreThisLevel, score = run.Mode.ScoreGotInRuntime;
        var first = guns.Slot0Item;
        var heads = tip.ChestChooseItemGunSwitch.TabCtrl.TabHeads;
        Assert.Equal(2, heads.Length);
        Assert.True(display.ControlsFrozen);
        heads[0].ButtProp.RaiseClick();
        Assert.False(tip.IsShown);
        // Both slots are searched, so the test requires the old gun to be gone and the new one
        // carried without fixing which slot receives it.
        Assert.DoesNotContain(first, new[] { guns.Slot0Item, guns.Slot1Item });
        Assert.Contains(gun, new[] { guns.Slot0Item, guns.Slot1Item });
        // Score still holds the bonus after the tip has closed. The same amount must reach both
        // the level's bonus and the run's score.
        Assert.Equal(bonus + tip.Score, run.Mode.BonusScoreThisLevel);
        Assert.Equal(score + tip.Score, run.Mode.ScoreGotInRuntime);
        Assert.Null(run.Mode.NotCalculateThingCtrl.ItemInChest);
        // The controls are checked only after one more frame, so their release may come later than
        // the closing of the tip.
        run.Game.Step();
        Assert.False(display.ControlsFrozen);
        Assert.Equal(1f, Vorlumen.Platform.Time.Scale);
    }

    [Fact]
    public void AChestSkillBringsABonusOf80To150InStepsOfTen_GivingUpGrantsNothing()
    {
        using var run = FullRun();
        var skills = run.Game.Play.Player.SkillPackage;
        // Taken before the loop so that 200 refused offers can be shown to leave both slots and
        // both totals unchanged.
        var before = (skills.Slot0Item, skills.Slot1Item);
        var bonuses = new HashSet<int>();
        int score = run.Mode.ScoreGotInRuntime, bonus = run.Mode.BonusScoreThisLevel;
        for (int i = 0; i < 200; i++)
        {
            var tip = Offer(run, ItemFactory.GetSkillItemByNameString("SIFastShooting"));
            Assert.True(tip.ChestChooseItemSkillSwitch.GameObject.ActiveSelf);
            bonuses.Add(tip.Score);
            tip.GiveUpItem();
        }
        // The multipliers are again 8 to 15, here times 10, giving 80 to 150: twice the bonus
        // range of a gun.
        Assert.Equal(Enumerable.Range(8, 8).Select(k => k * 10).ToHashSet(), bonuses);
        Assert.Equal(before, (skills.Slot0Item, skills.Slot1Item));
        Assert.Equal((score, bonus), (run.Mode.ScoreGotInRuntime, run.Mode.BonusScoreThisLevel));
    }

    [Fact]
    public void WithoutAnItemTheTipShowsNoPage_AndOnlyGivingUpClosesIt()
    {
        // With no item in the chest neither the gun nor the skill page may appear, yet the tip
        // still opens, so GiveUpItem has to work on an empty tip.
        using var run = FullRun();
        var tip = Offer(run, null);
        Assert.True(tip.IsShown);
        Assert.False(tip.ChestChooseItemGunSwitch.GameObject.ActiveSelf || tip.ChestChooseItemSkillSwitch.GameObject.ActiveSelf);
        tip.GiveUpItem();
        Assert.False(tip.IsShown);
    }
}
