/*
 * Boots an Arcade run through HudRun.Start for each test, changes the game's state and reads back
 * what the in-run widgets show. A change reaches a widget through its own check as frames run,
 * through a refresh the test calls, or through ArsenalLinks.Display, the path the arsenal uses.
 * RunFor and Step move the clock, so the waits are tied to the widgets' animation and cool-down
 * lengths. Opening PanelPause stops game time, which tells the widgets that follow it from those
 * that keep moving. The backpack is the one widget assembled by hand, in Backpack.
 */
using Vorlumen.Arsenal.Skills;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui.Play;

namespace Vorlumen.Tests.Game.Ui.Play;

/// <summary>The display's widgets on a real Arcade run: skill and gun buttons, hit points, stars, flashes, abilities.</summary>
public class InRunWidgetTests
{
    /// <summary>
    /// The exact 2.0 is the telling row: cutting off the fraction and adding one would give 2.3 and
    /// 0.4 their right answers, but would show 3 here instead of 2.
    /// </summary>
    [Theory]
    [InlineData(2.3f, "3")]
    [InlineData(2.0f, "2")]
    [InlineData(0.4f, "1")]
    public void ASkillCoolingDown_ShowsItsWholeSecondsLeft_RoundedUp(float coolDown, string shown)
    {
        using var run = HudRun.Start(skills: new[] { "SICircularSaw" });
        // Moves the clock to an uneven value, where subtracting times in floating point can leave
        // a tiny remainder.
        run.RunFor(1.37f);
        var button = run.Display().SkillBtns[0];
        var skill = button.GetSkill();
        Assert.NotNull(skill);

        skill.CDTimeSec = coolDown;
        // At every moment of a second of play, so the clock's own rounding gets its chances.
        for (int frame = 0; frame < 60; frame++)
        {
            // Each pass finishes the skill anew, so the cool-down starts at this frame's time and
            // the full length is left when the label is read. If the subtraction gave a hair over
            // 2, a bare ceiling would show 3.
            skill.State = Skill.EState.Running;
            skill.OnSkillEffectFinish();
            // Called directly so the label is written before Step lets any of the cool-down pass.
            button.CheckAndDispSkillStatus();
            Assert.True(button.CDCountDown.GameObject.ActiveSelf);
            Assert.Equal(shown, button.CDCountDown.Content);
            run.Step();
        }

        Assert.False(button.UIButton.Interactable);
        Assert.Equal(HudColors.Dimmed, button.SkillImage.Color);
    }

    [Fact]
    public void SkillButtons_LightUpWhenReady_AndAnEmptySlotShowsNothing()
    {
        using var run = HudRun.Start(skills: new[] { "SICircularSaw" });
        var buttons = run.Display().SkillBtns;
        run.RunFor(0.2f);

        Assert.True(buttons[0].UIButton.Interactable);
        Assert.Equal(HudColors.Ready, buttons[0].SkillImage.Color);
        Assert.True(buttons[0].SkillImage.GameObject.ActiveSelf);
        Assert.NotNull(buttons[0].SkillImage.Sprite);
        Assert.False(buttons[0].CDCountDown.GameObject.ActiveSelf);

        // Only one skill was given, so the second button exists with no skill behind it; it must
        // stay dark rather than fail.
        Assert.False(buttons[1].UIButton.Interactable);
        Assert.False(buttons[1].SkillImage.GameObject.ActiveSelf);
        Assert.Null(buttons[1].SkillImage.Sprite);

        // The countdown ends with the cool-down and the button lights again.
        var skill = buttons[0].GetSkill();
        // With 0.5 s to wait, 0.4 s is left after the first 0.1 s and rounds up to 1. The next 0.6
        // s passes the end, and the skill goes back to Idle.
        skill.CDTimeSec = 0.5f;
        skill.State = Skill.EState.Running;
        skill.OnSkillEffectFinish();
        run.RunFor(0.1f);
        Assert.Equal("1", buttons[0].CDCountDown.Content);
        run.RunFor(0.6f);
        Assert.Equal(Skill.EState.Idle, skill.State);
        Assert.False(buttons[0].CDCountDown.GameObject.ActiveSelf);
        Assert.True(buttons[0].UIButton.Interactable);
    }

    [Fact]
    public void PressingASkillButton_UsesItsSlotsSkill_AndAnEmptySlotDoesNothing()
    {
        using var run = HudRun.Start(skills: new[] { "SICircularSaw" });
        var buttons = run.Display().SkillBtns;
        run.RunFor(0.1f);
        // The empty slot is pressed first, so an error it raised would be in run.Errors by the
        // final check.
        buttons[1].UIButton.RaiseClick();
        buttons[0].UIButton.RaiseClick();
        Assert.Equal(Skill.EState.Running, buttons[0].GetSkill().State);
        // The skill is Running as soon as the click is raised, but the button dims only when its
        // status check next runs, hence the short wait.
        run.RunFor(0.1f);
        Assert.False(buttons[0].UIButton.Interactable);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void AJumpButton_BeatsDownAndBack_AlsoWhilePaused()
    {
        using var run = HudRun.Start();
        // Paused before the button exists, so the whole beat has to run on a clock that ignores
        // Time.Scale.
        run.Canvas.PanelPause.OpenPanel();
        var go = new GameObject("Jump", run.Canvas.Transform, true);
        go.AddComponent<JumpBtn>();
        run.RunFor(0.4f);
        // The three samples follow one beat: shrinking at 0.4 s, close to its smallest at 0.7 s,
        // and large again at 0.9 s. Changing the beat's length means moving these times too.
        Assert.InRange(go.Transform.LocalScale.X, JumpBtn.BeatScale, 0.99f);
        run.RunFor(0.3f);
        Assert.True(go.Transform.LocalScale.X < 0.87f, "scale " + go.Transform.LocalScale.X);
        run.RunFor(0.2f);
        // Each beat starts again from full size.
        Assert.True(go.Transform.LocalScale.X > 0.9f);
    }

    [Fact]
    public void TheSkillCheck_WaitsWhileTimeIsStopped()
    {
        using var run = HudRun.Start(skills: new[] { "SICircularSaw" });
        var button = run.Display().SkillBtns[0];
        var skill = button.GetSkill();
        skill.CDTimeSec = 3f;
        skill.State = Skill.EState.Running;
        // The pause comes before the effect finishes, so the cool-down begins in stopped time and
        // no check may bring up the countdown.
        run.Canvas.PanelPause.OpenPanel();
        skill.OnSkillEffectFinish();
        run.RunFor(0.5f);
        Assert.False(button.CDCountDown.GameObject.ActiveSelf);

        run.Canvas.PanelPause.ClosePanel();
        // At most 0.1 s of game time has passed since the pause closed, so about 2.9 s is left,
        // which rounds up to 3.
        run.RunFor(0.1f);
        Assert.Equal("3", button.CDCountDown.Content);
    }

    [Fact]
    public void WithAGunSlotFree_TheSwitchIsOffAndBlank()
    {
        using var run = HudRun.Start();
        var display = run.Display();
        // The run starts with one gun, which leaves slot 1 free. A full package answers -1, as the
        // next test shows.
        Assert.Equal(1, run.Guard().GunPackage.GetFreeSlotIdx());
        Assert.False(display.SwitchBtn.TheButton.Interactable);
        Assert.False(display.SwitchBtn.ImgIcon.GameObject.ActiveSelf);
        Assert.False(display.SwitchBtn.TxtUpgradeLv.GameObject.ActiveSelf);
        Assert.False(display.SwitchBtn.TxtButtonName.GameObject.ActiveSelf);
        Assert.NotNull(display.FireBtn.ImgIcon.Sprite);
    }

    [Fact]
    public void WithTwoGuns_TheSwitchShowsTheOtherGun_AndFollowsASwitch()
    {
        // The gun named here joins the starting one, so both slots are taken and the switch has
        // something to offer.
        using var run = HudRun.Start(guns: new[] { "WIMachineGun" });
        var display = run.Display();
        var package = run.Guard().GunPackage;
        Assert.Equal(-1, package.GetFreeSlotIdx());
        Assert.True(display.SwitchBtn.TheButton.Interactable);
        Assert.True(display.SwitchBtn.ImgIcon.GameObject.ActiveSelf);
        // Both items are kept from before the switch, so the same two variables serve afterwards
        // with the buttons' expectations crossed over.
        var current = package.GetCurrentWeaponItem();
        var other = package.GetCanSwitchWeaponItem();
        // Assert.Same compares references, so it depends on Resources.Load handing back one shared
        // sprite for a path.
        Assert.Same(Resources.Load<Sprite>(other.GetIconPath()), display.SwitchBtn.ImgIcon.Sprite);
        Assert.Same(Resources.Load<Sprite>(current.GetIconPath()), display.FireBtn.ImgIcon.Sprite);

        // The guard's switch refreshes both buttons through its display link.
        run.Guard().SwitchGun();
        Assert.Same(Resources.Load<Sprite>(current.GetIconPath()), display.SwitchBtn.ImgIcon.Sprite);
        Assert.Same(Resources.Load<Sprite>(other.GetIconPath()), display.FireBtn.ImgIcon.Sprite);
    }

    /// <summary>
    /// Level 0 must leave the label empty rather than show "+0".
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(2, "+2")]
    public void TheFireButton_ShowsTheCurrentGunsUpgradeLevel(int level, string shown)
    {
        using var run = HudRun.Start(guns: new[] { "WIMachineGun" });
        var gun = run.Guard().GunPackage.GetCurrentWeaponItem().GetGun();
        gun.UpgradeLevel = level;
        run.Display().RefreshFireAndSwitch();
        Assert.Equal(shown, run.Display().FireBtn.TxtUpgradeLv.Content);

        // The same level goes to the gun in reserve, which checks that the switch button reads
        // that gun's level and not the current one's.
        var other = run.Guard().GunPackage.GetCanSwitchWeaponItem().GetGun();
        other.UpgradeLevel = level;
        run.Display().RefreshFireAndSwitch();
        Assert.Equal(shown, run.Display().SwitchBtn.TxtUpgradeLv.Content);
    }

    [Fact]
    public void HitPoints_ShowMaximumAtTheStart_AndFollowHitsAndRestores()
    {
        using var run = HudRun.Start();
        var hp = run.Display().HPArea;
        var guard = run.Guard();
        Assert.Equal($"{guard.MaxHP} / {guard.MaxHP}", hp.HPText.Content);

        // The field is written directly, so the label is told through the link. RestoreHP below
        // needs no such call, and it stops at the maximum: with a maximum of 3, 2 + 5 still gives
        // 3.
        guard.CurrentHP = guard.MaxHP - 1;
        Vorlumen.Arsenal.ArsenalLinks.Display.RefreshHPOnDamage();
        Assert.Equal($"{guard.MaxHP - 1} / {guard.MaxHP}", hp.HPText.Content);

        guard.RestoreHP(5);
        Assert.Equal($"{guard.MaxHP} / {guard.MaxHP}", hp.HPText.Content);
    }

    /// <summary>
    /// The width of the text decides, not the size of the maximum: "10 / 9999" is nine characters
    /// long, like "999 / 999", and keeps its size, while "1000 / 1000" has eleven and shrinks.
    /// </summary>
    [Theory]
    [InlineData(3, 3, false)]
    [InlineData(999, 999, false)]
    [InlineData(1000, 1000, true)]
    [InlineData(9999, 9999, true)]
    [InlineData(10, 9999, false)]
    public void HitPoints_StayOnOneLineInsideTheirLabel_ShrinkingOnlyWhenTooWide(int current, int max, bool shrinks)
    {
        using var run = HudRun.Start();
        var hp = run.Display().HPArea;
        var guard = run.Guard();
        // Read before any change, as the full size the later comparisons rest on.
        float full = hp.HPText.FontSize;
        guard.MaxHP = max;
        guard.CurrentHP = current;
        Vorlumen.Arsenal.ArsenalLinks.Display.RefreshHPOnDamage();

        Assert.Equal($"{current} / {max}", hp.HPText.Content);
        Assert.False(hp.HPText.Wrap);
        // The lower bound turns away a label that measured as empty, which would otherwise pass as
        // fitting.
        Assert.InRange(hp.HPText.PreferredWidth, 1f, hp.HPText.RectTransform.Size.X);
        Assert.Equal(shrinks, hp.HPText.FontSize < full);

        // Back to a short count, the label takes its full size again.
        guard.MaxHP = guard.CurrentHP = 3;
        Vorlumen.Arsenal.ArsenalLinks.Display.RefreshHPOnDamage();
        Assert.Equal(full, hp.HPText.FontSize);
    }

    [Fact]
    public void AStarGain_RisesAsARow_ThatFadesAndGoesAway_OnGameTime()
    {
        using var run = HudRun.Start();
        var stars = run.Display().MoneyStarDisp;
        run.Play.AddMoneyStar(7, false);
        var row = LiveRows(stars).Single();
        Assert.Equal("+7", row.TxtAmount.Content);
        Assert.Equal("7", stars.TxtAmount.Content);

        run.RunFor(0.25f);
        Assert.Equal(1f, row.TxtAmount.Color.A, 2);
        run.Canvas.PanelPause.OpenPanel();
        // Three seconds is longer than a row's whole life of about 1.2 s, so the row survives only
        // if its animation stands still with game time.
        run.RunFor(3f);
        Assert.Single(LiveRows(stars));
        run.Canvas.PanelPause.ClosePanel();
        // Leaving out the pause, 1.05 s have now passed and the row is nearly at the top of its
        // rise; the 0.15 s after that takes it past its end.
        run.RunFor(0.8f);
        Assert.InRange(((RectTransform)row.Transform).AnchoredY, UIMoneyStarDispRow.RiseTo - 0.5f, UIMoneyStarDispRow.RiseTo);
        run.RunFor(0.15f);
        Assert.Empty(LiveRows(stars));
        Assert.False(stars.Template.GameObject.ActiveSelf);
    }

    [Fact]
    public void ABurstOfGains_TakesTheRowsMadeAhead_EachLaterGainDrawnOverTheOneBefore()
    {
        using var run = HudRun.Start();
        var stars = run.Display().MoneyStarDisp;
        // Rows made ahead are already children, so this number must hold through the burst and
        // grow only when a row has to be cloned.
        int children = stars.Transform.ChildCount;
        Assert.True(stars.RowsReserved > 0);
        for (int i = 1; i <= stars.RowsReserved; i++) run.Play.AddMoneyStar(i, false);
        var rows = LiveRows(stars).ToList();
        Assert.Equal(stars.RowsReserved, rows.Count);
        Assert.Equal(children, stars.Transform.ChildCount);
        // Later siblings are drawn over earlier ones, so sorting by sibling index must give the
        // gains in the order they came. A reused row that kept its old index could break this.
        var bySibling = rows.OrderBy(r => r.Transform.SiblingIndex).Select(r => r.TxtAmount.Content);
        Assert.Equal(Enumerable.Range(1, stars.RowsReserved).Select(i => "+" + i), bySibling);

        // One more than made ahead: a row is cloned, as before.
        run.Play.AddMoneyStar(1, false);
        Assert.Equal(children + 1, stars.Transform.ChildCount);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ALaterGain_ReusesAParkedRow_StartingFadedAtItsHome()
    {
        using var run = HudRun.Start();
        var stars = run.Display().MoneyStarDisp;
        run.Play.AddMoneyStar(3, false);
        var first = LiveRows(stars).Single();
        run.RunFor(1.3f);
        Assert.Empty(LiveRows(stars));

        run.Play.AddMoneyStar(4, false);
        var again = LiveRows(stars).Single();
        Assert.Same(first, again);
        Assert.Equal("+4", again.TxtAmount.Content);
        // The row ended its last flight raised and must be put back on reuse: invisible, and at
        // the template's height, before the new rise begins.
        Assert.Equal(0f, again.TxtAmount.Color.A, 3);
        Assert.Equal(((RectTransform)stars.Template.Transform).AnchoredY, ((RectTransform)again.Transform).AnchoredY, 3);
        run.RunFor(0.25f);
        Assert.Equal(1f, again.TxtAmount.Color.A, 2);
        // Two gains at once rise side by side: a second row is made while the first still shows.
        run.Play.AddMoneyStar(5, false);
        Assert.Equal(2, LiveRows(stars).Count);
    }

    /// <summary>
    /// Parked rows stay children of the display but are inactive, and the search without its true
    /// argument passes over them. The template is shut out by name in case it is ever active.
    /// </summary>
    private static List<UIMoneyStarDispRow> LiveRows(UIMoneyStarDisp stars) =>
        stars.GetComponentsInChildren<UIMoneyStarDispRow>().Where(r => r != null && r != stars.Template).ToList();

    [Fact]
    public void AHit_FlashesRedAndSettlesHidden_ACurse_HalfPurple()
    {
        using var run = HudRun.Start();
        var display = run.Display();
        // Through the arsenal's link, as the guard's hits and the cursing enemies call it.
        Vorlumen.Arsenal.ArsenalLinks.Display.DispOnDamage();
        Assert.True(display.OnDamageEffect.GameObject.ActiveSelf);
        // The hit flash is near full strength at 0.3 s and must be over by 1.4 s. The curse below
        // keeps the same timing but peaks at half.
        run.RunFor(0.3f);
        Assert.Equal(1f, display.OnDamageEffect.Img.Color.A, 1);
        run.RunFor(1.1f);
        Assert.False(display.OnDamageEffect.GameObject.ActiveSelf);
        Assert.Equal(HudColors.HitFlashReset, display.OnDamageEffect.Img.Color);

        Vorlumen.Arsenal.ArsenalLinks.Display.DispOnCurse();
        run.RunFor(0.3f);
        Assert.Equal(0.5f, display.OnCurseEffect.Img.Color.A, 1);
        run.RunFor(1.1f);
        Assert.False(display.OnCurseEffect.GameObject.ActiveSelf);
        Assert.Equal(HudColors.CurseFlashReset, display.OnCurseEffect.Img.Color);
    }

    /// <summary>
    /// Each name is set between "AI" and "Lv1" to look up an ability item, so it must name a real
    /// one. The names must be of different families, since two levels of one family share an icon,
    /// and there must be at least as many as the largest row of the theory takes.
    /// </summary>
    private static readonly string[] Families =
    {
        "FlareShock", "GunFire", "LightningStrike", "WaveRestore", "Critical", "DeathProtect", "ShadowAutoAim", "TriCrossbow",
        "SelfProtectUp", "Vision", "AutoProtect", "MaxHP", "Milk", "SilverBullet", "MachinegunCmpnt", "DefenseBall",
    };

    /// <summary>
    /// Icons stand five to a row and each row after the first adds 85 to a base of 145. Sixteen
    /// families need four rows: 145 + 3 × 85 = 400. With none taken the frame keeps the height of
    /// one row.
    /// </summary>
    [Theory]
    [InlineData(0, 145f)]
    [InlineData(5, 145f)]
    [InlineData(6, 230f)]
    [InlineData(10, 230f)]
    [InlineData(11, 315f)]
    [InlineData(16, 400f)]
    public void TheAbilityFrame_GrowsWithTheFamiliesTaken(int families, float height)
    {
        using var run = HudRun.Start();
        foreach (var family in Families.Take(families))
            run.Guard().AddAbilityItemToLogList(DevCtrl.GetAbilityItemByNameString("AI" + family + "Lv1"));

        var list = run.Display().AbilityList;
        list.RefreshAll();
        // The frame lets the icons replaced by the refresh go, so ChildCount sees only the new
        // ones.
        run.Step();
        Assert.Equal(height, list.ImageInclude.SizeDelta.Y);
        Assert.Equal(families, list.GirdParent.ChildCount);
    }

    [Fact]
    public void TwoLevelsOfOneFamily_GiveOneIconCountingTwo()
    {
        using var run = HudRun.Start(abilities: new[] { "AIVisionLv1", "AIVisionLv2", "AIMoneyLv1" });
        var list = run.Display().AbilityList;
        Assert.Equal(new[] { ("AIVision", 2), ("AIMoney", 1) }, list.Rows.Select(r => (r.LikeName, r.Amt)));

        var icons = Enumerable.Range(0, list.GirdParent.ChildCount).Select(i => list.GirdParent.GetChild(i).GameObject).Where(g => g.ActiveSelf).ToList();
        Assert.Equal(2, icons.Count);
        // The true argument also finds inactive objects. It is needed for the second icon, whose
        // count of one is kept hidden.
        var count = icons[0].GetComponentInChildren<Text>(true);
        Assert.True(count.GameObject.ActiveSelf);
        Assert.Equal("2", count.Content);
        Assert.False(icons[1].GetComponentInChildren<Text>(true).GameObject.ActiveSelf);
        Assert.NotNull(icons[0].GetComponent<Image>().Sprite);

        // A refresh replaces the icons rather than adding to them.
        list.RefreshAll();
        run.Step();
        Assert.Equal(2, list.GirdParent.ChildCount);
    }

    /// <summary>
    /// Both limits must hold: 2 of 2 is low but the maximum is under three, and 3 of 5 has a large
    /// enough maximum but too many points left.
    /// </summary>
    [Theory]
    [InlineData(2, 5, true)]
    [InlineData(2, 2, false)]
    [InlineData(1, 3, true)]
    [InlineData(3, 5, false)]
    public void TheBackpack_PulsesRed_AtTwoOrFewerOfThreeOrMore(int current, int max, bool pulses)
    {
        using var run = HudRun.Start();
        var backpack = Backpack(run);
        var guard = run.Guard();
        guard.MaxHP = max;
        guard.CurrentHP = current;
        backpack.RefreshBackpack();
        // Long enough for a pulse to have moved the colour off its base, which a steady label must
        // still match exactly.
        run.RunFor(0.15f);

        Assert.Equal($"{current}/{max}", backpack.HpDispTxt.Content);
        Assert.Equal(pulses, backpack.IsPulsing);
        if (!pulses) Assert.Equal(HudColors.BackpackHP, backpack.HpDispTxt.Color);
        else Assert.NotEqual(HudColors.BackpackHP, backpack.HpDispTxt.Color);
    }

    [Fact]
    public void TheBackpackPulse_RunsWhilePaused_AndStopsWhenHitPointsComeBack()
    {
        using var run = HudRun.Start(skills: new[] { "SICircularSaw" });
        var backpack = Backpack(run);
        var guard = run.Guard();
        guard.MaxHP = 5;
        guard.CurrentHP = 2;
        backpack.RefreshBackpack();
        // Refreshing while the pulse runs must keep the same tween; a new one each time would
        // restart the pulse.
        var first = backpack.HPTwenner;
        backpack.RefreshBackpack();
        Assert.Same(first, backpack.HPTwenner);

        run.Canvas.PanelPause.OpenPanel();
        // Sampled after the pause opens, so any difference comes from movement in stopped time.
        var before = backpack.HpDispTxt.Color;
        run.RunFor(0.15f);
        Assert.NotEqual(before, backpack.HpDispTxt.Color);

        // One point over the limit: the pulse must end and also put back the base colour, not stay
        // at whatever shade it had reached.
        guard.CurrentHP = 3;
        backpack.RefreshBackpack();
        Assert.False(backpack.IsPulsing);
        Assert.Equal(HudColors.BackpackHP, backpack.HpDispTxt.Color);

        Assert.True(backpack.GunIcon0.GameObject.ActiveSelf);
        Assert.False(backpack.GunIcon1.GameObject.ActiveSelf);
        Assert.True(backpack.SkillIcon0.GameObject.ActiveSelf);
        Assert.False(backpack.SkillIcon1.GameObject.ActiveSelf);
        // The developer run is on its first level.
        Assert.Equal("1", backpack.LevelNoTxt.Content);
    }

    /// <summary>
    /// Builds a backpack with its texts and images under the run's canvas. All the fields are
    /// filled before a frame runs or RefreshBackpack is called, and a field added to the widget has
    /// to be filled here as well.
    /// </summary>
    private static UIBackpack Backpack(Tests.GameHarness.GameRun run)
    {
        var go = new GameObject("Backpack", run.Canvas.Transform, true);
        Text MakeText(string name) => new GameObject(name, go.Transform, true).AddComponent<Text>();
        Image MakeImage(string name) => new GameObject(name, go.Transform, true).AddComponent<Image>();
        var backpack = go.AddComponent<UIBackpack>();
        backpack.HpDispTxt = MakeText("Hp");
        backpack.LevelNoTxt = MakeText("Level");
        backpack.GunIcon0 = MakeImage("Gun0");
        backpack.GunIcon1 = MakeImage("Gun1");
        backpack.SkillIcon0 = MakeImage("Skill0");
        backpack.SkillIcon1 = MakeImage("Skill1");
        return backpack;
    }
}
