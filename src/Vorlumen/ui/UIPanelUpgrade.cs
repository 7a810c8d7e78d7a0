namespace Vorlumen.Ui;

/// <summary>The upgrade screen. Its lists come with the upgrade screen.</summary>
public class UIPanelUpgrade : UIPanel
{
}
