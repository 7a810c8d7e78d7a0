using System.Numerics;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>Saves the guard once per run from the hit that would take its last hit point.</summary>
public class AbilityDeathProtectLv1 : Ability, IDeathProtectAbility
{
    public const float ShieldSeconds = 1.2f;

    public SpriteRenderer ShieldSR;
    public bool IsUsable = true;

    bool IDeathProtectAbility.IsUsable => IsUsable;

    public void SetNotUsable() => IsUsable = false;

    /// <summary>A red shield that swells to twice its size and fades out.</summary>
    public void ShowShieldAnim()
    {
        if (ShieldSR == null) return;
        var sr = ShieldSR;
        sr.GameObject.SetActive(true);
        sr.Color = new Color(1f, 0f, 0f, 1f);
        sr.Transform.LocalScale = Vector3.One;
        sr.Transform.TweenScale(2f, ShieldSeconds);
        Tweens.ToAlpha(sr, () => sr.Color, c => sr.Color = c, 0f, ShieldSeconds).OnComplete(() =>
        {
            if (sr != null) sr.GameObject.SetActive(false);
        });
    }
}
