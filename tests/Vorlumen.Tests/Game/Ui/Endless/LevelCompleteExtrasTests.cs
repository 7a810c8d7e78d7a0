/*
 * Checks what an Endless run can do on the level-complete panel besides picking a card: spin the
 * score wheel and take guns from gun cards. Both tests open the panel through
 * CurrentLevelFinishDo, then run card effects directly and read the panel, the score and the gun
 * slots.
 */
using Vorlumen.Arsenal.Weapons;
using Vorlumen.Modes.Cards;
using Vorlumen.Tests.Game.Modes.Endless;

namespace Vorlumen.Tests.Game.Ui.Endless;

public class LevelCompleteExtrasTests
{
    [Fact]
    public void TheWheelSpinsOncePerOpening_ACardConfirmedBeforeChangesItsLevel()
    {
        using var run = EndlessRun.Start();
        var panel = run.Panel;
        run.Mode.LevelNumber = 10;
        run.Mode.LastShowCardLevel = 10;
        run.Mode.CurrentLevelFinishDo();
        Assert.True(panel.IsShown);
        Assert.True(panel.BtnScoreWheel.GameObject.ActiveSelf);
        Assert.False(panel.ScoreArea.GameObject.ActiveSelf);

        // Raises the level from 10 to 11 before the spin, and the first award is ten times the
        // level, hence 110 below instead of 100.
        new CILevelNext().RunEffect();
        panel.BtnScoreWheel.RaiseClick();
        Assert.False(panel.BtnScoreWheel.GameObject.ActiveSelf);
        Assert.Equal(110, panel.ScoreArea.Awards[0]);
        int score = run.Mode.ScoreGotInRuntime;
        panel.ScoreArea.StopAndReceiveScore();
        panel.ScoreArea.CloseMe();
        Assert.Equal(score + panel.ScoreArea.LastAward, run.Mode.ScoreGotInRuntime);
        // Start, stop, close, start again: the button is gone until the panel opens again.
        panel.StartScoreWheel();
        Assert.False(panel.ScoreArea.GameObject.ActiveSelf);
        Assert.Equal(score + panel.ScoreArea.LastAward, run.Mode.ScoreGotInRuntime);

        // Leaves this opening so that the next one can show the button again.
        panel.GiveUp();
        run.Mode.CurrentLevelFinishDo();
        Assert.True(panel.BtnScoreWheel.GameObject.ActiveSelf);
    }

    [Fact]
    public void AGunCardTakesAFreeSlotAndKeepsThePanelOpen_WithBothSlotsFullItsSwitchHasNoCancel()
    {
        using var run = EndlessRun.Start();
        var panel = run.Panel;
        run.Mode.LastShowCardLevel = 100;
        run.Mode.CurrentLevelFinishDo();
        var guns = run.Game.Play.Player.GunPackage;
        var card = new CIGun();
        card.SetItem(new WIShotGun());
        card.RunEffect();
        Assert.IsType<WIShotGun>(guns.Slot1Item);
        Assert.True(panel.IsShown && panel.ConfirmAble);
        Assert.False(panel._doNotCloseNextComfirm);

        // Slot 1 was filled by the first card, so this gun has to replace one.
        var second = new CIGun();
        second.SetItem(new WIUziGun());
        second.RunEffect();
        var sw = panel.PanelChooseItemGunSwitch;
        Assert.True(sw.IsShown);
        Assert.False(sw.CancelBtn.ActiveSelf);
        // The flag is already reset although the button stays hidden for this opening.
        Assert.False(sw.HideCancelBtn);
        sw.TabCtrl.TabHeads[0].ButtProp.RaiseClick();
        Assert.Contains(second.GetItem(), new[] { guns.Slot0Item, guns.Slot1Item });
        Assert.True(panel.IsShown && panel.ConfirmAble);
    }
}
