using Vorlumen.Frame.Registry;
using Vorlumen.Frame.Stats;
using Vorlumen.Platform;

namespace Vorlumen.Frame.Achievements;

/// <summary>
/// One achievement: got once and for all, saved as "ACH_" + its class name, so a class is never renamed.
/// The answers are constants of each class; progress comes from a saved statistic or the achievement's own counter.
/// </summary>
public class GameAchievementBase
{
    public enum EAchAmountType
    {
        Ind = 0,
        Stat = 1,
    }

    public virtual EAchAmountType GetAchAmountType() => EAchAmountType.Ind;
    public virtual GameStatistic.EItem GetRelStatItem() => GameStatistic.EItem.KillNum;
    /// <summary>Every statistic whose increments can reach the goal; most achievements have one.</summary>
    public virtual GameStatistic.EItem[] GetRelStatItems() => new[] { GetRelStatItem() };
    public virtual int GetGoalAmt() => 1;
    public virtual bool ShouldShowGoalAmt() => true;
    public virtual string GetAchDispName() => "";
    public virtual string GetAchLocalDispName() => JsonLocalization.GetLanText(GetAchDispName());
    public virtual string GetAchDesc() => "";
    public virtual string GetAchLocalDesc() => JsonLocalization.GetLanText(GetAchDesc());
    public virtual string GetIconPath() => "";
    public virtual Color GetIconColor() => Color.White;
    public virtual AchGroup.EAchGroup GetGroup() => AchGroup.EAchGroup.None;
    // Asked at every counted kill while the run watches the goals: made once.
    string _saveKey;
    public virtual string GetAchSaveKey() => _saveKey ??= SaveKeys.Ach(ClassName);
    public virtual string GetAchAmtSaveKey() => SaveKeys.AchAmount(ClassName);

    public virtual int GetProgressAmt() => GetAchAmountType() == EAchAmountType.Stat
        ? GameStatistic.GetStatNumber(GetRelStatItem())
        : GameSave.GetInt(GetAchAmtSaveKey(), 0);

    public virtual bool ShouldShowNotAchieved() => true;
    public virtual string GetAchAwardGotSaveKey() => SaveKeys.AchAward(ClassName);
    public virtual int GetAwardMoneyAmt() => 500;
    public virtual string GetSteamAchKey() => null;

    public bool HasGotAch() => GameSave.GetInt(GetAchSaveKey(), 0) > 0;

    /// <summary>The name the save keys are built from.</summary>
    public string ClassName => ItemTypeRegistry.GetClassName(this);

    public static Color GetBronzeColor() => Tier(211, 167, 132);
    public static Color GetSilverColor() => Tier(210, 253, 253);
    public static Color GetGoldColor() => Tier(250, 218, 95);

    internal static Color Tier(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
