namespace Vorlumen.Ui;

/// <summary>The credits. Their scroll comes with the credits screen.</summary>
public class UIPanelCredit : UIPanel
{
}
