using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>Title art in the language in use: the Chinese art for Chinese, the English art otherwise.</summary>
public class UIBigTitle : Component
{
    public GameObject EnTitle;
    public GameObject ChsTitle;

    // At every showing, the first one too: the frame that opens it is drawn before any start step.
    protected override void OnEnabled()
    {
        base.OnEnabled();
        RefreshBigTitle();
    }

    public void RefreshBigTitle()
    {
        bool chinese = JsonLocalization.GetUseLan() == JsonLocalization.Chinese;
        if (EnTitle != null) EnTitle.SetActive(!chinese);
        if (ChsTitle != null) ChsTitle.SetActive(chinese);
    }
}
