using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Guard;
using Vorlumen.Arsenal.Light;
using Vorlumen.Enemies;
using Vorlumen.Frame.Audio;
using Vorlumen.Frame.Fx;
using Vorlumen.Frame.Pools;
using Vorlumen.Frame.Stats;
using Vorlumen.Modes;
using Vorlumen.Platform;

namespace Vorlumen.Frame;

/// <summary>
/// The one way to the running battle's parts, for the arsenal, the enemies, the modes, the interface and the
/// frame's own services alike. Every accessor answers a live part or null (none while no run is bound, none once a
/// part is destroyed); reading never creates the frame or logs. Only <see cref="EnsureFrame"/> may create it.
/// </summary>
public static class Run
{
    static GamePlayCtrl _frame;

    static Run() => EngineResetHooks.Add(() => _frame = null);

    /// <summary>The battle frame if one lives; never creates it.</summary>
    public static GamePlayCtrl Frame
    {
        get
        {
            if (_frame == null) _frame = GamePlayCtrl.Existing;
            return _frame.OrNull();
        }
    }

    /// <summary>
    /// The battle frame, made when none lives yet (the singleton's <c>Instance</c>): only for the menus' run
    /// starts and retries, which must reach a frame.
    /// </summary>
    public static GamePlayCtrl EnsureFrame() => GamePlayCtrl.Instance.OrNull();

    public static GuardPlayer Player => Frame?.Player.OrNull();

    public static GuardPlayerGunPackage GunPackage => Player?.GunPackage;

    public static GuardPlayerSkillPackage SkillPackage => Player?.SkillPackage;

    public static GuardPlayerAbilityPackage Abilities => Player?.AbilityPacakge;

    public static PlayerLightSector LightSector => Frame?.LightSector.OrNull();

    public static Transform BulletParent => Frame?.BulletRuntimeParent.OrNull();

    public static GamePlayObjMgr Pools => Frame?.PlayObjMgr.OrNull();

    /// <summary>The running battle's named sounds.</summary>
    public static SoundEffectObjMgr Sounds => Frame?.SoundEffectOM.OrNull();

    public static FXCtrl Fx => Frame?.FXCtrlObj.OrNull();

    public static GamePlayRuntimeStat RuntimeStat => Frame?.RuntimeStat;

    /// <summary>The holder of the field's enemies.</summary>
    public static EnemyRuntimeParent Holder => Frame?.EnemyParent.OrNull();

    /// <summary>The enemy catalogue of the bound run.</summary>
    public static EnemyTypeList EnemyList => Frame?.EnemyList.OrNull();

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
    public static bool IsCharactor(ArcadeLevelModeCtrl.ECharactor charactor)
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

    /// <summary>The guard's money ability in use, or none.</summary>
    public static AbilityMoneyLv1 UsingMoneyAbility => Abilities?.GetUsingMoney().OrNull();

    /// <summary>The guard's soul-explosion skill when it reads as one, or none.</summary>
    public static ISoulExplosionSkill SoulExplosionSkill => SkillPackage?.SoulExplosion.OrNull() as ISoulExplosionSkill;

    public static bool IsEndless
    {
        get
        {
            var f = Frame;
            return f != null && f.GamePlayMode == GameDef.EGamePlayMode.Endless && f.EndlessLevelMode != null;
        }
    }
}
