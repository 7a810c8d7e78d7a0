namespace Vorlumen.Ui;

/// <summary>The story panel. Its pictures and steps come with the story screen.</summary>
public class UIPanelStory : UIPanel
{
}
