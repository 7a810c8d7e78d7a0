using Vorlumen.Platform;

namespace Vorlumen.Content.Arsenal;

/// <summary>Physics layers of the guard's side and which of them ignore each other.</summary>
public static class ArsenalLayers
{
    public const int Guard = 9;
    public const int PlayerBullet = 10;
    public const int LightArea = 12;
    public const int AutoAimArea = 13;

    /// <summary>The guard's own things never meet each other; each meets everything else.</summary>
    public static void Apply()
    {
        int[] own = { Guard, PlayerBullet, LightArea, AutoAimArea };
        foreach (var a in own)
            foreach (var b in own)
                Physics2D.SetLayerCollision(a, b, false);
    }
}
