using Vorlumen.Platform;
using Vorlumen.Ui.Navigation;

namespace Vorlumen.Ui.Items;

/// <summary>Marks the sequence of an item page for the scene; the page's panel drives the sequence itself.</summary>
public class UIItemChooseSeqDisp : Component
{
    public UISeqController SeqController;
}
