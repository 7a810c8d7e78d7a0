/*
 * Shares fixed tints among the in-run widgets. The two flash reset tints have alpha 0, so an image
 * given one is invisible until its alpha is raised again.
 */
using Vorlumen.Platform;

namespace Vorlumen.Ui.Play;

/// <summary>The tints the in-run widgets switch between.</summary>
public static class HudColors
{
    public static readonly Color Ready = new(0.7686f, 0.8274f, 0.996f, 1f);
    public static readonly Color Dimmed = new(0.3f, 0.3f, 0.3f, 1f);
    public static readonly Color BackpackHP = new(0.768f, 0.867f, 0.999f, 1f);
    public static readonly Color BackpackLowHP = new(0.623f, 0.1f, 0f, 1f);
    public static readonly Color HitFlashReset = new(1f, 1f, 1f, 0f);
    public static readonly Color CurseFlashReset = new(0.33f, 0.03f, 0.48f, 0f);
}
