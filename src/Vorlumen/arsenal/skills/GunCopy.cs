using Vorlumen.Arsenal.Guns;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Skills;

/// <summary>The copies the gun-copy skills make of the guard's guns.</summary>
internal static class GunCopy
{
    /// <summary>
    /// Clones a gun's object under a parent, switched on, named after the guard's current gun (the shot sound
    /// is looked up by that name). The copy starts idle and answers no one's events: it must not carry on
    /// what its source was doing.
    /// </summary>
    public static Gun Make(Gun source, Transform parent)
    {
        if (source == null) return null;
        var go = EngineObject.Instantiate(source.GameObject, parent);
        var guard = Run.Player;
        var current = guard != null ? guard.CurrGun : null;
        go.Name = current != null ? current.GameObject.Name : source.GameObject.Name;
        var gun = go.GetComponent<Gun>();
        if (gun != null)
        {
            gun.State = Gun.EState.Idle;
            gun.OnBulletShotEvt = null;
            gun.OnStopFireEvt = null;
        }
        go.SetActive(true);
        return gun;
    }

    public static void StopAndDestroy(Gun copy)
    {
        if (copy == null) return;
        copy.StopFire();
        EngineObject.Destroy(copy.GameObject);
    }
}
