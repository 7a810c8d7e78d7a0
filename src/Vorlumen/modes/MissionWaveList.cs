using Vorlumen.Platform;

namespace Vorlumen.Modes;

/// <summary>The authored missions, one child folder per mission. The battle frame publishes the first active one it finds in the battle object.</summary>
public class MissionWaveList : Component
{
}
