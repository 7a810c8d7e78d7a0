using Vorlumen.Platform;

namespace Vorlumen.Ui.Widgets;

/// <summary>A hover event for a control; the focus items carry their own, so nothing raises this one.</summary>
public class UIHoverAction : Component
{
    public UiEvent OnHover = new();
}
