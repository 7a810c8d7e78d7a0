using Vorlumen.Frame.Stats;
using Vorlumen.Platform;
using Vorlumen.Frame;

namespace Vorlumen.Arsenal;

/// <summary>
/// The arsenal's partners beside it, one object each: the run's sounds, the camera shake, the in-run display, the
/// run cards and the enemy field. Each starts as the battle frame's own service (sounds, camera) or as a partner
/// that does nothing and answers "no", until its owner sets itself; setting null goes back to that. So the guard,
/// the guns and the bullets run the same way in a bare test scene and in a full run.
/// </summary>
public static class ArsenalLinks
{
    static IArsenalSounds _sounds;
    static ICameraShake _cameraShake;
    static IInRunDisplay _display;
    static IRunCards _cards;
    static IEnemyField _enemies;

    static ArsenalLinks()
    {
        Reset();
        EngineResetHooks.Add(Reset);
    }

    public static IArsenalSounds Sounds { get => _sounds; set => _sounds = value ?? BattleSounds.Instance; }
    public static ICameraShake CameraShake { get => _cameraShake; set => _cameraShake = value ?? MainCameraShake.Instance; }
    public static IInRunDisplay Display { get => _display; set => _display = value ?? Nobody.Instance; }
    public static IRunCards Cards { get => _cards; set => _cards = value ?? Nobody.Instance; }
    public static IEnemyField Enemies { get => _enemies; set => _enemies = value ?? Nobody.Instance; }

    public static void Reset()
    {
        _sounds = BattleSounds.Instance;
        _cameraShake = MainCameraShake.Instance;
        _display = Nobody.Instance;
        _cards = Nobody.Instance;
        _enemies = Nobody.Instance;
    }

    /// <summary>Adds to the running battle's statistics cache; nothing without a run.</summary>
    internal static void AddStat(GameStatistic.EItem item, int addition) =>
        Run.Frame.OrNull()?.RuntimeStat?.AddToCache(item, addition);

    internal static void SaveStats() => Run.Frame.OrNull()?.RuntimeStat?.SaveCaches();

    sealed class BattleSounds : IArsenalSounds
    {
        public static readonly BattleSounds Instance = new();

        public void PlayGunShot(string gunName, bool isFirstShot)
        {
            var sounds = Run.Sounds;
            if (sounds != null) sounds.PlayGunShotSound(gunName, isFirstShot);
        }

        public void PlayCommon(string name, bool useClone)
        {
            var sounds = Run.Sounds;
            if (sounds != null) sounds.PlayCommonSoundEffect(name, useClone);
        }
    }

    sealed class MainCameraShake : ICameraShake
    {
        public static readonly MainCameraShake Instance = new();

        public void Shake(float duration, float strength, int vibrato, float randomness, bool fadeOut)
        {
            var camera = Camera.Main;
            // Every shaking shot starts one; nobody holds it, so no handle is made.
            if (camera != null) camera.Transform.StartShakePosition(duration, strength, vibrato, randomness, fadeOut);
        }
    }

    /// <summary>The partner nobody has set: every member keeps its "nothing" default.</summary>
    sealed class Nobody : IInRunDisplay, IRunCards, IEnemyField
    {
        public static readonly Nobody Instance = new();
    }
}
