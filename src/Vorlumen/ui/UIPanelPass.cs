namespace Vorlumen.Ui;

/// <summary>The pass panel at the end of the last level. Its content comes with the pass screen.</summary>
public class UIPanelPass : UIPanel
{
}
