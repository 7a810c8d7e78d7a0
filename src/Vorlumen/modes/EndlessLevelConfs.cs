using Vorlumen.Platform;

namespace Vorlumen.Modes;

/// <summary>The Endless level configuration. The battle frame publishes the first active one it finds in the battle object.</summary>
public class EndlessLevelConfs : Component
{
}
