namespace Vorlumen.Ui;

/// <summary>The achievement screen. Its rows come with the achievement screens.</summary>
public class UIPanelAchievement : UIPanel
{
}
