using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>Holds the tutorial masks as child panels and closes them all at once.</summary>
public class UITutorialCtrl : Component
{
    /// <summary>Closes every visible mask and cancels every pending delayed opening.</summary>
    public void CloseAll()
    {
        CancelCalls();
        foreach (var mask in GetComponentsInChildren<UIPanel>(true))
            if (mask.IsShown) mask.ClosePanel();
    }
}
