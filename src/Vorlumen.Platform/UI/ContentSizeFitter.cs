namespace Vorlumen.Platform;

/// <summary>
/// Sizes its own rectangle to what it holds (a scroll view's content growing with its rows): the preferred size of
/// <see cref="UiLayout.PreferredSize"/>, so put it with a layout group or a text.
/// </summary>
public sealed class ContentSizeFitter : Component
{
    public enum FitMode { Unconstrained, PreferredSize }

    public FitMode HorizontalFit;
    public FitMode VerticalFit;

    internal void Fit(RectTransform rt)
    {
        if (HorizontalFit == FitMode.PreferredSize)
            rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, UiLayout.PreferredSize(rt, RectAxis.Horizontal));
        if (VerticalFit == FitMode.PreferredSize)
            rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, UiLayout.PreferredSize(rt, RectAxis.Vertical));
    }
}
