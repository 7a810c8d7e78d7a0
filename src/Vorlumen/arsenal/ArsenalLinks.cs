using Vorlumen.Frame.Stats;
using Vorlumen.Platform;

namespace Vorlumen.Arsenal;

/// <summary>
/// What the arsenal reaches in parts of the game that stand beside it: the run's sounds, the camera
/// shake, the in-run display, the run statistics, the Endless run cards and the enemy holder. Each link
/// does nothing (or answers "no") until its owner points it at the real service, so the guard, the guns
/// and the bullets run the same way in a bare test scene and in a full run.
/// </summary>
public static class ArsenalLinks
{
    static ArsenalLinks()
    {
        Reset();
        EngineResetHooks.Add(Reset);
    }

    // ---- sound ----

    /// <summary>Plays the shot sound registered under a gun object's name; true when it is the first shot of a firing.</summary>
    /// <remarks>Both sound links play through the running battle's sound manager by default.</remarks>
    public static Action<string, bool> PlayGunShotSound;

    /// <summary>Plays a common sound by name; true plays a pooled clone so the sound may overlap itself.</summary>
    public static Action<string, bool> PlayCommonSound;

    // ---- camera ----

    /// <summary>Shakes the main camera's position: duration, strength, vibrato, randomness in degrees, fade-out.</summary>
    /// <remarks>By default the main camera's position tween.</remarks>
    public static Action<float, float, int, float, bool> ShakeCamera;

    // ---- in-run display ----

    /// <summary>Rewrites the hit-point text.</summary>
    public static Action RefreshHP;
    /// <summary>The hit-point refresh after a hit or a blocked death.</summary>
    public static Action RefreshHPOnDamage;
    /// <summary>The red damage flash.</summary>
    public static Action DispOnDamage;
    /// <summary>The fire and switch buttons (current and other gun's icons and levels).</summary>
    public static Action RefreshFireAndSwitch;
    public static Action DoSkillForbidden;
    public static Action CancelSkillForbidden;
    /// <summary>Opens a tutorial overlay by name after a delay of game time.</summary>
    public static Action<string, float> ShowTutorial;

    // ---- run statistics ----

    /// <summary>The statistics cache of the running battle, or none; the battle frame's by default.</summary>
    public static Func<GamePlayRuntimeStat> RuntimeStat;

    // ---- modes ----

    /// <summary>Endless run-card flags of the current level; all false outside Endless.</summary>
    public static Func<bool> GlassHeart, PowerUp, ReverseAim, NextSkillForbidden;

    /// <summary>Breaks the Endless no-damage combo.</summary>
    public static Action SetNoDamageComboBroken;

    /// <summary>The mission being played (Mission mode).</summary>
    public static Func<int> MissionBeingPlayed;

    // ---- enemies ----

    /// <summary>The living enemy nearest the guard, or none.</summary>
    public static Func<IGuardEnemy> NearestLivingEnemy;

    /// <summary>Whether a living energy-ball enemy still holds the skill ban.</summary>
    public static Func<bool> AnySkillBanningEnemy;

    /// <summary>Adds the enemies of the active objects under the run's enemy holder, in hierarchy order.</summary>
    public static Action<List<IGuardEnemy>> StrikeCandidates;

    public static void Reset()
    {
        PlayGunShotSound = PlayBattleGunShot;
        PlayCommonSound = PlayBattleCommon;
        ShakeCamera = ShakeMainCamera;
        RefreshHP = RefreshHPOnDamage = DispOnDamage = RefreshFireAndSwitch = null;
        DoSkillForbidden = CancelSkillForbidden = null;
        ShowTutorial = null;
        RuntimeStat = () =>
        {
            var frame = ArsenalRun.Frame;
            return frame != null ? frame.RuntimeStat : null;
        };
        GlassHeart = PowerUp = ReverseAim = NextSkillForbidden = null;
        SetNoDamageComboBroken = null;
        MissionBeingPlayed = () => Modes.MissionModeCtrl.ToGoMissionNumber;
        NearestLivingEnemy = null;
        AnySkillBanningEnemy = null;
        StrikeCandidates = null;
    }

    static void PlayBattleGunShot(string gunName, bool isFirstShot)
    {
        var sounds = ArsenalRun.Sounds;
        if (sounds != null) sounds.PlayGunShotSound(gunName, isFirstShot);
    }

    static void PlayBattleCommon(string name, bool useClone)
    {
        var sounds = ArsenalRun.Sounds;
        if (sounds != null) sounds.PlayCommonSoundEffect(name, useClone);
    }

    static void ShakeMainCamera(float duration, float strength, int vibrato, float randomness, bool fadeOut)
    {
        var camera = Camera.Main;
        if (camera != null) camera.Transform.ShakePosition(duration, strength, vibrato, randomness, fadeOut);
    }

    internal static bool Ask(Func<bool> flag) => flag != null && flag();

    internal static void AddStat(GameStatistic.EItem item, int addition)
    {
        var stat = RuntimeStat?.Invoke();
        stat?.AddToCache(item, addition);
    }

    internal static void SaveStats() => RuntimeStat?.Invoke()?.SaveCaches();

    internal static void Common(string name, bool useClone) => PlayCommonSound?.Invoke(name, useClone);
}
