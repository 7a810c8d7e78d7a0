using Vorlumen.Platform;

namespace Vorlumen.Enemies.Bosses.Punk;

/// <summary>The Punk's shells answer a hit by going white and settling back half see-through.</summary>
internal static class PunkShellFlash
{
    public const float RestAlpha = 0.7f;
    public const float FadeSeconds = 0.2f;

    public static void Show(SpriteRenderer sr)
    {
        if (sr == null) return;
        Tweens.Kill(sr);
        sr.Color = Color.White;
        Tweens.ToAlpha(sr, () => sr.Color, c => sr.Color = c, RestAlpha, FadeSeconds);
    }
}
