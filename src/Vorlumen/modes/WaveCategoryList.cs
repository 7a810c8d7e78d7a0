using Vorlumen.Platform;

namespace Vorlumen.Modes;

/// <summary>Pick and reward tables of the Arcade levels; only the modes read them. The battle frame publishes the first active one it finds in the battle object.</summary>
public class WaveCategoryList : Component
{
}
