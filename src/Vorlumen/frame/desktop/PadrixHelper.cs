using Vorlumen.Platform;

namespace Vorlumen.Frame.Desktop;

/// <summary>The controller-input service's first player: the first pad and the keyboard together.</summary>
public static class PadrixHelper
{
    public static ControllerMapping.ControllerPlayer GetPlayer0()
    {
        NavigationControls.EnsureBound();
        return ControllerMapping.Player0;
    }
}
