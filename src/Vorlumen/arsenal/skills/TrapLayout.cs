using Vorlumen.Arsenal.Guns;

namespace Vorlumen.Arsenal.Skills;

/// <summary>
/// What the trap and mine skills share: every active gun under a parent fires exactly one bullet, and the
/// cool-down starts at once.
/// </summary>
internal static class TrapLayout
{
    static readonly List<Gun> _found = new();

    public static Gun[] FireAll(Platform.Transform parent, int att, bool aimAtLight)
    {
        _found.Clear();
        if (parent != null) parent.GameObject.GetComponentsInChildren(false, _found);
        var guns = _found.ToArray();
        _found.Clear();
        var sector = ArsenalRun.LightSector;
        foreach (var gun in guns)
        {
            if (aimAtLight) gun.ShootTarget = sector != null ? sector.ShootAtPoint : null;
            gun.LimitStopBulletCnt = 1;
            gun.Att = att;
            gun.Fire();
        }
        return guns;
    }
}
