using Vorlumen.Platform;

namespace Vorlumen.Ui.Play;

/// <summary>Marks the cover that hides the touch controls; the in-run display hides it whenever it shows.</summary>
public class NoTouchGamePlayArea : Component
{
}
