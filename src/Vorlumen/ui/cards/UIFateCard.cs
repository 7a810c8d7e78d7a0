using Vorlumen.Platform;

namespace Vorlumen.Ui.Cards;

/// <summary>Marks a face-down card of the offer; it has no behaviour of its own.</summary>
public class UIFateCard : Component
{
}
