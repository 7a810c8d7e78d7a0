using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui.Widgets;

/// <summary>
/// A text that fetches its localised content each time it is shown, so a screen reopened after a language
/// change reads in the new language.
/// </summary>
public class UILanText : Component
{
    public string Key = "";
    public Text Target;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Refresh();
    }

    public void Refresh()
    {
        if (Target == null) Target = GetComponent<Text>();
        if (Target != null) Target.Content = JsonLocalization.GetLanText(Key);
    }
}
