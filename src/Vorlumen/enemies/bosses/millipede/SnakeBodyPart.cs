using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses.Millipede;

/// <summary>A segment of a snake-like body: the next segment follows its point.</summary>
public class SnakeBodyPart : Component
{
    public Transform ToFollowPoint;
}
