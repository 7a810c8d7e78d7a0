/*
 * Works the settings panel as a player would, from the main menu of a real boot, and checks the
 * switches, the stored preferences and the effect on the rest of the game. BootToMenu and then
 * OpenSettings come first; after that the tests click screen positions or press keys and pad
 * buttons, so a control must be visible and uncovered to respond. Preferences that should shape
 * the panel are stored before it opens. Only the last theory needs no run, since it checks a text
 * made from three numbers.
 */
using Vorlumen.Frame;
using Vorlumen.Frame.Stats;
using Vorlumen.Platform;
using Vorlumen.Ui;
using Vorlumen.Ui.Navigation;
using Vorlumen.Ui.Settings;
using static Vorlumen.Tests.Game.Ui.ScreenKit;

namespace Vorlumen.Tests.Game.Ui.Settings;

public class SettingsScreenTests
{
    /// <summary>
    /// Needs the main menu showing. Click runs one frame for the press and one for the release, so
    /// the panel is already up when it returns; the further frame lets it settle before callers
    /// read positions.
    /// </summary>
    private static UIPanelConfig OpenSettings(Tests.GameHarness.GameRun run)
    {
        // Past the cover that takes the menu's first clicks.
        run.RunFor(1f);
        Click(run, CentreOnScreen(Part<Button>(run.Canvas.PanelMain, "BtnSettings")));
        Assert.True(run.Canvas.PanelConfig.IsShown, "settings open");
        run.Step();
        return run.Canvas.PanelConfig;
    }

    /// <summary>
    /// Part fails the test with the missing path, so a renamed row is reported as such and not as a
    /// null.
    /// </summary>
    private static Toggle Switch(UIPanelConfig panel, string row) => Part<Toggle>(panel, "BaseThings/" + row + "/Switch");

    [Fact]
    public void AnEmptyStore_ShowsTheDefaults_AndAClickOnMuteMutesThePlayingTrackAtOnce()
    {
        using var run = BootToMenu();
        var panel = OpenSettings(run);
        Assert.False(Switch(panel, "BtnMusicMute").IsOn);
        Assert.False(Switch(panel, "BtnDynamicJoystick").IsOn);
        Assert.True(Switch(panel, "BtnFullScreen").IsOn);
        Assert.True(Switch(panel, "BtnVibrate").IsOn);
        // Opening the screen with defaults applies nothing.
        Assert.False(Prefs.HasKey(SaveKeys.OptionFullscreen));

        // A track must be playing unmuted first, or the muted state after the click would say
        // nothing about the click.
        Assert.True(run.Music.IsPlaying);
        Assert.False(run.Music.CurrentMuted);
        Click(run, CentreOnScreen(Part<Button>(panel, "BaseThings/BtnMusicMute")));
        Assert.True(run.Music.CurrentMuted);
        Assert.True(ToggleBGMMute.IsBGMMute);
        Assert.Equal(1, Prefs.GetInt(SaveKeys.OptionBgmMute));

        Click(run, CentreOnScreen(Part<Button>(panel, "BaseThings/BtnFullScreen")));
        Assert.False(Screen.FullScreen);
        Assert.False(ToggleFullScreen.IsFullScreen);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheLanguageCarousel_OpensOnTheCurrentLanguage_AndThePadSwitchesToEnglish()
    {
        using var run = BootToMenu();
        var panel = OpenSettings(run);
        Click(run, CentreOnScreen(Part<Button>(panel, "BaseThings/BtnLanguage")));
        run.Step();
        var carousel = panel.LanguagePanel.GetComponent<UILanguageCtrl>().ScrollFocus;
        // Entry 1 is Chinese, the language BootToMenu starts in, so one step to the left lands on
        // English at 0.
        Assert.Equal(1, carousel.CurrIdx);
        // Read with a fallback because nothing may have been stored yet. After the pad press the
        // key is read without one, so English must really have been written.
        Assert.Equal(JsonLocalization.Chinese, Prefs.GetString(SaveKeys.LocalizationLanguage, JsonLocalization.Chinese));

        run.Host.PadButton(PadButton.DpadLeft, true);
        run.Step();
        run.Host.PadButton(PadButton.DpadLeft, false);
        run.Step();
        Assert.Equal(JsonLocalization.English, Prefs.GetString(SaveKeys.LocalizationLanguage));

        // South confirms and closes the carousel, after which the settings panel must take hot
        // keys again and show its texts in the new language.
        run.Host.PadButton(PadButton.South, true);
        run.Step();
        run.Host.PadButton(PadButton.South, false);
        run.RunFrames(2);
        Assert.False(panel.LanguagePanel.ActiveSelf);
        Assert.True(panel.PCHotKeyDealer.IsHotKeyUsable);
        Assert.Equal("Language", Part<Text>(panel, "BaseThings/BtnLanguage/Label").Content);
        Assert.Equal("Settings", Part<Text>(panel, "BaseThings/Heading").Content);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void TheResolutionList_FocusesTheEntryInUse()
    {
        using var run = BootToMenu();
        run.Host.AppRecorder.Modes = new[] { new Resolution(2560, 1440) };
        // Stored before the panel opens, so the list has to find its focus from the saved index.
        Prefs.SetInt(SaveKeys.ResolutionIdx, 2);
        var panel = OpenSettings(run);
        Click(run, CentreOnScreen(Part<Button>(panel, "BaseThings/BtnResolution")));
        var options = panel.ResolutionOptionsGO.GetComponent<UIResolutionOptions>();
        Assert.Equal("2560x1440 (Max)", options.uiitemList[0].Label);
        Assert.Equal(2, options.SeqCtrl.GetIdx());
        // The panel under the list must give up its hot keys, or Right and Enter would act on
        // both.
        Assert.False(panel.PCHotKeyDealer.IsHotKeyUsable);

        // Right moves the focus from 2 to 3 and Enter stores it, so the saved index is 3.
        run.Host.TapKey(Key.Right);
        run.Step();
        run.Host.TapKey(Key.Enter);
        run.Step();
        Assert.Equal(3, Prefs.GetInt(SaveKeys.ResolutionIdx));
        Assert.True(!run.Errors.Any(), string.Join("|", run.Errors));
        var chosen = options.uiitemList[3];
        Assert.Equal(chosen.GameObject.Name, "ResolutionItem_" + chosen.Label);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void EraseAll_AsksFirst_ThenLeavesNoStarsAndTheTutorialToPlayAgain()
    {
        using var run = BootToMenu();
        // The baseline is taken before anything is unlocked, to compare with the list after the
        // erase.
        var freshLocked = LockedResearch(run);
        GameGlobalData.AddStars(1234);
        GameStatistic.SaveAddition(GameStatistic.EItem.PassTutorialCnt, 1);
        GameSave.SetInt("LCK_UP_SIAttUp", 1);
        GameSave.SetInt("LCK_UP_AIMaxHPLv1", 1);
        // Shows that the two stored keys do unlock something; without it, the equality after the
        // erase could hold with nothing erased.
        Assert.NotEqual(freshLocked, LockedResearch(run));
        // LockedResearch leaves the research screen open, and OpenSettings clicks a button on the
        // main menu.
        run.Canvas.EnterMainPanel();
        var panel = OpenSettings(run);

        // Neither asking nor cancelling may touch the save, so the 1234 stars are checked after
        // both.
        Click(run, CentreOnScreen(Part<Button>(panel, "BaseThings/BtnCleanSave")));
        Assert.True(panel.CleanConfirm.ActiveSelf);
        Assert.Equal(1234, GameGlobalData.StarAmount);
        Click(run, CentreOnScreen(Part<Button>(panel, "CleanConfirm/Plate/BtnCancel")));
        Assert.False(panel.CleanConfirm.ActiveSelf);
        Assert.Equal(1234, GameGlobalData.StarAmount);

        Click(run, CentreOnScreen(Part<Button>(panel, "BaseThings/BtnCleanSave")));
        Click(run, CentreOnScreen(Part<Button>(panel, "CleanConfirm/Plate/BtnErase")));
        Assert.Equal(0, GameGlobalData.StarAmount);
        Assert.Equal(0, GameStatistic.GetStatNumber(GameStatistic.EItem.PassTutorialCnt));
        Assert.False(panel.CleanConfirm.ActiveSelf);
        // The research screen starts over: no stars and every item that is bought locked again.
        Assert.Equal(freshLocked, LockedResearch(run));
        Assert.Equal("0", run.Canvas.PanelUnlock.TxtStarNumber.Content);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void EraseAll_ShowsTheErasedSwitchesAtOnce_AndSpeaksTheLanguageOfTheNextStart()
    {
        using var run = BootToMenu();
        var panel = OpenSettings(run);
        Click(run, CentreOnScreen(Part<Button>(panel, "BaseThings/BtnMusicMute")));
        Click(run, CentreOnScreen(Part<Button>(panel, "BaseThings/BtnVibrate")));
        JsonLocalization.SetUseLan(JsonLocalization.English);
        // The language was changed in code, not through the carousel, so the panel is reopened to
        // redraw its texts before the erase.
        panel.FlashReopenPanel();
        run.Step();
        Assert.True(Switch(panel, "BtnMusicMute").IsOn);
        Assert.False(Switch(panel, "BtnVibrate").IsOn);
        Assert.Equal("Settings", Part<Text>(panel, "BaseThings/Heading").Content);

        Click(run, CentreOnScreen(Part<Button>(panel, "BaseThings/BtnCleanSave")));
        Click(run, CentreOnScreen(Part<Button>(panel, "CleanConfirm/Plate/BtnErase")));

        // The erase must leave the panel open with its switches redrawn: both were clicked away
        // from their defaults and must show them again, and the track must sound again without
        // another click.
        Assert.True(panel.IsShown);
        Assert.False(Switch(panel, "BtnMusicMute").IsOn);
        Assert.False(run.Music.CurrentMuted);
        Assert.True(Switch(panel, "BtnVibrate").IsOn);
        Assert.Equal(JsonLocalization.Chinese, JsonLocalization.GetUseLan());
        // The fallback is the default language, so this holds whether the erase leaves the key out
        // or writes it again. What matters is that the next start would read the language now in
        // use.
        Assert.Equal(JsonLocalization.GetUseLan(), Prefs.GetString(SaveKeys.LocalizationLanguage, JsonLocalization.DefaultLan));
        Assert.Equal("设置", Part<Text>(panel, "BaseThings/Heading").Content);
        Assert.Empty(run.Errors);
    }

    /// <summary>The research screen's locked items, both lists.</summary>
    private static string[] LockedResearch(Tests.GameHarness.GameRun run)
    {
        run.Canvas.EnterUnlockPanel();
        run.RunFrames(3);
        var unlock = run.Canvas.PanelUnlock;
        // Inactive rows are counted too, and rows without an item are skipped. The ordinal sort
        // makes two results comparable whatever the order of the rows or the machine's culture.
        return new[] { unlock.ScrollViewSkill, unlock.ScrollViewAbilities }
            .SelectMany(view => view.Content.GetComponentsInChildren<Vorlumen.Ui.Unlock.UIUnlockResearchItem>(true))
            .Where(row => row.theItem != null && !row.theItem.HasUnlocked()).Select(row => row.ItemName).OrderBy(n => n, StringComparer.Ordinal).ToArray();
    }

    [Fact]
    public void TheFloatingStickSwitch_IsSavedAtOnce_AndTheNextRunShowsThatKind()
    {
        using var run = BootToMenu();
        var panel = OpenSettings(run);
        Click(run, CentreOnScreen(Part<Button>(panel, "BaseThings/BtnDynamicJoystick")));
        Assert.True(Switch(panel, "BtnDynamicJoystick").IsOn);
        Assert.True(ToggleDynamicJoystick.IsUsingDynamicJoystick);

        // Leaves the settings without any further confirming, so the choice must already be in
        // force when the run starts.
        run.Canvas.EnterMainPanel();
        run.StartRunAndBuild(GameDef.EGamePlayMode.Arcade);
        run.RunFrames(3);
        var display = run.Canvas.PanelGamePlay;
        Assert.True(display.IsShown);
        // The display holds both kinds of stick, and the saved choice must turn one group on and
        // the other off.
        Assert.All(display.FloatJoysticks, go => Assert.True(go.ActiveSelf));
        Assert.All(display.FixedJoysticks, go => Assert.False(go.ActiveSelf));
    }

    /// <summary>
    /// The inches are the diagonal in pixels over the DPI: the root of 1920² + 1080² is about
    /// 2202.9, and divided by 96 it gives 22.9. A DPI of 0 cannot be divided by, so both figures
    /// become question marks.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 96f, "1920x1080, DPI 96, 22.9 Inch")]
    [InlineData(2400, 1080, 400f, "2400x1080, DPI 400, 6.6 Inch")]
    [InlineData(800, 600, 0f, "800x600, DPI ?, ? Inch")]
    public void TheScreenInfoLine(int w, int h, float dpi, string expected) =>
        Assert.Equal(expected, UIPanelConfig.ScreenInfoLine(w, h, dpi));
}
