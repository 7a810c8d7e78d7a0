using Vorlumen.Arsenal.Guns;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>A trap gun that fires on its own for the rest of the run, turning at random after every trap.</summary>
public class AbilityTrapMasterLv1 : Ability
{
    public Gun TrapGun;
    /// <summary>How long a trap holds an enemy; every trap reads it, whether or not this level is in use.</summary>
    public float FrozeTime = 3f;

    public override void UseAbility()
    {
        base.UseAbility();
        if (TrapGun == null) return;
        TrapGun.OnBulletShotEvt = RotateGun;
        TrapGun.Fire();
    }

    public void RotateGun()
    {
        if (TrapGun != null) TrapGun.Transform.Rotate(GameRandom.Range(0f, 360f));
    }

    public override void DiscardAbility()
    {
        base.DiscardAbility();
        if (TrapGun != null) TrapGun.StopFire();
    }
}
