using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Ui.Widgets;

namespace Vorlumen.Ui.Settings;

/// <summary>
/// The language carousel: it opens on the language in use without saving anything, and every step of the
/// focus switches the language and reopens the owner panel so its texts are fetched again.
/// </summary>
public class UILanguageCtrl : Component
{
    public UIScrollFocus ScrollFocus;
    public UIPanel OwnerPanel;

    protected override void OnStart()
    {
        base.OnStart();
        if (ScrollFocus == null) return;
        ScrollFocus.OnFocusChanged.AddListener(OnLanguageChanged);
        var current = JsonLocalization.GetUseLan();
        var entries = ScrollFocus.ChildrenTrans;
        for (var i = 0; i < entries.Length; i++)
        {
            var option = entries[i] != null ? entries[i].GameObject.GetComponent<UIOptionUtil>() : null;
            if (option == null || option.StrKey != current) continue;
            ScrollFocus.CurrIdx = i;
            ScrollFocus.AnimCurrent(true);
            return;
        }
    }

    protected override void OnDestroyed()
    {
        if (ScrollFocus != null) ScrollFocus.OnFocusChanged.RemoveListener(OnLanguageChanged);
        base.OnDestroyed();
    }

    public void OnLanguageChanged()
    {
        var focused = ScrollFocus != null ? ScrollFocus.GetCurrentFocus() : null;
        var option = focused != null ? focused.GameObject.GetComponent<UIOptionUtil>() : null;
        if (option == null || string.IsNullOrEmpty(option.StrKey)) return;
        JsonLocalization.SetUseLan(option.StrKey);
        if (OwnerPanel != null) OwnerPanel.FlashReopenPanel();
    }
}
