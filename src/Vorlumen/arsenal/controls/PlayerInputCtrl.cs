using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Controls;

/// <summary>
/// The entry points the scene's controls call: turn the light sector, fire, stop, switch guns and fire
/// one gun slot. Each exists as a plain function and as an operation of the component; they do the same.
/// </summary>
public class PlayerInputCtrl : Component
{
    /// <summary>Turns the light sector by <paramref name="delta"/> degrees; positive turns counter-clockwise.</summary>
    public static void Rotate(float delta)
    {
        var sector = Run.LightSector;
        if (sector != null) sector.Transform.Rotate(delta);
    }

    public static void Fire()
    {
        var player = Run.Player;
        if (player == null) return;
        player.Fire();
        ArsenalLinks.Display.FirePressed();
    }

    public static void StopFire()
    {
        var player = Run.Player;
        if (player != null) player.StopFire();
    }

    public static void SwitchGun()
    {
        var player = Run.Player;
        if (player != null) player.SwitchGun();
    }

    public void RotateRuntime(float delta) => Rotate(delta);

    public void FireRuntime() => Fire();

    public void StopFireRuntime() => StopFire();

    public void SwitchGunRuntime() => SwitchGun();

    /// <summary>Fires the gun of one slot, switching to it first; marks that slot's control as held.</summary>
    public void FireGunSlotRuntime(int slot)
    {
        var player = Run.Player;
        if (player == null || !player.CanFireAtSlot(slot)) return;
        player.SwitchToGunSlot(slot);
        player.Fire();
        ArsenalLinks.Display.FirePressed();
        if (slot == 0) player.InputFireSlot0Firing = true;
        else if (slot == 1) player.InputFireSlot1Firing = true;
    }

    /// <summary>Release of one slot's control; firing stops once neither slot's control is held.</summary>
    public void CheckAndStop(int slot)
    {
        var player = Run.Player;
        if (player == null) return;
        if (slot == 0) player.InputFireSlot0Firing = false;
        else if (slot == 1) player.InputFireSlot1Firing = false;
        if (!player.InputFireSlot0Firing && !player.InputFireSlot1Firing) player.StopFire();
    }
}
