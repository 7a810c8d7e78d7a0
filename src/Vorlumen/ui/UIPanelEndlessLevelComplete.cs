namespace Vorlumen.Ui;

/// <summary>The Endless level-complete panel. Its scores and choice come with the Endless screens.</summary>
public class UIPanelEndlessLevelComplete : UIPanel
{
}
