using Vorlumen.Arsenal.Guns;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Skills;

/// <summary>
/// What the trap and mine skills share: every active gun under a parent fires exactly one bullet, and the
/// cool-down starts at once.
/// </summary>
internal static class TrapLayout
{
    static readonly List<Gun> _found = new();

    /// <summary>Fires every active gun under the parent once; <paramref name="guns"/> is reused when the count holds.</summary>
    public static void FireAll(Platform.Transform parent, int att, bool aimAtLight, ref Gun[] guns)
    {
        _found.Clear();
        if (parent != null) parent.GameObject.GetComponentsInChildren(false, _found);
        if (guns == null || guns.Length != _found.Count) guns = new Gun[_found.Count];
        _found.CopyTo(guns);
        _found.Clear();
        var sector = Run.LightSector;
        foreach (var gun in guns)
        {
            if (aimAtLight) gun.ShootTarget = sector != null ? sector.ShootAtPoint : null;
            gun.LimitStopBulletCnt = 1;
            gun.Att = att;
            gun.Fire();
        }
    }
}
