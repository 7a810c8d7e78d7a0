using Vorlumen.Platform;

namespace Vorlumen.Ui;

/// <summary>
/// A rule drawn over a line of text, kept at least as wide as the text so a longer translation never runs past it.
/// It measures again only when the text or the measurer changes.
/// </summary>
public sealed class UIRuleFit : Component
{
    public Text Under;
    /// <summary>The rule's own width, kept while the text is narrower.</summary>
    public float MinWidth;

    string _measuredText;
    ITextMeasurer _measuredWith;

    protected override void OnFrame()
    {
        base.OnFrame();
        if (Under == null || Transform is not RectTransform rt) return;
        var measurer = UiText.Measurer;
        if (ReferenceEquals(_measuredText, Under.Content) && ReferenceEquals(_measuredWith, measurer)) return;
        _measuredText = Under.Content;
        _measuredWith = measurer;
        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, MathF.Max(MinWidth, Under.PreferredWidth));
    }
}
