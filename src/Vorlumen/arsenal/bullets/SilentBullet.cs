using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>Enemies play no hit effect and no hit sound for it.</summary>
public class SilentBullet : Bullet
{
}
