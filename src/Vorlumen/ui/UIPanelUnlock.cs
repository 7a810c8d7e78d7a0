namespace Vorlumen.Ui;

/// <summary>The unlock (research) screen. Its lists come with the unlock screen.</summary>
public class UIPanelUnlock : UIPanel
{
}
