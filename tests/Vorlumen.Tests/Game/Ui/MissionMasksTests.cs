/*
 * Runs missions through MissionRun and checks the tutorial masks that open over the fight, then
 * the mission texts in both languages. Each mask test sets KeepOverlays before it runs any time,
 * then fetches its panels by name from TutorialCtrl. An opening mask holds Time.Scale at 0 until a
 * pad confirm closes it, while mission 2's masks leave the scale at 1 and go away with no input.
 * The text test takes one row per key from Keys.
 */
using Vorlumen.Content.Modes;
using Vorlumen.Frame;
using Vorlumen.Modes;
using Vorlumen.Platform;
using Vorlumen.Tests.Game.Modes;
using Vorlumen.Ui.Navigation;
using Vorlumen.Ui.Overlays;
using static Vorlumen.Tests.Game.Ui.ScreenKit;

namespace Vorlumen.Tests.Game.Ui;

public class MissionMasksTests
{
    [Theory]
    [InlineData(1, "Mission1First")]
    [InlineData(6, "Mission6First")]
    [InlineData(7, "Mission7First")]
    public void AnOpeningMask_StopsTheFight_AndTheConfirmClosesItOnceItsButtonShows(int mission, string mask)
    {
        var m = MissionRun.Start(mission);
        using var _ = m;
        m.Run.KeepOverlays = true;
        m.Run.RunFor(0.2f);
        var panel = m.Run.Canvas.TutorialCtrl.GetMaskPanelByName(mask);
        Assert.True(panel.IsShown);
        Assert.Equal(0f, Time.Scale);
        Assert.False(panel.IsCloseReady);
        Assert.NotNull(panel.DelayToShow.GetComponent<AnykeyOKItem>());

        // With the 0.2 s already run, this makes 1.3 s. The close button has to become ready in
        // that span although Time.Scale was just seen at 0, so its delay cannot depend on scaled
        // time.
        m.Run.RunFor(1.1f);
        Assert.True(panel.IsCloseReady);
        m.Run.Host.PadButton(PadButton.South, true);
        m.Run.Step();
        m.Run.Host.PadButton(PadButton.South, false);
        m.Run.Step();
        Assert.False(panel.IsShown);
        Assert.Equal(1f, Time.Scale);
        Assert.DoesNotContain(m.Run.Host.Logs, l => l.text == "bad mask panel name");
    }

    [Fact]
    public void MissionTwosMasks_OpenAtASurvivedHit_LeaveTheFightRunning_AndGoByThemselves()
    {
        var m = MissionRun.Start(2);
        using var _ = m;
        m.Run.KeepOverlays = true;
        var guard = m.Play.Player;
        // Protection is switched off first so that it cannot swallow the hit that should open the
        // masks.
        guard.IsOnDamageProtection = false;
        guard.OnHit(null, false);
        m.Run.RunFor(1.2f);
        var tut = m.Run.Canvas.TutorialCtrl;
        var skill = tut.GetMaskPanelByName("Mission2SelfProtection");
        var led = tut.GetMaskPanelByName("Mission2Led");
        Assert.IsType<TutorialMaskSkillButtons>(skill);
        Assert.IsType<TutorialMaskLongPress>(led);
        Assert.True(skill.IsShown);
        Assert.True(led.IsShown);
        Assert.Equal(1f, Time.Scale);
        Assert.False(skill.IsBlocking);
        Assert.False(led.IsBlocking);

        // No input is sent here: waiting one second past the longest mask time is all that may
        // close both.
        m.Run.RunFor(TutorialMaskLongPress.LongestSeconds + 1f);
        Assert.False(skill.IsShown);
        Assert.False(led.IsShown);
        Assert.DoesNotContain(m.Run.Host.Logs, l => l.text == "bad mask panel name");
    }

    public static readonly TheoryData<string> MissionKeys = Keys();

    private static TheoryData<string> Keys()
    {
        var keys = new TheoryData<string>();
        // Index 0 of the title keys is left out, so the rows begin with the title at index 1.
        foreach (var title in MissionContent.TitleKeys.Skip(1)) keys.Add(title);
        foreach (var key in new[] { "tut_mission1_first", "tut_mission2_self_protection", "tut_mission2_led", "tut_mission6_first", "tut_mission7_first" })
        {
            // Each tutorial key gives two rows, such as tut_mission2_led and
            // tut_mission2_led_keys.
            keys.Add(key);
            keys.Add(key + "_keys");
        }
        foreach (var key in new[] { "panel_missions_title", "panel_missions_hint", "btn_equipment", "lck_mission_equip", "mission_complete_title",
                     "mission_complete_stars", "mission_complete_score", "mission_btn_next", "mission_btn_again", "mission_btn_list", "word_mission", "word_mission_big", "mission_locked" })
            keys.Add(key);
        return keys;
    }

    [Theory]
    [MemberData(nameof(MissionKeys))]
    public void EveryMissionText_IsWrittenInBothLanguages(string key)
    {
        var zh = ShippedText(key, JsonLocalization.Chinese);
        var en = ShippedText(key, JsonLocalization.English);
        Assert.False(string.IsNullOrWhiteSpace(zh));
        Assert.False(string.IsNullOrWhiteSpace(en));
        Assert.NotEqual(zh, en);
        // This range is the block of common Chinese characters. One of them is enough, so a text
        // that mixes in digits or Latin letters still passes.
        Assert.True(zh.Any(c => c >= 0x4E00 && c <= 0x9FFF), "Chinese text of " + key);
    }
}
