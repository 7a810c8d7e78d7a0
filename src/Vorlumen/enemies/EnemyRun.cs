using Vorlumen.Arsenal;
using Vorlumen.Arsenal.Abilities;
using Vorlumen.Arsenal.Bullets;
using Vorlumen.Frame;
using Vorlumen.Frame.Audio;
using Vorlumen.Frame.Fx;
using Vorlumen.Frame.Stats;

namespace Vorlumen.Enemies;

/// <summary>The running battle's parts as the enemies reach them; every answer is none while no run is bound.</summary>
public static class EnemyRun
{
    public static GamePlayCtrl Frame => ArsenalRun.Frame;

    public static FXCtrl Fx
    {
        get
        {
            var f = Frame;
            return f != null ? f.FXCtrlObj : null;
        }
    }

    public static SoundEffectObjMgr Sounds => ArsenalRun.Sounds;

    public static GamePlayRuntimeStat RuntimeStat
    {
        get
        {
            var f = Frame;
            return f != null ? f.RuntimeStat : null;
        }
    }

    public static EnemyRuntimeParent Holder
    {
        get
        {
            var f = Frame;
            return f != null ? f.EnemyParent : null;
        }
    }

    /// <summary>The guard's money ability in use, or none.</summary>
    public static AbilityMoneyLv1 UsingMoneyAbility
    {
        get
        {
            var abilities = ArsenalRun.Abilities;
            return abilities != null ? abilities.GetUsingMoney() : null;
        }
    }

    /// <summary>The guard's soul-explosion skill when it reads as one, or none.</summary>
    public static ISoulExplosionSkill SoulExplosionSkill
    {
        get
        {
            var skills = ArsenalRun.SkillPackage;
            var skill = skills != null ? skills.SoulExplosion : null;
            return skill != null ? skill as ISoulExplosionSkill : null;
        }
    }

    public static bool IsEndless
    {
        get
        {
            var f = Frame;
            return f != null && f.GamePlayMode == GameDef.EGamePlayMode.Endless && f.EndlessLevelMode != null;
        }
    }

}
