using Vorlumen.Platform;

namespace Vorlumen.Enemies.Hoppers;

/// <summary>The sideways swing of a hop: the wrap turns further the nearer the hopper is to the guard.</summary>
public static class HopSwing
{
    public const float EdgeLocalY = 6.11f;

    /// <summary>Plays the hop's clip for a living hopper; true when a hop has just started.</summary>
    public static bool PlayHopClip(Enemy e, Movements.JumpMovement jump)
    {
        if (e.HasDead() || jump == null) return false;
        bool hop = jump.State == Movements.JumpMovement.EState.Jump;
        if (e.SAnimator != null) e.SAnimator.PlayAnimByName(hop ? "Jump" : "Stand");
        return hop;
    }

    /// <summary>The hopper's wrap; also on the first hop, which starts before the enemy has looked its wrap up.</summary>
    public static EnemyWrapBase WrapOf(Enemy e) => e.GetWrap() != null ? e.GetWrap() : e.GetComponentInParent<EnemyWrapBase>();

    public static void Swing(Enemy e, float strength, int direction, float duration)
    {
        var wrap = WrapOf(e);
        if (wrap == null) return;
        float to = wrap.Transform.LocalEulerZ + strength * direction * 0.7f * (EdgeLocalY - e.Transform.LocalPosition.Y);
        wrap.Transform.StartLocalRotateZ(to, duration);
    }
}
