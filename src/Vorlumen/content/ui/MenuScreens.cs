using Vorlumen.Ui;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The looks of the menu screens the interface root holds: settings, mode selection, game over, pass, story and
/// credits, research and upgrade, missions, achievements.
/// </summary>
internal static class MenuScreens
{
    public static void Build(UICanvas canvas)
    {
        SettingsScreen.Build(canvas.PanelConfig);
        ModeSelectScreen.Build(canvas.PanelGuardSubMode);
        GameOverScreen.Build(canvas.PanelGameOver);
        EndScreens.Build(canvas);
        UnlockNotices.Build(canvas.UnlockTips);
        UnlockScreens.Build(canvas.PanelUnlock, canvas.PanelUpgrade);
        MissionScreens.Build(canvas);
        AchievementScreen.Build(canvas.PanelAchievement);
    }
}
