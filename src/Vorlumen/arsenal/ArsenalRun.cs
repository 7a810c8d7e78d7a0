using Vorlumen.Arsenal.Guard;
using Vorlumen.Arsenal.Light;
using Vorlumen.Frame.Audio;
using Vorlumen.Frame.Pools;
using Vorlumen.Frame;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal;

/// <summary>
/// The running battle's parts as the arsenal reaches them through the battle frame. Every answer is
/// none while no run is bound; reading never creates the frame or logs.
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

    public static GuardPlayer Player
    {
        get
        {
            var f = Frame;
            return f != null ? f.Player : null;
        }
    }

    public static GuardPlayerGunPackage GunPackage
    {
        get
        {
            var p = Player;
            return p != null ? p.GunPackage : null;
        }
    }

    public static GuardPlayerSkillPackage SkillPackage
    {
        get
        {
            var p = Player;
            return p != null ? p.SkillPackage : null;
        }
    }

    public static GuardPlayerAbilityPackage Abilities
    {
        get
        {
            var p = Player;
            return p != null ? p.AbilityPacakge : null;
        }
    }

    public static PlayerLightSector LightSector
    {
        get
        {
            var f = Frame;
            return f != null ? f.LightSector : null;
        }
    }

    public static Transform BulletParent
    {
        get
        {
            var f = Frame;
            return f != null ? f.BulletRuntimeParent : null;
        }
    }

    public static GamePlayObjMgr Pools
    {
        get
        {
            var f = Frame;
            return f != null ? f.PlayObjMgr : null;
        }
    }

    /// <summary>The running battle's named sounds.</summary>
    public static SoundEffectObjMgr Sounds
    {
        get
        {
            var f = Frame;
            return f != null ? f.SoundEffectOM : null;
        }
    }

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
        return f.LightSector != null ? f.LightSector.ShootAtPoint : null;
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
