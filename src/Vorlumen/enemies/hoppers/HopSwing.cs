using Vorlumen.Platform;

namespace Vorlumen.Enemies.Hoppers;

/// <summary>The sideways swing of a hop: the wrap turns further the nearer the hopper is to the guard.</summary>
public static class HopSwing
{
    public const float EdgeLocalY = 6.11f;

    public static void Swing(Enemy e, float strength, int direction, float duration)
    {
        var wrap = e.GetWrap();
        if (wrap == null) return;
        float to = wrap.Transform.LocalEulerZ + strength * direction * 0.7f * (EdgeLocalY - e.Transform.LocalPosition.Y);
        wrap.Transform.TweenLocalRotateZ(to, duration);
    }
}
