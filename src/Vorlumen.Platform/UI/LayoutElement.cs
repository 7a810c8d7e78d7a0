namespace Vorlumen.Platform;

/// <summary>
/// Overrides what a layout group or a size fitter reads of this element, or takes it out of its parent's layout.
/// A negative preferred size means "not set".
/// </summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout;
    public float PreferredWidth = -1f;
    public float PreferredHeight = -1f;
}
