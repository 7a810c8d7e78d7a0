using Vorlumen.Platform;

namespace Vorlumen.Ui.Settings;

/// <summary>The value a carousel entry stands for; for languages the language name.</summary>
public class UIOptionUtil : Component
{
    public string StrKey = "";
    public int IntKey;
}
