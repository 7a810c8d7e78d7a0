namespace Vorlumen.Ui;

/// <summary>The main menu.</summary>
public class UIPanelMain : UIPanel
{
}
