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

    public static void Swing(Enemy e, float strength, int direction, float duration)
    {
        var wrap = e.GetWrap();
        if (wrap == null) return;
        float to = wrap.Transform.LocalEulerZ + strength * direction * 0.7f * (EdgeLocalY - e.Transform.LocalPosition.Y);
        wrap.Transform.TweenLocalRotateZ(to, duration);
    }
}
