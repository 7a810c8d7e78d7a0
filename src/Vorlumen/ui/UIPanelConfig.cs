namespace Vorlumen.Ui;

/// <summary>The settings screen. Its toggles and pages come with the settings screen.</summary>
public class UIPanelConfig : UIPanel
{
}
