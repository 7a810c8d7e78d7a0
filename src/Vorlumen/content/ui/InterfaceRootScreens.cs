using Vorlumen.Platform;
using Vorlumen.Ui;

namespace Vorlumen.Content.Ui;

/// <summary>
/// The interface root's other screens, overlays and tip holders, each hidden until a switch shows it.
/// The pause panel and the between-level panels stop time while they show; the in-run display never does.
/// </summary>
internal static class InterfaceRootScreens
{
    /// <summary>Builds them under <paramref name="root"/>, after the main menu, the in-run display and the game-over panel.</summary>
    public static void Build(GameObject root, UICanvas canvas)
    {
        canvas.PanelPause = MainScene.Panel<UIPanelPause>(root, "PanelPause");
        canvas.PanelPause.UseTimeStop = true;
        ChoiceScreen.Build(root, canvas);
        canvas.PanelMissionComplete = MainScene.Panel<UIPanelMissionComplete>(root, "PanelMissionComplete");
        canvas.PanelMissions = MainScene.Panel<UIPanelMissions>(root, "PanelMissions");
        canvas.PanelGuardSubMode = MainScene.Panel<UIPanelGuardSubMode>(root, "PanelGuardSubMode");
        canvas.PanelUpgrade = MainScene.Panel<UIPanelUpgrade>(root, "PanelUpgrade");
        canvas.PanelUnlock = MainScene.Panel<UIPanelUnlock>(root, "PanelUnlock");
        canvas.PanelConfig = MainScene.Panel<UIPanelConfig>(root, "PanelConfig");
        canvas.PanelPass = MainScene.Panel<UIPanelPass>(root, "PanelPass");
        canvas.PanelAchievement = MainScene.Panel<UIPanelAchievement>(root, "PanelAchievement");
        canvas.PanelStory = MainScene.Panel<UIPanelStory>(root, "PanelStory");
        canvas.PanelCredit = MainScene.Panel<UIPanelCredit>(root, "PanelCredit");
        ChoiceScreen.BuildEndless(root, canvas);
        canvas.PanelRankLeaderboard = LeaderboardScreen.Build(root);
        canvas.ForceReplaceTip = ChestTipScreen.Build(root);

        canvas.TipLevelStart = Holder<UITipLevelStart>(root, "TipLevelStart");
        canvas.TipWaveStart = Holder<UITipWaveStart>(root, "TipWaveStart");
        canvas.TutorialCtrl = Holder<UITutorialCtrl>(root, "TutorialCtrl");
        canvas.CautionsCtrl = Holder<UICautionsCtrl>(root, "CautionsCtrl");
        canvas.UnlockTips = Holder<UIUnlockTips>(root, "UnlockTips");
        canvas.AchGotTipCtrl = Holder<UIAchGotTipCtrl>(root, "AchGotTipCtrl");
        canvas.RateC = Holder<RateCtrl>(root, "RateC");
        canvas.RateC.GameObject.SetActive(false);
        canvas.PowerPurchaseCtrl = Holder<PowerPurchaseCtrl>(root, "PowerPurchaseCtrl");
        canvas.PowerPurchaseCtrl.GameObject.SetActive(false);
    }

    /// <summary>A screen-filling object that holds a controller and, later, what it shows.</summary>
    private static T Holder<T>(GameObject root, string name) where T : Component, new()
    {
        var rt = UiBuild.Stretch(name, root.Transform);
        return rt.GameObject.AddComponent<T>();
    }
}
