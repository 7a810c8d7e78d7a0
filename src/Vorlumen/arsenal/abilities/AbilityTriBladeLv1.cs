using Vorlumen.Arsenal.Guns;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>An extra gun that answers every hit on the guard, <see cref="Delay"/> seconds after the latest one.</summary>
public class AbilityTriBladeLv1 : Ability
{
    public Gun TriBladeGun;
    public float Delay = 1f;

    public void StartFire() => CallLater(nameof(Fire), Delay);

    public void Fire()
    {
        if (TriBladeGun != null) TriBladeGun.Fire();
    }

    public void StopFire()
    {
        CancelCalls();
        if (TriBladeGun != null) TriBladeGun.StopFire();
    }
}
