using Vorlumen.Platform;

namespace Vorlumen.Modes.SideEvents;

/// <summary>The portal's far end: its pivot's turn is where entering enemies come out.</summary>
public class PortalExit : Component
{
    public Transform Wrap;
}
