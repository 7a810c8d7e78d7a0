namespace Vorlumen.Ui;

/// <summary>
/// The panel between two Endless levels. Every exit invokes <see cref="OnConfirmAction"/> once, before the
/// panel hides; the Endless controller registers its next level there.
/// </summary>
public class UIPanelEndlessLevelComplete : UIPanel
{
    public Action OnConfirmAction;
    public bool ConfirmAble;

    public void OpenAdapt()
    {
        OpenPanel();
        ConfirmAble = true;
    }

    public void GiveUp()
    {
        if (!ConfirmAble) return;
        ConfirmAble = false;
        OnConfirmAction?.Invoke();
        ClosePanel();
    }
}
