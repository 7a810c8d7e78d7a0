using Vorlumen.Arsenal.Guard;
using Vorlumen.Arsenal.Light;
using Vorlumen.Frame.Audio;
using Vorlumen.Frame.Pools;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal;

/// <summary>
/// The one way to the running battle's parts, for the arsenal and the frame's own services alike (effects, pools,
/// sounds). Every answer is none while no run is bound; reading never creates the frame or logs.
/// </summary>
public static class ArsenalRun
{
    static GamePlayCtrl _frame;

    static ArsenalRun() => EngineResetHooks.Add(() => _frame = null);

    public static GamePlayCtrl Frame
    {
        get
        {
            if (_frame == null) _frame = GamePlayCtrl.Existing;
            return _frame;
        }
    }

    public static GuardPlayer Player => Frame.OrNull()?.Player;

    public static GuardPlayerGunPackage GunPackage => Player.OrNull()?.GunPackage;

    public static GuardPlayerSkillPackage SkillPackage => Player.OrNull()?.SkillPackage;

    public static GuardPlayerAbilityPackage Abilities => Player.OrNull()?.AbilityPacakge;

    public static PlayerLightSector LightSector => Frame.OrNull()?.LightSector;

    public static Transform BulletParent => Frame.OrNull()?.BulletRuntimeParent;

    public static GamePlayObjMgr Pools => Frame.OrNull()?.PlayObjMgr;

    /// <summary>The running battle's named sounds.</summary>
    public static SoundEffectObjMgr Sounds => Frame.OrNull()?.SoundEffectOM;

    /// <summary>The reach of the guard's bullets: the light sector's radius, or no limit without a sector.</summary>
    public static float LightRadius
    {
        get
        {
            var sector = LightSector;
            return sector != null && sector.TheLight != null ? sector.TheLight.LightRadius : float.MaxValue;
        }
    }

    /// <summary>The auto-aim target, or the light sector's aim point when there is none.</summary>
    public static Transform AutoAimTargetOrAimPoint()
    {
        var f = Frame;
        if (f == null) return null;
        var target = f.AutoAimArea != null ? f.AutoAimArea.GetAutoAimTarget() : null;
        if (target != null) return target;
        return f.LightSector.OrNull()?.ShootAtPoint;
    }

    /// <summary>The character of the running Arcade or Endless run, or none in other modes.</summary>
    public static bool IsCharactor(Modes.ArcadeLevelModeCtrl.ECharactor charactor)
    {
        var f = Frame;
        if (f == null) return false;
        switch (f.GamePlayMode)
        {
            case GameDef.EGamePlayMode.Arcade:
                return f.ArcadeLevelMode != null && f.ArcadeLevelMode.Charactor == charactor;
            case GameDef.EGamePlayMode.Endless:
                return f.EndlessLevelMode != null && f.EndlessLevelMode.Charactor == charactor;
            default:
                return false;
        }
    }
}
