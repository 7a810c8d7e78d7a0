using Vorlumen.Platform;

namespace Vorlumen.Ui.Navigation;

/// <summary>A frame meant to follow a sequence's focus; the hover objects of the items do that job, so it stays still.</summary>
public class UINavFocusFrame : Component
{
    public UISeqController SeqController;
    public Vector2 Offset;
}
