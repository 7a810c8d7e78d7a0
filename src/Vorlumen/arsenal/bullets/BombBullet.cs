using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>An explosive round; a kind of its own with the base behaviour.</summary>
public class BombBullet : Bullet
{
}
