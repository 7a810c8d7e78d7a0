using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>Marks a trigger area that enemies use to notice bullets coming.</summary>
public class BulletDetectArea : Component
{
}
