using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui.Play;

namespace Vorlumen.Ui;

/// <summary>The level or mission title: it fades in and out on game time, so it waits while the game is paused.</summary>
public class UITipLevelStart : Component
{
    public const string WordLevelKey = "word_level";

    private static readonly Dictionary<int, string> MissionTitleKeys = new()
    {
        [2] = "tutorial_good_luck",
        [3] = "tutorial_fast_enemy",
        [4] = "tutorial_long_press",
    };

    public Text LevelText;

    protected override void OnCreate()
    {
        base.OnCreate();
        GameObject.SetActive(false);
    }

    public void ShowLevel(int level)
    {
        GameObject.SetActive(true);
        HudText.Set(LevelText, JsonLocalization.GetLanText(WordLevelKey) + " " + HudText.Number(level));
        TitleFades.Run(this, LevelText, 1f, 0f, 3f);
    }

    public void ShowMissionTitle(string titleKey)
    {
        GameObject.SetActive(true);
        HudText.Set(LevelText, JsonLocalization.GetLanText(titleKey));
        TitleFades.Run(this, LevelText, 0.5f, 1.5f, 3f);
    }

    /// <summary>The tutorial missions' titles; other missions have none.</summary>
    public void ShowMissionTitle(int missionNumber)
    {
        if (MissionTitleKeys.TryGetValue(missionNumber, out var key)) ShowMissionTitle(key);
    }
}
