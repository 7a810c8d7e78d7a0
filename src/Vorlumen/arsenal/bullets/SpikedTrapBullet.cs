using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>A spiked trap laid by the spiked-traps skill.</summary>
public class SpikedTrapBullet : Bullet
{
}
