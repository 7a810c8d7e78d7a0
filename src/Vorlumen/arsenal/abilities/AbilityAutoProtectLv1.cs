using Vorlumen.Frame.Anim;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>A chance that a hit is absorbed; the guard rolls it and shows the shield through this level.</summary>
public class AbilityAutoProtectLv1 : Ability, IAutoProtectAbility
{
    public const string ProtectClip = "Protect";

    public float Percent = 0.06f;
    public Simple2DAnimator Anim;

    public virtual float GetPercent() => Percent;

    public void ShowShieldAnim()
    {
        if (Anim == null) return;
        Anim.GameObject.SetActive(true);
        Anim.PlayAnimByName(ProtectClip);
    }

    /// <summary>Called by the last frame of the shield's clip.</summary>
    public void HideShieldAnim()
    {
        if (Anim != null) Anim.GameObject.SetActive(false);
    }
}
