namespace Vorlumen.Ui;

/// <summary>The Arcade item choice between levels. Its pages come with the choice screen.</summary>
public class UIPanelChooseItem : UIPanel
{
}
