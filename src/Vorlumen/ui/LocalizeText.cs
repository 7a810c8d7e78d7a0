using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>A text that takes its key's text in the language in use each time it shows; without a key it keeps its own.</summary>
public class LocalizeText : Component
{
    public Text Txt;
    public string LocalizationKey = "";

    protected override void OnCreate()
    {
        base.OnCreate();
        if (Txt == null) Txt = GetComponent<Text>();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (Txt == null) Txt = GetComponent<Text>();
        if (Txt != null && !string.IsNullOrEmpty(LocalizationKey)) Txt.Content = JsonLocalization.GetLanText(LocalizationKey);
    }
}
