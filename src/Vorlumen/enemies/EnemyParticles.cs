using Vorlumen.Frame.Fx;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Enemies;

/// <summary>A pooled particle by full name, played at a point under the battle object; nothing for an empty or unknown name.</summary>
public static class EnemyParticles
{
    public static void Play(string fullName, Vector3 at)
    {
        if (string.IsNullOrEmpty(fullName)) return;
        var frame = Run.Frame;
        var pools = frame != null ? frame.PlayObjMgr : null;
        if (pools == null || frame.GamePlay == null) return;
        var particle = pools.GetByFullName<SimpleParticleItem>(fullName, frame.GamePlay.Transform);
        if (particle == null) return;
        particle.Transform.Position = at;
        particle.PlayParticle();
    }
}
