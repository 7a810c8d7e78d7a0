namespace Vorlumen.Ui;

/// <summary>The pause panel; it stops time while it shows. Its buttons come with the pause screen.</summary>
public class UIPanelPause : UIPanel
{
}
