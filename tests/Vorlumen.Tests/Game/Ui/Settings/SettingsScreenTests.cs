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
    private static UIPanelConfig OpenSettings(Tests.GameHarness.GameRun run)
    {
        // Past the cover that takes the menu's first clicks.
        run.RunFor(1f);
        Click(run, CentreOnScreen(Part<Button>(run.Canvas.PanelMain, "BtnSettings")));
        Assert.True(run.Canvas.PanelConfig.IsShown, "settings open");
        run.Step();
        return run.Canvas.PanelConfig;
    }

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
        Assert.Equal(1, carousel.CurrIdx);
        Assert.Equal(JsonLocalization.Chinese, Prefs.GetString(SaveKeys.LocalizationLanguage, JsonLocalization.Chinese));

        run.Host.PadButton(PadButton.DpadLeft, true);
        run.Step();
        run.Host.PadButton(PadButton.DpadLeft, false);
        run.Step();
        Assert.Equal(JsonLocalization.English, Prefs.GetString(SaveKeys.LocalizationLanguage));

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
        Prefs.SetInt(SaveKeys.ResolutionIdx, 2);
        var panel = OpenSettings(run);
        Click(run, CentreOnScreen(Part<Button>(panel, "BaseThings/BtnResolution")));
        var options = panel.ResolutionOptionsGO.GetComponent<UIResolutionOptions>();
        Assert.Equal("2560x1440 (Max)", options.uiitemList[0].Label);
        Assert.Equal(2, options.SeqCtrl.GetIdx());
        Assert.False(panel.PCHotKeyDealer.IsHotKeyUsable);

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
        GameGlobalData.AddStars(1234);
        GameStatistic.SaveAddition(GameStatistic.EItem.PassTutorialCnt, 1);
        var panel = OpenSettings(run);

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
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(1920, 1080, 96f, "1920x1080, DPI 96, 22.9 Inch")]
    [InlineData(2400, 1080, 400f, "2400x1080, DPI 400, 6.6 Inch")]
    [InlineData(800, 600, 0f, "800x600, DPI ?, ? Inch")]
    public void TheScreenInfoLine(int w, int h, float dpi, string expected) =>
        Assert.Equal(expected, UIPanelConfig.ScreenInfoLine(w, h, dpi));
}
