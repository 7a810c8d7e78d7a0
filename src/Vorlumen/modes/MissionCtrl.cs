using Vorlumen.Platform;

namespace Vorlumen.Modes;

/// <summary>The level object of one mission run.</summary>
public class MissionCtrl : Component
{
    public int MissionNumber = 1;
    /// <summary>Stars picked up in this mission and not yet banked.</summary>
    public int StarGotInRuntime;
}
