namespace Vorlumen.Ui;

/// <summary>The mission list. Its blocks come with the mission screens.</summary>
public class UIPanelMissions : UIPanel
{
}
