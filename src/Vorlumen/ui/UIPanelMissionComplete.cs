namespace Vorlumen.Ui;

/// <summary>The mission result. Its content comes with the mission screens.</summary>
public class UIPanelMissionComplete : UIPanel
{
}
