using Vorlumen.Arsenal.Guns;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal.Skills;

/// <summary>The opening every short-burst skill shares: show its gun, aim it, fire, and end after a window.</summary>
internal static class Burst
{
    public static void Fire(Skill skill, Gun gun, float window, int? att = null)
    {
        if (gun != null)
        {
            gun.GameObject.SetActive(true);
            var sector = Run.LightSector;
            gun.ShootTarget = sector != null ? sector.ShootAtPoint : null;
            if (att is { } a) gun.Att = a;
            gun.Fire();
        }
        skill.CallLater(Skill.OnSkillEffectFinishName, window);
    }
}
