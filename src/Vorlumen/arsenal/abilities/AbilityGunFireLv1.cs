using Vorlumen.Arsenal.Guns;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Abilities;

/// <summary>
/// For <see cref="Duration"/> after each gun switch a fire press also starts an extra gun, until the guard stops
/// firing or the window closes. A held gun without a fire type closes the window at once.
/// </summary>
public class AbilityGunFireLv1 : Ability
{
    public Gun TheGun;
    public float Duration = 1.5f;
    bool _canFire;

    public bool CanFire => _canFire;

    /// <summary>After every real gun switch: opens the window, or restarts it in full.</summary>
    public void StartStopTick()
    {
        _canFire = true;
        CancelCalls();
        CallLater(nameof(StopFireWithTick), Duration);
    }

    public void StartFire()
    {
        if (!_canFire) return;
        var guns = Run.GunPackage;
        if (guns != null)
        {
            if (guns.Slot0 != null && guns.Slot0.GunFireType == Gun.EGunFireType.None) _canFire = false;
            if (guns.Slot1 != null && guns.Slot1.GunFireType == Gun.EGunFireType.None) _canFire = false;
        }
        if (_canFire && TheGun != null) TheGun.Fire();
    }

    public void StopFire()
    {
        if (TheGun != null) TheGun.StopFire();
    }

    public void StopFireWithTick()
    {
        _canFire = false;
        CancelCalls();
        if (TheGun != null) TheGun.StopFire();
    }
}
