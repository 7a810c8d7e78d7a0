using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Bullets;

/// <summary>The knock-back a bullet gives the enemy it hits.</summary>
public class BulletForce : Component
{
    /// <summary>Strength of the push, applied over one fixed step.</summary>
    public float Force = 100f;
    /// <summary>How long the hit enemy's movement stays stopped.</summary>
    public float ResumeSec = 0.6f;
}
