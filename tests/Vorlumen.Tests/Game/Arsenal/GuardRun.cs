using Vorlumen.Arsenal.Bullets;
using Vorlumen.Arsenal.Guard;
using Vorlumen.Arsenal.Light;
using Vorlumen.Arsenal;
using Vorlumen.Frame;
using Vorlumen.Platform;
using Vorlumen.Tests.GameHarness;

namespace Vorlumen.Tests.Game.Arsenal;

/// <summary>
/// A developer run with the guard at the centre: the real game booted in the wave developer mode with the
/// given guns, and one battle built. Sounds and camera shakes are recorded: the run stands in for the arsenal's
/// sound and camera partners.
/// </summary>
internal sealed class GuardRun : IDisposable, IArsenalSounds, ICameraShake
{
    public GameRun Game { get; }
    public readonly List<(string name, bool first, float at)> GunSounds = new();
    public readonly List<(string name, bool clone)> CommonSounds = new();
    public readonly List<(string name, float at)> CommonSoundTimes = new();
    public readonly List<(float duration, float strength)> Shakes = new();

    GuardRun(GameRun game)
    {
        Game = game;
        ArsenalLinks.Sounds = this;
        ArsenalLinks.CameraShake = this;
    }

    void IArsenalSounds.PlayGunShot(string gunName, bool isFirstShot) => GunSounds.Add((gunName, isFirstShot, Time.Now));
    void IArsenalSounds.PlayCommon(string name, bool useClone)
    {
        CommonSounds.Add((name, useClone));
        CommonSoundTimes.Add((name, Time.Now));
    }
    void ICameraShake.Shake(float duration, float strength, int vibrato, float randomness, bool fadeOut) => Shakes.Add((duration, strength));

    public static GuardRun Start(params string[] guns) => Start(GameDef.EGamePlayMode.Mission, guns);

    public static GuardRun Start(GameDef.EGamePlayMode mode, params string[] guns)
        => Start(mode, new DevStartOptions { Mode = DevCtrl.EDevMode.WaveDev, Guns = guns });

    /// <summary>A run with the developer options given (guns, skills, abilities).</summary>
    public static GuardRun Start(GameDef.EGamePlayMode mode, DevStartOptions dev)
    {
        var game = GameRun.BootToMainScene(dev, inMemory: true);
        var run = new GuardRun(game);
        game.StartRunAndBuild(mode);
        return run;
    }

    public GamePlayCtrl Play => Game.Play;
    public GuardPlayer Guard => Game.Play.Player;
    public PlayerLightSector Sector => Game.Play.LightSector;
    public GuardPlayerGunPackage Guns => Guard.GunPackage;

    public void Step() => Game.Step();
    public void RunFrames(int n) => Game.RunFrames(n);
    public void RunFor(float seconds) => Game.RunFor(seconds);

    /// <summary>Live bullets of one name under the bullet holder.</summary>
    public List<Bullet> LiveBullets(string name = null)
    {
        var all = new List<Bullet>();
        Play.BulletRuntimeParent.GameObject.GetComponentsInChildren(false, all);
        if (name != null) all.RemoveAll(b => b.GameObject.Name != name);
        return all;
    }

    public void Dispose() => Game.Dispose();
}
